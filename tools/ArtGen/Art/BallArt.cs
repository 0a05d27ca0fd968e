using System.Numerics;
using Orbfall.Tools.ArtGen.Atlas;
using Orbfall.Tools.ArtGen.Raster;

namespace Orbfall.Tools.ArtGen.Art;

/// <summary>The five colour balls, their drop shadow and the half-ball layers of double balls.</summary>
public static class BallArt
{
    /// <summary>Ball sprites are drawn at 96 px; the ball fills 90 px of it.</summary>
    public const int Size = 96;
    public const float Radius = 45;

    public static void ColorBall(Canvas c, Vector2 ctr, float r, int colorIndex)
    {
        var col = Palette.BallSet[colorIndex].Colors;
        Glossy.Ball(c, ctr, r, col, (cv, p, rr) => Glossy.Emboss(cv, Motifs.ForColor(colorIndex, p + new Vector2(0.04f, 0.06f) * rr, rr * 0.36f), col));
    }

    public static IEnumerable<SpriteDef> Sprites()
    {
        for (var i = 0; i < Palette.BallSet.Length; i++)
        {
            var index = i;
            yield return new SpriteDef("ball_" + Palette.BallSet[i].Name, Size, Size, c => ColorBall(c, c.Center, Radius, index));
        }

        // A soft shadow, drawn a few pixels below board balls.
        yield return new SpriteDef("ball_shadow", Size, Size, c =>
            c.Shadow(Shapes.Ellipse(c.Center, 38, 36), Vector2.Zero, 8, Rgba.Hex("#0A0620").WithAlpha(0.55f)));

        // Double balls: the full ball of the first colour, then this half of the second colour on top.
        for (var i = 0; i < Palette.BallSet.Length; i++)
        {
            var index = i;
            yield return new SpriteDef("double_half_" + Palette.BallSet[i].Name, Size, Size, c => DoubleHalf(c, index));
        }
    }

    /// <summary>The lower-right half of a colour ball, split along the rising diagonal, with a white seam.</summary>
    private static void DoubleHalf(Canvas c, int colorIndex)
    {
        var ctr = c.Center;
        var col = Palette.BallSet[colorIndex].Colors;
        Glossy.Body(c, ctr, Radius, col);
        var m = ctr + new Vector2(0.3f, 0.3f) * Radius;
        Glossy.Emboss(c, Motifs.ForColor(colorIndex, m, Radius * 0.22f), col);
        Glossy.Shine(c, ctr, Radius, col);
        var cut = Shapes.HalfPlane(ctr, new Vector2(-1, -1));
        c.Clip(cut);
        var seam = Shapes.Intersect(Shapes.Outline(cut, 3f), Shapes.Circle(ctr, Radius - 1));
        c.Fill(seam, Rgba.White, 0.9f);
    }
}
