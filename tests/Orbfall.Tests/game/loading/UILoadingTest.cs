/*
 * Drives the loading scene frame by frame and checks when it gives way to the scene "Game". Rig
 * builds a FlowRig in cash mode or login mode, registers the real loading scene beside a bare
 * object for the game scene, and loads the former. The tests then step frames, read the UILoading
 * component through Screen, and count frames with FramesUntilGame. Rigs are collected in a list so
 * that Dispose can end them after a failed assertion too.
 */
using Orbfall.Engine;
using Orbfall.Game;

namespace Orbfall.Tests.Game;

public sealed class UILoadingTest : IDisposable
{
    private readonly List<FlowRig> rigs = new();

    public void Dispose()
    {
        foreach (var rig in rigs)
        {
            rig.Dispose();
        }
        // Start-up in cash mode turns this static switch off, as the first test asserts, so it is
        // put back for whichever test runs next.
        Log.Enabled = true;
    }

    private FlowRig Rig(bool cashMode)
    {
        var rig = new FlowRig(cashMode);
        rigs.Add(rig);
        SceneManager.Register(LoadingScene.SceneName, LoadingScene.Build);
        SceneManager.Register(GameScene.SceneName, () => new GameObject("[GameStub]"));
        SceneManager.LoadScene(LoadingScene.SceneName);
        return rig;
    }

    private static UILoading Screen() => GameObject.Find("UILoading")!.GetComponent<UILoading>()!;

    /// <summary>Frames until the scene "Game" shows, up to a limit; the frame count, or -1.</summary>
    private static int FramesUntilGame(FlowRig rig, int limit)
    {
        // Only frames stepped here are counted: a scene that opens on the first step gives 1, and
        // frames the caller ran earlier must be added by the caller.
        for (int frame = 1; frame <= limit; frame++)
        {
            rig.Frame();
            if (SceneManager.ActiveSceneName == GameScene.SceneName)
            {
                return frame;
            }
        }
        return -1;
    }

    [Fact]
    public void In_cash_mode_the_game_opens_when_the_bar_is_full_after_five_seconds()
    {
        var rig = Rig(cashMode: true);
        rig.Frame();
        var screen = Screen();
        Assert.Equal(UILoading.CashModeSpeed, screen.speed);
        Assert.True(App.isInit);
        Assert.False(Log.Enabled);

        int frames = FramesUntilGame(rig, 400);

        // Five seconds in about 300 frames means 60 frames a second; one frame of slack is left on
        // each side.
        Assert.InRange(frames, 299, 301);
    }

    [Fact]
    public void A_login_opens_the_game_only_when_the_slower_bar_is_full()
    {
        var rig = Rig(cashMode: false);
        rig.Sdk.Scripted.SendAt(10, l => l.lCB("Rp"));
        rig.Frame();
        Assert.Equal(UILoading.NormalSpeed, Screen().speed);

        rig.Frame(60);
        Assert.True(Screen().isLoginSucc);
        Assert.Equal("Rp", Prefs.GetString("unit"));

        int frames = FramesUntilGame(rig, 600);

        // The 61 is the single frame plus the 60 stepped above. The login has arrived by then, so
        // the total of about 500 frames shows that the bar is what holds the scene back.
        Assert.InRange(frames + 61, 499, 502);
    }

    [Fact]
    public void Without_a_report_the_game_never_opens_and_the_screen_says_so()
    {
        var rig = Rig(cashMode: false);

        // At 60 frames a second this is 504 frames, just past the 500 or so that the slower bar
        // needs, so only the login report is still missing.
        rig.Seconds(8.4);
        var screen = Screen();
        Assert.True(screen.curProgressValue >= 100f);
        Assert.Equal(1f, screen.uiBar!.FillAmount, 3);
        Assert.False(screen.IsReleased);
        Assert.False(screen.isNoticeShown);

        rig.Seconds(UILoading.NoticeAfterSeconds + 1);
        Assert.True(screen.isNoticeShown);
        Assert.Equal(LoadingScene.Translate(UILoading.NoLoginKey, "?"), screen.statusText!.Value);
        Assert.NotEqual(GameScene.SceneName, SceneManager.ActiveSceneName);

        // A late report still lets the player in.
        rig.Sdk.Scripted.Send(l => l.cICB(string.Empty));
        Assert.True(FramesUntilGame(rig, 10) > 0);
    }

    [Fact]
    public void A_button_of_another_name_does_nothing()
    {
        var rig = Rig(cashMode: true);
        rig.Frame();
        var screen = Screen();

        screen.OnBtnClick(new GameObject("btnOther").Transform);

        Assert.False(screen.IsReleased);
        Assert.Equal("Loading...", screen.statusText!.Value);
        // One frame out of about 300 fills roughly a third of a percent, which still reads as
        // zero.
        Assert.Equal("0%", screen.percentText!.Value);
    }
}
