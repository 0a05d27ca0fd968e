/*
 * Turns a position into a colour by finding the first stop at or beyond it and easing from the
 * stop before; positions outside the stops take the nearest end colour.
 */
namespace Orbfall.Tools.ArtGen.Raster;

/// <summary>Colour stops along 0..1, interpolated with a smooth step between neighbours.</summary>
public sealed class Gradient
{
    private readonly float[] mAt;
    private readonly Rgba[] mColors;

    public Gradient(params (float At, Rgba Color)[] stops)
    {
        mAt = new float[stops.Length];
        mColors = new Rgba[stops.Length];
        for (var i = 0; i < stops.Length; i++)
        {
            mAt[i] = stops[i].At;
            mColors[i] = stops[i].Color;
        }
    }

    public static Gradient Of(Rgba a, Rgba b) => new((0, a), (1, b));

    /// <summary>
    /// Needs at least one stop, in ascending order. Between stops at 0 and 1, t = 0.25 eases to k =
    /// 0.0625 * 2.5 = 0.156.
    /// </summary>
    public Rgba At(float t)
    {
        if (t <= mAt[0])
        {
            return mColors[0];
        }

        for (var i = 1; i < mAt.Length; i++)
        {
            if (t <= mAt[i])
            {
                var span = mAt[i] - mAt[i - 1];
                var k = span <= 0 ? 1 : (t - mAt[i - 1]) / span;
                k = k * k * (3 - 2 * k);
                return Rgba.Lerp(mColors[i - 1], mColors[i], k);
            }
        }

        return mColors[^1];
    }
}
