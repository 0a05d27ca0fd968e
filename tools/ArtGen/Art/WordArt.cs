using System.Numerics;
using Orbfall.Tools.ArtGen.Atlas;
using Orbfall.Tools.ArtGen.Raster;

namespace Orbfall.Tools.ArtGen.Art;

/// <summary>The combo pictures: bold candy lettering, one per combo level (bigger falls, bigger words).</summary>
public static class WordArt
{
    private static readonly (string Word, Rgba Top, Rgba Bottom, Rgba Edge)[] Combos =
    [
        ("GOOD!", Rgba.Hex("#C8F4FF"), Rgba.Hex("#3AA8F0"), Rgba.Hex("#123C7A")),
        ("GREAT!", Rgba.Hex("#D8FFC0"), Rgba.Hex("#36C26B"), Rgba.Hex("#14502A")),
        ("EXCELLENT!", Rgba.Hex("#FFF6A0"), Rgba.Hex("#FF9F1C"), Rgba.Hex("#6A2A00")),
        ("AMAZING!", Rgba.Hex("#FFD8F4"), Rgba.Hex("#E04AB8"), Rgba.Hex("#4E1050")),
    ];

    private const float CapHeight = 52;
    private const float Stroke = 13;

    public static IEnumerable<SpriteDef> Sprites()
    {
        for (var i = 0; i < Combos.Length; i++)
        {
            var combo = Combos[i];
            var level = i;
            var w = (int)MathF.Ceiling(StrokeFont.Measure(combo.Word, CapHeight, Stroke) + Stroke + 56);
            yield return new SpriteDef("combo_" + i.ToString(System.Globalization.CultureInfo.InvariantCulture), w, 104, c => Word(c, combo, level));
        }

        yield return new SpriteDef("logo", 520, 176, Logo);
    }

    /// <summary>The game's name in candy letters, its O a red ball, over a soft glow.</summary>
    private static void Logo(Canvas c)
    {
        const float h = 60;
        const float w = 15;
        var ctr = new Vector2(c.Width / 2f, 86);
        var text = StrokeFont.Text("ORBFALL", ctr, h, w);
        var left = ctr.X - StrokeFont.Measure("ORBFALL", h, w) / 2;
        var ball = new Vector2(left + 0.3f * h, ctr.Y);
        var letters = Shapes.Subtract(text, Shapes.Circle(ball, h * 0.62f));
        var all = Shapes.Bake(Shapes.Union(letters, Shapes.Circle(ball, h * 0.5f + w / 2)), c.Width, c.Height);
        letters = Shapes.Bake(letters, c.Width, c.Height);
        c.Glow(Shapes.Offset(all, 8), 22, Rgba.Hex("#B57CFF").WithAlpha(0.45f));
        c.Shadow(Shapes.Offset(all, 8), new Vector2(0, 7), 4, Rgba.Hex("#00000070"));
        c.Fill(Shapes.Offset(all, 8.5f), Rgba.Hex("#3A1A78"));
        c.Fill(Shapes.Offset(all, 4.5f), Rgba.White);
        var top = ctr.Y - h / 2 - w / 2;
        c.Fill(letters, Paints.Vertical(top, top + h + w, new Gradient((0f, Rgba.Hex("#FFF6A0")), (0.5f, Rgba.Hex("#FFC83D")), (1f, Rgba.Hex("#FF8A1C")))));
        c.Fill(Shapes.Intersect(Shapes.Offset(letters, -3), Shapes.HalfPlane(new Vector2(0, ctr.Y - 6), new Vector2(0, 1))), Rgba.White, 0.35f);
        BallArt.ColorBall(c, ball, h * 0.5f + w / 2, 0);
        c.Fill(Shapes.Star(new Vector2(c.Width - 44, 34), 16, 3.5f, 4), Rgba.White);
        c.Fill(Shapes.Star(new Vector2(40, 140), 11, 2.5f, 4), Rgba.White, 0.9f);
    }

    private static void Word(Canvas c, (string Word, Rgba Top, Rgba Bottom, Rgba Edge) combo, int level)
    {
        var ctr = c.Center + new Vector2(0, 2);
        var text = Shapes.Bake(StrokeFont.Text(combo.Word, ctr, CapHeight, Stroke), c.Width, c.Height);
        var top = ctr.Y - CapHeight / 2 - Stroke / 2;
        var bottom = ctr.Y + CapHeight / 2 + Stroke / 2;
        c.Shadow(Shapes.Offset(text, 6), new Vector2(0, 5), 3, Rgba.Hex("#00000066"));
        c.Fill(Shapes.Offset(text, 6.5f), combo.Edge);
        c.Fill(Shapes.Offset(text, 3.5f), Rgba.White);
        c.Fill(text, Paints.Vertical(top, bottom, new Gradient((0f, combo.Top), (0.55f, combo.Bottom), (1f, combo.Bottom.Shade(-0.2f)))));
        // A glossy band over the upper half of the letters.
        var band = Shapes.Intersect(Shapes.Offset(text, -2.5f), Shapes.HalfPlane(new Vector2(0, ctr.Y - 4), new Vector2(0, 1)));
        c.Fill(band, Rgba.White, 0.35f);
        var rng = new Rng((ulong)(level + 5));
        for (var k = 0; k <= level + 1; k++)
        {
            var x = k % 2 == 0 ? rng.Range(14, 40) : c.Width - rng.Range(14, 40);
            var p = new Vector2(x, rng.Range(16, 88));
            c.Glow(Shapes.Circle(p, 1.5f), 8, Rgba.White.WithAlpha(0.5f));
            c.Fill(Shapes.Star(p, rng.Range(8, 13), 2.2f, 4), Rgba.White);
        }
    }
}
