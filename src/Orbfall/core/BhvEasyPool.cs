using System.Collections;
using Orbfall.Engine;

namespace Orbfall.Core;

/// <summary>
/// A pool on a container object: a template, a stack of free (hidden) copies under the container, and
/// copies handed out on demand. There is no upper bound; an empty stack makes a new copy.
/// </summary>
/// <remarks>
/// <para>At creation (Awake): without a set template the container's first child becomes the template
/// and is hidden; then, when the container holds at most <see cref="initCacheSize"/> children,
/// that many copies are made in advance.</para>
/// <para>Returning an object silences it before it is hidden: its pending timers and routines are
/// cancelled and the tweens that carry it (or one of its parts) as id or target are killed without
/// completing, so a reused ball can never be moved or called back by its previous life.</para>
/// Copies carry the template's name without the "(Clone)" suffix. Main thread only.
/// </remarks>
public sealed class BhvEasyPool : Behaviour
{
    private const string CloneSuffix = "(Clone)";

    public GameObject? cloneObject;
    public Stack<GameObject> stack = new();
    public int cacheCount;
    public int initCacheSize = 5;

    protected override void Awake()
    {
        if (cloneObject == null)
        {
            cloneObject = FirstChildAsTemplate();
        }
        if (initCacheSize > 0 && Transform.ChildCount <= initCacheSize)
        {
            MakeCopies(initCacheSize);
        }
    }

    /// <summary>Sets the template (null: the container's first child, hidden) and makes <paramref name="count"/> copies.</summary>
    public void Init(GameObject? template, int count)
    {
        cloneObject = template ?? FirstChildAsTemplate();
        initCacheSize = count;
        MakeCopies(count);
    }

    /// <summary>The newest free object, or a new copy; shown under the container at the template's placement.</summary>
    public GameObject Get()
    {
        GameObject item = PooledObjects.PopLive(stack) ?? MakeCopy();
        PooledObjects.HandOut(item, Transform, cloneObject);
        return item;
    }

    /// <summary>Returns an object: silenced, hidden, moved under the container and held once.</summary>
    public void Put(GameObject? item)
    {
        if (!item.IsAlive())
        {
            return;
        }
        PooledObjects.TakeBack(item, Transform, stack);
        cacheCount = Transform.ChildCount;
    }

    /// <summary>Returns the object after <paramref name="seconds"/> of game time, unless this pool's object is deactivated or destroyed first.</summary>
    public void Put(GameObject? item, float seconds) => StartCoroutine(PutLater(item, seconds));

    /// <summary>Returns every active direct child of the container.</summary>
    public void PutAll()
    {
        var children = new List<GameObject>(Transform.ChildCount);
        for (int i = 0; i < Transform.ChildCount; i++)
        {
            children.Add(Transform.GetChild(i).GameObject);
        }
        foreach (GameObject child in children)
        {
            if (child.ActiveSelf)
            {
                Put(child);
            }
        }
    }

    /// <summary>Forgets the free objects and destroys every direct child but the template; handed-out objects elsewhere stay.</summary>
    public void ClearAll()
    {
        stack.Clear();
        for (int i = 0; i < Transform.ChildCount; i++)
        {
            GameObject child = Transform.GetChild(i).GameObject;
            if (child != cloneObject)
            {
                Destroy(child);
            }
        }
    }

    /// <summary>Makes <paramref name="layout"/> hold exactly <paramref name="maxCount"/> children: extras are returned, missing ones taken.</summary>
    public void FillChild(Transform? layout, int maxCount)
    {
        if (layout == null)
        {
            Log.Error("BhvEasyPool.FillChild: the layout is missing; give the list a template object for its layout.");
            return;
        }
        int keep = Math.Max(maxCount, 0);
        while (layout.ChildCount > keep)
        {
            GameObject extra = layout.GetChild(keep).GameObject;
            extra.SetActive(false);
            extra.Transform.SetParent(null, true);
            Put(extra);
        }
        while (layout.ChildCount < maxCount)
        {
            GameObject item = Get();
            item.Name = WithoutCloneSuffix(item.Name);
            item.Transform.SetParent(layout, false);
        }
    }

    protected override void OnDestroy() => stack.Clear();

    // A copied pool holds its own free objects: the copies of the original's free children, in the same order.
    protected override void OnCloned(Component original)
    {
        var source = (BhvEasyPool)original;
        GameObject[] free = source.stack.ToArray();
        stack = new Stack<GameObject>(free.Length);
        for (int i = free.Length - 1; i >= 0; i--)
        {
            if (free[i].IsAlive() && free[i].Transform.Parent == source.Transform)
            {
                stack.Push(Transform.GetChild(free[i].Transform.GetSiblingIndex()).GameObject);
            }
        }
    }

    private IEnumerator PutLater(GameObject? item, float seconds)
    {
        yield return new WaitForSeconds(seconds);
        Put(item);
    }

    private GameObject? FirstChildAsTemplate()
    {
        if (Transform.ChildCount == 0)
        {
            return null;
        }
        GameObject first = Transform.GetChild(0).GameObject;
        first.SetActive(false);
        return first;
    }

    private void MakeCopies(int count)
    {
        if (cloneObject == null)
        {
            return;
        }
        for (int i = 0; i < count; i++)
        {
            GameObject copy = MakeCopy();
            copy.Transform.SetParent(Transform, false);
            Put(copy);
        }
    }

    private GameObject MakeCopy()
    {
        if (cloneObject == null)
        {
            throw new InvalidOperationException("BhvEasyPool on '" + Name + "' has no template to copy.");
        }
        GameObject copy = Instantiate(cloneObject);
        copy.Name = WithoutCloneSuffix(copy.Name);
        return copy;
    }

    private static string WithoutCloneSuffix(string name) =>
        name.EndsWith(CloneSuffix, StringComparison.Ordinal) ? name[..^CloneSuffix.Length] : name;
}
