using Orbfall.Engine;
using Orbfall.Engine.Physics;

namespace Orbfall.Core;

/// <summary>
/// A hook that hears every hit of every dragged icon before its receiver does, once something publishes it as
/// <see cref="Instance"/>. The hook itself does nothing.
/// </summary>
public class DragRaycastManager : Behaviour
{
    /// <summary>The published hook, or none; nothing sets it by itself. Kept in the game's context.</summary>
    public static DragRaycastManager? Instance
    {
        get => GameContext.Current.Published<DragRaycastManager>() is { } live && live.IsAlive() ? live : null;
        set => GameContext.Current.Publish(value);
    }

    public virtual void OnRaycastHit(RaycastHit hit)
    {
    }
}
