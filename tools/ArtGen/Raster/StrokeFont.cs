using System.Numerics;

namespace Orbfall.Tools.ArtGen.Raster;

/// <summary>
/// Bold rounded glyphs built from thick round-capped strokes: the digits, "+", "?" and "x", enough for the
/// number layers and badges drawn into the atlas. Each glyph lives in a box 0.6 wide and 1 tall (y down).
/// </summary>
public static class StrokeFont
{
    private const float GlyphWidth = 0.6f;
    private const float Gap = 0.16f;

    /// <summary>The glyphs of text, centred at c with cap height h and stroke width w (pixels).</summary>
    public static Sdf Text(string text, Vector2 c, float h, float w)
    {
        var total = text.Length * GlyphWidth + (text.Length - 1) * Gap;
        var x = c.X - total * h / 2;
        var parts = new List<Sdf>();
        foreach (var ch in text)
        {
            var lines = Lines(ch);
            var origin = new Vector2(x, c.Y - h / 2);
            var mapped = lines.Select(l => l.Select(p => origin + p * h).ToArray()).ToArray();
            parts.AddRange(mapped.Select(l => Shapes.Polyline(l, w / 2)));
            x += (GlyphWidth + Gap) * h;
        }

        return Shapes.Union(parts.ToArray());
    }

    private static Vector2[][] Lines(char ch) => ch switch
    {
        '0' => [Arc(0.3f, 0.5f, 0.28f, 0.48f, 0, 360)],
        '1' => [[V(0.12f, 0.2f), V(0.36f, 0), V(0.36f, 1)]],
        '2' => [Join(Arc(0.3f, 0.28f, 0.27f, 0.26f, 200, 380), [V(0.04f, 1), V(0.58f, 1)])],
        '3' => [Arc(0.28f, 0.25f, 0.26f, 0.24f, 200, 450), Arc(0.28f, 0.74f, 0.3f, 0.26f, 270, 520)],
        '4' => [[V(0.46f, 1), V(0.46f, 0), V(0.02f, 0.7f), V(0.6f, 0.7f)]],
        '5' => [Join([V(0.55f, 0), V(0.1f, 0), V(0.06f, 0.44f)], Arc(0.28f, 0.68f, 0.3f, 0.31f, 235, 510))],
        '6' => [Join(Arc(0.32f, 0.5f, 0.3f, 0.5f, 300, 185), Arc(0.3f, 0.7f, 0.28f, 0.3f, 180, 540))],
        '7' => [[V(0.02f, 0), V(0.58f, 0), V(0.2f, 1)]],
        '8' => [Arc(0.3f, 0.25f, 0.22f, 0.23f, 0, 360), Arc(0.3f, 0.73f, 0.28f, 0.27f, 0, 360)],
        '9' => [Join(Arc(0.3f, 0.3f, 0.28f, 0.3f, 0, 360), Arc(0.28f, 0.5f, 0.32f, 0.5f, 0, 115))],
        '+' => [[V(0.3f, 0.2f), V(0.3f, 0.8f)], [V(0, 0.5f), V(0.6f, 0.5f)]],
        'x' => [[V(0.05f, 0.25f), V(0.55f, 0.75f)], [V(0.55f, 0.25f), V(0.05f, 0.75f)]],
        '?' => [Join(Arc(0.3f, 0.27f, 0.27f, 0.27f, 190, 420), [V(0.3f, 0.6f), V(0.3f, 0.68f)]), [V(0.3f, 0.97f), V(0.3f, 0.975f)]],
        _ => [],
    };

    private static Vector2 V(float x, float y) => new(x, y);

    private static Vector2[] Join(Vector2[] a, Vector2[] b) => a.Concat(b).ToArray();

    /// <summary>An elliptical arc from a0 to a1 degrees (0 = +x, clockwise on screen).</summary>
    private static Vector2[] Arc(float cx, float cy, float rx, float ry, float a0, float a1)
    {
        var steps = Math.Max(6, (int)(Math.Abs(a1 - a0) / 7));
        var pts = new Vector2[steps + 1];
        for (var i = 0; i <= steps; i++)
        {
            var a = (a0 + (a1 - a0) * i / steps) * MathF.PI / 180;
            pts[i] = new Vector2(cx + MathF.Cos(a) * rx, cy + MathF.Sin(a) * ry);
        }

        return pts;
    }
}
