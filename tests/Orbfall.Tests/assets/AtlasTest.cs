/*
 * Compares the atlas index with the page images it describes. AtlasIndex.Load supplies the sprite
 * rectangles once for the whole class, and PngImage supplies page sizes from the headers or, for
 * the last test, decoded pixels. The tests go from names to bounds, spacing, insets and finally
 * pixels. They share only the read-only index, so they can run in any order, but the pixel test
 * reads just outside each rectangle and so leans on the bounds that another test checks.
 */
using System.Text.RegularExpressions;

namespace Orbfall.Tests.Assets;

/// <summary>
/// Checks the committed art atlas against its index: the renderer trusts every rectangle, so a stale or
/// hand-edited index shows up here rather than as garbled sprites on screen.
/// </summary>
public sealed class AtlasTest
{
    /// <summary>Sprites the game and the renderer look up by name.</summary>
    private static readonly string[] Required =
    [
        "white",
        "ball_red", "ball_violet", "ball_green", "ball_blue", "ball_yellow", "ball_shadow",
        "double_half_red", "double_half_violet", "double_half_green", "double_half_blue", "double_half_yellow",
        "ball_bomb", "ball_laser", "ball_colouring", "ball_flash", "ball_figure",
        "figure_num_3", "figure_num_4", "figure_num_5", "figure_num_6", "figure_num_7", "figure_num_8",
        "ball_colourful", "ball_arrows", "arrows_layer", "ball_stone", "ball_ice", "ball_redpacket",
        "ball_redpacket_envelope", "ball_random", "cloud_cover", "ball_select",
        "prop_bomb", "prop_laser", "prop_colouring", "prop_flash",
        "icon_prop_bomb", "icon_prop_laser", "icon_prop_colouring", "icon_prop_flash", "prop_btn_bg",
        "aim_dot", "aim_dot_red", "aim_dot_violet", "aim_dot_green", "aim_dot_blue", "aim_dot_yellow",
        "aim_end", "land_ring", "launcher_base", "launcher_next_slot", "exchange_pad", "exchange_arrows",
        "board_frame", "board_wall", "board_top", "background",
        "fx_sparkle", "fx_star", "fx_glow", "fx_dot", "fx_shard", "fx_ring", "fx_puff", "fx_explosion",
        "fx_laser_beam", "fx_flash_bolt",
        "coin", "coin_stack", "redpacket", "cash_note", "redpacket_panel", "redpacket_open_btn", "light_rays",
        "panel", "panel_dark", "ribbon_title", "combo_ribbon", "combo_0", "combo_1", "combo_2", "combo_3",
        "btn_green", "btn_green_pressed", "btn_orange", "btn_orange_pressed", "btn_orange_ad", "btn_grey",
        "btn_round_green", "btn_round_orange", "btn_round_blue", "btn_round_red",
        "progress_track", "progress_fill", "progress_fill_gold", "toggle_on", "toggle_off", "slider_knob",
        "map_node_locked", "map_node_open", "map_node_current", "map_path_dot",
        "wheel_segment", "wheel_pointer", "wheel_slot", "wheel_slot_lit", "light_dot_on", "light_dot_off",
        "hand_pointer", "spinner", "avatar_default", "logo",
        "icon_pause", "icon_settings", "icon_close", "icon_back", "icon_home", "icon_replay", "icon_next",
        "icon_play", "icon_sound_on", "icon_sound_off", "icon_music_on", "icon_music_off",
        "icon_vibration_on", "icon_vibration_off", "icon_language", "icon_check", "icon_plus", "icon_swap",
        "icon_video", "icon_lock", "icon_coin", "icon_cash", "icon_redpacket", "icon_wallet", "icon_gift",
        "icon_calendar", "icon_tasks", "icon_games", "icon_offers",
        "star_filled_l", "star_filled_m", "star_filled_s", "star_empty_l", "star_empty_m", "star_empty_s",
    ];

    /// <summary>Gap the packer leaves between sprites; it is filled by extruding edge pixels.</summary>
    private const int Padding = 2;

    /// <summary>
    /// Loaded in the static initializer, so an index that is missing or cannot be parsed fails the
    /// tests here with a TypeInitializationException; the real cause is its inner exception.
    /// </summary>
    private static readonly AtlasIndex Index = AtlasIndex.Load();

    [Fact]
    public void Every_required_sprite_is_in_the_index_once()
    {
        var names = Index.Sprites.Select(s => s.Name).ToList();
        // The check runs one way: a required name absent from the index fails, while extra sprites
        // in the index are allowed.
        var missing = Required.Except(names).ToArray();
        Assert.True(missing.Length == 0, "missing sprites: " + string.Join(", ", missing));
        // Lists the names that occur more than once, so a failure shows which sprite a lookup by
        // name could not tell apart.
        Assert.Empty(names.GroupBy(n => n).Where(g => g.Count() > 1).Select(g => g.Key));
        Assert.All(names, n => Assert.Matches(new Regex("^[a-z0-9_]+$"), n));
    }

    [Fact]
    public void Every_sprite_lies_inside_its_page_with_its_padding()
    {
        // Reads only the headers, which is enough for the size and format checks. The array keeps
        // the order of Pages, so a sprite's Page indexes it directly.
        var sizes = Index.Pages.Select(p => PngImage.ReadHeader(Path.Combine(Index.Directory, p))).ToArray();
        Assert.All(sizes, s => Assert.True(s.Width <= 2048 && s.Height <= 2048, $"page {s.Width}x{s.Height} too large"));
        Assert.All(sizes, s => Assert.True(s.ColorType == 6 && s.BitDepth == 8, "pages are 8-bit RGBA"));
        foreach (var s in Index.Sprites)
        {
            // Comes before the array access, so a bad page number fails as an assertion with its
            // range and not as an index exception.
            Assert.InRange(s.Page, 0, Index.Pages.Length - 1);
            var page = sizes[s.Page];
            Assert.True(s.W > 0 && s.H > 0, s.Name);
            // The padding must fit on all four sides. On a page 2048 wide, a sprite 100 wide may
            // have X from 2 to 1946, as 1946 + 100 + 2 = 2048.
            Assert.True(s.X >= Padding && s.Y >= Padding && s.X + s.W + Padding <= page.Width && s.Y + s.H + Padding <= page.Height,
                $"{s.Name} at {s.X},{s.Y} {s.W}x{s.H} leaves page {page.Width}x{page.Height}");
        }
    }

    [Fact]
    public void No_sprite_overlaps_another_or_its_padding()
    {
        var sprites = Index.Sprites;
        for (var i = 0; i < sprites.Length; i++)
        {
            // Starting at i + 1 visits each pair once and never compares a sprite with itself; the
            // test for apart is symmetric, so the order within a pair does not matter.
            for (var j = i + 1; j < sprites.Length; j++)
            {
                var a = sprites[i];
                var b = sprites[j];
                if (a.Page != b.Page)
                {
                    continue;
                }

                // A gap on one axis is enough. With a at X 2 and W 4, b clears it to the right
                // from X 8 on, since 2 + 4 + 2 = 8. The gap is counted once between two
                // neighbours, not once for each.
                var apart = a.X + a.W + Padding <= b.X || b.X + b.W + Padding <= a.X
                    || a.Y + a.H + Padding <= b.Y || b.Y + b.H + Padding <= a.Y;
                Assert.True(apart, $"{a.Name} and {b.Name} are closer than {Padding} px");
            }
        }
    }

    [Fact]
    public void Borders_and_pivots_are_within_each_sprite()
    {
        foreach (var s in Index.Sprites)
        {
            Assert.Equal(4, s.Border.Length);
            Assert.True(s.Border.All(b => b >= 0), s.Name);
            // The comparison is strict so that at least one pixel is left to stretch: insets of 10
            // and 10 fail on a sprite 20 wide and pass on one 21 wide.
            Assert.True(s.Border[0] + s.Border[2] < s.W && s.Border[1] + s.Border[3] < s.H, $"{s.Name}: 9-slice insets leave no centre");
            Assert.InRange(s.PivotX, 0f, 1f);
            Assert.InRange(s.PivotY, 0f, 1f);
        }
    }

    [Fact]
    public void Pixels_match_the_index()
    {
        // Each page is decoded once here and then shared by all its sprites, as inflating it per
        // sprite would be slow.
        var pages = Index.Pages.Select(p => PngImage.ReadPixels(Path.Combine(Index.Directory, p))).ToArray();

        // The flat-shape texel: opaque white, also in its extruded border.
        var white = Index.Sprites.Single(s => s.Name == "white");
        Assert.Equal((4, 4), (white.W, white.H));
        var page = pages[white.Page];
        // Covers the sprite and its full padding, corners included: 4 + 2 + 2 gives a block of 8
        // by 8 pixels.
        for (var y = white.Y - Padding; y < white.Y + white.H + Padding; y++)
        {
            for (var x = white.X - Padding; x < white.X + white.W + Padding; x++)
            {
                Assert.Equal(0xFFFFFFFFu, page.Pixel(x, y));
            }
        }

        // Every sprite draws something, and its padding repeats its edge so filtering does not bleed.
        foreach (var s in Index.Sprites)
        {
            var p = pages[s.Page];
            var visible = false;
            // Both loops also stop on visible, so the scan ends at the first pixel with any alpha;
            // only a fully transparent sprite is read to its end.
            for (var y = s.Y; y < s.Y + s.H && !visible; y++)
            {
                for (var x = s.X; x < s.X + s.W && !visible; x++)
                {
                    visible = p.Alpha(x, y) > 0;
                }
            }

            Assert.True(visible, $"{s.Name} is fully transparent");
            for (var x = s.X; x < s.X + s.W; x++)
            {
                // Compares the whole pixel, so the colour must match even where alpha is 0. Only
                // the first pixel outside each edge is read, and the corners of the padding are
                // left out.
                Assert.Equal(p.Pixel(x, s.Y), p.Pixel(x, s.Y - 1));
                Assert.Equal(p.Pixel(x, s.Y + s.H - 1), p.Pixel(x, s.Y + s.H));
            }

            for (var y = s.Y; y < s.Y + s.H; y++)
            {
                // X - 1 is on the same row only while X is at least 1. At X 0 the flat index would
                // land on the last pixel of the row above, which is why the bounds test matters
                // here.
                Assert.Equal(p.Pixel(s.X, y), p.Pixel(s.X - 1, y));
                Assert.Equal(p.Pixel(s.X + s.W - 1, y), p.Pixel(s.X + s.W, y));
            }
        }
    }
}
