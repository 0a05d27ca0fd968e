using System.Numerics;
using Orbfall.Tools.ArtGen.Raster;

namespace Orbfall.Tools.ArtGen.Art;

/// <summary>
/// The one ball recipe every ball-like sprite follows: a radial body from the light tone (upper left) through
/// the base to the dark rim, a soft bounce light along the lower edge, a crisp specular ellipse with a small
/// second glint, and a thin dark outline.
/// </summary>
public static class Glossy
{
    /// <summary>The body: gradient, rim shading and bounce light (no highlight yet, so motifs go in between).</summary>
    public static void Body(Canvas c, Vector2 ctr, float r, BallColors col, float opacity = 1)
    {
        var ball = Shapes.Circle(ctr, r);
        var focus = ctr + new Vector2(-0.32f, -0.38f) * r;
        c.Fill(ball, Paints.Radial(focus, r * 1.55f, new Gradient(
            (0f, col.Light),
            (0.32f, Rgba.Lerp(col.Light, col.Base, 0.65f)),
            (0.6f, col.Base),
            (0.86f, Rgba.Lerp(col.Base, col.Dark, 0.55f)),
            (1f, col.Dark))), opacity);

        // Bounce light: a thin crescent of the light tone hugging the lower right edge.
        var crescent = Shapes.Subtract(Shapes.Circle(ctr, r * 0.9f), Shapes.Circle(ctr + new Vector2(-0.07f, -0.1f) * r, r * 0.88f));
        c.Fill(crescent, Paints.Linear(ctr + new Vector2(0.2f, 0.2f) * r, ctr + new Vector2(0.7f, 0.7f) * r,
            Gradient.Of(col.Light.WithAlpha(0), col.Light.WithAlpha(0.7f))), opacity);
    }

    /// <summary>The specular ellipse, the second glint and the outline.</summary>
    public static void Shine(Canvas c, Vector2 ctr, float r, BallColors col, float opacity = 1, bool outline = true)
    {
        var spec = Shapes.Rotate(Shapes.Ellipse(ctr + new Vector2(-0.34f, -0.45f) * r, 0.36f * r, 0.21f * r),
            ctr + new Vector2(-0.34f, -0.45f) * r, -0.62f);
        c.Fill(spec, Paints.Linear(ctr + new Vector2(-0.5f, -0.68f) * r, ctr + new Vector2(-0.2f, -0.22f) * r,
            Gradient.Of(Rgba.White.WithAlpha(0.95f), Rgba.White.WithAlpha(0.35f))), 0.8f * opacity);
        c.Fill(Shapes.Circle(ctr + new Vector2(-0.7f, -0.08f) * r, 0.075f * r), Rgba.White, 0.65f * opacity);
        var glint = Shapes.Rotate(Shapes.Ellipse(ctr + new Vector2(0.44f, 0.5f) * r, 0.13f * r, 0.06f * r),
            ctr + new Vector2(0.44f, 0.5f) * r, -0.75f);
        c.Fill(glint, Rgba.White, 0.45f * opacity);
        if (outline)
        {
            c.InnerStroke(Shapes.Circle(ctr, r), 1.6f, Paints.Solid(col.Dark.Shade(-0.25f)), 0.9f * opacity);
        }
    }

    /// <summary>A complete glossy ball with an optional motif drawn between body and shine.</summary>
    public static void Ball(Canvas c, Vector2 ctr, float r, BallColors col, Action<Canvas, Vector2, float>? motif = null)
    {
        Body(c, ctr, r, col);
        motif?.Invoke(c, ctr, r);
        Shine(c, ctr, r, col);
    }

    /// <summary>An embossed motif: a soft dark drop under a light fill, subtle enough to leave the colour dominant.</summary>
    public static void Emboss(Canvas c, Sdf motif, BallColors col, float strength = 1)
    {
        c.Shadow(motif, new Vector2(0.8f, 1.6f), 1.5f, col.Dark.WithAlpha(0.45f * strength));
        c.Fill(motif, Paints.Linear(c.Center - new Vector2(0, 20), c.Center + new Vector2(0, 20),
            Gradient.Of(col.Light.WithAlpha(0.85f), col.Light.Shade(0.1f).WithAlpha(0.55f))), strength);
    }
}
