/*
 * Builds the sprite definitions for the button icons and the stars, pairing a name and a size with
 * a callback that draws on a canvas. White icons go through Glyph, which turns a shape function
 * into one signed-distance shape and gives it to WhiteGlyph to paint. Colour icons paint
 * themselves in several layers, where later fills cover earlier ones, so their statement order is
 * the stacking order. Coins, notes and envelopes come from Money. Most shapes use literal pixel
 * positions on a 64-pixel square with y growing downwards, while the stars and SwapRound scale
 * with a radius.
 */
using System.Numerics;
using Orbfall.Tools.ArtGen.Atlas;
using Orbfall.Tools.ArtGen.Raster;

namespace Orbfall.Tools.ArtGen.Art;

/// <summary>
/// Button icons: white glyphs with a soft drop, drawn for coloured buttons; and colour icons (coin, cash,
/// red packet, gift, calendar, tasks, lock, wallet, games, offers, stars).
/// </summary>
public static class Icons
{
    /// <summary>
    /// Edge of the square canvas for everything except the stars. Literal coordinates below assume
    /// this grid with its middle at (32, 32), so changing the number alone would leave them
    /// unscaled and off centre.
    /// </summary>
    private const int S = 64;

    /// <summary>
    /// Runs lazily as an iterator, so each enumeration creates new definitions. Shape lambdas that
    /// ignore p place themselves with literal coordinates instead of the canvas centre.
    /// </summary>
    public static IEnumerable<SpriteDef> Sprites()
    {
        // The bars cover x 17 to 28 and 36 to 47, which leaves 17 pixels on both sides and an
        // 8-pixel gap.
        yield return Glyph("icon_pause", p => Shapes.Union(Shapes.RoundRect(17, 14, 11, 36, 4), Shapes.RoundRect(36, 14, 11, 36, 4)));
        yield return Glyph("icon_settings", Gear);
        yield return Glyph("icon_close", p => Shapes.Union(Shapes.Capsule(new(18, 18), new(46, 46), 5.5f), Shapes.Capsule(new(46, 18), new(18, 46), 5.5f)));
        yield return Glyph("icon_back", p => Shapes.Union(Shapes.Polyline([new(30, 14), new(14, 32), new(30, 50)], 5.5f), Shapes.Capsule(new(16, 32), new(50, 32), 5.5f)));
        yield return Glyph("icon_home", Home);
        yield return Glyph("icon_replay", Replay);
        yield return Glyph("icon_next", p => Shapes.Union(Shapes.Polyline([new(34, 14), new(50, 32), new(34, 50)], 5.5f), Shapes.Capsule(new(14, 32), new(48, 32), 5.5f)));
        // The triangle's centroid is at x = (22 + 50 + 22) / 3 ≈ 31.3, so it looks centred
        // although its tip reaches further right. The offset of 3 thickens it and rounds the
        // corners.
        yield return Glyph("icon_play", p => Shapes.Offset(Shapes.Polygon([new(22, 14), new(50, 32), new(22, 50)]), 3));
        yield return Glyph("icon_sound_on", p => Shapes.Union(Speaker(), Waves(2)));
        // The cross takes the place of the sound waves, so both speaker icons keep the same
        // silhouette on the left.
        yield return Glyph("icon_sound_off", p => Shapes.Union(Speaker(), Cross(new(46, 32), 7)));
        yield return Glyph("icon_music_on", Note);
        yield return Glyph("icon_music_off", p => Slashed(Note(p)));
        yield return Glyph("icon_vibration_on", p => Shapes.Union(Phone(), Buzz()));
        yield return Glyph("icon_vibration_off", p => Slashed(Shapes.Union(Phone(), Buzz())));
        yield return Glyph("icon_language", Globe);
        yield return Glyph("icon_check", p => Shapes.Polyline([new(15, 33), new(27, 45), new(50, 20)], 6f));
        yield return Glyph("icon_plus", p => Shapes.Union(Shapes.Capsule(new(32, 14), new(32, 50), 6), Shapes.Capsule(new(14, 32), new(50, 32), 6)));
        yield return Glyph("icon_swap", p => Swap(new Vector2(32, 32)));
        yield return Glyph("icon_video", Video);
        yield return new SpriteDef("icon_lock", S, S, Lock);
        // Radius 27 leaves 5 pixels around the coin, room for its shadow, which is shifted down by
        // 0.08 × 27 ≈ 2.2.
        yield return new SpriteDef("icon_coin", S, S, c => Money.Coin(c, c.Center, 27));
        yield return new SpriteDef("icon_cash", S, S, c => Money.CashNote(c, c.Center, 29));
        yield return new SpriteDef("icon_redpacket", S, S, c => Money.Envelope(c, c.Center, 29));
        yield return new SpriteDef("icon_wallet", S, S, Wallet);
        yield return new SpriteDef("icon_gift", S, S, Gift);
        yield return new SpriteDef("icon_calendar", S, S, Calendar);
        yield return new SpriteDef("icon_tasks", S, S, Tasks);
        yield return new SpriteDef("icon_games", S, S, Games);
        yield return new SpriteDef("icon_offers", S, S, Offers);
        // The radius is 0.47 of the size, so the 128-pixel star gets about 60.2 and keeps a margin
        // of almost 4 pixels for rim and shadow.
        foreach (var (suffix, size) in new[] { ("l", 128), ("m", 80), ("s", 48) })
        {
            // The loop variables are new in each iteration, so a callback that runs later still
            // sees its own size.
            yield return new SpriteDef("star_filled_" + suffix, size, size, c => StarFilled(c, c.Center, size * 0.47f));
            yield return new SpriteDef("star_empty_" + suffix, size, size, c => StarEmpty(c, c.Center, size * 0.47f));
        }
    }

    /// <summary>
    /// The shape is built when the callback runs, because only then is there a canvas whose centre
    /// can be passed in.
    /// </summary>
    private static SpriteDef Glyph(string name, Func<Vector2, Sdf> shape) => new(name, S, S, c => WhiteGlyph(c, shape(c.Center)));

    /// <summary>A white glyph with a soft dark drop and a faint lower shade, readable on any button colour.</summary>
    public static void WhiteGlyph(Canvas c, Sdf g)
    {
        // The three layers must stay in this order: the blurred drop, the dark rim, then the white
        // face that covers the middle of both.
        c.Shadow(g, new Vector2(0, 2.5f), 2.5f, Rgba.Hex("#1A0A3A").WithAlpha(0.45f));
        // The shape grown by 1.2 pixels shows only as a thin ring once the face is painted, which
        // keeps the edge visible on pale buttons.
        c.Fill(Shapes.Offset(g, 1.2f), Rgba.Hex("#3A2A60").WithAlpha(0.35f));
        // The gradient is tied to y 8 to 56 rather than to the glyph's own bounds, so glyphs share
        // the same tone at the same height. It fits the 64-pixel canvas only.
        c.Fill(g, Paints.Vertical(8, 56, Gradient.Of(Rgba.White, Rgba.Hex("#ECE6FA"))));
    }

    /// <summary>
    /// Unites a disc with eight teeth 45° apart and then punches the hub hole through the result.
    /// </summary>
    private static Sdf Gear(Vector2 c)
    {
        var teeth = new List<Sdf> { Shapes.Circle(c, 17) };
        for (var i = 0; i < 8; i++)
        {
            var a = i * MathF.PI / 4;
            var dir = new Vector2(MathF.Cos(a), MathF.Sin(a));
            // The tooth's centre is 20 from the middle with a half-length of 6, so it spans radii
            // 14 to 26: rooted in the disc of radius 17 and standing out by 9. Turning it by its
            // own angle makes the long side point outwards.
            teeth.Add(Shapes.Rotate(Shapes.RoundRect(c + dir * 20, new Vector2(6, 5.5f), 2), c + dir * 20, a));
        }

        return Shapes.Subtract(Shapes.Union(teeth.ToArray()), Shapes.Circle(c, 7.5f));
    }

    private static Sdf Home(Vector2 c)
    {
        // The offset moves the eaves from y 31 to 33.5, well below the top of the walls at 28, so
        // roof and walls join without a seam.
        var roof = Shapes.Offset(Shapes.Polygon([new(32, 10), new(55, 31), new(9, 31)]), 2.5f);
        var body = Shapes.RoundRect(16, 28, 32, 24, 3);
        // The door ends at y 53, one pixel below the walls, so the cut opens the bottom edge
        // instead of leaving a sliver.
        var door = Shapes.RoundRect(27, 37, 10, 16, 3);
        return Shapes.Subtract(Shapes.Union(roof, body), door);
    }

    private static Sdf Replay(Vector2 c)
    {
        var pts = new List<Vector2>();
        // With y pointing down, growing angles run clockwise on screen. The 56 samples go from the
        // upper right through the bottom to the upper left and leave an 85° gap at the top for the
        // arrow head.
        for (var a = -40f; a <= 235; a += 5)
        {
            var t = a * MathF.PI / 180;
            pts.Add(c + new Vector2(MathF.Cos(t), MathF.Sin(t)) * 17);
        }

        // The head sits at the start of the arc and points against the arc's direction (anticlockwise).
        var a0 = -40 * MathF.PI / 180;
        var radial = new Vector2(MathF.Cos(a0), MathF.Sin(a0));
        // The derivative of (cos, sin) is (-sin, cos); its negation points towards smaller angles.
        // At -40° that is about (-0.64, -0.77), up and left into the gap.
        var along = new Vector2(MathF.Sin(a0), -MathF.Cos(a0));
        var p0 = pts[0];
        // The tip is 10 ahead of the first arc point and the base 4 behind it, 9 to either side,
        // before the offset rounds the corners.
        var head = Shapes.Offset(Shapes.Polygon([p0 + along * 10, p0 - along * 4 + radial * 9, p0 - along * 4 - radial * 9]), 1.5f);
        // Skipping the first sample starts the stroke at -35°, about 1.5 pixels behind p0 and so
        // inside the head, which keeps its blunt end from showing beside the tip.
        return Shapes.Union(Shapes.Polyline(pts.Skip(1).ToArray(), 5), head);
    }

    /// <summary>
    /// Box and cone form one outline, mirrored about y 32. It stays in the left half so that waves
    /// or a cross fit beside it.
    /// </summary>
    private static Sdf Speaker() => Shapes.Offset(Shapes.Polygon([new(11, 25), new(20, 25), new(32, 14), new(32, 50), new(20, 39), new(11, 39)]), 2.5f);

    /// <summary>
    /// Builds n concentric arcs that open to the right from a point at the speaker's mouth.
    /// </summary>
    private static Sdf Waves(int n)
    {
        var parts = new List<Sdf>();
        for (var i = 0; i < n; i++)
        {
            // Radii grow by 9: for n = 2 they are 10 and 19, so the arcs cross the middle line at
            // x 43 and 52. A third would reach 61, almost the canvas edge.
            var r = 10 + i * 9;
            var pts = new List<Vector2>();
            for (var a = -45f; a <= 45; a += 5)
            {
                var t = a * MathF.PI / 180;
                pts.Add(new Vector2(33, 32) + new Vector2(MathF.Cos(t), MathF.Sin(t)) * r);
            }

            parts.Add(Shapes.Polyline(pts, 3.2f));
        }

        return Shapes.Union(parts.ToArray());
    }

    /// <summary>
    /// Here s is the reach of each arm from the centre before the thickness: with centre (46, 32)
    /// and s = 7 the strokes run between x 39 and 53.
    /// </summary>
    private static Sdf Cross(Vector2 c, float s) =>
        Shapes.Union(Shapes.Capsule(c - new Vector2(s, s), c + new Vector2(s, s), 3.5f), Shapes.Capsule(c + new Vector2(-s, s), c + new Vector2(s, -s), 3.5f));

    private static Sdf Note(Vector2 c)
    {
        var heads = Shapes.Union(
            Shapes.Rotate(Shapes.Ellipse(new(21, 46), 8, 6), new(21, 46), -0.4f),
            Shapes.Rotate(Shapes.Ellipse(new(43, 41), 8, 6), new(43, 41), -0.4f));
        // Both stems end inside their heads, and the second is the first moved by (22, -5), the
        // same shift as between the heads. Move a head and its stem together.
        var stems = Shapes.Union(Shapes.RoundRect(25, 16, 4.5f, 31, 1.5f), Shapes.RoundRect(47, 11, 4.5f, 31, 1.5f));
        // The beam rises 6 over 26.5 pixels, about 0.23, which matches the 5 over 22 between the
        // stems, so it meets both stem tops evenly.
        var beam = Shapes.Offset(Shapes.Polygon([new(25, 14), new(51.5f, 8), new(51.5f, 17), new(25, 23)]), 1);
        return Shapes.Union(heads, stems, beam);
    }

    /// <summary>Cuts a gap along the diagonal and lays a slash in it.</summary>
    private static Sdf Slashed(Sdf s)
    {
        var slash = Shapes.Capsule(new(12, 12), new(52, 52), 3.5f);
        // The gap must be cut before the slash is added, otherwise the slash would be removed too.
        // The cutter is the slash grown by 3, which leaves a clear 3-pixel band on both sides.
        return Shapes.Union(Shapes.Subtract(s, Shapes.Offset(slash, 3)), slash);
    }

    /// <summary>
    /// The screen is a real hole through which the button shows. Its frame is 4.5 pixels at the
    /// sides, 5 at the top and 9 at the bottom.
    /// </summary>
    private static Sdf Phone() => Shapes.Subtract(Shapes.RoundRect(21, 10, 22, 44, 5), Shapes.RoundRect(25.5f, 15, 13, 30, 1.5f));

    /// <summary>
    /// The zigzags mirror each other about x 32 (14 with 50, 10 with 54) and stay 7 pixels clear of
    /// the phone's edges at their nearest points, before the stroke thickness.
    /// </summary>
    private static Sdf Buzz() => Shapes.Union(
        Shapes.Polyline([new(14, 20), new(10, 26), new(14, 32), new(10, 38), new(14, 44)], 2.4f),
        Shapes.Polyline([new(50, 20), new(54, 26), new(50, 32), new(54, 38), new(50, 44)], 2.4f));

    private static Sdf Globe(Vector2 c)
    {
        var ring = Shapes.Outline(Shapes.Circle(c, 21), 5);
        // The ellipse has the ring's vertical radius of 21, so the meridian meets the ring at both
        // poles.
        var meridian = Shapes.Outline(Shapes.Ellipse(c, 9, 21), 3.6f);
        var axis = Shapes.Capsule(c + new Vector2(0, -21), c + new Vector2(0, 21), 1.8f);
        var equator = Shapes.Capsule(c + new Vector2(-21, 0), c + new Vector2(21, 0), 1.8f);
        var lat1 = Shapes.Intersect(Shapes.Capsule(c + new Vector2(-21, -10), c + new Vector2(21, -10), 1.6f), Shapes.Circle(c, 20));
        var lat2 = Shapes.Intersect(Shapes.Capsule(c + new Vector2(-21, 10), c + new Vector2(21, 10), 1.6f), Shapes.Circle(c, 20));
        return Shapes.Union(ring, meridian, axis, equator, lat1, lat2);
    }

    private static Sdf Video(Vector2 c)
    {
        var screen = Shapes.RoundRect(8, 16, 40, 32, 7);
        // The lens starts where the screen ends, at x 48; the offset pushes it 1.5 pixels back
        // into the screen so that the two merge.
        var lens = Shapes.Offset(Shapes.Polygon([new(48, 28), new(58, 20), new(58, 44), new(48, 36)]), 1.5f);
        var play = Shapes.Offset(Shapes.Polygon([new(22, 24), new(36, 32), new(22, 40)]), 1);
        return Shapes.Union(Shapes.Subtract(screen, play), lens);
    }

    /// <summary>Two arrows chasing each other round a circle (the ball exchange sign).</summary>
    public static void SwapRound(Canvas c, Vector2 ctr, float r, Rgba color)
    {
        var parts = new List<Sdf>();
        for (var k = 0; k < 2; k++)
        {
            var pts = new List<Vector2>();
            // The arcs start at 20° and 200°, half a turn apart, and each sweeps 130° in steps of
            // 5°.
            var a0 = k * 180 + 20;
            for (var a = a0; a <= a0 + 130; a += 5)
            {
                var t = a * MathF.PI / 180;
                pts.Add(ctr + new Vector2(MathF.Cos(t), MathF.Sin(t)) * r * 0.78f);
            }

            parts.Add(Shapes.Polyline(pts, r * 0.13f));
            // The head is centred 10° past the stroke's end, and its point lies 0.28 r further
            // along the tangent, roughly another 20°. For the first arrow that is about 180°,
            // which leaves a gap before the second begins at 200°.
            var end = (a0 + 140) * MathF.PI / 180;
            var tip = ctr + new Vector2(MathF.Cos(end), MathF.Sin(end)) * r * 0.78f;
            // This is the direction of growing angle, so the heads lead their strokes clockwise on
            // screen.
            var tangent = new Vector2(-MathF.Sin(end), MathF.Cos(end));
            var normal = new Vector2(MathF.Cos(end), MathF.Sin(end));
            parts.Add(Shapes.Offset(Shapes.Polygon([tip + tangent * r * 0.28f, tip - tangent * r * 0.12f + normal * r * 0.3f, tip - tangent * r * 0.12f - normal * r * 0.3f]), 1));
        }

        var g = Shapes.Union(parts.ToArray());
        // One shadow for the union, painted first, keeps either arrow from darkening the other.
        c.Shadow(g, new Vector2(0, 2), 2, Rgba.Hex("#1A0A3A").WithAlpha(0.5f));
        c.Fill(g, color);
    }

    private static Sdf Swap(Vector2 c)
    {
        var top = Shapes.Union(Shapes.Capsule(new(14, 23), new(46, 23), 4), Shapes.Offset(Shapes.Polygon([new(54, 23), new(42, 13), new(42, 33)]), 1.5f));
        // This is the upper arrow turned half round about (32, 32): (54, 23) becomes (10, 41).
        // Change both together to keep the symmetry.
        var bottom = Shapes.Union(Shapes.Capsule(new(18, 41), new(50, 41), 4), Shapes.Offset(Shapes.Polygon([new(10, 41), new(22, 31), new(22, 51)]), 1.5f));
        return Shapes.Union(top, bottom);
    }

    private static void Lock(Canvas c)
    {
        // HalfPlane keeps the side its normal points away from, here y below 30. The cut ends stay
        // hidden because the lock body starts at y 27 and is painted later.
        var shackle = Shapes.Intersect(Shapes.Outline(Shapes.RoundRect(19, 8, 26, 36, 13), 6), Shapes.HalfPlane(new Vector2(0, 30), new Vector2(0, 1)));
        c.Fill(Shapes.Translate(shackle, new Vector2(0, 2)), Rgba.Hex("#00000040"));
        // The outline is 6 thick and centred on x 19 and 45, so the metal runs from 16 to 48,
        // exactly the span of the gradient.
        c.Fill(shackle, Paints.Linear(new Vector2(16, 0), new Vector2(48, 0), new Gradient((0f, Rgba.Hex("#8C94A8")), (0.4f, Rgba.Hex("#F2F5FA")), (1f, Rgba.Hex("#7A8296")))));
        var body = Shapes.RoundRect(12, 27, 40, 31, 7);
        c.Shadow(body, new Vector2(0, 2), 2, Rgba.Hex("#00000050"));
        c.Fill(body, Paints.Vertical(27, 58, Gradient.Of(Rgba.Hex("#FFE27A"), Rgba.Hex("#E09A18"))));
        c.InnerStroke(body, 1.6f, Paints.Solid(Rgba.Hex("#9A6008")));
        var hole = Shapes.Union(Shapes.Circle(32, 39, 4.5f), Shapes.Offset(Shapes.Polygon([new(30, 41), new(34, 41), new(35, 50), new(29, 50)]), 0.5f));
        c.Fill(hole, Rgba.Hex("#6A3E06"));
        c.Fill(Shapes.RoundRect(15, 30, 34, 4, 2), Rgba.White, 0.45f);
    }

    private static void Wallet(Canvas c)
    {
        var back = Shapes.RoundRect(8, 14, 44, 14, 5);
        c.Fill(back, Rgba.Hex("#2E8A48"));
        // The note leans by 0.15 radians, about 8.6°. It must come before the wallet body, which
        // covers its lower part and makes it look tucked in.
        c.Fill(Shapes.Rotate(Shapes.RoundRect(16, 8, 30, 16, 3), new Vector2(31, 16), -0.15f), Rgba.Hex("#8FE0A0"));
        var body = Shapes.RoundRect(6, 20, 50, 36, 8);
        c.Shadow(body, new Vector2(0, 2), 2.5f, Rgba.Hex("#00000050"));
        c.Fill(body, Paints.Vertical(20, 56, Gradient.Of(Rgba.Hex("#C98A4A"), Rgba.Hex("#8A5226"))));
        c.InnerStroke(body, 1.5f, Paints.Solid(Rgba.Hex("#5A3214")));
        // The clasp reaches x 60, 4 pixels past the body's right edge, so it appears to wrap
        // around the front.
        var clasp = Shapes.RoundRect(38, 30, 22, 16, 6);
        c.Fill(clasp, Paints.Vertical(30, 46, Gradient.Of(Rgba.Hex("#E0A868"), Rgba.Hex("#A86A34"))));
        c.InnerStroke(clasp, 1.4f, Paints.Solid(Rgba.Hex("#5A3214")));
        Money.Coin(c, new Vector2(48, 38), 5.5f);
        c.Fill(Shapes.RoundRect(10, 23, 26, 3, 1.5f), Rgba.White, 0.3f);
    }

    private static void Gift(Canvas c)
    {
        var box = Shapes.RoundRect(10, 28, 44, 28, 4);
        var lid = Shapes.RoundRect(7, 19, 50, 12, 4);
        // A single shadow for both parts keeps the lid, which overlaps the box by 3 pixels, from
        // casting one onto it.
        c.Shadow(Shapes.Union(box, lid), new Vector2(0, 2), 2.5f, Rgba.Hex("#00000050"));
        c.Fill(box, Paints.Vertical(28, 56, Gradient.Of(Rgba.Hex("#FF6A6A"), Rgba.Hex("#C62828"))));
        c.Fill(lid, Paints.Vertical(19, 31, Gradient.Of(Rgba.Hex("#FF8A80"), Rgba.Hex("#E53935"))));
        var ribbon = Shapes.Union(Shapes.RoundRect(27, 19, 10, 37, 1), Shapes.RoundRect(10, 37, 44, 7, 1));
        // Clipping to the box and lid keeps the bands inside the silhouette, while one gradient
        // over the full height ties both bands together.
        c.Fill(Shapes.Intersect(ribbon, Shapes.Union(box, lid)), Paints.Vertical(19, 56, Gradient.Of(Rgba.Hex("#FFE27A"), Rgba.Hex("#E8A020"))));
        var bow = Shapes.Union(
            Shapes.Rotate(Shapes.Ellipse(new Vector2(23, 14), 9, 5.5f), new Vector2(23, 14), 0.5f),
            Shapes.Rotate(Shapes.Ellipse(new Vector2(41, 14), 9, 5.5f), new Vector2(41, 14), -0.5f),
            Shapes.Circle(32, 18, 4.5f));
        c.Fill(bow, Paints.Vertical(7, 22, Gradient.Of(Rgba.Hex("#FFF0A0"), Rgba.Hex("#F0B020"))));
        c.InnerStroke(bow, 1.2f, Paints.Solid(Rgba.Hex("#B87A08")), 0.9f);
        // Stroking the union draws no line where lid and box overlap. Coming last, the outline
        // also runs across the ribbon ends.
        c.InnerStroke(Shapes.Union(box, lid), 1.4f, Paints.Solid(Rgba.Hex("#8E1414")), 0.8f);
    }

    private static void Calendar(Canvas c)
    {
        var page = Shapes.RoundRect(8, 12, 48, 46, 7);
        c.Shadow(page, new Vector2(0, 2), 2.5f, Rgba.Hex("#00000050"));
        c.Fill(page, Rgba.Hex("#FFFDF8"));
        // Intersecting with the page gives the red band the page's rounded upper corners and a
        // straight lower edge at y 25.
        var top = Shapes.Intersect(page, Shapes.HalfPlane(new Vector2(0, 25), new Vector2(0, 1)));
        c.Fill(top, Paints.Vertical(12, 25, Gradient.Of(Rgba.Hex("#FF6A5E"), Rgba.Hex("#E53935"))));
        c.InnerStroke(page, 1.4f, Paints.Solid(Rgba.Hex("#B8A488")));
        for (var i = 0; i < 2; i++)
        {
            // The binding rings are centred at x 22 and 42, equally far from the middle, and
            // straddle the page's top edge at y 12.
            var x = 22 + i * 20;
            c.Fill(Shapes.RoundRect(x - 2.5f, 6, 5, 12, 2.5f), Paints.Vertical(6, 18, Gradient.Of(Rgba.Hex("#F2F5FA"), Rgba.Hex("#8C94A8"))));
        }

        for (var y = 0; y < 3; y++)
        {
            for (var x = 0; x < 4; x++)
            {
                // Columns start at x 14, 24, 34 and 44 and rows at y 30, 38 and 46, which keeps
                // the grid below the red band and inside the page.
                c.Fill(Shapes.RoundRect(14 + x * 10, 30 + y * 8, 6, 5, 1.5f), Rgba.Hex("#D8C8B0"));
            }
        }

        var tick = Shapes.Polyline([new(30, 42), new(36, 49), new(50, 33)], 3.2f);
        // A white copy grown by 1.5 goes under the tick, so the green stands clear of the day
        // cells it crosses.
        c.Fill(Shapes.Offset(tick, 1.5f), Rgba.White);
        c.Fill(tick, Rgba.Hex("#36C26B"));
    }

    private static void Tasks(Canvas c)
    {
        var board = Shapes.RoundRect(10, 10, 44, 50, 6);
        c.Shadow(board, new Vector2(0, 2), 2.5f, Rgba.Hex("#00000050"));
        c.Fill(board, Paints.Vertical(10, 60, Gradient.Of(Rgba.Hex("#6FB8FF"), Rgba.Hex("#2F74C8"))));
        c.Fill(Shapes.RoundRect(15, 17, 34, 38, 3), Rgba.Hex("#FFFDF8"));
        c.Fill(Shapes.RoundRect(22, 6, 20, 10, 4), Paints.Vertical(6, 16, Gradient.Of(Rgba.Hex("#FFE27A"), Rgba.Hex("#E8A020"))));
        c.InnerStroke(Shapes.RoundRect(22, 6, 20, 10, 4), 1.2f, Paints.Solid(Rgba.Hex("#9A6008")));
        for (var i = 0; i < 3; i++)
        {
            // Rows are centred at y 26, 36 and 46. Tick and text bar are both placed relative to
            // y, so they move together.
            var y = 26 + i * 10;
            var tick = Shapes.Polyline([new(19, y), new(22, y + 3), new(27, y - 3)], 1.8f);
            c.Fill(tick, Rgba.Hex("#36C26B"));
            c.Fill(Shapes.RoundRect(31, y - 1.5f, 14, 3.5f, 1.7f), Rgba.Hex("#B8A488"));
        }

        c.InnerStroke(board, 1.4f, Paints.Solid(Rgba.Hex("#1D559C")));
    }

    /// <summary>"More games": a gamepad with its cross and two buttons.</summary>
    private static void Games(Canvas c)
    {
        // The grips reach down to y 51, where the gradient ends, and their outer sides line up
        // with the bar at x 7 and 57.
        var body = Shapes.Union(Shapes.RoundRect(7, 18, 50, 24, 12), Shapes.Circle(17, 41, 10), Shapes.Circle(47, 41, 10));
        c.Shadow(body, new Vector2(0, 2), 2.5f, Rgba.Hex("#00000050"));
        c.Fill(body, Paints.Vertical(18, 51, Gradient.Of(Rgba.Hex("#9C82FF"), Rgba.Hex("#5B3CC4"))));
        c.InnerStroke(body, 1.4f, Paints.Solid(Rgba.Hex("#34207E")));
        c.Fill(Shapes.RoundRect(14, 21, 36, 3.5f, 1.7f), Rgba.White, 0.35f);
        // Both bars share the centre (18, 31.5), so moving one means moving the other.
        var cross = Shapes.Union(Shapes.RoundRect(11, 29, 14, 5, 1.5f), Shapes.RoundRect(15.5f, 24.5f, 5, 14, 1.5f));
        c.Fill(cross, Paints.Vertical(24, 39, Gradient.Of(Rgba.Hex("#FFFFFF"), Rgba.Hex("#DCD4FA"))));
        c.Fill(Shapes.Circle(43, 35, 4), Paints.Vertical(31, 39, Gradient.Of(Rgba.Hex("#FFE27A"), Rgba.Hex("#E8A020"))));
        c.Fill(Shapes.Circle(50, 28, 4), Paints.Vertical(24, 32, Gradient.Of(Rgba.Hex("#FF8A80"), Rgba.Hex("#E53935"))));
    }

    /// <summary>The offer wall: a price tag with a coin on it.</summary>
    private static void Offers(Canvas c)
    {
        // The string hole is subtracted after the offset; offsetting afterwards would shrink it.
        var tag = Shapes.Subtract(
            Shapes.Offset(Shapes.Polygon([new(8, 32), new(24, 13), new(55, 13), new(55, 51), new(24, 51)]), 2.5f),
            Shapes.Circle(19, 32, 3.5f));
        c.Shadow(tag, new Vector2(0, 2), 2.5f, Rgba.Hex("#00000050"));
        c.Fill(tag, Paints.Vertical(10, 54, Gradient.Of(Rgba.Hex("#7EE0A0"), Rgba.Hex("#2A9A52"))));
        c.InnerStroke(tag, 1.4f, Paints.Solid(Rgba.Hex("#17603A")));
        c.Fill(Shapes.RoundRect(26, 16, 26, 3, 1.5f), Rgba.White, 0.35f);
        Money.Coin(c, new Vector2(39, 32), 11);
    }

    /// <summary>
    /// Sizes and shifts are fractions of r, so one recipe serves the different star sizes.
    /// </summary>
    public static void StarFilled(Canvas c, Vector2 ctr, float r)
    {
        // The star is drawn slightly smaller than r, because the offset then adds 0.07 r and
        // rounds the points. StarEmpty uses the same outline, so an empty star can be swapped for
        // a filled one without a jump; keep the two equal.
        var star = Shapes.Offset(Shapes.Star(ctr + new Vector2(0, r * 0.06f), r * 0.92f, r * 0.42f, 5), r * 0.07f);
        c.Shadow(star, new Vector2(0, r * 0.06f), r * 0.05f, Rgba.Hex("#00000050"));
        c.Fill(Shapes.Offset(star, r * 0.03f), Rgba.Hex("#B86A00"));
        c.Fill(star, Paints.Radial(ctr + new Vector2(-0.2f, -0.35f) * r, r * 1.3f, new Gradient(
            (0f, Rgba.Hex("#FFF7B0")), (0.45f, Rgba.Hex("#FFD23F")), (1f, Rgba.Hex("#F29A0C")))));
        var inner = Shapes.Offset(Shapes.Star(ctr + new Vector2(0, r * 0.06f), r * 0.6f, r * 0.28f, 5), r * 0.04f);
        c.Fill(inner, Rgba.Hex("#FFF6B0"), 0.35f);
        // The highlight is clipped to the star, otherwise the tilted ellipse could spill into the
        // notches between the points.
        var shine = Shapes.Intersect(star, Shapes.Rotate(Shapes.Ellipse(ctr + new Vector2(-0.28f, -0.3f) * r, r * 0.28f, r * 0.13f), ctr + new Vector2(-0.28f, -0.3f) * r, -0.6f));
        c.Fill(shine, Rgba.White, 0.75f);
    }

    public static void StarEmpty(Canvas c, Vector2 ctr, float r)
    {
        var star = Shapes.Offset(Shapes.Star(ctr + new Vector2(0, r * 0.06f), r * 0.92f, r * 0.42f, 5), r * 0.07f);
        c.Fill(Shapes.Offset(star, r * 0.03f), Rgba.Hex("#2A1A50"), 0.9f);
        c.Fill(star, Paints.Vertical(ctr.Y - r, ctr.Y + r, Gradient.Of(Rgba.Hex("#3E2C6E"), Rgba.Hex("#5E4C94"))));
        // The stroke fades to the same colour with zero alpha at the bottom, which reads as a
        // shadow inside a hollow. The 1.5 minimum takes over below r ≈ 21.4 and keeps the edge
        // visible on small stars.
        c.InnerStroke(star, Math.Max(1.5f, r * 0.07f), Paints.Vertical(ctr.Y - r, ctr.Y + r, Gradient.Of(Rgba.Hex("#1C1040"), Rgba.Hex("#1C104000"))));
    }
}
