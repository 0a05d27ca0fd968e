/*
 * Exercises the analytics, advert and social wrappers as the game reaches them, through their
 * static Instance properties. Since that state and the saved preferences outlive a single test,
 * the constructor and Dispose both forget the game context and delete the saved event list. The
 * advert window changes over frames, so those tests step the host, while plain callbacks are
 * expected before the call returns.
 */
using Orbfall.Core;
using Orbfall.Engine;
using Orbfall.Game;
using Orbfall.Sdk.Facades;

namespace Orbfall.Tests.Sdk.Facades;

public sealed class FacadesTest : IDisposable
{
    private readonly HeadlessHost mHost;

    public FacadesTest()
    {
        // The old context is dropped before the host is created, so the host starts with a fresh
        // game; Dispose goes the other way round and forgets it last.
        GameContext.Forget();
        Prefs.DeleteKey(BaseAnalytics.SaveKey);
        mHost = new HeadlessHost();
    }

    public void Dispose()
    {
        Prefs.DeleteKey(BaseAnalytics.SaveKey);
        mHost.Dispose();
        GameContext.Forget();
    }

    [Fact]
    public void AOneTimeReportIsStoredOnceAndRemembersAcrossARestart()
    {
        AnalyticsWrapper.Instance.ReportOnce("first_win");
        AnalyticsWrapper.Instance.ReportOnce("first_win");
        AnalyticsWrapper.Instance.Report("openhb");

        // The repeated name is kept once, and openhb is absent because Report, unlike ReportOnce,
        // does not add to the list.
        Assert.Equal(["first_win"], BaseAnalytics.eventCache.events);
        Assert.Equal("{\"events\":[\"first_win\"]}", Prefs.GetString(BaseAnalytics.SaveKey, ""));

        // A new game reads the list back; a third report writes nothing.
        GameContext.Forget();
        // The list is written again by hand, so what is read next comes from this text and not
        // from the forgotten game's memory.
        Prefs.SetString(BaseAnalytics.SaveKey, "{\"events\":[\"first_win\"]}");
        AnalyticsWrapper.Instance.ReportOnce("first_win");
        Assert.Equal(["first_win"], BaseAnalytics.eventCache.events);
    }

    [Theory]
    [InlineData("")]
    [InlineData("not json")]
    [InlineData("{\"events\":null}")]
    public void AnEmptyOrUnreadableSavedListStartsEmpty(string saved)
    {
        Prefs.SetString(BaseAnalytics.SaveKey, saved);
        // Forgetting the game drops the list held in memory, so the next read of eventCache has to
        // parse the saved text. An empty text, invalid JSON and a null list must all give an empty
        // list that still accepts new names.
        GameContext.Forget();

        Assert.Empty(BaseAnalytics.eventCache.events);
        AnalyticsWrapper.Instance.ReportOnce("k");
        Assert.Equal(["k"], BaseAnalytics.eventCache.events);
    }

    [Fact]
    public void TheFullScreenAdvertShowsOneWindowUntilItsButtonIsPressed()
    {
        AudioManager audio = App.AudioManager;
        var ads = (BaseAdManager)AdManagerWrapper.Instance;
        mHost.Step();
        Assert.False(ads.WindowShown);

        ads.ShowFullscreenAd();
        // The second request arrives while the first is active and must not leave another window
        // behind: one button press below is enough to close everything.
        ads.ShowFullscreenAd();
        mHost.Step();
        Assert.True(ads.WindowShown);
        Assert.True(audio.IsMusicPaused);

        ads.StartButton!.Press();
        // A second press before the next frame must do no harm; the music still ends up playing
        // and the flag cleared.
        ads.StartButton!.Press();
        mHost.Step();
        Assert.False(ads.WindowShown);
        Assert.False(ads.isFullScreenAd);
        Assert.False(audio.IsMusicPaused);
    }

    [Fact]
    public void CallbacksRunInsideTheCallAndMissingOnesAreAllowed()
    {
        IADManager ads = AdManagerWrapper.Instance;
        var heard = new List<string>();

        ads.ShowRewardVideoAd(watched => heard.Add("video " + watched));
        ads.ShowFullscreenAd(() => heard.Add("full screen"));
        ads.OnVideoStart(() => heard.Add("start"));
        // This entry comes last in the expected list, which proves that the three callbacks ran
        // before their calls returned, without any frame step.
        heard.Add("after");
        ads.ShowRewardVideoAd(null);
        ads.ShowFullscreenAd(null);
        ads.OnVideoStart(null);

        Assert.Equal(["video True", "full screen", "start", "after"], heard);
        Assert.True(ads.IsRewardVideoReady());
        Assert.False(((BaseAdManager)ads).isFullScreenAd);
    }

    [Fact]
    public void TheRatingDialogAndTheNoAdsSwitchOnlyLog()
    {
        var lines = new List<string>();
        // The log sink is static, so the previous one is kept and put back in the finally block
        // even when a call throws.
        Action<LogLevel, string> sink = Log.Sink;
        Log.Sink = (_, line) => lines.Add(line);
        try
        {
            SocialWrapper.Instance.ShowRatingDialog();
            AdManagerWrapper.Instance.SetNoAdsState(true);
        }
        finally
        {
            Log.Sink = sink;
        }

        Assert.Contains(lines, l => l.Contains("打开评星界面", StringComparison.Ordinal));
        Assert.Contains(lines, l => l.Contains("关闭插入广告?True", StringComparison.Ordinal));
    }
}
