using System.Globalization;
using Orbfall.Engine;

namespace Orbfall.Core;

/// <summary>
/// A store of copies of one object under a root named after the pool. The last stored object is
/// always kept to be copied, so the store never hands out its only object.
/// </summary>
public class Pool
{
    public Stack<PoolObject> availableObjStack = new();
    public GameObject rootObj;
    public PoolInflationType inflationType;
    public string poolName;
    public int objectsInUse;

    public Pool(string poolName, GameObject template, GameObject rootPoolObj, int initialCount, PoolInflationType type)
    {
        _ = initialCount;
        this.poolName = poolName;
        inflationType = type;
        rootObj = new GameObject(poolName + "Pool");
        rootObj.Transform.SetParent(rootPoolObj.Transform, false);
        GameObject first = EngineObject.Instantiate(template);
        PoolObject marker = first.GetOrAddComponent<PoolObject>();
        marker.poolName = poolName;
        Add(marker);
    }

    /// <summary>Stores an object: hidden, named after the pool, under the root.</summary>
    public void Add(PoolObject po)
    {
        po.GameObject.SetActive(false);
        po.GameObject.Name = poolName;
        availableObjStack.Push(po);
        po.isPooled = true;
        po.Transform.SetParent(rootObj.Transform, false);
    }

    /// <summary>Stores <paramref name="count"/> copies of the object on top of the store.</summary>
    public void Fill(int count)
    {
        if (availableObjStack.Count == 0)
        {
            return;
        }
        PoolObject source = availableObjStack.Peek();
        for (int i = 0; i < count; i++)
        {
            GameObject copy = EngineObject.Instantiate(source.GameObject);
            PoolObject marker = copy.GetOrAddComponent<PoolObject>();
            marker.poolName = poolName;
            Add(marker);
        }
    }

    /// <summary>An object out of the store (grown first when only one is left); null when nothing can be had.</summary>
    public GameObject? Get(bool autoActive)
    {
        if (availableObjStack.Count < 2)
        {
            int grow = inflationType == PoolInflationType.DOUBLE ? availableObjStack.Count + objectsInUse : 1;
            Fill(grow);
        }
        if (availableObjStack.Count == 0)
        {
            return null;
        }
        PoolObject po = availableObjStack.Pop();
        objectsInUse++;
        po.isPooled = false;
        if (autoActive)
        {
            po.GameObject.SetActive(true);
        }
        return po.GameObject;
    }

    public void Put(PoolObject po)
    {
        if (!string.Equals(po.poolName, poolName, StringComparison.Ordinal))
        {
            Log.Error(string.Format(CultureInfo.InvariantCulture, "Trying to add object to incorrect pool {0} {1}", po.poolName, poolName));
            return;
        }
        objectsInUse--;
        if (!po.isPooled)
        {
            PooledObjects.Silence(po.GameObject);
            Add(po);
        }
    }
}
