/*
 * Declares the interface sprites and paints them from shapes and gradients. Sprites pairs a name
 * and canvas size with a painter, and adds borders where a picture stretches and pivots where it
 * turns or points. Painters work in canvas pixels with y running down and layer from back to
 * front, typically shadow, body, highlight and edge, so the order of calls is part of the look.
 * Borders and pivots depend on coordinates written inside the painters, so the two must change
 * together. The painters share no mutable state in this class, which matters because AtlasBuilder
 * renders sprites in parallel.
 */
using System.Numerics;
using Orbfall.Tools.ArtGen.Atlas;
using Orbfall.Tools.ArtGen.Raster;

namespace Orbfall.Tools.ArtGen.Art;

/// <summary>Panels, ribbons, buttons, bars, switches, the level map, the turntable and the guide hand.</summary>
public static class UiArt
{
    /// <summary>
    /// Yields definitions lazily, and their order becomes the order of the index when the list
    /// reaches AtlasBuilder. Names must be unique, since that builder throws on a repeat.
    /// </summary>
    public static IEnumerable<SpriteDef> Sprites()
    {
        // The border must enclose the corners, which must not stretch. The body's corner ends at x
        // = 4 + 22 = 26 and the inner line's at 14 + 13 = 27, both inside 36.
        yield return new SpriteDef("panel", 104, 104, Panel) { Border = [36, 40, 36, 36] };
        yield return new SpriteDef("panel_dark", 96, 96, PanelDark) { Border = [32, 32, 32, 32] };
        // The end caps of 96 hold the tails and folds, which reach x = 62, so only plain band
        // stretches. The zero entries leave the height without fixed caps.
        yield return new SpriteDef("ribbon_title", 360, 104, c => Ribbon(c, Rgba.Hex("#FF6B6B"), Rgba.Hex("#D93A4A"), Rgba.Hex("#A3243A"))) { Border = [96, 0, 96, 0] };
        yield return new SpriteDef("combo_ribbon", 360, 104, c => Ribbon(c, Rgba.Hex("#B57CFF"), Rgba.Hex("#7A3FD0"), Rgba.Hex("#4E2596"))) { Border = [96, 0, 96, 0] };
        yield return Button("btn_green", Palette.GreenButton, pressed: false);
        yield return Button("btn_green_pressed", Palette.GreenButton, pressed: true);
        yield return Button("btn_orange", Palette.OrangeButton, pressed: false);
        yield return Button("btn_orange_pressed", Palette.OrangeButton, pressed: true);
        yield return AdvertButton();
        yield return Button("btn_grey", Palette.GreyButton, pressed: false);
        yield return RoundButton("btn_round_green", Palette.GreenButton);
        yield return RoundButton("btn_round_orange", Palette.OrangeButton);
        yield return RoundButton("btn_round_blue", Palette.BlueButton);
        yield return RoundButton("btn_round_red", Palette.RedButton);
        // The track's round end spans x = 1 to 16, exactly the side border. The fills use the same
        // canvas and border, so a fill laid over the track at equal size lines up with its groove.
        yield return new SpriteDef("progress_track", 64, 32, ProgressTrack) { Border = [16, 14, 16, 14] };
        yield return new SpriteDef("progress_fill", 64, 32, c => ProgressFill(c, Palette.GreenButton)) { Border = [16, 14, 16, 14] };
        yield return new SpriteDef("progress_fill_gold", 64, 32, c => ProgressFill(c, Palette.Gold)) { Border = [16, 14, 16, 14] };
        yield return new SpriteDef("toggle_on", 104, 56, c => Toggle(c, on: true));
        yield return new SpriteDef("toggle_off", 104, 56, c => Toggle(c, on: false));
        yield return new SpriteDef("slider_knob", 48, 48, Knob);
        yield return new SpriteDef("map_node_locked", 96, 96, c => MapNode(c, Palette.GreyButton, locked: true, current: false));
        yield return new SpriteDef("map_node_open", 96, 96, c => MapNode(c, Palette.BlueButton, locked: false, current: false));
        yield return new SpriteDef("map_node_current", 96, 96, c => MapNode(c, Palette.Gold, locked: false, current: true));
        yield return new SpriteDef("map_path_dot", 24, 24, PathDot);
        // Pivots count y from the bottom while painters count it from the top. The wedge tip at
        // (100, 176) on a 200 by 176 canvas is therefore pivot (0.5, 0), and turning the sprite
        // keeps the tip in place.
        yield return new SpriteDef("wheel_segment", 200, 176, WheelSegment) { PivotX = 0.5f, PivotY = 0 };
        // The pivot lies 0.1 * 104 = 10.4 pixels above the bottom edge, close to the pointer's tip
        // at y = 100.
        yield return new SpriteDef("wheel_pointer", 72, 104, WheelPointer) { PivotY = 0.1f };
        yield return new SpriteDef("wheel_slot", 112, 112, c => Slot(c, lit: false)) { Border = [28, 28, 28, 28] };
        yield return new SpriteDef("wheel_slot_lit", 112, 112, c => Slot(c, lit: true)) { Border = [28, 28, 28, 28] };
        yield return new SpriteDef("light_dot_on", 28, 28, c => LightDot(c, on: true));
        yield return new SpriteDef("light_dot_off", 28, 28, c => LightDot(c, on: false));
        yield return new SpriteDef("spinner", 96, 96, Spinner);
        yield return new SpriteDef("avatar_default", 96, 96, Avatar);
        // Pixel (23, 7) from the top left is where the fingertip lands after the tilt in Hand, so
        // a change to the tilt or the finger needs new numbers here. The subtraction turns y to
        // count from the bottom: 1 - 7 / 112 = 0.9375.
        yield return new SpriteDef("hand_pointer", 96, 112, Hand) { PivotX = 23 / 96f, PivotY = 1 - 7 / 112f };
    }

    private static void Panel(Canvas c)
    {
        // The body stops at y = 98 on a canvas of 104, leaving the larger margin below for the
        // shadow that falls 4 pixels down.
        var body = Shapes.RoundRect(4, 2, 96, 96, 22);
        c.Shadow(body, new Vector2(0, 4), 4, Palette.Shadow);
        c.Fill(body, Palette.CreamEdge);
        // The inset is 3 pixels at the top and sides but 5 at the bottom (98 - 93), so the edge
        // colour shows as a slightly thicker lower lip.
        var face = Shapes.RoundRect(7, 5, 90, 88, 19);
        c.Fill(face, Paints.Vertical(5, 93, Gradient.Of(Rgba.Hex("#FFFBF3"), Palette.Cream)));
        // Taking away a copy of the face moved 2 pixels down leaves only a thin sliver along the
        // top edge, which becomes the highlight.
        c.Fill(Shapes.Subtract(face, Shapes.Translate(face, new Vector2(0, 2))), Rgba.White, 0.9f);
        c.Stroke(Shapes.RoundRect(14, 12, 76, 74, 13), 1.5f, Rgba.Hex("#EADBC3").WithAlpha(0.8f));
    }

    private static void PanelDark(Canvas c)
    {
        var body = Shapes.RoundRect(2, 2, 92, 92, 22);
        // The fill is translucent, so whatever the game draws behind the panel shows through.
        c.Fill(body, Rgba.Hex("#0E0B2A").WithAlpha(0.72f));
        c.InnerStroke(body, 2, Paints.Vertical(2, 94, Gradient.Of(Rgba.White.WithAlpha(0.35f), Rgba.White.WithAlpha(0.08f))));
    }

    /// <summary>A ribbon banner with folded tails; the middle stretches sideways.</summary>
    private static void Ribbon(Canvas c, Rgba light, Rgba mid, Rgba dark)
    {
        Vector2 v(float x, float y) => new(x, y);
        // The right half is measured back from the canvas width, which keeps it a mirror of the
        // left if the width changes.
        var w = c.Width;
        // The last point is pulled in to x = 22, halfway down the outer side, and cuts the notch
        // of the ribbon's tail.
        var tailL = Shapes.Polygon([v(4, 34), v(58, 34), v(58, 92), v(4, 92), v(22, 63)]);
        var tailR = Shapes.Polygon([v(w - 4, 34), v(w - 58, 34), v(w - 58, 92), v(w - 4, 92), v(w - 22, 63)]);
        // Growing the joined tails by 2 pixels also softens their sharp corners. One combined
        // shape gives both tails a single shadow and gradient.
        var tails = Shapes.Offset(Shapes.Union(tailL, tailR), 2);
        c.Shadow(tails, new Vector2(0, 3), 3, Rgba.Hex("#00000050"));
        c.Fill(tails, Paints.Vertical(34, 92, Gradient.Of(mid, dark)));
        // The triangles start at y = 80, under the band that ends at y = 82 and is painted later.
        // Only their lower part stays visible, as the dark underside where the ribbon turns back.
        var folds = Shapes.Union(Shapes.Polygon([v(44, 80), v(62, 80), v(62, 94)]), Shapes.Polygon([v(w - 44, 80), v(w - 62, 80), v(w - 62, 94)]));
        c.Fill(folds, dark.Shade(-0.35f));
        var band = Shapes.RoundRect(40, 12, w - 80, 70, 12);
        c.Shadow(band, new Vector2(0, 4), 4, Rgba.Hex("#00000055"));
        c.Fill(band, Paints.Vertical(12, 82, new Gradient((0f, light), (0.5f, mid), (1f, dark))));
        c.InnerStroke(band, 3, Paints.Solid(Rgba.Hex("#FFD36B")));
        // The sheen covers only y = 18 to 42, the upper part of the band, and is clipped so that
        // it cannot spill past the band's outline.
        c.Fill(Shapes.Intersect(Shapes.RoundRect(46, 18, w - 92, 24, 8), band), Rgba.White, 0.22f);
        c.Stroke(Shapes.RoundRect(48, 20, w - 96, 54, 8), 1.2f, Rgba.White.WithAlpha(0.35f));
    }

    /// <summary>A glossy pill button with a 3D lip; the pressed one sits lower with a thinner lip.</summary>
    private static SpriteDef Button(string name, BallColors col, bool pressed) =>
        new(name, 160, 96, c => DrawButton(c, col, pressed)) { Border = [40, 40, 40, 40] };

    /// <summary>
    /// Shared by Button and AdvertButton. The width follows the canvas, but the vertical measures
    /// are fixed for a height of 96.
    /// </summary>
    private static void DrawButton(Canvas c, BallColors col, bool pressed)
    {
        var w = c.Width - 12;
        var lip = pressed ? 3f : 8f;
        // Keeps the button's foot still while the face moves. Released, the lip is 8 and the face
        // starts at 6; pressed, the lip is 3 and the face starts at 11. The under shape starts at
        // 14 and ends at 86 in both cases, so swapping the sprites looks like a 5 pixel push.
        var top = 6 + (8 - lip);
        var face = Shapes.RoundRect(6, top, w, 72, 30);
        var under = Shapes.RoundRect(6, top + lip, w, 72, 30);
        c.Shadow(under, new Vector2(0, 3), 4, Rgba.Hex("#00000050"));
        c.Fill(under, col.Dark.Shade(-0.2f));
        // The pressed face ends in the full dark colour instead of a slightly shaded base, which
        // makes it look sunk.
        c.Fill(face, Paints.Vertical(top, top + 72, new Gradient((0f, col.Light), (0.5f, col.Base), (1f, pressed ? col.Dark : col.Base.Shade(-0.1f)))));
        // The gloss is placed relative to top, so it moves down with a pressed face.
        var gloss = Shapes.Intersect(face, Shapes.RoundRect(16, top + 5, w - 20, 26, 13));
        c.Fill(gloss, Paints.Vertical(top + 5, top + 31, Gradient.Of(Rgba.White.WithAlpha(0.55f), Rgba.White.WithAlpha(0.1f))));
        c.InnerStroke(face, 2, Paints.Solid(col.Dark.Shade(-0.1f)), 0.8f);
    }

    /// <summary>The orange advert-reward button with its play badge in the left cap (which does not stretch).</summary>
    private static SpriteDef AdvertButton()
    {
        return new SpriteDef("btn_orange_ad", 200, 96, c =>
        {
            DrawButton(c, Palette.OrangeButton, pressed: false);
            // The badge ends at x = 68, inside the left border of 80, so widening the button does
            // not distort it.
            var badge = Shapes.RoundRect(24, 22, 44, 38, 10);
            c.Shadow(badge, new Vector2(0, 2), 2, Rgba.Hex("#8A3A0080"));
            c.Fill(badge, Paints.Vertical(22, 60, Gradient.Of(Rgba.White, Rgba.Hex("#FFF0DC"))));
            // The triangle is drawn 2 pixels small and grown by the same amount, which rounds its
            // points.
            var play = Shapes.Offset(Shapes.Polygon([new(39, 31), new(55, 41), new(39, 51)]), 2);
            c.Fill(play, Paints.Vertical(30, 52, Gradient.Of(Rgba.Hex("#FFB547"), Rgba.Hex("#F07A00"))));
        })
        { Border = [80, 40, 40, 40] };
    }

    /// <summary>
    /// No border is set, as a circle has no straight middle to stretch.
    /// </summary>
    private static SpriteDef RoundButton(string name, BallColors col) =>
        new(name, 96, 96, c =>
        {
            var face = Shapes.Circle(48, 44, 40);
            // The same circle 5 pixels lower shows below the face as the button's lip.
            var under = Shapes.Circle(48, 49, 40);
            c.Shadow(under, new Vector2(0, 2), 3, Rgba.Hex("#00000050"));
            c.Fill(under, col.Dark.Shade(-0.2f));
            c.Fill(face, Paints.Vertical(4, 84, Gradient.Of(col.Light, col.Base)));
            c.Fill(Shapes.Intersect(face, Shapes.Ellipse(new Vector2(48, 22), 30, 16)), Rgba.White, 0.35f);
            c.InnerStroke(face, 2.5f, Paints.Solid(Rgba.White), 0.85f);
        });

    private static void ProgressTrack(Canvas c)
    {
        var track = Shapes.RoundRect(1, 1, 62, 30, 15);
        c.Fill(track, Rgba.Hex("#2A1A50"));
        var inner = Shapes.RoundRect(4, 4, 56, 24, 12);
        // Dark at the top and lighter below makes the groove look hollow, the reverse of the
        // raised buttons.
        c.Fill(inner, Paints.Vertical(4, 28, Gradient.Of(Rgba.Hex("#1A0F38"), Rgba.Hex("#3C2A6A"))));
        c.InnerStroke(track, 1.5f, Paints.Solid(Rgba.White), 0.35f);
    }

    private static void ProgressFill(Canvas c, BallColors col)
    {
        // Same rectangle and radius as the inner groove in ProgressTrack. Change both together, or
        // the fill will overlap the rim or leave a gap.
        var bar = Shapes.RoundRect(4, 4, 56, 24, 12);
        c.Fill(bar, Paints.Vertical(4, 28, new Gradient((0f, col.Light), (0.5f, col.Base), (1f, col.Dark))));
        c.Fill(Shapes.Intersect(bar, Shapes.RoundRect(10, 7, 44, 7, 3.5f)), Rgba.White, 0.55f);
        c.InnerStroke(bar, 1.2f, Paints.Solid(col.Dark.Shade(-0.2f)), 0.7f);
    }

    private static void Toggle(Canvas c, bool on)
    {
        var col = on ? Palette.GreenButton : Palette.GreyButton;
        var track = Shapes.RoundRect(3, 5, 98, 46, 23);
        c.Fill(track, Paints.Vertical(5, 51, Gradient.Of(col.Dark, col.Base)));
        // This edge fades to nothing by y = 25, so it reads as a shadow cast into the track from
        // above rather than as an outline.
        c.InnerStroke(track, 3, Paints.Vertical(5, 25, Gradient.Of(Rgba.Hex("#00000050"), Rgba.Hex("#00000000"))));
        c.InnerStroke(track, 1.5f, Paints.Solid(col.Dark.Shade(-0.3f)), 0.8f);
        // The two positions mirror each other about the centre, x = 52. With a radius of 19 the
        // knob spans 56 to 94 when on and 10 to 48 when off, 7 pixels from the track's end either
        // way.
        var kx = on ? 75f : 29f;
        var knob = Shapes.Circle(kx, 27, 19);
        c.Shadow(knob, new Vector2(0, 2), 2.5f, Rgba.Hex("#00000060"));
        c.Fill(knob, Paints.Vertical(8, 46, Gradient.Of(Rgba.White, Rgba.Hex("#E4E0EC"))));
        c.InnerStroke(knob, 1.2f, Paints.Solid(Rgba.Hex("#B0A8C0")));
    }

    private static void Knob(Canvas c)
    {
        var knob = Shapes.Circle(24, 23, 19);
        c.Shadow(knob, new Vector2(0, 2), 2.5f, Rgba.Hex("#00000060"));
        c.Fill(knob, Paints.Vertical(4, 42, Gradient.Of(Rgba.White, Rgba.Hex("#E4E0EC"))));
        c.InnerStroke(knob, 1.2f, Paints.Solid(Rgba.Hex("#B0A8C0")));
        // The hub always takes the green button colours, so the one knob does not adapt to a bar
        // of another colour.
        c.Fill(Shapes.Circle(24, 23, 8), Paints.Vertical(15, 31, Gradient.Of(Palette.GreenButton.Light, Palette.GreenButton.Dark)));
    }

    private static void MapNode(Canvas c, BallColors col, bool locked, bool current)
    {
        // The centre is 2 pixels above the middle of the canvas to leave room for the shadow
        // below.
        var ctr = new Vector2(48, 46);
        if (current)
        {
            // Painted first, so the disc covers its middle and only a halo outside the rim
            // remains.
            c.Glow(Shapes.Circle(ctr, 38), 9, Rgba.Hex("#FFE27A").WithAlpha(0.8f));
        }

        c.Shadow(Shapes.Circle(ctr, 38), new Vector2(0, 4), 3, Rgba.Hex("#00000060"));
        c.Fill(Shapes.Circle(ctr, 38), Paints.Vertical(8, 84, Gradient.Of(Rgba.Hex("#FFF6E8"), Rgba.Hex("#D9B98C"))));
        // The ball's radius of 31 inside the disc's 38 leaves a cream ring 7 pixels wide. The
        // shine has to follow the body, or the body would cover it.
        Glossy.Body(c, ctr, 31, col);
        Glossy.Shine(c, ctr, 31, col);
        if (locked)
        {
            var body = Shapes.RoundRect(36, 44, 24, 18, 4);
            // The half plane keeps the side its normal points away from, here everything above y =
            // 46. That trims the rounded outline to an arch whose legs overlap the lock body,
            // which starts at y = 44, by 2 pixels, so the union has no gap.
            var shackle = Shapes.Intersect(Shapes.Outline(Shapes.RoundRect(40, 30, 16, 26, 8), 4.5f), Shapes.HalfPlane(new Vector2(0, 46), new Vector2(0, 1)));
            var lockShape = Shapes.Union(body, shackle);
            c.Shadow(lockShape, new Vector2(0, 1.5f), 1.5f, Rgba.Hex("#00000060"));
            c.Fill(lockShape, Rgba.Hex("#F4F2F8"));
            c.Fill(Shapes.Circle(48, 52, 3), Rgba.Hex("#84848F"));
        }
    }

    private static void PathDot(Canvas c)
    {
        var dot = Shapes.Circle(12, 11.5f, 8);
        c.Shadow(dot, new Vector2(0, 1.5f), 1.5f, Rgba.Hex("#00000060"));
        c.Fill(dot, Paints.Vertical(3, 20, Gradient.Of(Rgba.White, Palette.CreamEdge)));
    }

    /// <summary>One wedge of a prize wheel, white so the game tints it; its tip is the wheel centre (bottom).</summary>
    private static void WheelSegment(Canvas c)
    {
        var tip = new Vector2(100, 176);
        const float r = 170;
        // Half the opening angle, in radians. The full wedge is 60 degrees, so six of them close a
        // circle; another number of prizes needs another angle.
        var half = 30 * MathF.PI / 180;
        // Both normals point out of the wedge. Straight up from the tip, (0, -1), gives -sin 30 =
        // -0.5 against each of them, so that direction is inside, while sideways and downward
        // directions fail at least one test.
        var wedge = Shapes.Intersect(Shapes.Circle(tip, r),
            Shapes.Intersect(Shapes.HalfPlane(tip, new Vector2(-MathF.Cos(half), MathF.Sin(half))), Shapes.HalfPlane(tip, new Vector2(MathF.Cos(half), MathF.Sin(half)))));
        c.Fill(wedge, Paints.Radial(tip, r, new Gradient((0f, Rgba.Hex("#E8E4F0")), (0.7f, Rgba.White), (1f, Rgba.Hex("#F2EEF8")))));
        c.InnerStroke(wedge, 2, Paints.Solid(Rgba.Hex("#C9A06A")), 0.9f);
    }

    private static void WheelPointer(Canvas c)
    {
        // The smooth union rounds the joints where the triangle leaves the round head, so the
        // outline flows into the tip without a crease.
        var ptr = Shapes.SmoothUnion(Shapes.Circle(36, 34, 26), Shapes.Polygon([new(20, 52), new(52, 52), new(36, 100)]), 6);
        c.Shadow(ptr, new Vector2(0, 3), 3, Rgba.Hex("#00000060"));
        c.Fill(ptr, Paints.Vertical(8, 100, Gradient.Of(Rgba.Hex("#FF7B6E"), Rgba.Hex("#C62828"))));
        c.InnerStroke(ptr, 3, Paints.Solid(Rgba.Hex("#FFD36B")));
        Money.Coin(c, new Vector2(36, 34), 13);
    }

    private static void Slot(Canvas c, bool lit)
    {
        // Both states share this box, so the game can switch between them without the slot moving
        // or changing size.
        var box = Shapes.RoundRect(6, 6, 100, 100, 18);
        if (lit)
        {
            c.Glow(box, 6, Rgba.Hex("#FFE27A").WithAlpha(0.9f));
        }

        c.Shadow(box, new Vector2(0, 3), 3, Rgba.Hex("#00000050"));
        c.Fill(box, lit ? Paints.Vertical(6, 106, Gradient.Of(Rgba.Hex("#FFF6C0"), Rgba.Hex("#FFC83D"))) : Paints.Vertical(6, 106, Gradient.Of(Rgba.Hex("#FFFBF3"), Palette.CreamEdge)));
        c.InnerStroke(box, lit ? 4 : 2.5f, Paints.Solid(lit ? Rgba.Hex("#FF8A1C") : Rgba.Hex("#C9A06A")));
    }

    private static void LightDot(Canvas c, bool on)
    {
        var ctr = c.Center;
        if (on)
        {
            c.Glow(Shapes.Circle(ctr, 7), 7, Rgba.Hex("#FFE27A").WithAlpha(0.8f));
            // Moving the gradient's centre 2 pixels up and left puts the bright spot off centre,
            // so the flat dot looks like a small bulb.
            c.Fill(Shapes.Circle(ctr, 7.5f), Paints.Radial(ctr - new Vector2(2, 2), 9, Gradient.Of(Rgba.White, Rgba.Hex("#FFD23F"))));
        }
        else
        {
            c.Fill(Shapes.Circle(ctr, 7.5f), Paints.Radial(ctr - new Vector2(2, 2), 9, Gradient.Of(Rgba.Hex("#E8D8C0"), Rgba.Hex("#A8906C"))));
        }

        c.InnerStroke(Shapes.Circle(ctr, 7.5f), 1.2f, Paints.Solid(Rgba.Hex("#8A5A08")), 0.8f);
    }

    /// <summary>A ring of dots fading round the circle, for waiting veils; the game spins it.</summary>
    private static void Spinner(Canvas c)
    {
        var ctr = c.Center;
        for (var i = 0; i < 10; i++)
        {
            // Starts at the top and, because y runs down, goes round clockwise in steps of 36
            // degrees.
            var a = -MathF.PI / 2 + i * 2 * MathF.PI / 10;
            var p = ctr + new Vector2(MathF.Cos(a), MathF.Sin(a)) * 34;
            // Falls from 1 at the first dot to 0.1 at the last, taking the radius from 8 to 4.4
            // and the opacity from 1 to 0.325. The divisor must stay a float, as integer division
            // would give 0 for each dot and remove the fade.
            var k = 1 - i / 10f;
            c.Fill(Shapes.Circle(p, 4 + 4 * k), Rgba.White, 0.25f + 0.75f * k);
        }
    }

    /// <summary>The stand-in picture for a player without an avatar: a head and shoulders on a soft disc.</summary>
    private static void Avatar(Canvas c)
    {
        var ctr = c.Center;
        var disc = Shapes.Circle(ctr, 44);
        c.Fill(disc, Paints.Vertical(4, 92, Gradient.Of(Rgba.Hex("#CFE6FF"), Rgba.Hex("#8FB8E8"))));
        // The shoulders run below the disc and even past the canvas, so the figure is clipped to
        // the disc; the white rim painted last covers the cut.
        var person = Shapes.Intersect(Shapes.Union(Shapes.Circle(48, 38, 16), Shapes.Ellipse(new Vector2(48, 86), 30, 26)), disc);
        c.Fill(person, Paints.Vertical(20, 92, Gradient.Of(Rgba.White, Rgba.Hex("#E8F0FA"))));
        c.InnerStroke(disc, 3, Paints.Solid(Rgba.White));
    }

    /// <summary>A white cartoon hand pointing up with its index finger; the pivot is the fingertip.</summary>
    private static void Hand(Canvas c)
    {
        Vector2 v(float x, float y) => new(x, y);
        var tilt = -0.18f;
        // The point the parts rotate about, unrelated to the sprite pivot set in Sprites.
        var pivot = v(56, 80);
        // The parts are laid out upright and then turned by the same angle, about 10 degrees to
        // the left, so they stay joined. A new part has to go through this too.
        Sdf t(Sdf s) => Shapes.Rotate(s, pivot, tilt);
        var finger = t(Shapes.Capsule(v(36, 16), v(37, 62), 10));
        // This overload takes a centre and half sizes, so the palm spans x = 35 to 81 and y = 60
        // to 100.
        var palm = t(Shapes.RoundRect(v(58, 80), v(23, 20), 15));
        var knuckles = t(Shapes.Union(Shapes.Capsule(v(52, 60), v(52, 70), 9), Shapes.Capsule(v(66, 62), v(66, 72), 9), Shapes.Capsule(v(79, 66), v(79, 76), 8)));
        var thumb = t(Shapes.Capsule(v(40, 88), v(27, 72), 8.5f));
        var cuff = t(Shapes.RoundRect(v(60, 101), v(22, 8), 5));
        // The finger and knuckles meet in a plain union to keep their edges distinct, while the
        // palm and thumb are blended in softly.
        var hand = Shapes.SmoothUnion(Shapes.SmoothUnion(Shapes.Union(finger, knuckles), palm, 5), thumb, 4);
        // One shadow for the joined shape keeps the hand from casting a separate one on the cuff.
        c.Shadow(Shapes.Union(hand, cuff), new Vector2(3, 5), 4, Rgba.Hex("#00000060"));
        // Each outline is the same shape grown and painted underneath. The cuff is finished before
        // the hand's outline, so the hand overlaps it.
        c.Fill(Shapes.Offset(cuff, 2), Rgba.Hex("#4A2E1A"));
        c.Fill(cuff, Paints.Vertical(92, 110, Gradient.Of(Rgba.Hex("#7FC8FF"), Rgba.Hex("#2F74C8"))));
        c.Fill(Shapes.Offset(hand, 2.2f), Rgba.Hex("#4A2E1A"));
        c.Fill(hand, Paints.Linear(v(20, 10), v(85, 100), Gradient.Of(Rgba.White, Rgba.Hex("#EFE3D6"))));
        // The creases sit midway between neighbouring knuckles: (52 + 66) / 2 = 59 and (66 + 79) /
        // 2 = 72.5.
        c.Fill(t(Shapes.Union(Shapes.Capsule(v(59, 66), v(59, 72), 0.9f), Shapes.Capsule(v(72.5f, 68), v(72.5f, 74), 0.9f))), Rgba.Hex("#B8A08A"));
        c.Fill(t(Shapes.Capsule(v(33, 22), v(33, 38), 2.6f)), Rgba.White, 0.95f);
    }
}
