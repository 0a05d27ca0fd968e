using System.Globalization;

namespace Orbfall.Tools.ArtGen.Raster;

/// <summary>A straight (not premultiplied) sRGB colour with alpha, each channel 0..1.</summary>
public readonly record struct Rgba(float R, float G, float B, float A)
{
    public static readonly Rgba Transparent = new(0, 0, 0, 0);
    public static readonly Rgba White = new(1, 1, 1, 1);
    public static readonly Rgba Black = new(0, 0, 0, 1);

    /// <summary>Parses "#RRGGBB" or "#RRGGBBAA".</summary>
    public static Rgba Hex(string hex)
    {
        var s = hex.TrimStart('#');
        int v(int i) => int.Parse(s.AsSpan(i, 2), NumberStyles.HexNumber, CultureInfo.InvariantCulture);
        var a = s.Length >= 8 ? v(6) / 255f : 1f;
        return new Rgba(v(0) / 255f, v(2) / 255f, v(4) / 255f, a);
    }

    public Rgba WithAlpha(float a) => this with { A = a };

    public Rgba Fade(float k) => this with { A = A * k };

    public static Rgba Lerp(Rgba a, Rgba b, float t) => new(
        a.R + (b.R - a.R) * t,
        a.G + (b.G - a.G) * t,
        a.B + (b.B - a.B) * t,
        a.A + (b.A - a.A) * t);

    /// <summary>Mixes towards white (k &gt; 0) or black (k &lt; 0) keeping alpha.</summary>
    public Rgba Shade(float k) => k >= 0
        ? Lerp(this, White with { A = A }, k)
        : Lerp(this, Black with { A = A }, -k);
}
