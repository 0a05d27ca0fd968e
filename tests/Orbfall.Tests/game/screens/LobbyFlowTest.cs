/*
 * Goes from a level to the lobby map and back in the loaded game scene, by the fail screen's map
 * button or the Game_Map event. The constructor brings the scene up for each test and then sets
 * the saved level, which decides which map nodes can be played. Node finds a map entry by its
 * level, and the tests press it and read the windows, the running level and the game status.
 */
using System.Numerics;
using Orbfall.Core;
using Orbfall.Engine;
using Orbfall.Engine.Rendering;
using Orbfall.Game;
using Orbfall.Game.Board.Tips;
using Orbfall.Game.Screens;
using Orbfall.Tests.Game;
using Orbfall.UI;

namespace Orbfall.Tests.Game.Screens;

/// <summary>The lobby in the real scene "Game": the map button of a level leads to it, and its nodes lead back into levels.</summary>
public sealed class LobbyFlowTest : IDisposable
{
    private readonly FlowRig rig = new();

    public LobbyFlowTest()
    {
        RenderSystem.ScreenSize = new Vector2(DesignCanvas.Width, DesignCanvas.Height);
        UIAlertOpen.ResetCount();
        SceneManager.Register(GameScene.SceneName, GameScene.Build);
        SceneManager.LoadScene(GameScene.SceneName);
        rig.Seconds(1.5);
        // Set once the scene is up, so the saved level is 3 whatever level is running: node 1 lies
        // before it and can be played, node 5 lies past it and is locked.
        App.DataManager.Lv = 3;
    }

    public void Dispose()
    {
        UIAlertOpen.ResetCount();
        rig.Dispose();
    }

    private static UIManager UI => UIManager.Instance!;

    [Fact]
    public void The_fail_screens_map_button_opens_the_lobby_over_an_empty_board_and_a_tapped_node_plays_its_level()
    {
        GameManager.Instance!.GameStatus = GameState.gameover;
        rig.Seconds(1.5);
        ScreenRig.Press(UI.GetWindow<UIGameFail>(true)!, "mapBtn");
        rig.Seconds(1);

        Assert.True(UI.IsWindowOpen<UIMain>());
        Assert.False(UI.IsWindowOpen<UIGameMain>());
        Assert.Equal(GameState.other, GameManager.Instance.GameStatus);

        Node(1).GetComponent<Engine.UI.Button>()!.Press();
        rig.Seconds(2);

        Assert.False(UI.IsWindowOpen<UIMain>());
        Assert.True(UI.IsWindowOpen<UIGameMain>());
        Assert.Equal(1, App.GameData.mLv);
        Assert.Equal(GameState.idle, GameManager.Instance.GameStatus);
        // The tapped node's level 1 counts from zero, so the HUD names it level 2.
        Assert.Equal(ScreenTexts.Level(2), UI.GetWindow<UIGameMain>(true)!.LvText!.Value);
    }

    [Fact]
    public void A_locked_node_says_so_and_starts_nothing()
    {
        GlobalEvent.Dispatcher(GlobalEvents.Game_Map);
        rig.Seconds(1);
        // Taken before the tap, so the later comparison shows that the tap left the running level
        // alone.
        int running = App.GameData.mLv;

        Node(5).GetComponent<Engine.UI.Button>()!.Press();
        rig.Frame(3);

        var tips = new List<MsgTip>();
        GameObject.Find("UITipRoot")!.GetComponentsInChildren(tips, includeInactive: false);
        Assert.Contains(tips, t => t.txtInfo!.Value == ScreenTexts.Format("locked"));
        Assert.True(UI.IsWindowOpen<UIMain>());
        Assert.Equal(running, App.GameData.mLv);
        Assert.Equal(GameState.other, GameManager.Instance!.GameStatus);
    }

    private static LvItem Node(int level)
    {
        var nodes = new List<LvItem>();
        UI.GetWindow<UIMain>(true)!.mLoopListView!.Content!.GameObject.GetComponentsInChildren(nodes, includeInactive: false);
        // Single throws when the level has no active node in the list or has two, so a test can't
        // go on with the wrong one.
        return nodes.Single(n => n.lv == level);
    }
}
