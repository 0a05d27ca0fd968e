/*
 * Builds the five inner ball symbols as distance shapes around a centre c, with every offset and
 * radius scaled by s, so one definition serves all ball sizes. ForColor picks the shape by colour
 * index, in the order of Palette.BallSet, and any index outside 0 to 3 gives the star. Nothing is
 * painted here; callers fill or emboss the result.
 */
using System.Numerics;
using Orbfall.Tools.ArtGen.Raster;

namespace Orbfall.Tools.ArtGen.Art;

/// <summary>The inner motif of each ball colour, so colour is not the only cue: heart, crescent, leaf, droplet, star.</summary>
public static class Motifs
{
    public static Sdf Heart(Vector2 c, float s)
    {
        var pts = new Vector2[72];
        for (var i = 0; i < pts.Length; i++)
        {
            var t = i * 2 * MathF.PI / pts.Length;
            var x = 16 * MathF.Pow(MathF.Sin(t), 3);
            // The curve spans y from about -12 to 17, negated because y grows downward. Taking off
            // 2.5 centres it on c, and x peaks at 16, so s / 16 makes s the half-width.
            var y = -(13 * MathF.Cos(t) - 5 * MathF.Cos(2 * t) - 2 * MathF.Cos(3 * t) - MathF.Cos(4 * t));
            pts[i] = c + new Vector2(x, y - 2.5f) * (s / 16);
        }

        return Shapes.Polygon(pts);
    }

    /// <summary>
    /// The cutting circle reaches 1.37 s towards the upper right, past the rim, so an open moon
    /// remains instead of a disc with a hole.
    /// </summary>
    public static Sdf Crescent(Vector2 c, float s) =>
        Shapes.Subtract(Shapes.Circle(c, s), Shapes.Circle(c + new Vector2(0.45f, -0.32f) * s, s * 0.82f));

    public static Sdf Leaf(Vector2 c, float s)
    {
        var body = Shapes.Intersect(Shapes.Circle(c + new Vector2(-0.55f, 0) * s, s * 1.15f), Shapes.Circle(c + new Vector2(0.55f, 0) * s, s * 1.15f));
        var leaf = Shapes.Rotate(body, c, MathF.PI / 4);
        var vein = Shapes.Capsule(c + new Vector2(-0.55f, 0.55f) * s, c + new Vector2(0.5f, -0.5f) * s, s * 0.07f);
        return Shapes.Subtract(leaf, vein);
    }

    public static Sdf Droplet(Vector2 c, float s)
    {
        var round = Shapes.Circle(c + new Vector2(0, 0.3f) * s, s * 0.68f);
        // The base corners lie just inside the circle, whose half-width at that height is 0.63 s,
        // so only the tip stands out.
        var tip = Shapes.Polygon([c + new Vector2(0, -1.05f) * s, c + new Vector2(0.6f, 0.05f) * s, c + new Vector2(-0.6f, 0.05f) * s]);
        return Shapes.SmoothUnion(round, tip, s * 0.15f);
    }

    public static Sdf Star(Vector2 c, float s) => Shapes.Offset(Shapes.Star(c + new Vector2(0, 0.06f) * s, s * 0.95f, s * 0.44f, 5), s * 0.06f);

    /// <summary>The motif of the ball colour at game index i (0 red .. 4 yellow).</summary>
    public static Sdf ForColor(int i, Vector2 c, float s) => i switch
    {
        0 => Heart(c, s),
        1 => Crescent(c, s),
        2 => Leaf(c, s),
        3 => Droplet(c, s),
        _ => Star(c, s),
    };
}
