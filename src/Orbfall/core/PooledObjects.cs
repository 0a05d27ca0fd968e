using Orbfall.Engine;
using Orbfall.Engine.Tweening;

namespace Orbfall.Core;

/// <summary>What every pool does to an object it takes back.</summary>
internal static class PooledObjects
{
    // Scratch lists, reused so a return allocates nothing (main thread only).
    private static readonly List<Behaviour> Behaviours = new();
    private static readonly List<Component> Components = new();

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
