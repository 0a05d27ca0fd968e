/*
 * Plays a board from the editor through the loading scene into the game, and in one test back
 * again. The rig starts in the editor, the constructor registers the other two scenes, and the
 * tests drive everything by button handlers, pointer input and frames. FramesUntil waits for a
 * scene and SettleIdle for the board to accept a turn, and both must come before the game's
 * objects are read. The tried map and the try-play flag are static on UIlevel, which is how they
 * outlast a scene change.
 */
using System.Numerics;
using Orbfall.Core;
using Orbfall.Engine;
using Orbfall.Engine.Rendering;
using Orbfall.Game;
using Orbfall.Game.Board;
using Orbfall.Game.Editor;
using Orbfall.Game.Screens;
using Orbfall.UI;

namespace Orbfall.Tests.Game.Editor;

/// <summary>The editor, the loader and the game as the real scenes, one after another, on the headless host.</summary>
public sealed class TryPlayRoundTripTest : IDisposable
{
    private readonly EditorRig rig;

    public TryPlayRoundTripTest()
    {
        rig = new EditorRig();
        // A fixed seed makes the random draws the same on each run.
        MyRandom.SetSeed(7);
        UIAlertOpen.ResetCount();
        SceneManager.Register(AsyLoadingScene.SceneName, AsyLoadingScene.Build);
        SceneManager.Register(GameScene.SceneName, GameScene.Build);
        App.DataManager.Lv = 0;
    }

    public void Dispose() => rig.Dispose();

    /// <summary>
    /// Returns the number of frames it took, counting from 1, or -1 if the scene was not reached
    /// within the limit; -1 also fails the range checks made on the result.
    /// </summary>
    private int FramesUntil(string scene, int limit = 400)
    {
        for (int frame = 1; frame <= limit; frame++)
        {
            rig.Flow.Frame();
            if (SceneManager.ActiveSceneName == scene)
            {
                return frame;
            }
        }

        return -1;
    }

    /// <summary>
    /// Looks only at the direct children of the UI root and does not ask whether the window is
    /// active, so callers check ActiveSelf themselves.
    /// </summary>
    private static T? Window<T>()
        where T : Component
    {
        Transform root = UIManager.Instance!.Transform;
        for (int i = 0; i < root.ChildCount; i++)
        {
            if (root.GetChild(i).GameObject.GetComponent<T>() is { } found)
            {
                return found;
            }
        }

        return null;
    }

    private static GameState State => GameManager.Instance!.GameStatus;

    /// <summary>
    /// Gives the board at most 600 frames to come to rest, then fails the test if it has not.
    /// </summary>
    private void SettleIdle()
    {
        for (int i = 0; i < 600 && State != GameState.idle; i++)
        {
            rig.Flow.Frame();
        }

        Assert.Equal(GameState.idle, State);
    }

    [Fact]
    public void A_painted_board_is_tried_in_the_game_and_the_pause_map_button_leads_back_to_the_editor()
    {
        // Paint two red balls on the grid, copy them, and paste them into the test screen's field.
        rig.OpenGrid();
        rig.Grid.ChooseSelectBg(3);
        rig.Grid.KeySetBallStr("1_1");
        rig.Grid.KeySetBallStr("1_2");
        rig.Grid.ChooseSelectBg(14);
        rig.Grid.KeySetBallStr("2_5");
        rig.Grid.ClickCopyBtn();
        rig.Grid.ClickBackBtn();
        rig.Level.ClickPasteBtn();
        // Row 1 takes eleven characters, two reds and nine empties. Row 2 ends at its fifth cell,
        // since the copy stops at the last ball: 16 characters in all.
        string map = "aa" + new string('0', 9) + "0000Z";
        Assert.Equal(map, rig.Level.FieldText);

        rig.Level.ClickTryPlayBtn();
        Assert.True(UIlevel.TryPlayFlag);
        Assert.Equal(map, UIlevel.LastEditBoard);
        Assert.Empty(rig.Grid.chessDic);
        // The click has already set the flag, kept the map and emptied the grid, but the loading
        // scene becomes active only with the next frame.
        rig.Flow.Frame();
        Assert.Equal(AsyLoadingScene.SceneName, SceneManager.ActiveSceneName);

        Assert.InRange(FramesUntil(GameScene.SceneName), 100, 106);
        SettleIdle();
        BoardManager board = BoardManager.Instance!;
        Assert.Equal(new[] { "1_1", "1_2", "2_5" }, board.chessDic.Keys.Order());
        // The Z at 2_5 stands for two things at once, a double ball and the cloud over it.
        Assert.Equal(BallColor.doubleball, board.chessDic["2_5"].color);
        Assert.True(board.chessDic["2_5"].IsCloud);

        // No guide shows while a level is tried, not even on the first level's index.
        var hud = Window<UIGameMain>()!;
        Assert.Equal(0, App.GameData.mLv);
        Assert.False(hud.m_ShootBallGuide!.GameObject.ActiveSelf);
        // The long wait would also catch a guide that appears after a delay.
        rig.Flow.Seconds(10);
        Assert.False(hud.m_ShootBallGuide.GameObject.ActiveSelf);

        // Pause, then the map button: the editor comes back through the loader, and the try is over.
        PlayRig.Press(hud, "pausebtn");
        rig.Flow.Seconds(1);
        var pause = Window<UIGameSetting>()!;
        PlayRig.Press(pause, "mapBtn");
        rig.Flow.Frame();
        Assert.False(UIlevel.TryPlayFlag);
        Assert.Equal("Editor", UIlevel.LoadSceneName);
        Assert.Equal(AsyLoadingScene.SceneName, SceneManager.ActiveSceneName);

        Assert.InRange(FramesUntil(EditorScene.SceneName), 100, 106);
        // Looked up afresh, because rig.Level still refers to the editor that was built at the
        // start.
        var editor = GameObject.Find("UIEditor")!.GetComponentInChildren<UIlevel>()!;
        Assert.True(editor.GameObject.ActiveSelf);
        Assert.Equal(map, UIlevel.LastEditBoard);
    }

    [Fact]
    public void A_tried_board_that_is_emptied_does_not_win_and_the_turns_go_on()
    {
        rig.Level.inputField!.SetTextWithoutNotify("aa");
        rig.Level.ClickTryPlayBtn();
        FramesUntil(GameScene.SceneName);
        SettleIdle();
        BoardManager board = BoardManager.Instance!;
        // The ball to shoot is forced to red, so that it makes a group of three with the two on
        // the board whatever was drawn.
        board.ballNow!.color = BallColor.red;

        // Straight up onto the two reds: the group of three pops and the board is empty.
        Vector2 at = BoardLayout.CanvasPoint(board.posDic["1_2"].Transform.Position);
        // The press aims and the release shoots, so a frame must pass between them; the four
        // seconds after it cover the flight, the pop and the end of the turn.
        rig.Flow.Host.PressPointer(at);
        rig.Flow.Frame();
        rig.Flow.Host.ReleasePointer(at);
        rig.Flow.Seconds(4);

        Assert.Empty(board.chessDic);
        Assert.Equal(GameState.idle, State);
        // A win window that was never created and one that is inactive both count as no win.
        Assert.False(Window<UIGameWin>()?.GameObject.ActiveSelf ?? false);
    }
}
