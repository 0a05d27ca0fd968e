/*
 * Plays level endings in the loaded game scene and checks which screens open, which level runs
 * next and what is saved. xUnit makes a new instance for each test, so the constructor loads a
 * fresh scene and Dispose takes the rig down again. A test sets the manager's status or sends an
 * SDK report, lets the rig run for some driven time, then reads the windows through
 * UIManager.Instance. The notice test compares screen areas through AssertCoversNoText instead of
 * values.
 */
using System.Numerics;
using Orbfall.Engine;
using Orbfall.Engine.Rendering;
using Orbfall.Game;
using Orbfall.Game.Screens;
using Orbfall.Tests.Game;
using Orbfall.UI;

namespace Orbfall.Tests.Game.Screens;

/// <summary>The screens in the real scene "Game", with the board and the game flow: a level ends, its screen opens, the next begins.</summary>
public sealed class LevelFlowTest : IDisposable
{
    private readonly FlowRig rig = new();

    public LevelFlowTest()
    {
        RenderSystem.ScreenSize = new Vector2(DesignCanvas.Width, DesignCanvas.Height);
        // The count is reached statically and would carry over from an earlier test, so it is
        // cleared here and again in Dispose.
        UIAlertOpen.ResetCount();
        SceneManager.Register(GameScene.SceneName, GameScene.Build);
        SceneManager.LoadScene(GameScene.SceneName);
        // Startup needs driven time: the tests expect the HUD to be open and the game idle when
        // they begin.
        rig.Seconds(1.5);
    }

    public void Dispose()
    {
        UIAlertOpen.ResetCount();
        rig.Dispose();
    }

    private static UIManager UI => UIManager.Instance!;

    [Fact]
    public void A_won_level_opens_the_win_screen_and_next_starts_the_following_level_in_the_HUD()
    {
        Assert.True(UI.IsWindowOpen<UIGameMain>());
        Assert.Equal(GameState.idle, GameManager.Instance!.GameStatus);
        Assert.Equal(ScreenTexts.Level(1), UI.GetWindow<UIGameMain>(true)!.LvText!.Value);

        GameManager.Instance.GameStatus = GameState.win;
        rig.Seconds(1.2);
        Assert.True(UI.IsWindowOpen<UIGameWin>());

        rig.Seconds(1);
        ScreenRig.Press(UI.GetWindow<UIGameWin>(true)!, "nextBtn");
        rig.Seconds(3);

        Assert.False(UI.IsWindowOpen<UIGameWin>());
        // mLv counts from zero and the label from one: the first level is 0 and reads Level(1), so
        // after next it is 1 and reads Level(2).
        Assert.Equal(1, App.GameData.mLv);
        Assert.Equal(ScreenTexts.Level(2), UI.GetWindow<UIGameMain>(true)!.LvText!.Value);
        Assert.Equal(GameState.idle, GameManager.Instance.GameStatus);
    }

    [Fact]
    public void A_won_level_is_on_disk_a_second_later_without_a_quit()
    {
        string dir = Directory.CreateTempSubdirectory("orbfall-flow-").FullName;
        try
        {
            string file = Path.Combine(dir, Prefs.FileName);
            // Prefs is pointed at the new file after the scene has loaded and before the win, so
            // the win's save lands there.
            Prefs.OpenFile(file);
            GameManager.Instance!.GameStatus = GameState.win;
            rig.Seconds(1);

            // What a restart would read after the process was ended here (no quit sequence ran).
            var saved = new DataSave();
            // The file is opened anew through PrefsStore instead of being read through Prefs, so a
            // value held only in memory would not pass.
            string text = PrefsStore.Open(file).GetString(Orbfall.Core.SaveManager.KeyOf<DataSave>(DataManager.SAVE_KEY));
            Orbfall.Core.SaveManager.Instance.LoadFromJson(DataManager.SAVE_KEY, ref saved, text);
            Assert.Equal(1, saved.lv);
        }
        finally
        {
            Directory.Delete(dir, recursive: true);
        }
    }

    [Fact]
    public void A_lost_level_opens_the_fail_screen_and_again_replays_it()
    {
        GameManager.Instance!.GameStatus = GameState.gameover;
        rig.Seconds(1.2);
        Assert.True(UI.IsWindowOpen<UIGameFail>());

        rig.Seconds(0.5);
        ScreenRig.Press(UI.GetWindow<UIGameFail>(true)!, "againBtn");
        rig.Seconds(3);

        Assert.False(UI.IsWindowOpen<UIGameFail>());
        Assert.Equal(0, App.GameData.mLv);
        Assert.Equal(GameState.idle, GameManager.Instance.GameStatus);
    }

    // Rows: the SDK's report of the video (what the stand-in sends for the outcomes "error" and "closed"), then the
    // floating tip and the offer's own line.
    [Theory]
    [InlineData("-1", -1.0, "adErr", "adErr")]
    [InlineData("-2", -2.0, "ad_no_reward", "ad_watch_full")]
    public void An_advert_that_pays_nothing_says_why_in_a_floating_tip_over_the_open_offer(string coin, double revenue, string tip, string line)
    {
        UIGameAddBall offer = UI.GetWindow<UIGameAddBall>(true)!;
        offer.Init();
        rig.Seconds(0.5);
        ScreenRig.Press(offer, "advBtn");
        rig.Sdk.Scripted.Send(l => l.oR(false, coin, "", revenue));
        rig.Frame(3);

        var tips = new List<Orbfall.Game.Board.Tips.MsgTip>();
        GameObject.Find("UITipRoot")!.GetComponentsInChildren(tips, includeInactive: false);

        // Comparing the whole list also proves that just one tip is up; a second one fails the
        // test even with the same text.
        Assert.Equal([ScreenTexts.Format(tip)], tips.Select(t => t.txtInfo!.Value));
        // The two texts can differ: for -2 the tip is ad_no_reward while the offer's own line is
        // ad_watch_full.
        Assert.Equal(ScreenTexts.Format(line), offer.tipText!.Value);
        Assert.True(offer.tipText.GameObject.ActiveSelf);
        Assert.True(offer.GameObject.ActiveSelf);
    }

    // A floating notice shown over a screen with text lands on none of it, where it starts or where it ends up:
    // the sign-in's "Signed in!" over the rewards with their ribbon, the red-packet notice over level 1's guide.
    [Theory]
    [InlineData("rewards")]
    [InlineData("guide")]
    public void A_floating_notice_lands_on_no_text_of_the_screen_below(string below)
    {
        if (below == "rewards")
        {
            UI.GetWindow<UIGameSignInTip>(true)!.Init(7);
        }
        else
        {
            // Nothing is opened here: the freshly loaded first level already shows its guide. The
            // check makes sure of that, since without the guide on screen the case would prove
            // nothing.
            Assert.True(UI.GetWindow<UIGameMain>(true)!.m_ShootBallGuide!.GameObject.ActiveInHierarchy);
        }

        rig.Seconds(0.6);
        Orbfall.Game.Board.Tips.TipManager.I.ShowMsg(ScreenTexts.Format(below == "rewards" ? "signin_end_tip" : "box_tip"));
        rig.Frame();

        var tips = new List<Orbfall.Game.Board.Tips.MsgTip>();
        GameObject.Find("UITipRoot")!.GetComponentsInChildren(tips, includeInactive: false);
        Orbfall.Game.Board.Tips.MsgTip toast = Assert.Single(tips);
        var strip = toast.txtInfo!.Transform.Parent!.GameObject.GetComponent<Orbfall.Engine.UI.RectTransform>()!;
        AssertCoversNoText(strip, toast.Transform);
        // The notice moves, so its strip is measured a second time, 1.25 seconds on.
        rig.Seconds(1.25);
        AssertCoversNoText(strip, toast.Transform);
    }

    private static void AssertCoversNoText(Orbfall.Engine.UI.RectTransform strip, Transform toast)
    {
        var area = strip.WorldBounds();
        var texts = new List<Orbfall.Engine.UI.Text>();
        UI.GetComponentsInChildren(texts, includeInactive: false);
        foreach (var text in texts)
        {
            // Empty and fully transparent texts can't be seen, and the notice's own text lies in
            // its strip, so without the last condition the check would fail on the notice itself.
            if (text.Value.Length > 0 && text.Color.A > 0f && !text.Transform.IsChildOf(toast))
            {
                Assert.False(text.RectTransform.WorldBounds().Overlaps(area), $"the notice covers \"{text.Value}\"");
            }
        }
    }
}
