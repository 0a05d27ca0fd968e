using Orbfall.Core;
using Orbfall.Engine;
using Orbfall.Sdk;
using Orbfall.Sdk.StandIn;

namespace Orbfall.Tests.Sdk;

public class OverSeaRPManagerTest
{
    /// <summary>
    /// The change runs after the defaults are set, so a test overrides only what it names; without
    /// one, login takes 0.5 s and an advert 1 s.
    /// </summary>
    private static StandInSettings Settings(Action<StandInSettings>? change = null)
    {
        var settings = new StandInSettings { LoginDelaySeconds = 0.5, AdvertSeconds = 1 };
        change?.Invoke(settings);
        return settings;
    }

    /// <summary>What the loading screen does with the wrapper: two flags and the gate they open.</summary>
    private sealed class LoadingGate
    {
        public bool IsIbu;
        public bool IsLoginSucc;
        public string? Unit;

        public bool Open => IsIbu || IsLoginSucc;

        public void Bind(OverSeaRPManager wrapper)
        {
            // The callback's argument is ignored: being called at all sets the flag, and nothing
            // here clears it again.
            wrapper.IbuChangeCallbackValuation(_ => IsIbu = true);
            wrapper.LoginCallBackValuation(unit =>
            {
                IsLoginSucc = true;
                Unit = unit;
            });
        }
    }

    [Theory]
    [InlineData(0.5, true)]
    [InlineData(2.0, true)]
    [InlineData(null, false)]
    public void TheLoadingGateOpensOnADelayedLoginAndStaysShutWithoutOne(double? loginDelay, bool opens)
    {
        using var rig = GameRig.WithStandIn(Settings(s =>
        {
            s.CashMode = false;
            s.LoginDelaySeconds = loginDelay;
        }));
        var gate = new LoadingGate();
        gate.Bind(rig.Wrapper);
        OverSeaSDKManager.I.Init();
        // The mode in force at start is read directly from the manager, while the handler bound
        // above covers a switch that comes later. Without this read, a game that starts in cash
        // mode would wait for a login.
        gate.IsIbu = OverSeaSDKManager.I.IsIBU();

        // Stops just before the login is due: a delay of 0.5 runs 0.4 s and 2.0 runs 1.9 s. With
        // no login the first wait is 0.9 s, and the ten seconds after it show that the gate stays
        // shut.
        rig.Seconds((loginDelay ?? 1) - 0.1);
        Assert.False(gate.Open);
        rig.Seconds(10);

        Assert.Equal(opens, gate.Open);
        Assert.Equal(opens ? "Rp" : null, gate.Unit);
    }

    [Fact]
    public void CashModeAtStartOpensTheGateWithoutALogin()
    {
        // Login is switched off, so only the cash mode of the default settings can open the gate.
        // No frame is run before the check.
        using var rig = GameRig.WithStandIn(Settings(s => s.LoginDelaySeconds = null));
        var gate = new LoadingGate();
        gate.Bind(rig.Wrapper);
        OverSeaSDKManager.I.Init();
        gate.IsIbu = OverSeaSDKManager.I.IsIBU();

        Assert.True(gate.Open);
    }

    [Fact]
    public void CashModeSwitchedOnLaterReachesTheIbuHandlerOnceOnTheMainThread()
    {
        using var rig = GameRig.WithStandIn(Settings(s =>
        {
            s.CashMode = false;
            s.CashModeAfterSeconds = 1;
        }));
        var changes = new List<int>();
        // Storing the thread id lets one comparison prove two things: a single entry means the
        // handler ran once, and its value means it ran on the test's own thread.
        rig.Wrapper.IbuChangeCallbackValuation(_ => changes.Add(Environment.CurrentManagedThreadId));
        OverSeaSDKManager.I.Init();
        Assert.False(OverSeaSDKManager.I.IsIBU());

        rig.Seconds(3);

        Assert.True(OverSeaSDKManager.I.IsIBU());
        Assert.Equal(new[] { Environment.CurrentManagedThreadId }, changes);
    }

    [Theory]
    [InlineData(AdvertOutcome.Reward, "hide|reward 2000 0.20 0.02|callback True 2000 0.20|balance 0.80 Rp 0.20")]
    [InlineData(AdvertOutcome.Closed, "hide|reward -2  -2|callback False -2 ")]
    [InlineData(AdvertOutcome.Error, "reward -1  -1|callback False -1 ")]
    [InlineData(AdvertOutcome.NoAnswer, "")]
    public void ARewardedVideoReachesHandlersThenTheCallerWithItsRealOutcome(AdvertOutcome outcome, string expected)
    {
        // A closed advert still hides the progress display, while an error reports without hiding
        // it. The doubled space in "reward -2  -2" is the empty money text between coin and
        // revenue. Only the paid outcome is followed by a balance line.
        using var rig = GameRig.WithStandIn(Settings(s =>
        {
            s.LoginDelaySeconds = null;
            s.AdvertOutcome = outcome;
        }));
        var heard = new List<string>();
        var wrapper = rig.Wrapper;
        wrapper.HideProgressValuation(() => heard.Add("hide"));
        // Revenue is a double, so the invariant culture is needed; a machine with a decimal comma
        // would otherwise write 0,02 and fail the comparison.
        wrapper.onRewardValuation((coin, money, revenue) => heard.Add(FormattableString.Invariant($"reward {coin} {money} {revenue}")));
        wrapper.UpdateBalanceValuation((distance, money, _) => heard.Add($"balance {distance} {money}"));
        OverSeaSDKManager.I.Init();
        rig.Frame(2);
        heard.Clear();                                   // the answer to Init's own balance request

        OverSeaSDKManager.I.PlayRewardedVideo(true, (succ, coin, money, _) => heard.Add($"callback {succ} {coin} {money}"));
        // Forty seconds is far beyond the one-second advert, so an empty list for NoAnswer means
        // that nothing came, not that the test stopped too early.
        rig.Seconds(40);

        Assert.Equal(expected, string.Join("|", heard));
    }

    [Fact]
    public void CallbacksSentTogetherByTheWorkerArriveInOrderInTheFrameTheyAreDrained()
    {
        using var rig = GameRig.WithScript();
        var heard = new List<string>();
        var wrapper = rig.Wrapper;
        wrapper.HideProgressValuation(() => heard.Add($"hide@{Time.FrameCount}"));
        wrapper.onRewardValuation((coin, _, _) => heard.Add($"reward {coin}@{Time.FrameCount}"));
        wrapper.UpdateBalanceValuation((_, money, _) => heard.Add($"balance {money}@{Time.FrameCount}"));
        OverSeaSDKManager.I.Init();

        // The three calls are sent together at frame 5. Nothing may be heard after four frames,
        // and after the fifth all three lines carry the same frame number in the order sent.
        rig.Scripted.SendAt(5, l =>
        {
            l.hP();
            l.oR(true, "2000", "0.20", 0.02);
            l.uB("0.80", "0.20", 0.2);
        });
        rig.Frame(4);
        Assert.Empty(heard);
        rig.Frame();

        Assert.Equal(new[] { "hide@5", "reward 2000@5", "balance 0.20@5" }, heard);
    }

    [Fact]
    public void AnEarlierVideoThatNeverReportedDoesNotFireOnALaterOne()
    {
        using var rig = GameRig.WithScript();
        var heard = new List<string>();
        OverSeaSDKManager.I.Init();

        OverSeaSDKManager.I.PlayRewardedVideo(true, (succ, _, _, _) => heard.Add($"first {succ}"));
        rig.Frame(3);
        // Starting the second video replaces the callback of the first, which never got its
        // report. The first report therefore goes to "second", and using it drops the callback, so
        // the next report finds no caller and adds nothing.
        OverSeaSDKManager.I.PlayRewardedVideo(true, (succ, _, _, _) => heard.Add($"second {succ}"));
        rig.Scripted.Send(l => l.oR(true, "2000", "0.20", 0.02));
        rig.Frame(2);
        rig.Scripted.Send(l => l.oR(true, "2000", "0.20", 0.02));
        rig.Frame(2);

        Assert.Equal(new[] { "second True" }, heard);
    }

    [Fact]
    public void AStoppedVideoDropsItsCallbackSoALateReportPaysNobody()
    {
        using var rig = GameRig.WithScript();
        var heard = new List<bool>();
        OverSeaSDKManager.I.Init();

        OverSeaSDKManager.I.PlayRewardedVideo(true, (succ, _, _, _) => heard.Add(succ));
        rig.Seconds(30);                                 // no answer: the game's time-out stops the advert
        OverSeaSDKManager.I.StopPlayAd();
        // The report says the video paid, yet the caller stays unpaid because StopPlayAd has
        // already let go of the callback. The stop must also reach the bridge, once.
        rig.Scripted.Send(l => l.oR(true, "2000", "0.20", 0.02));
        rig.Frame(2);

        Assert.Empty(heard);
        Assert.Equal(1, rig.Scripted.StopPlayAdCount);
    }

    /// <summary>
    /// The sign of the coin text decides even against the other values: "-2" fails with money 0.2
    /// and revenue 2.1, while "0" with empty money succeeds. Text that is not a number, with null
    /// money, fails instead of throwing.
    /// </summary>
    [Theory]
    [InlineData("2000", "0.20", 0.02, true)]
    [InlineData("0", "", 0.02, true)]
    [InlineData("-2", "", -2, false)]
    [InlineData("-1", "", -1, false)]
    [InlineData("-2", "0.2", 2.1, false)]
    [InlineData("x", null, -1, false)]
    public void OnlyAVideoThatPaidCountsAsSuccess(string coin, string? money, double revenue, bool success) =>
        Assert.Equal(success, RewardReport.IsSuccess(coin, money, revenue));

    /// <summary>A scene object that binds at its start, as the cash layer does in the scene "Game".</summary>
    private sealed class CashLayer : Behaviour
    {
        /// <summary>
        /// Static because each scene load builds a new CashLayer and all of them must write to one
        /// list. It outlives a test, so it is cleared before use.
        /// </summary>
        public static readonly List<string> Heard = new();

        protected internal override void Awake()
        {
            var wrapper = OverSeaRPManager.Instance;
            wrapper.onRewardValuation(OnReward);
            wrapper.UpdateBalanceValuation(OnBalance);
            wrapper.ChangeLogoValuation(OnLogo);
        }

        /// <summary>
        /// Being an instance method, this gives a different delegate for each CashLayer, and the id
        /// in the line shows which one answered.
        /// </summary>
        private void OnReward(string? coin, string? money, double revenue) => Heard.Add($"reward {InstanceId}");

        /// <summary>
        /// Being static, this has no target, so the delegates made by different CashLayers compare
        /// equal.
        /// </summary>
        private static void OnBalance(string? distance, string? money, double progress) => Heard.Add("balance");

        private void OnLogo() => Heard.Add($"logo {InstanceId}");
    }

    [Fact]
    public void ReenteringTheGameSceneDoesNotStackTheRewardBalanceAndLogoHandlers()
    {
        using var rig = GameRig.WithScript();
        OverSeaSDKManager.I.Init();
        CashLayer.Heard.Clear();
        SceneManager.Register("Game", () => new GameObject("OSGameManager").AddComponent<CashLayer>());

        SceneManager.LoadScene("Game");
        rig.Frame();
        SceneManager.LoadScene("Game");
        rig.Frame();
        SceneManager.LoadScene("Game");
        rig.Frame();
        // The last load's object is the one still in the scene. A handler left by the two earlier
        // loads would add lines with other ids, or a second "balance".
        var live = GameObject.Find("OSGameManager")!.GetComponent<CashLayer>()!.InstanceId;
        CashLayer.Heard.Clear();

        rig.Scripted.Send(l =>
        {
            l.oR(true, "2000", "0.20", 0.02);
            l.uB("0.80", "0.20", 0.2);
            l.cL("a", "b", "c");
        });
        rig.Frame(2);

        Assert.Equal(new[] { $"reward {live}", "balance", $"logo {live}" }, CashLayer.Heard);
    }

    [Fact]
    public void BalanceUpdatesReachOnFreshRealMoneyNumAndTheNewBalanceReads()
    {
        using var rig = GameRig.WithStandIn(Settings(s => s.LoginDelaySeconds = null));
        var fresh = new List<string?>();
        // The delegate is kept in a variable so that the very same one can be removed in the
        // finally block; GlobalEvent is static and would carry the listener into later tests.
        GlobalDelegate onFresh = () => fresh.Add(OverSeaSDKManager.I.GetUserMoney());
        GlobalEvent.Addlistener("OnFreshRealMoneyNum", onFresh);
        try
        {
            rig.Wrapper.UpdateBalanceValuation((_, _, _) => GlobalEvent.Dispatcher("OnFreshRealMoneyNum"));
            OverSeaSDKManager.I.Init();
            rig.Frame(2);
            OverSeaSDKManager.I.PlayRewardedVideo(true, null);
            rig.Seconds(2);

            // The event is raised from inside the balance handler, so reading the new amount there
            // proves that the wrapper stores it before calling out. "0.00" is the answer to Init
            // and "0.20" follows the video.
            Assert.Equal(new[] { "0.00", "0.20" }, fresh);
            Assert.Equal(2100, OverSeaSDKManager.I.GetUserCoin());
        }
        finally
        {
            GlobalEvent.Removelistener("OnFreshRealMoneyNum", onFresh);
        }
    }

    [Fact]
    public void ACashOutWithdrawalReportsCompletionThenTheLowerBalance()
    {
        using var rig = GameRig.WithStandIn(Settings(s =>
        {
            s.LoginDelaySeconds = null;
            // Two withdrawals of 1.00 fit into 2.40 and leave 1.40, then 0.40. Progress is 1 at
            // 1.40 and 0.4 at 0.40, so it is capped at 1.
            s.StartMoney = "2.40";
        }));
        var heard = new List<string>();
        rig.Wrapper.HaveCompletedTXValuation(first => heard.Add($"withdrawn {first}"));
        rig.Wrapper.UpdateBalanceValuation((_, money, progress) => heard.Add(FormattableString.Invariant($"balance {money} {progress}")));
        OverSeaSDKManager.I.Init();
        rig.Frame(2);
        heard.Clear();

        OverSeaSDKManager.I.DestroyBanner();
        OverSeaSDKManager.I.LaunchCash();
        rig.Frame();
        // The page opens as an overlay and is there after one frame; the type check also fails if
        // something else lies on top.
        var page = Assert.IsType<StandInCashOutPage>(rig.StandIn.Overlays.Top);
        page.PressWithdraw();
        page.PressWithdraw();
        rig.Frame(2);
        page.Close();
        rig.Frame();

        // Completion is told before the balance it lowered, for each press in turn. The argument
        // is 1 for the first withdrawal and 0 for the next.
        Assert.Equal(new[] { "withdrawn 1", "balance Rp 1.40 1", "withdrawn 0", "balance Rp 0.40 0.4" }, heard);
        Assert.Equal("0.40", OverSeaSDKManager.I.GetUserMoney());
        Assert.Equal(0, rig.StandIn.Overlays.Count);
    }

    [Fact]
    public void InitRunsOnceAndOperationsForwardAsTheyShould()
    {
        using var rig = GameRig.WithScript();
        var wrapper = OverSeaSDKManager.I;
        wrapper.Init();
        // The second call must leave no trace: the list below holds the three start-up calls once.
        wrapper.Init();
        wrapper.DestroyBanner();
        wrapper.ForceChannel(E_ChannelId.ForceIdChannel);
        wrapper.ShowInterAd();
        wrapper.ShowDialog(E_FirstWithdrawState.FirstWithdraw);
        wrapper.ShowCoinBankDialog();
        rig.Scripted.CanWithdraw = true;

        // The bridge would say yes, but the wrapper answers no without asking it: the list has no
        // entry for this, nor for the coin bank dialog. The list is compared whole, so any extra
        // call fails.
        Assert.False(wrapper.CanWithdraw());
        Assert.True(wrapper.isAdReady());
        Assert.Equal(new[]
        {
            "setGameListener", "callUpdateBalance", "getGameConfig", "closeBanner", "forceChannel", "showInterAd(False)", "showDialog(1)", "isAdReady(1)",
        }, rig.Scripted.Calls);
    }

    [Fact]
    public void ReplacingBindersKeepTheLastAndAppendingOnesCallEachInOrder()
    {
        using var rig = GameRig.WithScript();
        var heard = new List<string>();
        var wrapper = rig.Wrapper;
        // Binding login again discards the earlier handler, whereas balance handlers add up and
        // run in the order bound. Code that binds balance more than once must expect to be called
        // more than once.
        wrapper.LoginCallBackValuation(_ => heard.Add("login 1"));
        wrapper.LoginCallBackValuation(_ => heard.Add("login 2"));
        wrapper.UpdateBalanceValuation((_, _, _) => heard.Add("balance 1"));
        wrapper.UpdateBalanceValuation((_, _, _) => heard.Add("balance 2"));
        wrapper.Init();

        rig.Scripted.Send(l =>
        {
            l.lCB("Rp");
            l.uB("1", "0", 0);
        });
        rig.Frame(2);

        Assert.Equal(new[] { "login 2", "balance 1", "balance 2" }, heard);
    }

    [Fact]
    public void LinesGoToTheLogWithTheWrapperPrefix()
    {
        using var rig = GameRig.WithScript();
        var lines = new List<string>();
        Log.Sink = (_, line) => lines.Add(line);
        rig.Scripted.UserCoin = 12.5;

        // Init is not called, so these three calls are the only source of lines. The text is
        // compared exactly, down to the two spaces after "ForceChannel".
        OverSeaSDKManager.I.GetUserCoin();
        OverSeaSDKManager.I.ForceChannel(E_ChannelId.ForceArChannel);
        OverSeaSDKManager.I.ShowNative(200);

        Assert.Equal(new[]
        {
            "**OverSeaRPManager** GetUserCoin userCoin = 12.5",
            "**OverSeaRPManager** ForceChannel  channelId = ForceArChannel",
            "**OverSeaRPManager** ShowNative size:200",
        }, lines);
    }
}
