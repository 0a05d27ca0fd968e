using Orbfall.Engine;
using Orbfall.Engine.Tweening;

namespace Orbfall.Core;

/// <summary>What every pool does to an object it takes back.</summary>
internal static class PooledObjects
{
    // Scratch lists, reused so a return allocates nothing (main thread only). Killing a tween runs its OnKill,
    // which may return another object while this one is being silenced, so each return rents lists of its own.
    private static readonly Stack<List<Behaviour>> SpareBehaviours = new();
    private static readonly Stack<List<Component>> SpareComponents = new();

    /// <summary>Pops the newest free object that is still alive (something may have destroyed one from outside); null when none is left.</summary>
    public static GameObject? PopLive(Stack<GameObject> free)
    {
        while (free.Count > 0)
        {
            GameObject candidate = free.Pop();
            if (candidate.IsAlive())
            {
                return candidate;
            }
        }
        return null;
    }

    /// <summary>Shows a handed-out object under <paramref name="container"/> at the template's placement and tells it so.</summary>
    public static void HandOut(GameObject item, Transform? container, GameObject? template)
    {
        item.SetActive(true);
        item.Transform.SetParent(container, true);
        if (template != null)
        {
            Transform placement = template.Transform;
            item.Transform.LocalScale = placement.LocalScale;
            item.Transform.EulerAngles = placement.EulerAngles;
            item.Transform.Position = placement.Position;
        }
        item.GetComponent<IPoolRecycle>()?.OnRecycleGet();
    }

    /// <summary>Takes an object back: told, silenced, hidden, moved under <paramref name="container"/> and held once on <paramref name="free"/>.</summary>
    public static void TakeBack(GameObject item, Transform? container, Stack<GameObject> free)
    {
        item.GetComponent<IPoolRecycle>()?.OnRecyclePut();
        Silence(item);
        item.SetActive(false);
        item.Transform.SetParent(container, true);
        if (!free.Contains(item))
        {
            free.Push(item);
        }
    }

    /// <summary>
    /// Cancels the object's pending timers and routines and kills, without completing them, the tweens
    /// that carry it or one of its parts as id or target. Timers keep running on hidden objects and tweens
    /// outlive visibility, so without this a reused object could be moved or called back by its previous life.
    /// </summary>
    public static void Silence(GameObject item)
    {
        List<Behaviour> behaviours = SpareBehaviours.Count > 0 ? SpareBehaviours.Pop() : new List<Behaviour>();
        try
        {
            item.GetComponentsInChildren(behaviours, includeInactive: true);
            foreach (Behaviour behaviour in behaviours)
            {
                behaviour.CancelInvoke();
                behaviour.StopAllCoroutines();
            }
        }
        finally
        {
            behaviours.Clear();
            SpareBehaviours.Push(behaviours);
        }

        List<Component> parts = SpareComponents.Count > 0 ? SpareComponents.Pop() : new List<Component>();
        try
        {
            item.GetComponentsInChildren(parts, includeInactive: true);
            Tweens.KillById(item);
            Tweens.KillByTarget(item);
            foreach (Component part in parts)
            {
                Tweens.KillById(part);
                Tweens.KillByTarget(part);
            }
        }
        finally
        {
            parts.Clear();
            SpareComponents.Push(parts);
        }
    }
}
