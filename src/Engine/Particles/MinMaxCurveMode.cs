namespace Orbfall.Engine.Particles;

public enum MinMaxCurveMode
{
    Constant,

    /// <summary>A random value between two constants, drawn per particle.</summary>
    TwoConstants,

    /// <summary>A curve over the system's cycle (0 at its start, 1 at its duration), times a multiplier.</summary>
    Curve,
}
