using System.Numerics;

namespace Orbfall.Tools.ArtGen.Raster;

/// <summary>Solid colours and gradients.</summary>
public static class Paints
{
    public static Paint Solid(Rgba c) => _ => c;

    public static Paint Solid(string hex) => Solid(Rgba.Hex(hex));

    /// <summary>Gradient along the line from a (t = 0) to b (t = 1).</summary>
    public static Paint Linear(Vector2 a, Vector2 b, Gradient g)
    {
        var d = b - a;
        var len2 = Math.Max(d.LengthSquared(), 1e-6f);
        return p => g.At(Vector2.Dot(p - a, d) / len2);
    }

    /// <summary>Top-to-bottom gradient between two y values.</summary>
    public static Paint Vertical(float y0, float y1, Gradient g) => Linear(new Vector2(0, y0), new Vector2(0, y1), g);

    /// <summary>Gradient by distance from a centre: t = 0 at the centre, 1 at radius r.</summary>
    public static Paint Radial(Vector2 c, float r, Gradient g) => p => g.At(Vector2.Distance(p, c) / r);

    /// <summary>Elliptical radial gradient with radii rx, ry.</summary>
    public static Paint Radial(Vector2 c, float rx, float ry, Gradient g) => p =>
    {
        var q = (p - c) / new Vector2(rx, ry);
        return g.At(q.Length());
    };

    /// <summary>Colour by angle around a centre (0..1 per turn, starting at +x, clockwise on screen).</summary>
    public static Paint Conic(Vector2 c, float startRad, Gradient g) => p =>
    {
        var a = MathF.Atan2(p.Y - c.Y, p.X - c.X) - startRad;
        var t = a / (2 * MathF.PI);
        t -= MathF.Floor(t);
        return g.At(t);
    };
}
