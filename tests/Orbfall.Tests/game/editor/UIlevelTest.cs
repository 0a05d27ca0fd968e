/*
 * Drives the level editor through a rig that supplies the clipboard and steps the frames. Pasted
 * text is checked as a map before it reaches the field or the grid, and the field's text is
 * painted when the grid opens. A refused or empty paste must leave both as they were. The try
 * flag, the last edited board and the next scene name are static on UIlevel, so they outlive a
 * scene load.
 */
using Orbfall.Engine;
using Orbfall.Game;
using Orbfall.Game.Editor;

namespace Orbfall.Tests.Game.Editor;

public sealed class UIlevelTest : IDisposable
{
    private readonly EditorRig rig = new();

    public void Dispose() => rig.Dispose();

    [Fact]
    public void The_editor_opens_on_its_test_screen_and_ends_a_try_left_running()
    {
        Assert.True(rig.Level.GameObject.ActiveSelf);
        Assert.False(rig.Grid.GameObject.ActiveSelf);

        // However the editor is reached, a try still running ends there; the tried board stays.
        UIlevel.TryPlayFlag = true;
        UIlevel.LastEditBoard = "abc";
        SceneManager.LoadScene(EditorScene.SceneName);
        rig.Flow.Frame();
        Assert.False(UIlevel.TryPlayFlag);
        Assert.Equal("abc", UIlevel.LastEditBoard);
    }

    [Fact]
    public void The_field_s_map_text_is_painted_on_the_grid_when_it_opens()
    {
        // The trailing line break is trimmed before the check, so this text is accepted, while a
        // space inside a text (see NotMaps) is refused.
        rig.Clipboard = "abz\n";
        rig.Level.ClickPasteBtn();
        Assert.Equal("abz", rig.Level.FieldText);

        rig.OpenGrid();

        Assert.False(rig.Level.GameObject.ActiveSelf);
        Assert.True(rig.Grid.GameObject.ActiveSelf);
        // Keys are row_column, counted from 1. The letters a, b and z give pictures 3, 5 and 13;
        // the fourth cell lies past the end of the text and stays at picture 0.
        Assert.Equal(new[] { 3, 5, 13, 0 }, new[] { "1_1", "1_2", "1_3", "1_4" }.Select(k => rig.Grid.chessDic[k].Picture));

        rig.Grid.ClickBackBtn();
        Assert.True(rig.Level.GameObject.ActiveSelf);
        Assert.False(rig.Grid.GameObject.ActiveSelf);
        rig.Level.ClickCleanBtn();
        Assert.Equal(string.Empty, rig.Level.FieldText);
    }

    /// <summary>
    /// Each text breaks one rule: an inner space, punctuation, a letter outside the map alphabet
    /// (o), 881 characters where 880 is the limit, or a non-ASCII letter.
    /// </summary>
    public static TheoryData<string> NotMaps => new()
    {
        "ab cd",
        "{\"level\":3}",
        "aaaa0o",
        new string('a', 881),
        "ab;rm -rf /",
        "abı",
    };

    [Theory]
    [MemberData(nameof(NotMaps))]
    public void A_clipboard_text_that_is_not_a_map_is_refused_with_a_notice_and_changes_nothing(string text)
    {
        rig.Clipboard = "ab";
        rig.Level.ClickPasteBtn();
        rig.OpenGrid();
        rig.Grid.ChooseSelectBg(7);
        rig.Grid.KeySetBallStr("3_3");

        rig.Clipboard = text;
        rig.Grid.ClickPasteBtn();
        // Cell 3_3 is the 25th of the map: two rows of 11, then the third cell. The skipped cells
        // are written as 0 and nothing follows the last ball.
        Assert.Equal("ab" + new string('0', 22) + "c", rig.Grid.MapTextOfGrid());
        Assert.Equal(UIEditMain.PasteRefused(), rig.Level.notice!.Shown);

        rig.Grid.ClickBackBtn();
        // Hidden first, so that the notice seen below can come only from the second refusal.
        rig.Level.notice.Hide();
        rig.Level.ClickPasteBtn();
        // The field still holds "ab" although a ball was added on the grid: going back does not
        // copy the grid into the field.
        Assert.Equal("ab", rig.Level.FieldText);
        Assert.Equal(UIEditMain.PasteRefused(), rig.Level.notice.Shown);

        rig.Flow.Seconds(EditorNotice.Seconds + 0.5);
        Assert.Equal(string.Empty, rig.Level.notice.Shown);
    }

    [Fact]
    public void An_empty_clipboard_leaves_the_field_and_the_grid_as_they_were()
    {
        rig.Clipboard = "cc";
        rig.Level.ClickPasteBtn();
        rig.Clipboard = string.Empty;
        rig.Level.ClickPasteBtn();
        Assert.Equal("cc", rig.Level.FieldText);

        rig.OpenGrid();
        rig.Grid.ClickPasteBtn();
        Assert.Equal("cc", rig.Grid.MapTextOfGrid());
        Assert.Equal(string.Empty, rig.Level.notice!.Shown);
    }

    [Fact]
    public void A_whole_board_of_880_characters_is_a_map()
    {
        // The 33 allowed characters repeated 27 times make 891, cut to the limit of 880.
        string board = string.Concat(Enumerable.Repeat("abcdefghijklmnyzABCDEFGHIJKLMNYZ0", 27))[..880];
        Assert.Equal(board, MapText.Check(board));
        Assert.Null(MapText.Check(board + "a"));
        Assert.Null(MapText.Check("   "));
    }

    [Fact]
    public void Trying_a_level_with_an_empty_field_does_nothing()
    {
        // Registered so that a try which did go ahead would have a loading scene to switch to.
        SceneManager.Register(AsyLoadingScene.SceneName, AsyLoadingScene.Build);
        rig.Level.ClickTryPlayBtn();
        rig.Flow.Frame(3);

        Assert.False(UIlevel.TryPlayFlag);
        Assert.Equal(EditorScene.SceneName, SceneManager.ActiveSceneName);
        Assert.Equal(GameScene.SceneName, UIlevel.LoadSceneName);
    }
}
