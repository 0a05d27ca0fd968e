using System.Numerics;

namespace Orbfall.Tools.ArtGen.Raster;

/// <summary>
/// Bold rounded glyphs built from thick round-capped strokes: the digits, "+", "?", "x", "!" and the capital
/// letters of the combo words, enough for the number layers, badges and word pictures drawn into the atlas.
/// A glyph lives in a box 1 tall (y down) and, for most, 0.6 wide.
/// </summary>
public static class StrokeFont
{
    private const float GlyphWidth = 0.6f;
    private const float Gap = 0.16f;

    /// <summary>Extra advance per stroke width, so heavy strokes of neighbouring glyphs do not merge.</summary>
    private const float StrokeSpacing = 0.6f;

    /// <summary>The glyphs of text, centred at c with cap height h and stroke width w (pixels).</summary>
    public static Sdf Text(string text, Vector2 c, float h, float w)
    {
        var x = c.X - Measure(text, h, w) / 2;
        var parts = new List<Sdf>();
        foreach (var ch in text)
        {
            var origin = new Vector2(x, c.Y - h / 2);
            parts.AddRange(Lines(ch).Select(l => Shapes.Polyline(l.Select(p => origin + p * h).ToArray(), w / 2)));
            x += (Width(ch) + Gap) * h + w * StrokeSpacing;
        }

        return Shapes.Union(parts.ToArray());
    }

    /// <summary>Width in pixels between the stroke centres of the first and last glyph, at cap height h and stroke width w.</summary>
    public static float Measure(string text, float h, float w) => (text.Sum(Width) + (text.Length - 1) * Gap) * h + (text.Length - 1) * w * StrokeSpacing;

    private static float Width(char ch) => ch switch
    {
        'M' => 0.8f,
        'I' or '!' => 0f,
        'A' or 'X' or 'N' => 0.64f,
        _ => GlyphWidth,
    };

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
        '!' => [[V(0, 0), V(0, 0.62f)], [V(0, 0.97f), V(0, 0.975f)]],
        'A' => [[V(0, 1), V(0.32f, 0), V(0.64f, 1)], [V(0.13f, 0.64f), V(0.51f, 0.64f)]],
        'B' => [Join([V(0.28f, 0.48f), V(0, 0.48f), V(0, 0), V(0.26f, 0)], Join(Arc(0.26f, 0.24f, 0.26f, 0.24f, -90, 90), Join([V(0, 0.48f), V(0, 1), V(0.3f, 1)], Arc(0.3f, 0.74f, 0.3f, 0.26f, 90, -90))))],
        'C' => [Arc(0.32f, 0.5f, 0.31f, 0.5f, 320, 40)],
        'F' => [[V(0.56f, 0), V(0, 0), V(0, 1)], [V(0, 0.5f), V(0.44f, 0.5f)]],
        'D' => [Join([V(0.26f, 0), V(0, 0), V(0, 1), V(0.26f, 1)], Arc(0.26f, 0.5f, 0.34f, 0.5f, 90, -90))],
        'E' => [[V(0.56f, 0), V(0, 0), V(0, 1), V(0.56f, 1)], [V(0, 0.5f), V(0.44f, 0.5f)]],
        'G' => [Join(Arc(0.32f, 0.5f, 0.31f, 0.5f, 305, 20), [V(0.6f, 0.55f), V(0.34f, 0.55f)])],
        'I' => [[V(0, 0), V(0, 1)]],
        'L' => [[V(0, 0), V(0, 1), V(0.56f, 1)]],
        'M' => [[V(0, 1), V(0, 0), V(0.4f, 0.62f), V(0.8f, 0), V(0.8f, 1)]],
        'N' => [[V(0, 1), V(0, 0), V(0.64f, 1), V(0.64f, 0)]],
        'O' => [Arc(0.3f, 0.5f, 0.31f, 0.5f, 0, 360)],
        'R' => [Join([V(0, 1), V(0, 0), V(0.3f, 0)], Join(Arc(0.3f, 0.26f, 0.27f, 0.26f, -90, 90), [V(0, 0.52f)])), [V(0.26f, 0.52f), V(0.6f, 1)]],
        'T' => [[V(0, 0), V(0.6f, 0)], [V(0.3f, 0), V(0.3f, 1)]],
        'X' => [[V(0, 0), V(0.64f, 1)], [V(0.64f, 0), V(0, 1)]],
        'Z' => [[V(0.02f, 0), V(0.6f, 0), V(0, 1), V(0.6f, 1)]],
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
