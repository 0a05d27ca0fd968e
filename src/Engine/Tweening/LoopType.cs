namespace Orbfall.Engine.Tweening;

/// <summary>How a tween or sequence plays its second and later loops.</summary>
public enum LoopType
{
    /// <summary>Every loop starts again from the start value.</summary>
    Restart = 0,

    /// <summary>Odd loops play backwards, so the value swings between start and end.</summary>
    Yoyo = 1,

    /// <summary>Every loop continues from where the previous one ended (a move by 1 moves by 2, 3...). Sequences treat it as <see cref="Restart"/>.</summary>
    Incremental = 2,
}
