using Orbfall.Engine;
using Orbfall.Engine.Tweening;

namespace Orbfall.Core;

/// <summary>What every pool does to an object it takes back.</summary>
internal static class PooledObjects
{
    // Scratch lists, reused so a return allocates nothing (main thread only).
    private static readonly List<Behaviour> Behaviours = new();
    private static readonly List<Component> Components = new();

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
        item.GetComponentsInChildren(Behaviours, includeInactive: true);
        foreach (Behaviour behaviour in Behaviours)
        {
            behaviour.CancelInvoke();
            behaviour.StopAllCoroutines();
        }
        Behaviours.Clear();

        item.GetComponentsInChildren(Components, includeInactive: true);
        Tweens.KillById(item);
        Tweens.KillByTarget(item);
        foreach (Component part in Components)
        {
            Tweens.KillById(part);
            Tweens.KillByTarget(part);
        }
        Components.Clear();
    }
}
