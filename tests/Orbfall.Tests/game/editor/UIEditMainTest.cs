/*
 * Tests the level editor's grid screen: its cells and keys, painting by key or pointer, map text
 * in and out through the clipboard, and scrolling. Each test gets a new EditorRig, and those that
 * touch cells call OpenGrid first, since the cells are built on first showing. Painting takes two
 * steps, ChooseSelectBg to pick a palette index and KeySetBallStr to put it on a cell. Cells hold
 * both a map character and a picture index, and the two can differ.
 */
using Orbfall.Core;
using Orbfall.Engine;
using Orbfall.Game.Editor;

namespace Orbfall.Tests.Game.Editor;

public sealed class UIEditMainTest : IDisposable
{
    private readonly EditorRig rig = new();

    public void Dispose() => rig.Dispose();

    [Fact]
    public void The_grid_has_the_board_s_cells_for_fifty_rows_and_a_key_for_every_map_character()
    {
        rig.OpenGrid();
        UIEditMain grid = rig.Grid;

        // 25 odd rows of 11 and 25 even rows of 10 make 525 cells, while the key list has 11
        // places for all 50 rows, 550.
        Assert.Equal(525, grid.chessDic.Count);
        Assert.Equal(550, grid.KeyList.Count);
        // A key's index is (row - 1) * 11 + column - 1, so 2_11 is 11 + 10 = 21. Even rows have no
        // eleventh cell, yet its key keeps its place in the list.
        Assert.Equal("2_11", grid.KeyList[21]);
        Assert.False(grid.chessDic.ContainsKey("2_11"));
        Assert.Equal("50_10", grid.KeyList[548]);
        foreach (var (key, cell) in grid.chessDic)
        {
            // Turning a cell's own centre back into a key must give that same key, which ties the
            // layout to the pointer lookup.
            Assert.Equal(key, grid.ToXYFromBallPos(cell.Transform.LocalPosition.X, cell.Transform.LocalPosition.Y, 0f));
        }
    }

    /// <summary>
    /// Rows are held to 1 to 50 and columns to 1 to 11, or 1 to 10 on even rows, as the last two
    /// cases show. The grid is not opened here: the conversion needs no cells.
    /// </summary>
    [Theory]
    [InlineData(-5000f, 5000f, "1_1")]     // above and left of the grid
    [InlineData(0f, 2455f + 10f, "1_5")]   // just above row 1: row 0 takes the even-row column, then row 1
    [InlineData(-5000f, -50000f, "50_1")]  // below and left of the grid
    [InlineData(5000f, 2455f - 48.15f, "1_11")]
    [InlineData(5000f, 2455f - 48.15f - 83.4f, "2_10")]
    public void A_point_off_the_grid_falls_on_the_nearest_edge_cell(float x, float y, string key) =>
        Assert.Equal(key, rig.Grid.ToXYFromBallPos(x, y, 0f));

    [Fact]
    public void The_cloud_placeholder_paints_an_empty_cell_that_looks_like_a_cloud_and_comes_back_empty()
    {
        rig.OpenGrid();
        UIEditMain grid = rig.Grid;
        grid.ChooseSelectBg(3);
        grid.KeySetBallStr("1_1");
        grid.ChooseSelectBg(EditorPalette.CloudPlaceholder);
        grid.KeySetBallStr("1_2");

        // The placeholder changes only the picture; the character stays that of an empty cell, so
        // the cloud look cannot survive a copy.
        Assert.Equal("0", grid.chessDic["1_2"].BallStr);
        Assert.Equal(33, grid.chessDic["1_2"].Picture);
        grid.ClickCopyBtn();
        // The copy ends at the last cell that is not empty, so the placeholder at 1_2 leaves no
        // trace.
        Assert.Equal("a", rig.Clipboard);

        grid.ChooseSelectBg(5);
        grid.KeySetBallStr("1_3");
        grid.ClickCopyBtn();
        // With a ball after it, the empty cell now lies inside the text and must be written to
        // keep 1_3 in its place.
        Assert.Equal("a0b", rig.Clipboard);

        grid.ClickPasteBtn();
        // Pasting repaints from the characters alone, and "0" brings the plain empty picture.
        Assert.Equal(0, grid.chessDic["1_2"].Picture);
        Assert.Equal(3, grid.chessDic["1_1"].Picture);
        Assert.Equal(5, grid.chessDic["1_3"].Picture);
    }

    [Fact]
    public void A_copy_ending_on_row_three_ends_with_that_cell_and_has_the_even_row_s_extra_zero()
    {
        rig.OpenGrid();
        UIEditMain grid = rig.Grid;
        grid.ChooseSelectBg(3);
        grid.KeySetBallStr("1_1");
        grid.ChooseSelectBg(16);
        grid.KeySetBallStr("2_10");
        grid.ChooseSelectBg(29);
        grid.KeySetBallStr("3_2");

        grid.ClickCopyBtn();

        string text = rig.Clipboard;
        // Row 1 gives 11 characters, row 2 gives 10 and a zero for the eleventh place it lacks,
        // and row 3 gives 2, up to the last ball: 24.
        Assert.Equal(11 + 10 + 1 + 2, text.Length);
        // Index 20 is 2_10 and index 21 the missing 2_11; without that zero, row 3 would start one
        // place early.
        Assert.Equal('F', text[20]);
        Assert.Equal('0', text[21]);
        Assert.EndsWith("0m", text);
        Assert.StartsWith("a0000000000", text);

        grid.ClickCleanBtn();
        grid.ClickCopyBtn();
        Assert.Equal(string.Empty, rig.Clipboard);
    }

    [Fact]
    public void A_map_text_paints_up_to_its_own_length_and_never_past_fifty_rows()
    {
        rig.OpenGrid();
        UIEditMain grid = rig.Grid;
        // 600 characters are 50 more than fifty rows of eleven can take, and the surplus is
        // ignored.
        grid.createLevel(new string('c', 900 - 300));
        Assert.Equal("c", grid.chessDic["50_10"].BallStr);
        Assert.Equal(7, grid.chessDic["50_10"].Picture);

        grid.createLevel("dD");
        Assert.Equal(9, grid.chessDic["1_1"].Picture);
        Assert.Equal("D", grid.chessDic["1_2"].BallStr);
        Assert.Equal(10, grid.chessDic["1_2"].Picture);
        // The short text repaints only the two cells it covers, and the others keep the earlier
        // map.
        Assert.Equal("c", grid.chessDic["1_3"].BallStr);

        grid.ClickCopyBtn();
        // One character for each of the 550 keys, although only 525 of them have a cell.
        Assert.Equal(550, rig.Clipboard.Length);
    }

    [Fact]
    public void Each_palette_character_shows_its_own_picture_and_unknown_ones_show_an_empty_cell()
    {
        // Goes from index to character and back, so two palette entries sharing a character would
        // fail here.
        for (int i = 1; i < EditorPalette.CloudPlaceholder; i++)
        {
            Assert.Equal(i, EditorPalette.BallColorToSwitchChildIndex(EditorPalette.CharacterOf(i)));
        }

        Assert.Equal(0, EditorPalette.BallColorToSwitchChildIndex("0"));
        Assert.Equal(0, EditorPalette.BallColorToSwitchChildIndex("o"));
        // Index 34 has no map character and comes back as its own number in text.
        Assert.Equal("34", EditorPalette.CharacterOf(34));
    }

    [Fact]
    public void Pressing_A_toggles_red_and_red_under_a_cloud_and_space_and_Q_choose_the_empties()
    {
        rig.OpenGrid();
        UIEditMain grid = rig.Grid;

        // ReleaseKey is a whole keystroke, a frame held and a frame let go, so each call counts as
        // one press.
        rig.ReleaseKey(Key.A);
        Assert.Equal(3, grid.btnIndex);
        rig.ReleaseKey(Key.A);
        Assert.Equal(4, grid.btnIndex);
        rig.ReleaseKey(Key.A);
        Assert.Equal(3, grid.btnIndex);
        Assert.Equal(3, grid.InputIndex_);
        // The selection mark is moved under the chosen button, so its parent shows the choice.
        Assert.Same(grid.btnGrid!.GetChild(3), grid.selectBg!.Parent);

        rig.ReleaseKey(Key.X);
        Assert.Equal(29, grid.btnIndex);
        rig.ReleaseKey(Key.Q);
        Assert.Equal(33, grid.btnIndex);
        rig.ReleaseKey(Key.Space);
        Assert.Equal(0, grid.btnIndex);
        // B is tied to no palette entry and leaves the choice as it was.
        rig.ReleaseKey(Key.B);
        Assert.Equal(0, grid.btnIndex);
    }

    [Fact]
    public void Holding_the_pointer_paints_every_cell_it_passes_but_not_outside_the_band()
    {
        rig.OpenGrid();
        UIEditMain grid = rig.Grid;
        grid.ChooseSelectBg(11);
        var host = rig.Flow.Host;

        host.PressPointer(rig.CellOnCanvas("1_1"));
        rig.Flow.Frame();
        // The pointer moves while still held, so the second cell is painted without a new press.
        host.MovePointer(rig.CellOnCanvas("2_1"));
        rig.Flow.Frame();
        host.ReleasePointer(rig.CellOnCanvas("2_1"));
        rig.Flow.Frame();
        Assert.Equal("e", grid.chessDic["1_1"].BallStr);
        Assert.Equal("e", grid.chessDic["2_1"].BallStr);

        // Held on the palette (below the band): nothing is painted, and no key is read in that frame.
        var palette = grid.btnGrid!.GetChild(20).GameObject.GetComponent<Orbfall.Engine.UI.RectTransform>()!.WorldBounds().Center;
        host.PressPointer(palette);
        // Z goes down and up while the pointer is held, so it must not change the choice. The
        // pointer's release then completes the click on button 20, which is the index expected
        // below.
        host.PressKey(Key.Z);
        rig.Flow.Frame();
        host.ReleaseKey(Key.Z);
        rig.Flow.Frame();
        host.ReleasePointer(palette);
        rig.Flow.Frame();
        Assert.Equal(20, grid.btnIndex);
        // Only the two cells painted before may differ from empty.
        Assert.Equal(525 - 2, grid.chessDic.Values.Count(c => c.BallStr == "0"));
    }

    [Fact]
    public void A_scroll_moves_half_a_screen_and_stops_at_the_limits_and_a_click_during_a_scroll_is_ignored()
    {
        rig.OpenGrid();
        UIEditMain grid = rig.Grid;
        Transform boad = grid.boadGrid!;
        Assert.Equal(EditorScene.GridStartY, boad.LocalPosition.Y, 2);

        // The grid starts at its upper limit, so a move up does not even start a tween.
        grid.ClickMoveBtn(true);
        Assert.False(grid.isTween);

        grid.ClickMoveBtn(false);
        Assert.True(grid.isTween);
        rig.Flow.Frame(5);
        // This click falls in the middle of the tween. Were it queued or added, the grid would end
        // at 1000 and not 500 past the start.
        grid.ClickMoveBtn(false);
        rig.Flow.Seconds(0.6);
        Assert.False(grid.isTween);
        Assert.Equal(EditorScene.GridStartY + 500f, boad.LocalPosition.Y, 2);

        var heights = new List<float>();
        for (int i = 0; i < 10; i++)
        {
            grid.ClickMoveBtn(false);
            rig.Flow.Seconds(0.6);
            heights.Add(boad.LocalPosition.Y);
        }

        float bottom = EditorScene.GridStartY + (6 * 500f);
        Assert.Equal(bottom, heights[^1], 2);
        // One move came before the loop, so the fifth pass makes the sixth move, 3000 past the
        // start. The last pass gives the same height, so the later clicks had no effect.
        Assert.Equal(bottom, heights[4], 2);
        Assert.True(bottom >= UIEditMain.ScrollDownLimit);

        grid.ClickMoveBtn(true);
        rig.Flow.Seconds(0.6);
        Assert.Equal(bottom - 500f, boad.LocalPosition.Y, 2);
    }

    [Fact]
    public void The_key_help_is_the_seven_lines_and_reads_in_the_player_s_language()
    {
        rig.OpenGrid();
        // The language is held by the shared I18N instance and KeyHelp looks it up at each call,
        // so the text is fetched again after each change.
        I18N.Instance.setLanguage(LanguageCode.ZH);
        Assert.Equal(string.Join("\n", UIEditMain.KeyHelpLines), UIEditMain.KeyHelp());
        I18N.Instance.setLanguage(LanguageCode.EN);
        Assert.StartsWith("Keys", UIEditMain.KeyHelp());
        Assert.Equal(7, UIEditMain.KeyHelp().Split('\n').Length);
    }
}
