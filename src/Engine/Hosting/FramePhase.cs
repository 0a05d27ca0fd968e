namespace Orbfall.Engine;

/// <summary>
/// The phases of one frame, in the order both hosts run them. In each phase the engine's own work runs first,
/// then the engine systems registered for that phase (<see cref="FrameLoop.AddSystem"/>) in their order.
/// </summary>
public enum FramePhase
{
    /// <summary>Queued pointer and key events become this frame's <see cref="Input"/> state.</summary>
    Input,

    /// <summary>Start for behaviours that have not started, then Update for every started behaviour.</summary>
    Update,

    /// <summary>Timers that came due (Invoke / InvokeRepeating), then routines.</summary>
    Timers,

    /// <summary>Tweens advance (registered by the tweening system).</summary>
    Tweens,

    /// <summary>LateUpdate for every started behaviour.</summary>
    LateUpdate,

    /// <summary>The canvas is drawn: the host begins the frame, draw systems run, the host presents.</summary>
    Draw,

    /// <summary>
    /// Routines waiting for <see cref="WaitForEndOfFrame"/> resume, systems run, then objects destroyed this frame
    /// are torn down and a pending scene switch happens.
    /// </summary>
    EndOfFrame,
}
