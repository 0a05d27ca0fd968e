/*
 * Paints the special balls and the loose layers that go with them, such as the figure numbers, the
 * turning arrow, the cloud and the select ring. Sprites pairs each name and size with a painter
 * that runs later, and Ball binds the common centre and radius. Painters that take a centre and
 * radius also work elsewhere: PlayArt uses Bomb, Laser, Colouring and Flash for props and icons. A
 * typical ball lays down Glossy.Body, then its icon, then Glossy.Shine, so that the highlight lies
 * over both. Stone and Cloud do their own shading instead.
 */
using System.Numerics;
using Orbfall.Tools.ArtGen.Atlas;
using Orbfall.Tools.ArtGen.Raster;

namespace Orbfall.Tools.ArtGen.Art;

/// <summary>The special balls, each a glossy ball with a bold icon, drawn at any centre and radius.</summary>
public static class Specials
{
    /// <summary>
    /// Size and R follow BallArt, so a change there resizes these balls as well.
    /// </summary>
    private const int Size = BallArt.Size;
    private const float R = BallArt.Radius;

    public static IEnumerable<SpriteDef> Sprites()
    {
        yield return Ball("ball_bomb", Bomb);
        yield return Ball("ball_laser", Laser);
        yield return Ball("ball_colouring", Colouring);
        yield return Ball("ball_flash", Flash);
        yield return Ball("ball_figure", Figure);
        for (var n = 3; n <= 8; n++)
        {
            // Declared inside the loop so that each delegate captures its own text. A delegate
            // that captured n would see its final value, 9, if it ran after the loop.
            var text = "+" + n.ToString(System.Globalization.CultureInfo.InvariantCulture);
            yield return new SpriteDef("figure_num_" + n.ToString(System.Globalization.CultureInfo.InvariantCulture), 64, 44, c => Number(c, text));
        }

        yield return Ball("ball_colourful", Colourful);
        yield return Ball("ball_arrows", Arrows);
        // Same canvas, centre and radius as ball_arrows, so the layer lines up with the ball and
        // turns about its centre.
        yield return new SpriteDef("arrows_layer", Size, Size, c => ArrowsLayer(c, c.Center, R));
        yield return Ball("ball_stone", Stone);
        yield return Ball("ball_ice", Ice);
        yield return Ball("ball_redpacket", RedPacketBubble);
        yield return new SpriteDef("ball_redpacket_envelope", 56, 64, c => Money.Envelope(c, c.Center, 24));
        yield return Ball("ball_random", Random);
        yield return new SpriteDef("cloud_cover", 112, 112, c => Cloud(c, c.Center, 52));
        yield return new SpriteDef("ball_select", 112, 112, c => SelectRing(c, c.Center));
    }

    /// <summary>
    /// Fits a painter that takes a centre and radius to the single-argument delegate of SpriteDef.
    /// The centre is read from the canvas when the painter runs.
    /// </summary>
    private static SpriteDef Ball(string name, Action<Canvas, Vector2, float> draw) =>
        new(name, Size, Size, c => draw(c, c.Center, R));

    public static void Bomb(Canvas c, Vector2 ctr, float r)
    {
        // The body is smaller than r and moved down and left to make room for the fuse. The spark
        // still ends up near (0.81 r, -0.79 r) from ctr, about 1.13 r away, so a caller's canvas
        // needs space beyond the ball's circle.
        var b = ctr + new Vector2(-0.05f, 0.1f) * r;
        var br = r * 0.86f;
        // Cap and fuse sit at the upper right, drawn under and over the body.
        var capC = b + new Vector2(0.5f, -0.62f) * br;
        // Turned about its own centre, so the cap tilts without leaving capC. The fuse is placed
        // from capC as well, so moving that point moves cap, fuse and spark together.
        var cap = Shapes.Rotate(Shapes.RoundRect(capC, new Vector2(0.2f, 0.15f) * br, 0.05f * br), capC, MathF.PI / 4);
        c.Fill(cap, Paints.Linear(capC - new Vector2(10, 0), capC + new Vector2(10, 0), Gradient.Of(Rgba.Hex("#9A9CB0"), Rgba.Hex("#4A4C5E"))));
        Glossy.Body(c, b, br, Palette.Charcoal);
        Glossy.Shine(c, b, br, Palette.Charcoal);
        var fuse = new PathBuilder().MoveTo(capC.X + 0.08f * br, capC.Y - 0.1f * br)
            .QuadTo(capC.X + 0.25f * br, capC.Y - 0.5f * br, capC.X + 0.5f * br, capC.Y - 0.42f * br).Points();
        c.Fill(Shapes.Polyline(fuse, r * 0.055f), Rgba.Hex("#C99A5B"));
        // The last point of the flattened curve is the fuse's free end, so the spark follows if
        // the curve changes.
        var spark = fuse[^1];
        c.Glow(Shapes.Circle(spark, r * 0.08f), r * 0.32f, Rgba.Hex("#FFB020").WithAlpha(0.8f));
        c.Fill(Shapes.Star(spark, r * 0.26f, r * 0.08f, 6, 0.2f), Rgba.Hex("#FFE066"));
        // Same centre, point count and rotation as the yellow star, only smaller, so the white
        // core lines up with its rays.
        c.Fill(Shapes.Star(spark, r * 0.14f, r * 0.05f, 6, 0.2f), Rgba.White);
    }

    public static void Laser(Canvas c, Vector2 ctr, float r)
    {
        var col = BallColors.Of("#FFFFFF", "#5FD8FF", "#1E5FB8");
        Glossy.Body(c, ctr, r, col);
        // Goes down before the beam, which must stay crisp on top; the tighter glow further below
        // is laid over the beam to brighten its middle.
        c.Glow(Shapes.Circle(ctr, r * 0.2f), r * 0.75f, Rgba.White.WithAlpha(0.75f));
        var beam = Shapes.Capsule(ctr + new Vector2(0, -0.72f) * r, ctr + new Vector2(0, 0.72f) * r, r * 0.1f);
        c.Glow(beam, r * 0.28f, Rgba.Hex("#B8F4FF").WithAlpha(0.9f));
        c.Fill(beam, Rgba.White);
        c.Glow(Shapes.Circle(ctr, r * 0.1f), r * 0.32f, Rgba.White);
        // The two values repeat the ends of the beam, so each end gets a sparkle; change them
        // together.
        foreach (var y in new[] { -0.72f, 0.72f })
        {
            c.Fill(Shapes.Star(ctr + new Vector2(0, y) * r, r * 0.2f, r * 0.05f, 4), Rgba.White);
        }

        Glossy.Shine(c, ctr, r, col);
    }

    public static void Colouring(Canvas c, Vector2 ctr, float r)
    {
        var five = Palette.BallSet.Select(b => b.Colors.Base).ToArray();
        // Positions 3 and 2 are swapped so that blue comes before green, giving red, violet, blue,
        // green, yellow. Red closes the list again, so the wheel has no seam where 1 wraps to 0.
        var g = new Gradient(
            (0f, five[0]), (0.2f, five[1]), (0.4f, five[3]), (0.6f, five[2]), (0.8f, five[4]), (1f, five[0]));
        Paint swirl = p =>
        {
            var q = p - ctr;
            var d = q.Length() / r;
            // The angle becomes a fraction of a turn, from -0.5 to 0.5, and the distance term
            // twists it by 0.55 of a turn between centre and rim, which bends the sectors into a
            // swirl.
            var a = MathF.Atan2(q.Y, q.X) / (2 * MathF.PI) + d * 0.55f;
            // Wraps the value into the gradient's range. Straight up, the angle gives -0.25; at d
            // = 0.2 the twist adds 0.11, making -0.14, and subtracting the floor of -1 gives 0.86,
            // between yellow and red.
            a -= MathF.Floor(a);
            var col = g.At(a);
            // Darken towards the rim and brighten towards the light, like the other balls.
            return col.Shade(d > 0.75f ? -(d - 0.75f) * 1.3f : 0.25f * (1 - d));
        };
        // The swirl carries its own rim shading, from +0.25 at the centre to about -0.33 at the
        // rim, so no Glossy.Body is needed beneath it.
        c.Fill(Shapes.Circle(ctr, r), swirl);
        c.Fill(Shapes.Circle(ctr, r * 0.3f), Paints.Radial(ctr - new Vector2(3, 3), r * 0.34f, Gradient.Of(Rgba.White, Rgba.Hex("#FFF0F6"))));
        c.InnerStroke(Shapes.Circle(ctr, r * 0.3f), 1.2f, Paints.Solid(Rgba.Hex("#00000033")));
        // A paint drop in the middle.
        Glossy.Emboss(c, Motifs.Droplet(ctr + new Vector2(0, 0.02f) * r, r * 0.19f), BallColors.Of("#E8413C", "#E8413C", "#7A1010"));
        Glossy.Shine(c, ctr, r, BallColors.Of("#FFFFFF", "#B070E0", "#4A2A7A"));
    }

    public static void Flash(Canvas c, Vector2 ctr, float r)
    {
        Glossy.Body(c, ctr, r, Palette.Gold);
        var bolt = Bolt(ctr, r * 0.62f);
        c.Shadow(bolt, new Vector2(1, 2.5f), 2, Rgba.Hex("#8A4A00").WithAlpha(0.5f));
        // The 2-pixel edge does not scale with r, so it looks heavier on the small prop icon than
        // on larger drawings. It is painted first so that only its rim shows around the bolt.
        c.Fill(Shapes.Offset(bolt, 2), Rgba.Hex("#E07800"));
        c.Fill(bolt, Paints.Vertical(ctr.Y - r * 0.6f, ctr.Y + r * 0.6f, Gradient.Of(Rgba.White, Rgba.Hex("#FFF4C2"))));
        Glossy.Shine(c, ctr, r, Palette.Gold);
    }

    /// <summary>A lightning bolt filling a box of half-height h around c.</summary>
    public static Sdf Bolt(Vector2 c, float h)
    {
        // Corners are given in units of h with y downward, so the bolt runs from -1 at the top to
        // 1 at the bottom and about half of h to either side.
        Vector2 v(float x, float y) => c + new Vector2(x, y) * h;
        return Shapes.Polygon([v(0.15f, -1), v(-0.5f, 0.12f), v(-0.05f, 0.12f), v(-0.22f, 1), v(0.52f, -0.2f), v(0.06f, -0.2f), v(0.3f, -1)]);
    }

    public static void Figure(Canvas c, Vector2 ctr, float r)
    {
        // A deep glossy centre inside a thick gold ring; the number layer sits on the centre.
        Glossy.Body(c, ctr, r, Palette.Gold);
        var inner = r * 0.7f;
        // A dark disc 1.5 pixels larger than the centre is laid under it, leaving a thin line that
        // separates it from the gold.
        c.Fill(Shapes.Circle(ctr, inner + 1.5f), Rgba.Hex("#8A5200"));
        c.Fill(Shapes.Circle(ctr, inner), Paints.Radial(ctr + new Vector2(-0.3f, -0.35f) * inner, inner * 1.5f,
            new Gradient((0f, Rgba.Hex("#8C6CF0")), (0.55f, Rgba.Hex("#4B2FA8")), (1f, Rgba.Hex("#24125E")))));
        // The cutting circle is slightly smaller and moved up, so light remains only along the
        // lower edge. At the bottom it is 1 - (0.96 - 0.1) = 0.14 of inner thick.
        c.Fill(Shapes.Subtract(Shapes.Circle(ctr, inner), Shapes.Circle(ctr + new Vector2(0, -0.1f) * inner, inner * 0.96f)), Rgba.White, 0.25f);
        for (var i = 0; i < 8; i++)
        {
            var a = i * MathF.PI / 4 + MathF.PI / 8;
            // At 0.85 r the sparkles run along the middle of the gold ring, which spans 0.7 r to
            // r.
            var p = ctr + new Vector2(MathF.Cos(a), MathF.Sin(a)) * r * 0.85f;
            c.Fill(Shapes.Star(p, r * 0.08f, r * 0.035f, 4), Rgba.Hex("#FFFBE0"), 0.85f);
        }

        Glossy.Shine(c, ctr, r, Palette.Gold);
    }

    private static void Number(Canvas c, string text)
    {
        // The text shape is made once and reused for shadow, border and face, so the three line up
        // exactly.
        var glyphs = Shapes.Bake(StrokeFont.Text(text, c.Center, 30, 7.5f), c.Width, c.Height);
        c.Shadow(glyphs, new Vector2(0, 2.5f), 2, Rgba.Hex("#1A0A40").WithAlpha(0.6f));
        c.Fill(Shapes.Offset(glyphs, 2.5f), Rgba.Hex("#6A3A00"));
        // The gradient covers 15 pixels above and below the centre, matching the text size of 30.
        c.Fill(glyphs, Paints.Vertical(c.Center.Y - 15, c.Center.Y + 15, Gradient.Of(Rgba.White, Rgba.Hex("#FFE680"))));
    }

    public static void Colourful(Canvas c, Vector2 ctr, float r)
    {
        var g = new Gradient(
            (0f, Rgba.Hex("#FF5A5A")), (0.2f, Rgba.Hex("#FFB23F")), (0.38f, Rgba.Hex("#FFE95A")),
            (0.56f, Rgba.Hex("#52E08A")), (0.74f, Rgba.Hex("#4AA8FF")), (1f, Rgba.Hex("#B071F0")));
        // The ends lie 0.7 r out on both axes, about 0.99 r from the centre, so the colours spread
        // over nearly the whole ball from upper left to lower right.
        var bands = Paints.Linear(ctr + new Vector2(-0.7f, -0.7f) * r, ctr + new Vector2(0.7f, 0.7f) * r, g);
        c.Fill(Shapes.Circle(ctr, r), p =>
        {
            var d = Vector2.Distance(p, ctr) / r;
            // Brightens by up to 0.18 at the centre and darkens beyond 0.72 of the radius,
            // reaching about -0.31 at the rim, so the flat bands look round.
            return bands(p).Shade(d > 0.72f ? -(d - 0.72f) * 1.1f : 0.18f * (1 - d));
        });
        c.Glow(Shapes.Circle(ctr, r * 0.12f), r * 0.6f, Rgba.White.WithAlpha(0.7f));
        c.Fill(Shapes.Star(ctr, r * 0.5f, r * 0.12f, 4), Rgba.White);
        c.Fill(Shapes.Star(ctr + new Vector2(0.42f, -0.38f) * r, r * 0.16f, r * 0.05f, 4), Rgba.White, 0.9f);
        Glossy.Shine(c, ctr, r, BallColors.Of("#FFFFFF", "#B071F0", "#5A2C8C"));
    }

    public static void Arrows(Canvas c, Vector2 ctr, float r)
    {
        // Only the silver ball and its hub are drawn here; the arrow comes from ArrowsLayer, so it
        // can turn while the ball's shine stays still.
        Glossy.Body(c, ctr, r, Palette.Silver);
        c.InnerStroke(Shapes.Circle(ctr, r * 0.78f), 2f, Paints.Solid(Rgba.Hex("#8B97AC")), 0.6f);
        c.Fill(Shapes.Circle(ctr, r * 0.16f), Paints.Radial(ctr - new Vector2(2, 2), r * 0.2f, Gradient.Of(Rgba.White, Rgba.Hex("#9AA6BA"))));
        Glossy.Shine(c, ctr, r, Palette.Silver);
    }

    /// <summary>The turning arrow of an arrows ball: it points up; the game rotates the layer.</summary>
    public static void ArrowsLayer(Canvas c, Vector2 ctr, float r)
    {
        Vector2 v(float x, float y) => ctr + new Vector2(x, y) * r;
        // The offset grows the outline by 2.5 pixels regardless of r, and the tail below gets 2,
        // so the gap between the two narrows at small sizes.
        var head = Shapes.Offset(Shapes.Polygon([v(0, -0.86f), v(0.42f, -0.36f), v(0.15f, -0.36f), v(0.15f, 0.2f), v(-0.15f, 0.2f), v(-0.15f, -0.36f), v(-0.42f, -0.36f)]), 2.5f);
        var tail = Shapes.Offset(Shapes.Polygon([v(0, 0.28f), v(0.3f, 0.62f), v(0.1f, 0.62f), v(0, 0.52f), v(-0.1f, 0.62f), v(-0.3f, 0.62f)]), 2f);
        var arrow = Shapes.Union(head, tail);
        c.Shadow(arrow, new Vector2(0, 2), 2.5f, Rgba.Hex("#3A1A00").WithAlpha(0.45f));
        // Painted under the arrow as a white border. Head and tail are already joined, so both get
        // it in one fill.
        c.Fill(Shapes.Offset(arrow, 2.2f), Rgba.White);
        c.Fill(arrow, Paints.Vertical(ctr.Y - 0.86f * r, ctr.Y + 0.62f * r, new Gradient(
            (0f, Rgba.Hex("#FFD15A")), (0.5f, Rgba.Hex("#FF8A1C")), (1f, Rgba.Hex("#E8541C")))));
        // Lights one side of the head along its centre line. Being part of the layer, this light
        // turns with the arrow.
        c.Fill(Shapes.Intersect(head, Shapes.HalfPlane(v(0, 0), new Vector2(1, 0))), Rgba.White, 0.25f);
    }

    public static void Stone(Canvas c, Vector2 ctr, float r)
    {
        // A new generator with a fixed seed on every call, so the stone has the same outline and
        // specks at each size. The outline uses two draws per corner before the specks start, so
        // changing the corner count also moves the specks.
        var rng = new Rng(7);
        var pts = new Vector2[11];
        for (var i = 0; i < pts.Length; i++)
        {
            // Corners are about 32.7 degrees apart and shift by at most 6.9, less than half a
            // step, so they keep their order and the outline cannot cross itself.
            var a = i * 2 * MathF.PI / pts.Length + rng.Range(-0.12f, 0.12f);
            pts[i] = ctr + new Vector2(MathF.Cos(a), MathF.Sin(a)) * r * rng.Range(0.86f, 0.97f);
        }

        var rock = Shapes.Offset(Shapes.Polygon(pts), r * 0.04f);
        c.Fill(rock, Paints.Radial(ctr + new Vector2(-0.35f, -0.4f) * r, r * 1.6f, new Gradient(
            (0f, Palette.Stone.Light), (0.45f, Palette.Stone.Base), (1f, Palette.Stone.Dark))));
        // Facets: a lighter upper plane and a darker lower one.
        c.Fill(Shapes.Intersect(rock, Shapes.Polygon([ctr + new Vector2(-r, -r), ctr + new Vector2(r * 0.6f, -r), ctr + new Vector2(-0.1f, -0.05f) * r, ctr + new Vector2(-r, 0.2f * r)])), Rgba.White, 0.12f);
        // Both facet polygons reach past the stone on purpose; intersecting with rock trims them
        // to its outline.
        c.Fill(Shapes.Intersect(rock, Shapes.Polygon([ctr + new Vector2(r, 0.1f * r), ctr + new Vector2(r, r), ctr + new Vector2(-0.5f * r, r), ctr + new Vector2(0.15f, 0.25f) * r])), Rgba.Black, 0.12f);
        for (var i = 0; i < 14; i++)
        {
            var p = ctr + new Vector2(rng.Range(-0.6f, 0.6f), rng.Range(-0.6f, 0.6f)) * r;
            // Even and odd specks alternate dark and light, seven of each.
            c.Fill(Shapes.Circle(p, rng.Range(0.02f, 0.05f) * r), i % 2 == 0 ? Rgba.Hex("#4E4943") : Rgba.Hex("#D6D1C8"), 0.5f);
        }

        Vector2 v(float x, float y) => ctr + new Vector2(x, y) * r;
        var crack1 = new[] { v(-0.2f, -0.85f), v(-0.05f, -0.45f), v(-0.22f, -0.15f), v(0.08f, 0.18f), v(0.02f, 0.5f) };
        // Starts at the fourth point of crack1, as crack3 starts at its third, so the cracks look
        // branched. Move a shared point in both places.
        var crack2 = new[] { v(0.08f, 0.18f), v(0.45f, 0.3f), v(0.7f, 0.2f) };
        var crack3 = new[] { v(-0.22f, -0.15f), v(-0.55f, -0.05f) };
        var cracks = Shapes.Union(Shapes.Polyline(crack1, 1.4f), Shapes.Polyline(crack2, 1.2f), Shapes.Polyline(crack3, 1f));
        // A pale copy, moved down and right and painted before the dark cracks, shows as a lit
        // lower edge and makes them look cut in.
        c.Fill(Shapes.Translate(cracks, new Vector2(0.8f, 1.2f)), Rgba.White, 0.3f);
        c.Fill(cracks, Rgba.Hex("#35312C"), 0.9f);
        c.InnerStroke(rock, 1.6f, Paints.Solid(Rgba.Hex("#3A3631")), 0.9f);
        var spec = Shapes.Rotate(Shapes.Ellipse(v(-0.35f, -0.48f), 0.25f * r, 0.12f * r), v(-0.35f, -0.48f), -0.6f);
        c.Fill(spec, Rgba.White, 0.35f);
    }

    public static void Ice(Canvas c, Vector2 ctr, float r)
    {
        Glossy.Body(c, ctr, r, Palette.Ice, 0.82f);
        Vector2 v(float x, float y) => ctr + new Vector2(x, y) * r;
        // Frost: a six-armed crystal and a few thin cracks.
        var arms = new List<Sdf>();
        for (var i = 0; i < 6; i++)
        {
            // Starts straight up and steps 60 degrees for each of the six arms.
            var a = i * MathF.PI / 3 - MathF.PI / 2;
            var dir = new Vector2(MathF.Cos(a), MathF.Sin(a));
            // Perpendicular to the arm. Adding it to dir, or subtracting it, sends the two barbs
            // out at 45 degrees, each 0.12 r * 1.41, or about 0.17 r long.
            var side = new Vector2(-dir.Y, dir.X);
            var tip = ctr + dir * r * 0.5f;
            arms.Add(Shapes.Capsule(ctr, tip, 1.6f));
            var mid = ctr + dir * r * 0.3f;
            arms.Add(Shapes.Capsule(mid, mid + (dir + side) * r * 0.12f, 1.2f));
            arms.Add(Shapes.Capsule(mid, mid + (dir - side) * r * 0.12f, 1.2f));
        }

        // One union instead of 18 fills: at 0.9 opacity, separate fills would build up where the
        // arms meet and the barbs join.
        var crystal = Shapes.Union(arms.ToArray());
        c.Fill(Shapes.Translate(crystal, new Vector2(0.6f, 1)), Rgba.Hex("#2F86A8"), 0.35f);
        c.Fill(crystal, Rgba.White, 0.9f);
        var frost = Shapes.Union(
            Shapes.Polyline([v(0.55f, -0.6f), v(0.7f, -0.3f), v(0.86f, -0.22f)], 0.8f),
            Shapes.Polyline([v(-0.8f, 0.3f), v(-0.55f, 0.4f), v(-0.5f, 0.65f)], 0.8f),
            Shapes.Polyline([v(0.2f, 0.85f), v(0.32f, 0.62f), v(0.55f, 0.58f)], 0.8f));
        c.Fill(frost, Rgba.White, 0.7f);
        Glossy.Shine(c, ctr, r, Palette.Ice);
        c.InnerStroke(Shapes.Circle(ctr, r), 2.5f, Paints.Solid(Rgba.White), 0.35f);
    }

    /// <summary>The bubble of a red-packet ball; its envelope is a separate layer that wobbles inside.</summary>
    public static void RedPacketBubble(Canvas c, Vector2 ctr, float r)
    {
        // A warm golden bubble, a little see-through, so the red envelope on top stands out.
        var col = BallColors.Of("#FFFBEA", "#FFD98A", "#D9862A");
        Glossy.Body(c, ctr, r, col, 0.88f);
        c.Glow(Shapes.Circle(ctr, r * 0.2f), r * 0.6f, Rgba.White.WithAlpha(0.5f));
        // The rim follows the bubble's circle and is painted before the shine, so the highlight
        // passes over it. The envelope is not drawn here, as it has its own sprite.
        c.InnerStroke(Shapes.Circle(ctr, r), 3.5f, Paints.Linear(ctr - new Vector2(0, r), ctr + new Vector2(0, r), Gradient.Of(Rgba.Hex("#FFE58A"), Rgba.Hex("#E0962A"))));
        Glossy.Shine(c, ctr, r, Palette.Gold);
    }

    public static void Random(Canvas c, Vector2 ctr, float r)
    {
        Glossy.Body(c, ctr, r, Palette.Mystery);
        // Height and stroke width both scale with r, while the border of 2 pixels added below
        // stays fixed.
        var q = StrokeFont.Text("?", ctr + new Vector2(0, 0.02f) * r, r * 1.05f, r * 0.2f);
        c.Shadow(q, new Vector2(0, 2), 2, Rgba.Hex("#2A1A60").WithAlpha(0.6f));
        c.Fill(Shapes.Offset(q, 2), Rgba.Hex("#3E2F80"));
        c.Fill(q, Rgba.White);
        Glossy.Shine(c, ctr, r, Palette.Mystery);
    }

    /// <summary>A puffy cloud covering a ball, soft and a little see-through at its edges.</summary>
    public static void Cloud(Canvas c, Vector2 ctr, float r)
    {
        Vector2 v(float x, float y) => ctr + new Vector2(x, y) * r;
        var puffs = Shapes.Union(
            Shapes.Circle(v(-0.45f, 0.15f), r * 0.45f), Shapes.Circle(v(0.45f, 0.12f), r * 0.47f),
            Shapes.Circle(v(-0.12f, -0.3f), r * 0.5f), Shapes.Circle(v(0.35f, -0.35f), r * 0.36f),
            Shapes.Circle(v(0.02f, 0.4f), r * 0.5f), Shapes.Circle(v(-0.55f, -0.2f), r * 0.3f));
        var cloud = Shapes.Offset(puffs, -1);
        c.Glow(cloud, r * 0.12f, Rgba.White.WithAlpha(0.35f));
        c.Fill(cloud, p =>
        {
            // The shape is negative inside, so its negated value is the depth below the edge.
            // Alpha grows from 0.62 at the edge to 0.92 at a depth of 0.25 r, which is 13 pixels
            // at the radius of 52 used in Sprites.
            var d = -cloud(p) / (r * 0.25f);
            var a = 0.62f + 0.3f * Math.Clamp(d, 0, 1);
            // Runs from -1 at the top to 1 at the bottom; halved and moved by 0.5 it becomes the
            // mix from white to blue-grey, so the middle gets an even blend.
            var shade = Math.Clamp((p.Y - ctr.Y) / r, -1, 1);
            return Rgba.Lerp(Rgba.White, Rgba.Hex("#C9CFE6"), 0.5f + shade * 0.5f).WithAlpha(a);
        });
        // A shrunken copy moved up and left adds light on that side, and the intersection keeps it
        // within the cloud.
        c.Fill(Shapes.Intersect(cloud, Shapes.Translate(Shapes.Offset(puffs, -r * 0.12f), new Vector2(-r * 0.06f, -r * 0.08f))), Rgba.White, 0.55f);
    }

    /// <summary>The highlight behind a ball that the current aim would remove.</summary>
    public static void SelectRing(Canvas c, Vector2 ctr)
    {
        // The radius is fixed in pixels, not passed in, so it has to be changed along with the
        // 112-pixel canvas given in Sprites.
        var ring = Shapes.Outline(Shapes.Circle(ctr, 48), 4);
        c.Glow(ring, 8, Rgba.Hex("#FFF6A0").WithAlpha(0.7f));
        c.Fill(ring, Rgba.White);
    }
}
