using System.Globalization;
using Orbfall.Sdk.StandIn;

namespace Orbfall.Tests.Sdk.StandIn;

public class StandInSdkTest
{
    /// <summary>
    /// Short delays keep the frame counts small. The change runs last, so a test's own values win
    /// over these.
    /// </summary>
    private static StandInSettings Settings(Action<StandInSettings>? change = null)
    {
        var settings = new StandInSettings { LoginDelaySeconds = 0.5, AdvertSeconds = 1, RewardCoins = 2000, RewardMoney = "0.20", RewardRevenue = 0.02 };
        change?.Invoke(settings);
        return settings;
    }

    /// <summary>
    /// At 60 frames a second, 29 frames are about 0.483 s and 31 about 0.517 s, on either side of
    /// the 0.5 s delay. Exactly 30 is avoided because the summed fractions may fall just short. A
    /// null delay gives no login even after 10 s.
    /// </summary>
    [Theory]
    [InlineData(0.5, 29, false)]
    [InlineData(0.5, 31, true)]
    [InlineData(null, 600, false)]
    public void LoginIsReportedFromTheWorkerAfterItsDelayOrNever(double? delay, int frames, bool loggedIn)
    {
        using var rig = SdkRig.WithStandIn(Settings(s => s.LoginDelaySeconds = delay));
        var listener = new RecordingListener();
        rig.StandIn.setGameListener(listener);

        // Only the scheduler is advanced, not the whole frame: the main-thread queue is never
        // drained here, so a recorded call can't have come through it.
        rig.Scheduler.Advance(0);
        for (var i = 0; i < frames; i++)
        {
            rig.Scheduler.Advance(SdkRig.FrameSeconds);
        }

        Assert.Equal(loggedIn, listener.Calls.Contains("lCB Rp"));
        if (loggedIn)
        {
            // One call from the test's own thread would add a second id and fail this.
            Assert.Equal(new[] { rig.Scheduler.WorkerThreadId }, listener.Threads);
        }
    }

    [Fact]
    public void CashModeSwitchedOnLaterReportsTheChangeOnce()
    {
        using var rig = SdkRig.WithStandIn(Settings(s => s.CashMode = false));
        var listener = new RecordingListener();
        rig.StandIn.setGameListener(listener);
        Assert.False(rig.StandIn.isIBU());

        // The return value tells whether the mode changed, so the second call answers false and
        // must not cause another cICB.
        Assert.True(rig.StandIn.EnableCashMode());
        Assert.False(rig.StandIn.EnableCashMode());
        // 40 frames are about 0.67 s, past the 0.5 s login delay, so a repeat report at login
        // would be caught too.
        rig.Frame(40);

        Assert.True(rig.StandIn.isIBU());
        Assert.Single(listener.Calls, c => c == "cICB");
    }

    [Fact]
    public void CashModeCanBeScheduledAfterLogin()
    {
        using var rig = SdkRig.WithStandIn(Settings(s =>
        {
            s.CashMode = false;
            s.CashModeAfterSeconds = 1;
        }));
        var listener = new RecordingListener();
        rig.StandIn.setGameListener(listener);

        // The second counts from login, so the switch is due at 0.5 + 1 = 1.5 s. The checks sit at
        // about 1.4 s and 1.6 s.
        rig.Seconds(1.4);
        Assert.False(rig.StandIn.isIBU());
        rig.Seconds(0.2);
        Assert.True(rig.StandIn.isIBU());
        Assert.Equal(new[] { "lCB Rp", "oWS True", "cICB" }, listener.Calls);
    }

    /// <summary>
    /// The balance starts at 100 coins and 0.00. A reward with coins gives 100 + 2000 = 2100 and
    /// 0.20, and uB then reports 1.00 - 0.20 = 0.80 still to go. Without needCoin the revenue is
    /// still reported but the balance stays put. Closed answers -2 and Error -1, the latter with no
    /// hP before it; NoAnswer makes no call at all.
    /// </summary>
    [Theory]
    [InlineData(AdvertOutcome.Reward, true, "hP|oR True 2000 0.20 0.02|uB 0.80 Rp 0.20 0.2", 2100, "0.20")]
    [InlineData(AdvertOutcome.Reward, false, "hP|oR True 0  0.02|uB 1.00 Rp 0.00 0", 100, "0.00")]
    [InlineData(AdvertOutcome.Closed, true, "hP|oR False -2  -2", 100, "0.00")]
    [InlineData(AdvertOutcome.Error, true, "oR False -1  -1", 100, "0.00")]
    [InlineData(AdvertOutcome.NoAnswer, true, "", 100, "0.00")]
    public void RewardedVideoReportsItsOutcomeInTheRealOrder(AdvertOutcome outcome, bool needCoin, string expected, double coins, string money)
    {
        using var rig = SdkRig.WithStandIn(Settings(s =>
        {
            // Without a login its calls can't mix into the expected list.
            s.LoginDelaySeconds = null;
            s.AdvertOutcome = outcome;
        }));
        var listener = new RecordingListener();
        rig.StandIn.setGameListener(listener);

        rig.StandIn.playRewardedVideo(needCoin);
        rig.Seconds(1.5);

        Assert.Equal(expected, string.Join("|", listener.Calls));
        Assert.Equal(coins, rig.StandIn.getUserCoin());
        Assert.Equal(money, rig.StandIn.getUserMoney());
        // Holds for NoAnswer as well: a silent advert must still be cleared away.
        Assert.Null(rig.StandIn.Advert);
    }

    [Fact]
    public void TheAdvertPageTakesFocusAndThePlayersCloseEndsItWithoutReward()
    {
        using var rig = SdkRig.WithStandIn(Settings(s => s.LoginDelaySeconds = null));
        var listener = new RecordingListener();
        var focus = new List<bool>();
        rig.StandIn.Overlays.FocusChanged += focus.Add;
        rig.StandIn.setGameListener(listener);

        rig.StandIn.playRewardedVideo(true);
        Assert.Empty(focus);                           // not inside the game's own call
        rig.Frame(10);
        var page = Assert.IsType<StandInAdvertPage>(rig.StandIn.Overlays.Top);
        // About 0.17 s of the 1 s advert has passed, and the countdown still reads 1.
        Assert.Equal(1, page.CountdownShown);
        Assert.Equal(new[] { false }, focus);

        page.PressClose();
        rig.Frame(2);

        Assert.Equal(new[] { false, true }, focus);
        Assert.Equal(new[] { "hP", "oR False -2  -2" }, listener.Calls);
        Assert.Equal(100, rig.StandIn.getUserCoin());
    }

    [Fact]
    public void StoppingOrReplacingAnAdvertDropsItWithoutAReport()
    {
        using var rig = SdkRig.WithStandIn(Settings(s => s.LoginDelaySeconds = null));
        var listener = new RecordingListener();
        rig.StandIn.setGameListener(listener);

        rig.StandIn.playRewardedVideo(true);
        rig.Frame(5);
        // The first advert is stopped and the second replaced after 5 frames each, so three hP
        // calls are expected but only the last advert's result. The closing 1.5 s would be long
        // enough for a dropped one to report as well.
        rig.StandIn.stopPlayAd();
        rig.StandIn.playRewardedVideo(true);
        rig.Frame(5);
        rig.StandIn.playRewardedVideo(true);
        rig.Seconds(1.5);

        Assert.Equal(new[] { "hP", "hP", "hP", "oR True 2000 0.20 0.02", "uB 0.80 Rp 0.20 0.2" }, listener.Calls);
        Assert.Equal(0, rig.StandIn.Overlays.Count);
    }

    [Fact]
    public void BalancesSurviveARestartThroughTheStandInsOwnState()
    {
        var store = new MemoryStandInStateStore();
        // The first rig is disposed before the second is built, since both reset the shared game
        // context. Only the store carries over.
        using (var rig = SdkRig.WithStandIn(Settings(s => s.LoginDelaySeconds = null), store))
        {
            rig.StandIn.playRewardedVideo(true);
            // Longer than the 1 s advert, so the next video doesn't replace this one. Two rewards
            // give 100 + 2 × 2000 = 4100 coins and 0.40.
            rig.Seconds(1.2);
            rig.StandIn.playRewardedVideo(true);
            rig.Seconds(1.2);
        }

        using var restarted = SdkRig.WithStandIn(Settings(), store);
        Assert.Equal(4100, restarted.StandIn.getUserCoin());
        Assert.Equal("0.40", restarted.StandIn.getUserMoney());
    }

    [Fact]
    public void MoneyTextIsInvariantWhateverTheMachinesCulture()
    {
        var saved = CultureInfo.CurrentCulture;
        try
        {
            // German writes a decimal comma, so any culture-dependent formatting or parsing would
            // show up here.
            CultureInfo.CurrentCulture = new CultureInfo("de-DE");
            using var rig = SdkRig.WithStandIn(Settings(s => s.StartMoney = "1234.5"));
            Assert.Equal("1234.50", rig.StandIn.getUserMoney());
            // Amounts are whole hundredths: 7 is 0.07 and 1234.56 is 123456.
            Assert.Equal("0.07", MoneyText.Format(7));
            Assert.Equal(123456, MoneyText.Parse("1234.56"));
        }
        finally
        {
            // Put back even when an assertion fails, so that later code on this thread doesn't
            // inherit the German culture.
            CultureInfo.CurrentCulture = saved;
        }
    }

    /// <summary>
    /// Refused in turn: three decimals, a negative amount, a decimal comma and plain text.
    /// </summary>
    [Theory]
    [InlineData("1.234")]
    [InlineData("-1.00")]
    [InlineData("1,00")]
    [InlineData("abc")]
    public void MoneyTextRefusesWhatIsNotAnAmount(string text) => Assert.Throws<FormatException>(() => MoneyText.Parse(text));

    [Fact]
    public void ACashOutWithdrawalReportsTheCompletedWithdrawalThenTheBalance()
    {
        using var rig = SdkRig.WithStandIn(Settings(s =>
        {
            s.LoginDelaySeconds = null;
            s.StartMoney = "1.50";
            s.WithdrawThreshold = "1.00";
        }));
        var listener = new RecordingListener();
        rig.StandIn.setGameListener(listener);

        rig.StandIn.launchCash();
        // A second launch while the page is open must not stack another, hence the count of 1.
        rig.StandIn.launchCash();
        var page = Assert.IsType<StandInCashOutPage>(rig.StandIn.Overlays.Top);
        Assert.Equal(1, rig.StandIn.Overlays.Count);
        Assert.Equal("1.50", page.MoneyText);
        Assert.Equal("1.00", page.ThresholdText);
        Assert.True(page.CanWithdraw);

        page.PressWithdraw();
        rig.Frame();
        page.PressWithdraw();                          // 0.50 left: below the threshold
        rig.Frame();

        // The first press takes 1.00 of the 1.50. uB then gives the 0.50 still missing to the
        // threshold, followed by the 0.50 left. The refused press adds no call.
        Assert.Equal(new[] { "hCTX 1", "uB 0.50 Rp 0.50 0.5" }, listener.Calls);
        Assert.Equal("0.50", rig.StandIn.getUserMoney());
        Assert.False(page.CanWithdraw);
        Assert.Contains("need 1.00", page.Status, StringComparison.Ordinal);
        Assert.Equal(1, rig.StandIn.Wallet.Withdrawals);
    }

    [Fact]
    public void QueriesAnswerFromTheSettingsAndTheAssets()
    {
        using var rig = SdkRig.WithStandIn(Settings());
        var sdk = rig.StandIn;

        Assert.True(sdk.isIBU());
        Assert.Equal("Rp", sdk.getMoneyUnit());
        Assert.Equal("10000", sdk.getRate());
        Assert.Equal("en", sdk.getLanguage());
        // The rig's default asset root is the assets folder beside the test binaries, so both logo
        // files must be present there.
        Assert.True(File.Exists(sdk.getSmallLogoPath()));
        Assert.True(File.Exists(sdk.getBigLogoPath()));
        Assert.Contains("hall_redPacket_interval", sdk.getGameConfig(), StringComparison.Ordinal);

        sdk.showBanner();
        sdk.showNative(200);
        Assert.True(sdk.BannerVisible);
        Assert.Equal(200, sdk.NativeSize);
        sdk.closeBanner();
        sdk.destroyNative();
        Assert.False(sdk.BannerVisible);
        Assert.Null(sdk.NativeSize);
    }

    [Fact]
    public void InterstitialIsAShortModalPage()
    {
        using var rig = SdkRig.WithStandIn(Settings(s => s.InterstitialSeconds = 0.5));
        var focus = new List<bool>();
        rig.StandIn.Overlays.FocusChanged += focus.Add;

        rig.StandIn.showInterAd(false);
        rig.Frame();
        Assert.Equal(StandInOverlayKind.Interstitial, rig.StandIn.Overlays.Top?.Kind);
        // With the frame before it this passes the 0.5 s the page stays open, so it closes with no
        // press.
        rig.Seconds(0.6);

        Assert.Equal(0, rig.StandIn.Overlays.Count);
        Assert.Equal(new[] { false, true }, focus);
    }
}
