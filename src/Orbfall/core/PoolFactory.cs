using Orbfall.Engine;

namespace Orbfall.Core;

/// <summary>
/// Named <see cref="BhvEasyPool"/> pools built on demand from templates at the resource folder + "/" +
/// pool name ("Pool/uiRBFlyItem"), each on a holder object named after the pool under <see cref="parent"/>.
/// </summary>
public class PoolFactory
{
    private const int DefaultSize = 3;

    public Dictionary<string, BhvEasyPool> pools;
    public string templateRootPath = string.Empty;
    public Transform parent;

    public PoolFactory(Transform parent, string templateRootPath)
    {
        pools = new Dictionary<string, BhvEasyPool>(StringComparer.Ordinal);
        this.parent = parent;
        this.templateRootPath = templateRootPath;
    }

    /// <summary>Builds the pool of a template; the existing pool when the name is taken; null (logged) when the template is missing.</summary>
    public BhvEasyPool? CreatePool(string name, int initSize)
    {
        if (TryGetLive(name, out BhvEasyPool? existing))
        {
            Log.Info(name + " 对象池已生成，请勿重复创建");
            return existing;
        }
        string path = templateRootPath + "/" + name;
        GameObject? template = Resources.Load<GameObject>(path);
        if (template == null)
        {
            Log.Warning(name + " 对象池创建失败，不存在路径:" + path);
            return null;
        }
        // Built hidden so the pool's creation step runs once the template and size are set.
        var holder = new GameObject(name);
        holder.SetActive(false);
        holder.Transform.SetParent(parent, false);
        BhvEasyPool pool = holder.AddComponent<BhvEasyPool>();
        pool.cloneObject = template;
        pool.initCacheSize = initSize;
        pools[name] = pool;
        holder.SetActive(true);
        return pool;
    }

    public BhvEasyPool? GetPool(string name) =>
        TryGetLive(name, out BhvEasyPool? pool) ? pool : CreatePool(name, DefaultSize);

    /// <summary>
    /// An object of the pool (made with 3 copies when absent). With <paramref name="cacheMax"/> not 0, null once
    /// the pool has no free object and its container held more than <paramref name="cacheMax"/> objects at a return.
    /// </summary>
    public GameObject? GetObjectFromPool(string name, int cacheMax)
    {
        BhvEasyPool? pool = GetPool(name);
        if (pool == null)
        {
            return null;
        }
        if (cacheMax != 0 && pool.stack.Count == 0 && pool.cacheCount > cacheMax)
        {
            return null;
        }
        return pool.Get();
    }

    /// <summary>Returns the object to its pool; destroys it when no pool can be had.</summary>
    public void PutObject(GameObject? item, string name)
    {
        BhvEasyPool? pool = GetPool(name);
        if (pool == null)
        {
            EngineObject.Destroy(item);
            return;
        }
        pool.Put(item);
    }

    public void ClearAll()
    {
        foreach (BhvEasyPool pool in pools.Values)
        {
            if (pool.IsAlive())
            {
                pool.ClearAll();
            }
        }
    }

    // A pool whose holder was destroyed with its parent is forgotten and made again on the next request.
    private bool TryGetLive(string name, out BhvEasyPool? pool)
    {
        if (pools.TryGetValue(name, out pool))
        {
            if (pool.IsAlive())
            {
                return true;
            }
            pools.Remove(name);
        }
        pool = null;
        return false;
    }
}
