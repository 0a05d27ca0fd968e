using System.Numerics;
using Orbfall.Tools.ArtGen.Atlas;
using Orbfall.Tools.ArtGen.Raster;

namespace Orbfall.Tools.ArtGen.Art;

/// <summary>
/// The combo pictures: a festive glow with sparkles at both ends, one colour per combo level (bigger falls,
/// more sparkles). The word itself is a localised text drawn over it in candy letters of the same colours, so the
/// picture has no letters; its middle stretches to the word's width (9-sliced).
/// </summary>
public static class WordArt
{
    private static readonly (Rgba Top, Rgba Bottom, Rgba Edge)[] Combos =
    [
        (Rgba.Hex("#C8F4FF"), Rgba.Hex("#3AA8F0"), Rgba.Hex("#123C7A")),
        (Rgba.Hex("#D8FFC0"), Rgba.Hex("#36C26B"), Rgba.Hex("#14502A")),
        (Rgba.Hex("#FFF6A0"), Rgba.Hex("#FF9F1C"), Rgba.Hex("#6A2A00")),
        (Rgba.Hex("#FFD8F4"), Rgba.Hex("#E04AB8"), Rgba.Hex("#4E1050")),
    ];

    /// <summary>Width of each stretch-free end, where the sparkles sit.</summary>
    public const int EndWidth = 100;

    public static IEnumerable<SpriteDef> Sprites()
    {
        for (var i = 0; i < Combos.Length; i++)
        {
            var combo = Combos[i];
            var level = i;
            yield return new SpriteDef("combo_" + i.ToString(System.Globalization.CultureInfo.InvariantCulture), 2 * EndWidth + 40, 130, c => Burst(c, combo, level))
            {
                Border = [EndWidth, 0, EndWidth, 0],
            };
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

    private static void Burst(Canvas c, (Rgba Top, Rgba Bottom, Rgba Edge) combo, int level)
    {
        var ctr = c.Center;
        // A soft band of light behind the word, brighter in its core, fading out towards the ends.
        var band = Shapes.Capsule(new Vector2(EndWidth * 0.55f, ctr.Y), new Vector2(c.Width - EndWidth * 0.55f, ctr.Y), 26);
        c.Glow(band, 30, combo.Bottom.WithAlpha(0.55f));
        c.Glow(Shapes.Offset(band, -14), 18, combo.Top.WithAlpha(0.5f));
        var rng = new Rng((ulong)(level + 5));
        for (var k = 0; k <= level + 2; k++)
        {
            var x = k % 2 == 0 ? rng.Range(14, EndWidth - 30) : c.Width - rng.Range(14, EndWidth - 30);
            var p = new Vector2(x, rng.Range(18, c.Height - 18));
            var r = rng.Range(9, 15);
            c.Glow(Shapes.Circle(p, 2f), 10, combo.Top.WithAlpha(0.7f));
            c.Fill(Shapes.Star(p, r, r * 0.2f, 4), Rgba.White);
        }

        // Small dots of the level colour scattered among the sparkles.
        for (var k = 0; k < 4; k++)
        {
            var x = k % 2 == 0 ? rng.Range(20, EndWidth - 10) : c.Width - rng.Range(20, EndWidth - 10);
            c.Fill(Shapes.Circle(new Vector2(x, rng.Range(20, c.Height - 20)), rng.Range(2.5f, 4f)), combo.Top, 0.9f);
        }
    }
}
