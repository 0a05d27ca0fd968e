/*
 * Defines the sprites of the play field outside the balls. Sprites yields them one by one, each
 * with a name, a pixel size and a delegate that paints the canvas it is given when it is run. The
 * painters work from back to front, with shadow or glow first, then body, strokes and highlights,
 * so reordering calls changes what is covered. Props feeds two sprites per entry, both reusing
 * routines from Specials. Many painters use fixed pixel positions, so a size in Sprites and the
 * numbers in its painter must change together.
 */
using System.Numerics;
using Orbfall.Tools.ArtGen.Atlas;
using Orbfall.Tools.ArtGen.Raster;

namespace Orbfall.Tools.ArtGen.Art;

/// <summary>The play field around the balls: props in hand, aim line, launcher, board frame and background.</summary>
public static class PlayArt
{
    /// <summary>
    /// Each entry holds the sprite name suffix, the Specials routine that draws the prop at a
    /// centre and radius, and the ring tint, which only the in-hand version uses.
    /// </summary>
    private static readonly (string Name, Action<Canvas, Vector2, float> Draw, Rgba Glow)[] Props =
    [
        ("bomb", Specials.Bomb, Rgba.Hex("#FF9A3C")),
        ("laser", Specials.Laser, Rgba.Hex("#6FE0FF")),
        ("colouring", Specials.Colouring, Rgba.Hex("#FF7AD0")),
        ("flash", Specials.Flash, Rgba.Hex("#FFE040")),
    ];

    public static IEnumerable<SpriteDef> Sprites()
    {
        foreach (var (name, draw, glow) in Props)
        {
            yield return new SpriteDef("prop_" + name, 128, 128, c => PropInHand(c, draw, glow));
        }

        foreach (var (name, draw, _) in Props)
        {
            // Radius 33 around the centre of a 72-pixel canvas, at 36, leaves 3 pixels on each
            // side; the ring is left out.
            yield return new SpriteDef("icon_prop_" + name, 72, 72, c => draw(c, c.Center, 33));
        }

        yield return new SpriteDef("prop_btn_bg", 112, 112, PropButton);
        yield return new SpriteDef("aim_dot", 20, 20, c => AimDot(c, BallColors.Of("#FFFFFF", "#F2F0FF", "#A8A0D0")));
        // Sprite names come from BallSet, so renaming a colour there also renames its dot, for
        // example aim_dot_red.
        foreach (var (name, col) in Palette.BallSet)
        {
            yield return new SpriteDef("aim_dot_" + name, 20, 20, c => AimDot(c, col));
        }

        yield return new SpriteDef("aim_end", 56, 56, AimEnd);
        yield return new SpriteDef("land_ring", 104, 104, LandRing);
        // The pivot is the socket's centre measured from the bottom edge: (160 - 64) / 160 = 0.6.
        // The 64 is sock.Y in Launcher, so the two must move together.
        yield return new SpriteDef("launcher_base", 232, 160, Launcher) { PivotY = (160 - 64) / 160f };
        yield return new SpriteDef("launcher_next_slot", 80, 80, NextSlot);
        yield return new SpriteDef("exchange_pad", 96, 96, ExchangePad);
        yield return new SpriteDef("exchange_arrows", 72, 72, c => Icons.SwapRound(c, c.Center, 28, Rgba.White));
        // The left corners start at x 6 and curve for 26 pixels, ending at 32, so a 40-pixel
        // border holds each corner whole.
        yield return new SpriteDef("board_frame", 112, 112, BoardFrame) { Border = [40, 40, 40, 40] };
        // Only the two ends of a bar have a border. Their rounding stops at 2 + 12 = 14 pixels,
        // inside the 20.
        yield return new SpriteDef("board_wall", 28, 96, c => Bar(c, vertical: true)) { Border = [0, 20, 0, 20] };
        yield return new SpriteDef("board_top", 96, 28, c => Bar(c, vertical: false)) { Border = [20, 0, 20, 0] };
        yield return new SpriteDef("background", 360, 640, Background);
    }

    private static void PropInHand(Canvas c, Action<Canvas, Vector2, float> draw, Rgba glow)
    {
        var ctr = c.Center;
        var ring = Shapes.Outline(Shapes.Circle(ctr, 53), 4.5f);
        c.Glow(ring, 10, glow.WithAlpha(0.85f));
        // White at both 0 and 1 lets the sweep close without a visible seam.
        c.Fill(ring, Paints.Conic(ctr, 0, new Gradient((0f, Rgba.White), (0.25f, glow.Shade(0.5f)), (0.5f, Rgba.White), (0.75f, glow.Shade(0.5f)), (1f, Rgba.White))));
        for (var i = 0; i < 4; i++)
        {
            // Gives -45, 45, 135 and 225 degrees, which puts the four sparkles on the ring's
            // diagonals.
            var a = i * MathF.PI / 2 - MathF.PI / 4;
            c.Fill(Shapes.Star(ctr + new Vector2(MathF.Cos(a), MathF.Sin(a)) * 53, 8, 2, 4), Rgba.White);
        }

        draw(c, ctr, 44);
    }

    private static void PropButton(Canvas c)
    {
        var ctr = c.Center;
        var disc = Shapes.Circle(ctr + new Vector2(0, -2), 50);
        c.Shadow(disc, new Vector2(0, 5), 4, Rgba.Hex("#00000055"));
        // This disc lies 4 pixels below the upper one and is painted before it, so only a crescent
        // shows at the bottom as the button's thickness.
        c.Fill(Shapes.Circle(ctr + new Vector2(0, 2), 50), Rgba.Hex("#5B2C8C"));
        c.Fill(disc, Paints.Vertical(ctr.Y - 52, ctr.Y + 48, Gradient.Of(Rgba.Hex("#A678E8"), Rgba.Hex("#6A3AB0"))));
        c.Fill(Shapes.Circle(ctr + new Vector2(0, -2), 42), Paints.Vertical(ctr.Y - 44, ctr.Y + 40, Gradient.Of(Rgba.Hex("#3A1E72"), Rgba.Hex("#5A34A0"))));
        c.InnerStroke(disc, 2, Paints.Solid(Rgba.Hex("#E6D4FF")), 0.6f);
    }

    private static void AimDot(Canvas c, BallColors col)
    {
        var ctr = c.Center;
        c.Glow(Shapes.Circle(ctr, 6), 4, Rgba.White.WithAlpha(0.35f));
        // The light centre is moved 2 pixels up and left, so the lower-right rim lies about 9.3
        // pixels from it and gets the full dark tone, which starts at 9.
        c.Fill(Shapes.Circle(ctr, 6.5f), Paints.Radial(ctr + new Vector2(-2, -2), 9, new Gradient((0f, col.Light.Shade(0.5f)), (0.6f, col.Base), (1f, col.Dark))));
        c.Fill(Shapes.Circle(ctr + new Vector2(-2, -2), 1.8f), Rgba.White, 0.85f);
    }

    private static void AimEnd(Canvas c)
    {
        var ctr = c.Center;
        var ring = Shapes.Outline(Shapes.Circle(ctr, 18), 3.5f);
        var ticks = Shapes.Union(
            Shapes.Capsule(ctr + new Vector2(0, -26), ctr + new Vector2(0, -16), 2), Shapes.Capsule(ctr + new Vector2(0, 26), ctr + new Vector2(0, 16), 2),
            Shapes.Capsule(ctr + new Vector2(-26, 0), ctr + new Vector2(-16, 0), 2), Shapes.Capsule(ctr + new Vector2(26, 0), ctr + new Vector2(16, 0), 2));
        // Ring and ticks are joined before they are grown, so the translucent backing is one shape
        // and does not darken twice where they cross.
        var mark = Shapes.Union(ring, ticks);
        c.Fill(Shapes.Offset(mark, 1.5f), Rgba.Hex("#2A1A5E"), 0.6f);
        c.Fill(mark, Rgba.White);
        c.Fill(Shapes.Circle(ctr, 3), Rgba.White);
    }

    private static void LandRing(Canvas c)
    {
        var ctr = c.Center;
        var ring = Shapes.Outline(Shapes.Circle(ctr, 45), 3.5f);
        Sdf dashes = p =>
        {
            // One turn counts as 16 units, and f is the distance to the nearest whole unit, from 0
            // to 0.5. Where the angle jumps from pi to -pi, a goes from 8 to -8, both whole, so
            // the dash there stays unbroken.
            var a = MathF.Atan2(p.Y - ctr.Y, p.X - ctr.X) / (2 * MathF.PI) * 16;
            var f = MathF.Abs(a - MathF.Round(a));
            // Negative means inside, so a dash covers f below 0.3, or 60% of each unit. The factor
            // 45 * 2 * pi / 16, about 17.7, is the arc length of a unit at radius 45 and turns f
            // into pixels: dashes of about 10.6 with gaps of 7.1.
            return (0.3f - f) * -45 * 2 * MathF.PI / 16;
        };
        var dashed = Shapes.Intersect(ring, dashes);
        c.Glow(Shapes.Outline(Shapes.Circle(ctr, 45), 2), 5, Rgba.White.WithAlpha(0.3f));
        c.Fill(dashed, Rgba.White, 0.95f);
        c.Fill(Shapes.Circle(ctr, 42), Rgba.White, 0.12f);
    }

    private static void Launcher(Canvas c)
    {
        var sock = new Vector2(116, 64);
        Vector2 v(float x, float y) => new(x, y);

        // A glossy violet pedestal rising into the socket, trimmed with gold.
        var foot = Shapes.RoundRect(v(116, 130), v(96, 24), 24);
        var pedestal = Shapes.SmoothUnion(foot, Shapes.Circle(sock + v(0, 14), 66), 22);
        c.Shadow(pedestal, v(0, 5), 6, Rgba.Hex("#00000070"));
        c.Fill(pedestal, Paints.Vertical(10, 156, new Gradient(
            (0f, Rgba.Hex("#A77CF0")), (0.55f, Rgba.Hex("#6A3CC0")), (1f, Rgba.Hex("#3A1A78")))));
        c.Fill(Shapes.Intersect(pedestal, Shapes.RoundRect(v(116, 118), v(88, 7), 7)), Rgba.White, 0.22f);
        c.InnerStroke(pedestal, 3.5f, Paints.Vertical(10, 156, Gradient.Of(Rgba.Hex("#FFE27A"), Rgba.Hex("#D08A12"))));
        // Narrower than the gold stroke and painted over it, so gold remains visible inside a thin
        // dark outline.
        c.InnerStroke(pedestal, 1.2f, Paints.Solid(Rgba.Hex("#2A1060")), 0.8f);
        for (var i = -1; i <= 1; i += 2)
        {
            var stud = v(116 + i * 70, 132);
            c.Fill(Shapes.Circle(stud, 7), Paints.Radial(stud - v(2, 2), 9, Gradient.Of(Rgba.Hex("#FFF6C0"), Rgba.Hex("#E0A020"))));
            c.InnerStroke(Shapes.Circle(stud, 7), 1, Paints.Solid(Rgba.Hex("#8A5A08")));
        }

        var emblem = v(116, 136);
        Icons.StarFilled(c, emblem, 13);

        // The mouth: a gold collar with studs and a deep socket, lit from below, that the current ball sits in.
        c.Fill(Shapes.Circle(sock, 58), Paints.Linear(sock - v(40, 58), sock + v(40, 58), new Gradient(
            (0f, Rgba.Hex("#FFF2A0")), (0.5f, Rgba.Hex("#FFC83D")), (1f, Rgba.Hex("#B97A06")))));
        c.InnerStroke(Shapes.Circle(sock, 58), 1.6f, Paints.Solid(Rgba.Hex("#8A5A08")));
        for (var i = 0; i < 8; i++)
        {
            // The extra 22.5 degrees keeps the studs off the vertical and horizontal axes. Their
            // radius of 54.5 is midway between the well at 51 and the collar's edge at 58.
            var a = i * MathF.PI / 4 + MathF.PI / 8;
            var p = sock + new Vector2(MathF.Cos(a), MathF.Sin(a)) * 54.5f;
            c.Fill(Shapes.Circle(p, 2), Rgba.Hex("#FFFBE0"), 0.9f);
        }

        var well = Shapes.Circle(sock, 51);
        c.Fill(well, Paints.Radial(sock + v(0, 22), 66, new Gradient((0f, Rgba.Hex("#6A4FD0")), (0.55f, Rgba.Hex("#2A1A60")), (1f, Rgba.Hex("#120A2E")))));
        // The shade fades to clear at the socket's centre height, so only the upper half of the
        // wall is darkened.
        c.InnerStroke(well, 4, Paints.Vertical(sock.Y - 51, sock.Y, Gradient.Of(Rgba.Hex("#00000070"), Rgba.Hex("#00000000"))));
        // Taking away the same circle moved 3 pixels down leaves a sliver, 3 pixels thick at the
        // top, as light on the collar.
        c.Fill(Shapes.Subtract(Shapes.Circle(sock, 57), Shapes.Circle(sock + v(0, 3), 57)), Rgba.White, 0.55f);
    }

    private static void NextSlot(Canvas c)
    {
        var ctr = c.Center;
        c.Fill(Shapes.Circle(ctr, 37), Paints.Vertical(2, 78, Gradient.Of(Rgba.Hex("#FFF6E8"), Rgba.Hex("#D9B98C"))));
        c.InnerStroke(Shapes.Circle(ctr, 37), 2, Paints.Solid(Rgba.Hex("#C9A06A")));
        // Radius 31 inside 37 leaves a 6-pixel rim of the cream disc showing.
        c.Fill(Shapes.Circle(ctr, 31), Paints.Radial(ctr + new Vector2(0, 6), 34, Gradient.Of(Rgba.Hex("#3A2470"), Rgba.Hex("#150C34"))));
    }

    private static void ExchangePad(Canvas c)
    {
        var ctr = c.Center;
        var disc = Shapes.Circle(ctr, 44);
        c.Shadow(disc, new Vector2(0, 3), 4, Rgba.Hex("#00000060"));
        c.Fill(disc, Paints.Vertical(4, 92, Gradient.Of(Rgba.Hex("#8FD8FF"), Rgba.Hex("#2F74C8"))));
        c.InnerStroke(disc, 2.5f, Paints.Solid(Rgba.Hex("#E8F6FF")), 0.85f);
        var recess = Shapes.Circle(ctr, 30);
        // Dark above and light below, the reverse of the disc around it, which makes the recess
        // look sunken.
        c.Fill(recess, Paints.Vertical(ctr.Y - 30, ctr.Y + 30, Gradient.Of(Rgba.Hex("#1D4A8C"), Rgba.Hex("#3A8EE6"))));
        c.InnerStroke(recess, 1.5f, Paints.Solid(Rgba.Hex("#123468")), 0.8f);
        // The cutting circle is 1 pixel larger but 7 pixels lower, so a crescent up to 6 pixels
        // thick remains at the top.
        c.Fill(Shapes.Intersect(disc, Shapes.Subtract(Shapes.Circle(ctr, 41), Shapes.Circle(ctr + new Vector2(0, 7), 42))), Rgba.White, 0.4f);
    }

    private static void BoardFrame(Canvas c)
    {
        var outer = Shapes.RoundRect(6, 4, 100, 100, 26);
        var inner = Shapes.RoundRect(14, 12, 84, 84, 18);
        var rim = Shapes.Subtract(outer, inner);
        // The hole is widened by 4 pixels for the shadow alone, which keeps most of the shadow out
        // of the see-through inside.
        c.Shadow(Shapes.Subtract(outer, Shapes.Offset(inner, 4)), new Vector2(0, 3), 4, Rgba.Hex("#00000060"));
        // The inside stays see-through: only a dark tint over the sky, shaded at its top edge.
        c.Fill(Shapes.Offset(inner, 1), Rgba.Hex("#0C0F33").WithAlpha(0.5f));
        // The gradient is clear by y 40, where the top border set in Sprites ends, so the shading
        // does not reach the middle section.
        c.InnerStroke(inner, 6, Paints.Vertical(12, 40, Gradient.Of(Rgba.Hex("#00000050"), Rgba.Hex("#00000000"))));
        // Painted after the tint, which runs 1 pixel under the rim, so no gap shows between them.
        c.Fill(rim, Paints.Vertical(4, 104, Gradient.Of(Rgba.Hex("#FFF6E8"), Rgba.Hex("#E9D7BD"))));
        c.Stroke(inner, 1.5f, Rgba.Hex("#C9A06A"));
        c.InnerStroke(outer, 1.5f, Paints.Solid(Rgba.Hex("#C9A06A")), 0.9f);
        c.Fill(Shapes.Intersect(rim, Shapes.HalfPlane(new Vector2(0, 9), new Vector2(0, 1))), Rgba.White, 0.6f);
    }

    private static void Bar(Canvas c, bool vertical)
    {
        // With a thickness of 28 the radius is 28 / 2 - 2 = 12, half of the 24-pixel shape, which
        // makes the ends full half circles.
        var shape = Shapes.RoundRect(2, 2, c.Width - 4, c.Height - 4, Math.Min(c.Width, c.Height) / 2f - 2);
        // Both gradients run across the thickness, so the colour is constant along the bar and its
        // middle can be lengthened without a change of shade.
        var paint = vertical
            ? Paints.Linear(new Vector2(0, 0), new Vector2(c.Width, 0), new Gradient((0f, Rgba.Hex("#E9D7BD")), (0.4f, Rgba.Hex("#FFF6E8")), (1f, Rgba.Hex("#D2B893"))))
            : Paints.Vertical(0, c.Height, new Gradient((0f, Rgba.Hex("#FFF6E8")), (0.6f, Rgba.Hex("#F0DFC4")), (1f, Rgba.Hex("#D2B893"))));
        c.Fill(shape, paint);
        c.InnerStroke(shape, 1.5f, Paints.Solid(Rgba.Hex("#B8925E")), 0.9f);
    }

    private static void Background(Canvas c)
    {
        // The rectangle overshoots the canvas by 2 pixels on each side, so its own edge never
        // shows.
        c.Fill(Shapes.RoundRect(-2, -2, c.Width + 4, c.Height + 4, 0), Paints.Vertical(0, c.Height, new Gradient(
            (0f, Palette.SkyTop), (0.6f, Rgba.Lerp(Palette.SkyTop, Palette.SkyBottom, 0.7f)), (1f, Palette.SkyBottom))));
        // A soft moon-glow high up and a warm haze along the bottom.
        c.Fill(Shapes.Circle(c.Width * 0.7f, c.Height * 0.12f, 150), Paints.Radial(new Vector2(c.Width * 0.7f, c.Height * 0.12f), 150,
            Gradient.Of(Rgba.Hex("#6A6AD8").WithAlpha(0.22f), Rgba.Hex("#6A6AD8").WithAlpha(0))));
        c.Fill(Shapes.RoundRect(-2, c.Height * 0.7f, c.Width + 4, c.Height * 0.3f + 2, 0), Paints.Vertical(c.Height * 0.7f, c.Height,
            Gradient.Of(Rgba.Hex("#C0407A").WithAlpha(0), Rgba.Hex("#C0407A").WithAlpha(0.18f))));
        // One seeded sequence feeds the three loops below. Adding, removing or reordering a Range
        // call changes everything scattered after it.
        var rng = new Rng(42);
        Rgba[] bokeh = [Rgba.Hex("#7C5CFF"), Rgba.Hex("#FF7AC8"), Rgba.Hex("#5AB8FF"), Rgba.Hex("#B58CFF")];
        for (var i = 0; i < 16; i++)
        {
            var p = new Vector2(rng.Range(0, c.Width), rng.Range(0, c.Height));
            var r = rng.Range(10, 34);
            var col = bokeh[i % bokeh.Length];
            // Alpha rises from 0.06 in the middle to 0.11 at the rim, which gives the discs the
            // look of lights out of focus.
            c.Fill(Shapes.Circle(p, r), Paints.Radial(p, r, Gradient.Of(col.WithAlpha(0.06f), col.WithAlpha(0.11f))));
        }

        for (var i = 0; i < 70; i++)
        {
            var p = new Vector2(rng.Range(0, c.Width), rng.Range(0, c.Height * 0.9f));
            var s = rng.Range(0.5f, 1.3f);
            c.Fill(Shapes.Circle(p, s), Rgba.White, rng.Range(0.25f, 0.7f));
        }

        for (var i = 0; i < 8; i++)
        {
            // These larger stars keep 10 pixels from the sides and top and stay in the upper 70%,
            // above the haze.
            var p = new Vector2(rng.Range(10, c.Width - 10), rng.Range(10, c.Height * 0.7f));
            c.Glow(Shapes.Circle(p, 1), 5, Rgba.White.WithAlpha(0.4f));
            c.Fill(Shapes.Star(p, rng.Range(4, 7), 0.9f, 4), Rgba.White, 0.8f);
        }
    }
}
