namespace Orbfall.Tools.SoundGen;

/// <summary>
/// A state-variable filter (trapezoidal form), stable while its cutoff moves every sample, which
/// the swept noise of whooshes and explosions needs.
/// </summary>
internal sealed class Filter
{
    private double _ic1;
    private double _ic2;

    public double Low { get; private set; }

    public double Band { get; private set; }

    public double High { get; private set; }

    public void Process(double input, double cutoff, double q = 0.707)
    {
        cutoff = Math.Clamp(cutoff, 10, Track.Rate * 0.45);
        double g = Math.Tan(Math.PI * cutoff / Track.Rate);
        double k = 1 / q;
        double a1 = 1 / (1 + (g * (g + k)));
        double a2 = g * a1;
        double a3 = g * a2;
        double v3 = input - _ic2;
        double v1 = (a1 * _ic1) + (a2 * v3);
        double v2 = _ic2 + (a2 * _ic1) + (a3 * v3);
        _ic1 = (2 * v1) - _ic1;
        _ic2 = (2 * v2) - _ic2;
        Low = v2;
        Band = v1;
        High = input - (k * v1) - v2;
    }
}
