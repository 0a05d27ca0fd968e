/*
 * Draws the money artwork and lists it as sprite definitions whose callbacks paint on a canvas.
 * Coin, Envelope and CashNote take a centre and a size and scale with them, so Icons reuses them;
 * the panel, the open button, the rays and the stack are laid out for their own canvas. Envelope
 * draws its seal with Coin, and CoinStack combines FlatCoin with one upright Coin. Within a method
 * later fills cover earlier ones, so the order of calls sets what lies on top.
 */
using System.Numerics;
using Orbfall.Tools.ArtGen.Atlas;
using Orbfall.Tools.ArtGen.Raster;

namespace Orbfall.Tools.ArtGen.Art;

/// <summary>Coins, red packets and cash.</summary>
public static class Money
{
    /// <summary>
    /// The sizes passed here leave a margin for shadows: the envelope with s = 40 is about 62 by 78
    /// pixels on its 84 by 104 canvas.
    /// </summary>
    public static IEnumerable<SpriteDef> Sprites()
    {
        yield return new SpriteDef("coin", 48, 48, c => Coin(c, c.Center, 22));
        yield return new SpriteDef("coin_stack", 104, 92, CoinStack);
        yield return new SpriteDef("redpacket", 84, 104, c => Envelope(c, c.Center, 40));
        yield return new SpriteDef("cash_note", 116, 68, c => CashNote(c, c.Center, 52));
        yield return new SpriteDef("redpacket_panel", 360, 460, RedPacketPanel);
        yield return new SpriteDef("redpacket_open_btn", 144, 144, OpenButton);
        yield return new SpriteDef("light_rays", 256, 256, LightRays);
    }

    /// <summary>The big envelope of the red-packet windows: a deep red card with a curved gold-rimmed flap.</summary>
    private static void RedPacketPanel(Canvas c)
    {
        // The card ends at y 450 on a canvas 460 high, which leaves room below for the shadow that
        // is shifted down by 6.
        var body = Shapes.RoundRect(8, 6, 344, 444, 30);
        c.Shadow(body, new Vector2(0, 6), 6, Rgba.Hex("#00000066"));
        c.Fill(body, Paints.Vertical(6, 450, new Gradient((0f, Rgba.Hex("#F2504A")), (0.5f, Rgba.Hex("#E53935")), (1f, Rgba.Hex("#B71C1C")))));
        // A faint warm glow in the lower part, where the reward text sits.
        c.Fill(Shapes.Intersect(body, Shapes.Circle(180, 330, 150)), Paints.Radial(new Vector2(180, 330), 150,
            Gradient.Of(Rgba.Hex("#FF8A5A").WithAlpha(0.35f), Rgba.Hex("#FF8A5A").WithAlpha(0))));
        // The flap's edge is the bottom of a huge circle: it reaches y −250 + 440 = 190 in the
        // middle and rises to about 155 at the card's sides. The flap gradient ends at the same
        // 190.
        var flap = Shapes.Intersect(body, Shapes.Circle(new Vector2(180, -250), 440));
        c.Shadow(flap, new Vector2(0, 6), 6, Rgba.Hex("#5A000080"));
        c.Fill(flap, Paints.Vertical(6, 190, Gradient.Of(Rgba.Hex("#FF6B5E"), Rgba.Hex("#D8302C"))));
        // Reduces the circle to a hairline, clips it to the card and strokes what is left, so only
        // the curved edge turns gold. Stroking the flap itself would also trace its top and sides.
        c.Stroke(Shapes.Intersect(Shapes.Outline(Shapes.Circle(new Vector2(180, -250), 440), 0.01f), Shapes.Offset(body, -2)), 4, Rgba.Hex("#FFD36B"));
        c.InnerStroke(body, 5, Paints.Vertical(6, 450, Gradient.Of(Rgba.Hex("#FFE58A"), Rgba.Hex("#E0A030"))));
        c.InnerStroke(Shapes.Offset(body, -10), 1.5f, Paints.Solid(Rgba.Hex("#FFD36B")), 0.5f);
        c.Fill(Shapes.Intersect(flap, Shapes.RoundRect(30, 16, 300, 40, 20)), Rgba.White, 0.12f);
    }

    /// <summary>The round gold "open" button sitting on the envelope's flap edge; the game writes its label.</summary>
    private static void OpenButton(Canvas c)
    {
        // The button sits 3 pixels above the middle to make room below for the lip, 4 lower, and
        // the shadow, 6 lower.
        var ctr = c.Center - new Vector2(0, 3);
        var disc = Shapes.Circle(ctr, 62);
        c.Shadow(disc, new Vector2(0, 6), 5, Rgba.Hex("#5A000080"));
        // The same disc in a darker gold, 4 pixels lower, stays visible as a crescent under the
        // face and gives the button its thickness.
        c.Fill(Shapes.Circle(ctr + new Vector2(0, 4), 62), Rgba.Hex("#A8650A"));
        c.Fill(disc, Paints.Linear(ctr - new Vector2(40, 62), ctr + new Vector2(40, 62), new Gradient(
            (0f, Rgba.Hex("#FFF6B0")), (0.45f, Rgba.Hex("#FFC83D")), (1f, Rgba.Hex("#D98A0A")))));
        c.InnerStroke(Shapes.Circle(ctr, 52), 2.5f, Paints.Solid(Rgba.Hex("#C47F0A")), 0.7f);
        c.Fill(Shapes.Intersect(disc, Shapes.Ellipse(ctr - new Vector2(0, 30), 44, 22)), Rgba.White, 0.35f);
        c.InnerStroke(disc, 2, Paints.Solid(Rgba.Hex("#8A5205")));
    }

    /// <summary>A soft burst of light rays, white with a warm centre, for behind rewards (the game may spin it).</summary>
    private static void LightRays(Canvas c)
    {
        var ctr = c.Center;
        const int rays = 12;
        // A hand-written distance function for the wedges: negative inside a ray, positive between
        // rays, so it can be intersected like the ready-made shapes.
        Sdf wedges = p =>
        {
            // Converts the angle to ray units, from −6 to 6 for 12 rays. The count must be whole,
            // so that the pattern meets itself where Atan2 jumps from π to −π.
            var a = MathF.Atan2(p.Y - ctr.Y, p.X - ctr.X) / (2 * MathF.PI) * rays;
            // Distance to the nearest ray axis: 0 on the axis and 0.5 midway between two rays.
            var f = MathF.Abs(a - MathF.Round(a));
            // Rays fill 0.44 of each 30° sector, about 13°. The remaining factors turn ray units
            // into arc length in pixels: at distance 60 one unit is about 31.4 pixels. Without
            // them edge softness would vary with the distance from the centre.
            return (f - 0.22f) * Vector2.Distance(p, ctr) * 2 * MathF.PI / rays;
        };
        c.Fill(Shapes.Intersect(wedges, Shapes.Circle(ctr, 126)), Paints.Radial(ctr, 128, new Gradient(
            (0f, Rgba.Hex("#FFF6C0").WithAlpha(0.9f)), (0.4f, Rgba.Hex("#FFF6C0").WithAlpha(0.45f)), (1f, Rgba.White.WithAlpha(0)))));
        // The glowing core covers the middle, where the rays narrow to a point.
        c.Fill(Shapes.Circle(ctr, 60), Paints.Radial(ctr, 60, Gradient.Of(Rgba.White.WithAlpha(0.8f), Rgba.White.WithAlpha(0))));
    }

    /// <summary>A red envelope of half-height about s, with its flap and gold seal.</summary>
    public static void Envelope(Canvas c, Vector2 ctr, float s)
    {
        var hw = s * 0.78f;
        var hh = s * 0.98f;
        var body = Shapes.RoundRect(ctr, new Vector2(hw, hh), s * 0.14f);
        c.Shadow(body, new Vector2(0, s * 0.05f), s * 0.06f, Rgba.Hex("#00000055"));
        c.Fill(body, Paints.Vertical(ctr.Y - hh, ctr.Y + hh, new Gradient(
            (0f, Rgba.Hex("#FF6A5E")), (0.5f, Palette.PacketRed), (1f, Rgba.Hex("#B71C1C")))));
        // The flap: a curved lid over the top third.
        var flapEdge = ctr.Y - hh * 0.25f;
        // The circle's lowest point is flapEdge − 1.55 s + 1.75 s, that is 0.2 s below flapEdge,
        // while at the envelope's sides the curve is close to flapEdge itself.
        var flap = Shapes.Intersect(body, Shapes.Circle(new Vector2(ctr.X, flapEdge - s * 1.55f), s * 1.75f));
        c.Shadow(flap, new Vector2(0, s * 0.05f), s * 0.05f, Rgba.Hex("#6A0A0A80"));
        c.Fill(flap, Paints.Vertical(ctr.Y - hh, flapEdge, Gradient.Of(Rgba.Hex("#FF7B6E"), Rgba.Hex("#D83030"))));
        c.InnerStroke(body, Math.Max(1.2f, s * 0.045f), Paints.Solid(Rgba.Hex("#FFD36B")), 0.9f);
        // The same 0.2 s puts the seal's centre exactly on the flap's lowest point; change it
        // together with the circle above.
        var sealC = new Vector2(ctr.X, flapEdge + s * 0.2f);
        // The null selects the private overload and leaves out the shadow, so the seal lies flat
        // on the paper.
        Coin(null, c, sealC, s * 0.3f);
        c.Fill(Shapes.RoundRect(new Vector2(ctr.X, ctr.Y + hh * 0.62f), new Vector2(hw * 0.55f, s * 0.035f), s * 0.03f), Rgba.Hex("#FFD36B"), 0.7f);
        // The slanted normal keeps the left part of the envelope, which gets a barely visible
        // diagonal sheen.
        var shine = Shapes.Intersect(body, Shapes.HalfPlane(ctr + new Vector2(-hw * 0.35f, 0), new Vector2(1, 0.35f)));
        c.Fill(shine, Rgba.White, 0.08f);
    }

    /// <summary>
    /// The overload for other callers, with the standard translucent black shadow.
    /// </summary>
    public static void Coin(Canvas c, Vector2 ctr, float r) => Coin(Rgba.Hex("#00000050"), c, ctr, r);

    /// <summary>A gold coin with a raised rim and an embossed star; shadow is optional.</summary>
    private static void Coin(Rgba? shadow, Canvas c, Vector2 ctr, float r)
    {
        var disc = Shapes.Circle(ctr, r);
        if (shadow is { } sh)
        {
            c.Shadow(disc, new Vector2(0, r * 0.08f), r * 0.1f, sh);
        }

        c.Fill(disc, Paints.Linear(ctr + new Vector2(-r, -r), ctr + new Vector2(r, r), new Gradient(
            (0f, Rgba.Hex("#FFF2A0")), (0.45f, Palette.CoinGold), (1f, Rgba.Hex("#C47F0A")))));
        var face = Shapes.Circle(ctr, r * 0.74f);
        // This gradient runs from the lower right to the upper left, against the one on the disc.
        // The opposed lighting makes the face look sunken and the rim raised.
        c.Fill(face, Paints.Linear(ctr + new Vector2(r, r), ctr + new Vector2(-r, -r), new Gradient(
            (0f, Rgba.Hex("#FFE27A")), (0.5f, Rgba.Hex("#F5B82A")), (1f, Rgba.Hex("#E59E12")))));
        // Line widths scale with r but never drop below 1: at r = 5.5 the factor would give 0.33,
        // too thin to show.
        c.InnerStroke(face, Math.Max(1, r * 0.06f), Paints.Solid(Rgba.Hex("#B8760A")), 0.55f);
        var star = Shapes.Star(ctr + new Vector2(0, r * 0.03f), r * 0.45f, r * 0.2f, 5);
        // A darker copy slightly lower goes under the star, so only its lower edge shows and the
        // star looks embossed.
        c.Fill(Shapes.Translate(star, new Vector2(0, r * 0.05f)), Rgba.Hex("#A8650A"), 0.6f);
        c.Fill(star, Paints.Vertical(ctr.Y - r * 0.45f, ctr.Y + r * 0.45f, Gradient.Of(Rgba.Hex("#FFF8C8"), Rgba.Hex("#FFD04A"))));
        c.InnerStroke(disc, Math.Max(1, r * 0.05f), Paints.Solid(Rgba.Hex("#9A5C05")), 0.8f);
        var spec = Shapes.Rotate(Shapes.Ellipse(ctr + new Vector2(-0.42f, -0.45f) * r, r * 0.26f, r * 0.12f), ctr + new Vector2(-0.42f, -0.45f) * r, -0.7f);
        c.Fill(spec, Rgba.White, 0.6f);
    }

    /// <summary>A coin seen edge-on, for stacks.</summary>
    private static void FlatCoin(Canvas c, Vector2 ctr, float rx)
    {
        var ry = rx * 0.38f;
        // The rectangle bridges the widest points of the top ellipse and the lowered one, which
        // gives the coin straight sides. For rx = 22, ry is about 8.4 and the edge about 3.8
        // pixels deep.
        var side = Shapes.Union(Shapes.Ellipse(ctr + new Vector2(0, ry * 0.45f), rx, ry), Shapes.RoundRect(ctr + new Vector2(0, ry * 0.22f), new Vector2(rx, ry * 0.22f), 0));
        c.Fill(side, Paints.Linear(ctr - new Vector2(rx, 0), ctr + new Vector2(rx, 0), new Gradient(
            (0f, Rgba.Hex("#C47F0A")), (0.35f, Rgba.Hex("#FFD65A")), (1f, Rgba.Hex("#A86A05")))));
        var top = Shapes.Ellipse(ctr, rx, ry);
        c.Fill(top, Paints.Linear(ctr + new Vector2(-rx, -ry), ctr + new Vector2(rx, ry), Gradient.Of(Rgba.Hex("#FFF2A0"), Rgba.Hex("#F0A820"))));
        c.Stroke(Shapes.Ellipse(ctr, rx * 0.72f, ry * 0.7f), 1.2f, Rgba.Hex("#C8860F").WithAlpha(0.8f));
        c.Stroke(side, 1.2f, Rgba.Hex("#8A5205").WithAlpha(0.7f));
    }

    private static void CoinStack(Canvas c)
    {
        c.Shadow(Shapes.Ellipse(new Vector2(52, 80), 46, 9), Vector2.Zero, 5, Rgba.Hex("#00000050"));
        // Stacks are painted from the bottom up, 7 pixels per coin, so each coin covers the back
        // of the one below and leaves a strip of its front visible.
        for (var i = 0; i < 4; i++)
        {
            FlatCoin(c, new Vector2(30, 74 - i * 7), 22);
        }

        // The taller stack starts at x 40 and overlaps the first, which ends at 52, so it must be
        // painted second to stand in front.
        for (var i = 0; i < 6; i++)
        {
            FlatCoin(c, new Vector2(62, 76 - i * 7), 22);
        }

        Coin(c, new Vector2(80, 46), 18);
    }

    /// <summary>A green banknote of half-width s.</summary>
    public static void CashNote(Canvas c, Vector2 ctr, float s)
    {
        var hw = s;
        var hh = s * 0.5f;
        // A second note, shifted up and right and turned by about 4.6° around the shared centre,
        // peeks out from behind and suggests a bundle.
        var back = Shapes.Rotate(Shapes.RoundRect(ctr + new Vector2(s * 0.06f, -s * 0.06f), new Vector2(hw * 0.95f, hh * 0.92f), s * 0.08f), ctr, -0.08f);
        c.Fill(back, Rgba.Hex("#3E9E5A"));
        var note = Shapes.RoundRect(ctr, new Vector2(hw * 0.95f, hh * 0.92f), s * 0.08f);
        c.Shadow(note, new Vector2(0, s * 0.04f), s * 0.05f, Rgba.Hex("#00000050"));
        c.Fill(note, Paints.Linear(ctr - new Vector2(hw, hh), ctr + new Vector2(hw, hh), Gradient.Of(Rgba.Hex("#9BE8A8"), Rgba.Hex("#4CBF6A"))));
        c.InnerStroke(Shapes.RoundRect(ctr, new Vector2(hw * 0.83f, hh * 0.72f), s * 0.05f), 1.6f, Paints.Solid(Rgba.Hex("#2E8A48")), 0.8f);
        c.Fill(Shapes.Circle(ctr, hh * 0.5f), Rgba.Hex("#2E8A48"), 0.9f);
        // The pale disc covers the dark one except for a ring 0.1 hh wide, which frames the star.
        c.Fill(Shapes.Circle(ctr, hh * 0.4f), Rgba.Hex("#C8F5D0"));
        c.Fill(Shapes.Star(ctr, hh * 0.3f, hh * 0.13f, 5), Rgba.Hex("#2E8A48"));
        c.Fill(Shapes.Circle(ctr + new Vector2(-hw * 0.62f, 0), hh * 0.13f), Rgba.Hex("#2E8A48"), 0.6f);
        c.Fill(Shapes.Circle(ctr + new Vector2(hw * 0.62f, 0), hh * 0.13f), Rgba.Hex("#2E8A48"), 0.6f);
        c.InnerStroke(note, 1.2f, Paints.Solid(Rgba.Hex("#1E6A34")), 0.8f);
    }
}
