using System.Numerics;
using Orbfall.Engine;

namespace Orbfall.Core;

/// <summary>
/// Pools by template path or name on a persistent object "[PoolManager]" placed far away from the
/// playing field. Objects carry a <see cref="PoolObject"/> that names their pool.
/// </summary>
public sealed class PoolManager : Behaviour
{
    private static PoolManager? mInstance
    {
        get => GameContext.Current.Published<PoolManager>();
        set => GameContext.Current.Publish(value);
    }

    private readonly Dictionary<string, Pool> poolDict = new(StringComparer.Ordinal);

    public static PoolManager Instance
    {
        get
        {
            if (!mInstance.IsAlive())
            {
                var holder = new GameObject("[PoolManager]");
                holder.Transform.LocalPosition = new Vector3(9999999f, 9999999f, 9999999f);
                mInstance = holder.AddComponent<PoolManager>();
                DontDestroyOnLoad(holder);
            }
            return mInstance;
        }
    }

    /// <summary>Registers a pool of the template at <paramref name="path"/> unless the path already has one.</summary>
    public void InitPool(string path, int size, PoolInflationType type = PoolInflationType.DOUBLE)
    {
        if (poolDict.ContainsKey(path))
        {
            return;
        }
        GameObject? template = Resources.Load<GameObject>(path);
        if (template == null)
        {
            Log.Error("PoolManager: '" + path + "' is not a valid template name for pooling.");
            return;
        }
        poolDict[path] = new Pool(path, template, GameObject, size, type);
    }

    /// <summary>Registers a pool of <paramref name="template"/> under its name.</summary>
    public void InitPool(GameObject template, int size, PoolInflationType type = PoolInflationType.DOUBLE)
    {
        if (!poolDict.ContainsKey(template.Name))
        {
            poolDict[template.Name] = new Pool(template.Name, template, GameObject, size, type);
        }
    }

    /// <summary>An object of the named pool; with <paramref name="autoCreate"/> above 0 a missing pool is made first.</summary>
    public GameObject? GetFromPool(string name, bool autoActive = true, int autoCreate = 0)
    {
        if (!poolDict.ContainsKey(name) && autoCreate > 0)
        {
            InitPool(name, autoCreate, PoolInflationType.INCREMENT);
        }
        return poolDict.TryGetValue(name, out Pool? pool) ? pool.Get(autoActive) : null;
    }

    public void PutToPool(GameObject item)
    {
        PoolObject? marker = item.GetComponent<PoolObject>();
        if (marker != null && poolDict.TryGetValue(marker.poolName, out Pool? pool))
        {
            pool.Put(marker);
        }
    }

    public void PutToPool(Transform item) => PutToPool(item.GameObject);

    protected override void OnDestroy()
    {
        if (mInstance == this)
        {
            mInstance = null;
        }
    }
}
