/*
 * Hands out copies of one template object and takes them back for reuse, free ones waiting on a
 * stack. The constructor settles the template and stocks the stack through Put; Get then pops a
 * live copy or instantiates another. Without a template nothing is stocked, and Get logs a warning
 * and returns null.
 */
using Orbfall.Engine;

namespace Orbfall.Core;

/// <summary>
/// A plain pool that keeps its copies under a given parent node; copies keep the "(Clone)" suffix.
/// </summary>
public class SceneObjectPool
{
    public GameObject? cloneObject;
    public Stack<GameObject> stack = new();
    public int cacheCount = 3;
    public int maxPoolCount = -1;
    public Transform? parent;

    public SceneObjectPool(GameObject? template, Transform? parent, int count, int maxCount)
    {
        cloneObject = template;
        this.parent = parent;
        cacheCount = count;
        maxPoolCount = maxCount;
        // With no template given, the parent's first child becomes it and is deactivated, which
        // also makes PutAll pass over it.
        if (cloneObject == null && parent != null && parent.ChildCount > 0)
        {
            cloneObject = parent.GetChild(0).GameObject;
            cloneObject.SetActive(false);
        }
        if (cloneObject == null)
        {
            return;
        }
        // Bounded by the parameter, since Put overwrites cacheCount on each pass.
        for (int i = 0; i < count; i++)
        {
            GameObject copy = EngineObject.Instantiate(cloneObject);
            copy.Transform.SetParent(parent, false);
            Put(copy);
        }
    }

    public GameObject? Get()
    {
        if (cloneObject == null)
        {
            Log.Warning("CloneObject Is Null!");
            return null;
        }
        GameObject item = PooledObjects.PopLive(stack) ?? EngineObject.Instantiate(cloneObject);
        PooledObjects.HandOut(item, parent, cloneObject);
        return item;
    }

    public void Put(GameObject? item)
    {
        if (!item.IsAlive())
        {
            return;
        }
        PooledObjects.TakeBack(item, parent, stack);
        if (parent != null)
        {
            // Counts all children of the parent, including a template taken from there, not just
            // the free copies.
            cacheCount = parent.ChildCount;
        }
    }

    public void PutAll()
    {
        if (parent == null)
        {
            return;
        }
        // Children are listed before any Put, so changes to the parent's children cannot disturb
        // the walk.
        var children = new List<GameObject>(parent.ChildCount);
        for (int i = 0; i < parent.ChildCount; i++)
        {
            children.Add(parent.GetChild(i).GameObject);
        }
        foreach (GameObject child in children)
        {
            if (child.ActiveSelf)
            {
                Put(child);
            }
        }
    }

    /// <summary>Empties the store; with <paramref name="destroy"/> the free objects are destroyed first.</summary>
    public void Clear(bool destroy)
    {
        if (destroy)
        {
            foreach (GameObject item in stack)
            {
                EngineObject.Destroy(item);
            }
        }
        // Without destroy, the dropped objects still exist but Get can no longer reuse them.
        stack.Clear();
    }
}
