using Orbfall.Core;
using Orbfall.Engine;

namespace Orbfall.Game;

/// <summary>
/// The scene's object pools by name: every direct child carrying a <see cref="BhvEasyPool"/> is the pool of
/// its object name (see <see cref="E_EasyPollType"/>).
/// </summary>
/// <remarks>Lifecycle: the index is built once at creation from the children present then and never changes. Main thread only.</remarks>
public sealed class EasyPoolMgr : Behaviour
{
    private static EasyPoolMgr? instance
    {
        get => GameContext.Current.Published<EasyPoolMgr>();
        set => GameContext.Current.Publish(value);
    }

    // A new world (a new host, a test) starts without the last world's pools.
    static EasyPoolMgr() => FrameLoop.WorldReset += () => instance = null;

    /// <summary>The scene's pool manager; none once it is destroyed or its world was reset.</summary>
    public static EasyPoolMgr? I
    {
        get => instance.IsAlive() ? instance : null;
        private set => instance = value;
    }

    public readonly Dictionary<string, BhvEasyPool> ht = new(StringComparer.Ordinal);

    protected override void Awake()
    {
        I = this;
        init();
    }

    // A manager of an ended scene must not hand out objects of its destroyed pools.
    protected override void OnDestroy()
    {
        if (ReferenceEquals(instance, this))
        {
            instance = null;
        }
    }

    public void init()
    {
        ht.Clear();
        for (int i = 0; i < Transform.ChildCount; i++)
        {
            var child = Transform.GetChild(i).GameObject;
            var pool = child.GetComponent<BhvEasyPool>();
            if (pool != null)
            {
                ht[child.Name] = pool;
            }
        }
    }

    /// <summary>An object from the named pool, active under the pool's holder; none when there is no such pool.</summary>
    public GameObject? GetTarget(string name) => ht.TryGetValue(name, out var pool) ? pool.Get() : null;

    /// <summary>Returns the object to the named pool; an object without a pool is destroyed.</summary>
    public void PutTarget(string name, GameObject? target)
    {
        if (!target.IsAlive())
        {
            return;
        }
        if (ht.TryGetValue(name, out var pool))
        {
            pool.Put(target);
            return;
        }
        Destroy(target);
    }

    /// <summary>Returns every child of <paramref name="parent"/> to the named pool, in child order; without a pool they are destroyed.</summary>
    public void PutAll(string name, Transform? parent)
    {
        if (!parent.IsAlive())
        {
            return;
        }
        if (!ht.TryGetValue(name, out var pool))
        {
            TranformExtend.DestroyChildren(parent);
            return;
        }
        while (parent.ChildCount > 0)
        {
            var child = parent.GetChild(0);
            pool.Put(child.GameObject);
            if (parent.ChildCount > 0 && parent.GetChild(0) == child)
            {
                // The pool keeps its objects under this very parent: nothing more to move.
                break;
            }
        }
    }
}
