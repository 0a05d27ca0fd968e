/*
 * Runs the real "Game" scene with scripted screens and a scripted board, and checks how
 * GameManager steers them. Assigning GameStatus is the main input: a win or a loss opens its end
 * screen a second later unless the level is left first, and from the lobby only a level start is
 * accepted. Global events lead to the map and the editor, and changed records are written frame by
 * frame. StartScene brings the game to a started level, and the counters record which screens were
 * asked for.
 */
using Orbfall.Core;
using Orbfall.Engine;
using Orbfall.Game;
using Orbfall.Game.Board;

namespace Orbfall.Tests.Game;

public sealed class GameManagerTest : IDisposable
{
    private readonly FlowRig rig = new();
    private int gameMains;
    private int wins;
    private int fails;
    private int lobbies;
    private int signIns;
    private int boardStarts;
    private readonly ScriptedFlow flow = new();

    public GameManagerTest()
    {
        // The scene has to be registered under its name before StartScene can load it.
        SceneManager.Register(GameScene.SceneName, GameScene.Build);
    }

    public void Dispose() => rig.Dispose();

    /// <summary>Starts the scene "Game" with counting screens, over the saved progress given.</summary>
    private GameManager StartScene(DataSave? saved = null)
    {
        if (saved != null)
        {
            // Saved before the scene loads, since its start reads the progress from the store.
            SaveManager.Instance.Save(DataManager.SAVE_KEY, saved);
        }
        SceneManager.LoadScene(GameScene.SceneName);
        // The hooks are assigned after the load but before the first frame, in which the scene
        // asks for its game screen.
        flow.GameMain = () =>
        {
            gameMains++;
            // Does the game screen's part by starting the level, which leads on to the board's
            // Start hook below.
            App.GameCtrl.InitGame(App.GameData.mLv);
        };
        flow.Win = () => wins++;
        flow.Fail = () => fails++;
        flow.Lobby = () => lobbies++;
        flow.SignIn = () => signIns++;
        flow.Start = _ =>
        {
            boardStarts++;
            // The board reports the started level itself. GameStatus stays at start until a test
            // moves it on, so tests that end a level set idle first.
            GameManager.Instance!.GameStatus = GameState.start;
        };
        flow.AsScreens().AsBoard();
        rig.Frame();
        return GameManager.Instance!;
    }

    [Fact]
    public void The_scene_starts_the_saved_level()
    {
        var manager = StartScene(new DataSave { lv = 4 });

        Assert.True(App.isInit);
        Assert.Equal(1, gameMains);
        Assert.Equal(1, boardStarts);
        Assert.Equal(4, App.GameData.mLv);
        // Saved level 4 has 4 + 5 = 9 shots in the test table.
        Assert.Equal(9, App.GameData.ballNum);
        Assert.Equal(GameState.start, manager.GameStatus);
        Assert.True(manager.InGameUI);
        // Input stays closed while the status is start; it opens with idle, as the win test shows.
        Assert.False(manager.CanOperate);
        Assert.Equal(E_AudioType.BGM, AudioManager.Instance.curMusicName);
    }

    [Theory]
    [InlineData(GameState.idle, GameState.other)]
    [InlineData(GameState.ballmove, GameState.other)]
    [InlineData(GameState.gameover, GameState.other)]
    [InlineData(GameState.win, GameState.other)]
    [InlineData(GameState.start, GameState.start)]
    public void Out_of_the_lobby_only_a_level_start_leads(GameState asked, GameState result)
    {
        var manager = StartScene();
        // This is the lobby's status; from here every value asked for except start must be
        // dropped.
        manager.GameStatus = GameState.other;
        int saved = App.DataManager.Lv;

        manager.GameStatus = asked;
        // Longer than the one-second delay of the end screens, so a win or loss let through by
        // mistake would show in the counters.
        rig.Seconds(2);

        Assert.Equal(result, manager.GameStatus);
        Assert.Equal(saved, App.DataManager.Lv);
        Assert.Equal((0, 0), (wins, fails));
    }

    [Fact]
    public void A_win_saves_once_and_opens_one_win_screen_a_second_later()
    {
        var manager = StartScene();
        manager.GameStatus = GameState.idle;
        Assert.True(manager.CanOperate);

        manager.GameStatus = GameState.win;
        // Repeating the status must not save again or queue a second screen: the level ends at 1,
        // not 2.
        manager.GameStatus = GameState.win;
        // The delay is bracketed: nothing after 0.9 seconds, one screen after 1.1.
        rig.Seconds(0.9);
        Assert.Equal(0, wins);
        rig.Seconds(0.2);

        Assert.Equal(1, wins);
        Assert.True(manager.isShowWinEnd);
        Assert.Equal(1, App.DataManager.Lv);
        Assert.Equal(1, App.GameData.mLv);
        // Waits well past the delay again, so a second screen that was only late would still be
        // counted.
        rig.Seconds(2);
        Assert.Equal(1, wins);
    }

    [Fact]
    public void A_loss_opens_the_fail_screen_a_second_later()
    {
        var manager = StartScene();
        manager.GameStatus = GameState.idle;

        // A loss takes the same one-second route as a win but must lead to the fail screen alone.
        manager.GameStatus = GameState.gameover;
        rig.Seconds(0.9);
        Assert.Equal(0, fails);
        rig.Seconds(0.2);

        Assert.Equal(1, fails);
        Assert.Equal(0, wins);
    }

    [Theory]
    [InlineData(GameState.gameover, GameState.other)]
    [InlineData(GameState.win, GameState.other)]
    [InlineData(GameState.gameover, GameState.start)]
    [InlineData(GameState.win, GameState.start)]
    public void Leaving_the_level_cancels_its_end_screen(GameState end, GameState next)
    {
        var manager = StartScene();
        manager.GameStatus = GameState.idle;
        manager.GameStatus = end;
        // Halfway through the delay, so the end screen is still pending when the level is left.
        rig.Seconds(0.5);

        manager.GameStatus = next;
        rig.Seconds(1);
        if (next == GameState.start)
        {
            // Going back into play and waiting another second shows that the cancelled screen does
            // not return once the level runs again.
            manager.GameStatus = GameState.idle;
            rig.Seconds(1);
        }

        Assert.Equal((0, 0), (wins, fails));
        // A win is saved at once, not with its screen, so the progress remains although the screen
        // was cancelled. A loss saves none.
        Assert.Equal(end == GameState.win ? 1 : 0, App.DataManager.Lv);
    }

    [Fact]
    public void Every_dirty_record_is_written_on_the_next_frame()
    {
        StartScene();
        // An extra frame lets the changes made by the start itself be written, so the next frame
        // deals with the three made here.
        rig.Frame();
        App.DataManager.Lv = 7;
        // Marks the time record as changed but leaves the count of signed days at 0, which is the
        // value expected in the store.
        App.TimeRecord.SignDirty();
        App.TaskManager.AddTaskProgress(E_TaskType.advAward);

        rig.Frame();

        Assert.False(App.DataManager.mIsDirty || App.TimeRecord.mIsDirty || App.TaskManager.mIsDirty);
        Assert.Contains("\"lv\":7", Prefs.GetString("GAMEDataSave"), StringComparison.Ordinal);
        Assert.Contains("\"signDays\":0", Prefs.GetString("TimeRecordTimeData"), StringComparison.Ordinal);
        Assert.Contains("\"advAwardNum\":1", Prefs.GetString("TaskManagerTaskData"), StringComparison.Ordinal);
    }

    [Fact]
    public void A_first_game_gets_one_of_each_missing_prop_a_second_after_start()
    {
        var saved = new DataSave();
        // One prop is already owned, to show that the gift fills only the missing kinds: the four
        // lasers stay four and the others go from 0 to 1.
        saved.propData["prop_Laser"] = 4;
        StartScene(saved);
        var data = App.DataManager;
        Assert.Equal(0, data.GetPropNumByType(E_PropType.Bomb));

        rig.Seconds(1.1);

        Assert.Equal(new[] { 1, 4, 1, 1 }, new[] { E_PropType.Bomb, E_PropType.Laser, E_PropType.Colouring, E_PropType.Flash }
            .Select(data.GetPropNumByType));
        Assert.False(data.isFirstGame);
        // The gift and the cleared first-game mark change the record, and this frame writes them
        // to the store.
        rig.Frame();
        Assert.Contains("\"isFirstGame\":false", Prefs.GetString("GAMEDataSave"), StringComparison.Ordinal);
    }

    /// <summary>
    /// Level 0 means that nothing has been passed yet, so no offer is made; having signed already
    /// also blocks it. In the open case the second call must add nothing, which leaves one offer.
    /// </summary>
    [Theory]
    [InlineData(3, false, 1)]
    [InlineData(0, false, 0)]
    [InlineData(3, true, 0)]
    public void The_sign_in_is_offered_once_and_never_before_the_first_pass(int level, bool signed, int offers)
    {
        var manager = StartScene(new DataSave { lv = level });
        if (signed)
        {
            App.TimeRecord.SignDirty();
        }

        manager.ShowGameSignIn();
        manager.ShowGameSignIn();

        Assert.Equal(offers, signIns);
    }

    [Fact]
    public void The_map_clears_the_board_and_opens_the_lobby()
    {
        var manager = StartScene();
        int resets = 0;
        // Assigned after the start, so the counter covers only resets caused by the event.
        flow.Reset = () => resets++;

        GlobalEvent.Dispatcher(GlobalEvents.Game_Map);

        Assert.Equal((1, 1), (resets, lobbies));
        // Opening the map leaves the status alone; it is still the start set by the board.
        Assert.Equal(GameState.start, manager.GameStatus);
    }

    [Fact]
    public void The_editor_loads_through_the_loading_scene()
    {
        var manager = StartScene();
        int resets = 0;
        flow.Reset = () => resets++;
        // An empty scene is enough here: it gives the load a target and never moves on to the
        // editor itself.
        SceneManager.Register(GameManager.AsyncLoadingScene, static () => new GameObject("[AsyLoading]"));
        Orbfall.Game.Editor.UIlevel.TryPlayFlag = true;

        GlobalEvent.Dispatcher(GlobalEvents.ShowEditor);
        rig.Frame();

        Assert.Equal(1, resets);
        // The editor is only noted as the next scene while the loading scene is the active one. An
        // unfinished try is dropped on the way.
        Assert.Equal("Editor", Orbfall.Game.Editor.UIlevel.LoadSceneName);
        Assert.False(Orbfall.Game.Editor.UIlevel.TryPlayFlag);
        Assert.Equal(GameManager.AsyncLoadingScene, SceneManager.ActiveSceneName);
        // The name is static and would carry over into later tests, so it is put back.
        Orbfall.Game.Editor.UIlevel.LoadSceneName = "Game";
        _ = manager;
    }

    [Fact]
    public void Regaining_focus_reads_the_logo_and_the_balance_again()
    {
        var manager = StartScene();
        rig.Frame();
        Assert.Null(manager.platformlogo);
        // Set after the start, when no logo was found, so the logo below can only come from the
        // reading done on regained focus.
        rig.Sdk.Scripted.SmallLogoPath = Path.Combine(AppContext.BaseDirectory, "assets", "sdk", "logo_small.png");
        rig.Sdk.Scripted.MoneyUnit = "USD";
        int balances = 0, logos = 0;
        // Named local functions, so that the same handlers can be removed in the finally block
        // even when a check fails; the event table is shared between tests.
        void OnBalance() => balances++;
        void OnLogo() => logos++;
        GlobalEvent.Addlistener(GameManager.OnFreshRealMoneyNum, OnBalance);
        GlobalEvent.Addlistener(GlobalEvents.RefreshLogoPath, OnLogo);
        try
        {
            Application.SetFocus(false);
            // Losing focus must not trigger a reading; that belongs to the return.
            Assert.Equal(0, balances);
            Application.SetFocus(true);
            rig.Frame(2);
        }
        finally
        {
            GlobalEvent.Removelistener(GameManager.OnFreshRealMoneyNum, OnBalance);
            GlobalEvent.Removelistener(GlobalEvents.RefreshLogoPath, OnLogo);
        }

        Assert.Equal((1, 1), (balances, logos));
        Assert.Equal("USD", manager.unit);
        Assert.NotNull(manager.platformlogo);
        // A real width shows that the image was read, not just that its path was kept.
        Assert.True(manager.platformlogo!.Width > 0);
    }
}
