/*
 * Defines the effect sprites as a list of names, sizes and drawing callbacks. Sprites yields them
 * in a fixed order, which becomes their index order in the atlas, so a new entry in the middle
 * shifts those after it. Small sprites are drawn inside their callback, larger ones by the private
 * methods below. Shapes are built first and painted afterwards, from back to front, so glows come
 * before the fills that cover them. Coordinates are in pixels of the sprite's own canvas, with y
 * growing downwards.
 */
using System.Numerics;
using Orbfall.Tools.ArtGen.Atlas;
using Orbfall.Tools.ArtGen.Raster;

namespace Orbfall.Tools.ArtGen.Art;

/// <summary>Particles and effect sprites. Most are white or near-white so the game can tint them.</summary>
public static class Effects
{
    public static IEnumerable<SpriteDef> Sprites()
    {
        yield return new SpriteDef("fx_sparkle", 48, 48, c =>
        {
            // The glow goes first so that the sharp star stays clean on top. Its points reach 22
            // px from a centre at 24, which leaves 2 px free at the edge.
            c.Glow(Shapes.Circle(c.Center, 3), 16, Rgba.White.WithAlpha(0.6f));
            c.Fill(Shapes.Star(c.Center, 22, 4, 4), Rgba.White);
        });
        yield return new SpriteDef("fx_star", 40, 40, c =>
        {
            // Growing the star by 1.2 px rounds its tips, because the offset outline keeps an even
            // distance from each corner.
            var star = Shapes.Offset(Shapes.Star(c.Center + new Vector2(0, 1), 17, 7.5f, 5), 1.2f);
            c.Fill(star, Paints.Vertical(2, 38, Gradient.Of(Rgba.White, Rgba.Hex("#FFF0B0"))));
            c.InnerStroke(star, 1.5f, Paints.Solid(Rgba.Hex("#FFD24A")), 0.8f);
        });
        // The alpha reaches zero at 32 px, right at the sprite's edge, so no rim shows when it is
        // drawn large or tinted.
        yield return new SpriteDef("fx_glow", 64, 64, c =>
            c.Fill(Shapes.Circle(c.Center, 32), Paints.Radial(c.Center, 32, new Gradient(
                (0f, Rgba.White), (0.3f, Rgba.White.WithAlpha(0.55f)), (1f, Rgba.White.WithAlpha(0))))));
        yield return new SpriteDef("fx_dot", 16, 16, c => c.Fill(Shapes.Circle(c.Center, 6.5f), Paints.Radial(c.Center, 7, Gradient.Of(Rgba.White, Rgba.White.WithAlpha(0.7f)))));
        yield return new SpriteDef("fx_shard", 28, 28, c =>
        {
            // A curved glossy chip of a ball's shell; tinted with the ball's colour by the game.
            var shard = Shapes.Intersect(Shapes.Circle(new Vector2(20, 22), 18), Shapes.Subtract(Shapes.Circle(new Vector2(12, 12), 11), Shapes.Circle(new Vector2(17, 17), 7)));
            // The shading uses near-greys only, so a tint sets the hue while the light and dark
            // parts remain.
            c.Fill(shard, Paints.Linear(new Vector2(4, 4), new Vector2(22, 22), Gradient.Of(Rgba.White, Rgba.Hex("#D8D8E0"))));
            c.InnerStroke(shard, 1f, Paints.Solid(Rgba.Hex("#9090A0")), 0.6f);
        });
        yield return new SpriteDef("fx_ring", 96, 96, c =>
        {
            var ring = Shapes.Outline(Shapes.Circle(c.Center, 40), 6);
            c.Glow(ring, 6, Rgba.White.WithAlpha(0.5f));
            c.Fill(ring, Rgba.White);
        });
        yield return new SpriteDef("fx_puff", 64, 64, c => Puff(c, c.Center, 28, Rgba.White));
        yield return new SpriteDef("fx_explosion", 128, 128, Explosion);
        // The beam stretches along its length; ends keep their rounded fade.
        yield return new SpriteDef("fx_laser_beam", 48, 128, LaserBeam) { Border = [0, 24, 0, 24] };
        yield return new SpriteDef("fx_flash_bolt", 72, 192, FlashBolt) { PivotY = 0 };
    }

    public static void Puff(Canvas c, Vector2 ctr, float r, Rgba tint)
    {
        // Offsets are given in units of r, so the whole cloud scales with it. The circles stay
        // within 0.9 r of the centre on each axis: at r = 28 that is 25.2 px, leaving 6.8 px of
        // the 64 px sprite for the glow.
        Vector2 v(float x, float y) => ctr + new Vector2(x, y) * r;
        var puff = Shapes.Union(Shapes.Circle(v(-0.35f, 0.1f), r * 0.55f), Shapes.Circle(v(0.35f, 0.15f), r * 0.5f),
            Shapes.Circle(v(0, -0.3f), r * 0.6f), Shapes.Circle(v(0.05f, 0.35f), r * 0.5f));
        c.Glow(puff, r * 0.25f, tint.WithAlpha(0.3f));
        // The lower side leans 60% towards a cool grey, which gives the cloud volume without
        // losing the tint.
        c.Fill(puff, Paints.Vertical(ctr.Y - r, ctr.Y + r, Gradient.Of(tint, Rgba.Lerp(tint, Rgba.Hex("#C8C8D8"), 0.6f))), 0.9f);
    }

    private static void Explosion(Canvas c)
    {
        var ctr = c.Center;
        c.Glow(Shapes.Circle(ctr, 36), 24, Rgba.Hex("#FF8A1C").WithAlpha(0.55f));
        for (var i = 0; i < 8; i++)
        {
            // Eight spokes stand 45 degrees apart, and the extra 0.3 radians keeps them off the
            // axes. Each one ends at 60 + 3.5 = 63.5 px, just inside the 64 px half width.
            var a = i * MathF.PI / 4 + 0.3f;
            var dir = new Vector2(MathF.Cos(a), MathF.Sin(a));
            c.Fill(Shapes.Capsule(ctr + dir * 40, ctr + dir * 60, 3.5f), Rgba.Hex("#FFD04A"), 0.9f);
        }

        // Puffs of 20 px on a 30 px ring reach 50 px, so the gradient radius of 52 covers them and
        // the darkest red falls at the rim. The cloud also hides the inner ends of the spokes.
        c.Fill(Puffs(ctr, 30, 20, 9, 0.2f), Paints.Radial(ctr, 52, new Gradient((0f, Rgba.Hex("#FFD04A")), (0.6f, Rgba.Hex("#FF8A1C")), (1f, Rgba.Hex("#E8401C")))));
        // The hot core is shifted up and to the left and uses another phase, so its bumps do not
        // line up with those of the outer cloud.
        c.Fill(Puffs(ctr + new Vector2(-2, -3), 18, 15, 7, 0.6f), Paints.Radial(ctr, 34, Gradient.Of(Rgba.Hex("#FFFBE0"), Rgba.Hex("#FFD04A"))));
        c.Glow(Shapes.Circle(ctr + new Vector2(-3, -4), 8), 14, Rgba.White.WithAlpha(0.9f));
    }

    /// <summary>A puffy round cloud: n circles of radius r set on a ring of radius ring, blended together.</summary>
    private static Sdf Puffs(Vector2 ctr, float ring, float r, int n, float phase)
    {
        // The disc fills the middle. Puffs of 20 px on a ring of 30 reach inwards only to 10 px
        // from the centre and would leave a hole.
        Sdf s = Shapes.Circle(ctr, ring);
        for (var i = 0; i < n; i++)
        {
            var a = phase + i * 2 * MathF.PI / n;
            // Every second puff is 15% smaller, 17 px instead of 20, for an uneven edge. With an
            // odd n the first and last puffs are neighbours of full size.
            s = Shapes.SmoothUnion(s, Shapes.Circle(ctr + new Vector2(MathF.Cos(a), MathF.Sin(a)) * ring, r * (i % 2 == 0 ? 1 : 0.85f)), 4);
        }

        return s;
    }

    /// <summary>
    /// The shapes differ along the length only within their round ends, above y = 16 and below y =
    /// 112. Both lie inside the 24 px borders set in Sprites, so the stretched middle is uniform.
    /// Moving an end past 24 or 104 would smear it.
    /// </summary>
    private static void LaserBeam(Canvas c)
    {
        var core = Shapes.Capsule(new Vector2(24, 16), new Vector2(24, 112), 6);
        c.Glow(Shapes.Capsule(new Vector2(24, 14), new Vector2(24, 114), 9), 14, Rgba.Hex("#5FD8FF").WithAlpha(0.8f));
        c.Fill(Shapes.Capsule(new Vector2(24, 14), new Vector2(24, 114), 10), Rgba.Hex("#9FEAFF"), 0.8f);
        c.Fill(core, Rgba.White);
    }

    private static void FlashBolt(Canvas c)
    {
        var pts = new List<Vector2> { new(36, 4) };
        // The fixed seed gives the same zigzag on each run, so the sprite can be reproduced.
        // Another seed, or another draw before the loop, changes the bolt.
        var rng = new Rng(11);
        // Eight points from y = 24 to 178 swing up to 16 px around x = 36, while both ends of the
        // bolt stay centred so that it starts and lands in the middle.
        for (var y = 24f; y < 188; y += 22)
        {
            pts.Add(new Vector2(36 + rng.Range(-16, 16), y));
        }

        pts.Add(new Vector2(36, 188));
        var bolt = Shapes.Polyline(pts, 3.2f);
        // The side branch grows from the fourth point, at y = 68, so changing the spacing above
        // moves it too.
        var branch = Shapes.Polyline([pts[3], pts[3] + new Vector2(18, 16), pts[3] + new Vector2(22, 34)], 1.8f);
        var all = Shapes.Union(bolt, branch);
        c.Glow(all, 14, Rgba.Hex("#FFE066").WithAlpha(0.75f));
        // The grown shape leaves a pale yellow rim of 1.8 px around the white core painted next.
        c.Fill(Shapes.Offset(all, 1.8f), Rgba.Hex("#FFF3A0"));
        c.Fill(all, Rgba.White);
    }
}
