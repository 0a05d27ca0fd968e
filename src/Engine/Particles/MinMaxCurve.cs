using Orbfall.Engine.Tweening;

namespace Orbfall.Engine.Particles;

/// <summary>A particle setting that is a constant, a random pick between two constants, or a curve.</summary>
public readonly struct MinMaxCurve
{
    private MinMaxCurve(MinMaxCurveMode mode, float min, float max, Curve? curve)
    {
        Mode = mode;
        ConstantMin = min;
        ConstantMax = max;
        Curve = curve;
    }

    public MinMaxCurveMode Mode { get; }

    /// <summary>The constant (in constant mode), the lower constant, or the curve's multiplier.</summary>
    public float ConstantMin { get; }

    /// <summary>The upper constant (equal to <see cref="ConstantMin"/> in constant mode).</summary>
    public float ConstantMax { get; }

    public float Constant => ConstantMin;

    public Curve? Curve { get; }

    public static MinMaxCurve Of(float value) => new(MinMaxCurveMode.Constant, value, value, null);

    public static MinMaxCurve Between(float min, float max) => new(MinMaxCurveMode.TwoConstants, min, max, null);

    public static MinMaxCurve OfCurve(Curve curve, float multiplier = 1f) =>
        new(MinMaxCurveMode.Curve, multiplier, multiplier, curve ?? throw new ArgumentNullException(nameof(curve)));

    public static implicit operator MinMaxCurve(float value) => Of(value);

    /// <summary>The value at <paramref name="cycleTime"/> (0 to 1 of the system's duration), with <paramref name="random"/> in [0, 1].</summary>
    public float Evaluate(float cycleTime, float random) => Mode switch
    {
        MinMaxCurveMode.TwoConstants => ConstantMin + ((ConstantMax - ConstantMin) * random),
        MinMaxCurveMode.Curve => Curve!.Evaluate(cycleTime) * ConstantMin,
        _ => ConstantMin,
    };
}
