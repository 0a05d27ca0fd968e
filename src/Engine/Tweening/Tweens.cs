using System.Numerics;

namespace Orbfall.Engine.Tweening;

/// <summary>
/// The game's entry point to tweening: the engine's <see cref="TweenManager"/> and shortcuts to it. The
/// extension methods on transforms and graphics all go through <see cref="Manager"/>.
/// <para>
/// The first use hooks the manager into the frame loop's tween phase (after Update, timers and routines,
/// before LateUpdate): scaled tweens advance by <see cref="Time.DeltaTime"/>, unscaled ones by
/// <see cref="Time.UnscaledDeltaTime"/>, and every tween callback runs there. A host reset drops every tween.
/// </para>
/// </summary>
public static class Tweens
{
    /// <summary>Name of the tween system in the frame loop.</summary>
    public const string SystemName = "Tweens";

    static Tweens()
    {
        FrameLoop.AddSystem(FramePhase.Tweens, SystemName, static () => Manager.Update(Time.DeltaTime, Time.UnscaledDeltaTime));
        FrameLoop.WorldReset += Reset;
    }

    /// <summary>
    /// The ease of every tween that sets none (<see cref="Ease.Unset"/>): OutQuad, a quick start that settles
    /// softly, which suits fades and UI moves. Sequences default to Linear so they do not bend the eases of
    /// the tweens inside them.
    /// </summary>
    public const Ease LibraryDefaultEase = Ease.OutQuad;

    /// <summary>The ease used for <see cref="Ease.Unset"/>; starts as <see cref="LibraryDefaultEase"/>.</summary>
    public static Ease DefaultEase { get; set; } = LibraryDefaultEase;

    /// <summary>The manager the engine updates each frame.</summary>
    public static TweenManager Manager { get; private set; } = new();

    /// <summary>Sets how many tweens and sequences may be alive at once (the game uses 500 and 500).</summary>
    public static void SetCapacity(int tweens, int sequences) => Manager.SetCapacity(tweens, sequences);

    /// <inheritdoc cref="TweenManager.To(Func{float}, Action{float}, float, float)"/>
    public static Tween To(Func<float> getter, Action<float> setter, float end, float duration) => Manager.To(getter, setter, end, duration);

    /// <inheritdoc cref="TweenManager.To(Func{float}, Action{float}, float, float)"/>
    public static Tween To(Func<Vector2> getter, Action<Vector2> setter, Vector2 end, float duration) => Manager.To(getter, setter, end, duration);

    /// <inheritdoc cref="TweenManager.To(Func{float}, Action{float}, float, float)"/>
    public static Tween To(Func<Vector3> getter, Action<Vector3> setter, Vector3 end, float duration) => Manager.To(getter, setter, end, duration);

    /// <inheritdoc cref="TweenManager.To(Func{float}, Action{float}, float, float)"/>
    public static Tween To(Func<Color> getter, Action<Color> setter, Color end, float duration) => Manager.To(getter, setter, end, duration);

    /// <inheritdoc cref="TweenManager.Sequence"/>
    public static Sequence Sequence() => Manager.Sequence();

    /// <inheritdoc cref="TweenManager.KillById"/>
    public static int KillById(object? id, bool complete = false) => Manager.KillById(id, complete);

    /// <inheritdoc cref="TweenManager.KillByTarget"/>
    public static int KillByTarget(object? target, bool complete = false) => Manager.KillByTarget(target, complete);

    /// <inheritdoc cref="TweenManager.KillAll"/>
    public static int KillAll(bool complete = false) => Manager.KillAll(complete);

    /// <inheritdoc cref="TweenManager.CompleteById"/>
    public static int CompleteById(object? id) => Manager.CompleteById(id);

    /// <inheritdoc cref="TweenManager.PauseById"/>
    public static int PauseById(object? id) => Manager.PauseById(id);

    /// <inheritdoc cref="TweenManager.PlayById"/>
    public static int PlayById(object? id) => Manager.PlayById(id);

    /// <summary>Hooks the tween system into the frame loop (done on first use; call it to be explicit at start-up).</summary>
    public static void Install()
    {
        // The static constructor does the work.
    }

    /// <summary>Drops every tween and starts a fresh manager with the default capacity (a host reset).</summary>
    internal static void Reset()
    {
        Manager = new TweenManager();
        DefaultEase = LibraryDefaultEase;
    }
}
