/*
 * Tries RBCtrl without the real windows: a recording Screens takes their place and notes each call
 * as text, in order. The constructor prepares both managers, publishes the screens, adds the
 * controller and runs one frame, so that it is listening before a test begins. Tests then show
 * adverts through RBManager or raise ADRBSucc themselves and compare the list. Time passes only
 * through Host.Step, with 60 frames to the second.
 */
using Orbfall.Engine;
using Orbfall.RedPacket;

namespace Orbfall.Tests.RedPacket;

public class RBCtrlTest : IDisposable
{
    private readonly RedBagRig _rig = new();
    private readonly Screens _screens = new();
    private readonly RBCtrl _ctrl;

    public RBCtrlTest()
    {
        FRBManager.I.Init();
        RBManager.I.Init();
        // Published before the controller exists, so that it cannot reach for a screen that is not
        // there yet.
        RBScreens.Publish(_screens);
        _ctrl = new GameObject("RBCtrl").AddComponent<RBCtrl>();
        _rig.Host.Step();
    }

    public void Dispose() => _rig.Dispose();

    [Fact]
    public void Paid_adverts_grow_one_open_red_packet_popup_and_never_open_a_second()
    {
        RBManager.I.isOpen = true;
        _rig.Service!.tofValue = 1;
        RBManager.I.ShowRBVideo(RBAdType.RedBag_Game);
        RBManager.I.ShowRBVideo(RBAdType.RedBag_Game);
        RBManager.I.ShowRBVideo(RBAdType.RedBag_Game);
        // The loading veil is filtered out. The first advert opens the window, and since it then
        // reports itself open, the next two only refresh it.
        Assert.Equal(["gain", "refresh", "refresh"], _screens.Opened.Where(o => !o.StartsWith("veil", StringComparison.Ordinal)));
    }

    [Fact]
    public void With_both_layers_unable_to_pay_an_advert_opens_the_continue_playing_window_in_yuan()
    {
        RBManager.I.isOpen = false;
        FRBManager.I.isOpen = false;
        RBEventManager.Dispatcher(RBEvents.ADRBSucc);
        Assert.Equal(["continue 300"], _screens.Opened);
        // The controller keeps 30,000 for what the window shows as 300 yuan, a hundred units to
        // the yuan.
        Assert.Equal(30_000, _ctrl.selectValue);
    }

    [Fact]
    public void A_purpose_without_red_bag_reward_or_a_hidden_controller_opens_nothing()
    {
        RBManager.I.mAdType = RBAdType.RedBagWithdraw;
        RBEventManager.Dispatcher(RBEvents.ADRBSucc);
        // Back to a purpose that does pay, so that only the inactive object can explain why the
        // second event opens nothing.
        RBManager.I.mAdType = RBAdType.RedBag_Game;
        _ctrl.GameObject.SetActive(false);
        RBEventManager.Dispatcher(RBEvents.ADRBSucc);
        Assert.Empty(_screens.Opened);
    }

    [Fact]
    public void The_simulated_layer_is_asked_once_per_advert_on_an_advert_count_row()
    {
        RBManager.I.isOpen = false;
        FRBDataManager.I.coinsTotal = 2_998_200; // row 18: every third advert pays
        // The total was written directly, so the row has to be selected before the first advert.
        FRBManager.I.RefreshConfigStage();
        RBEventManager.Dispatcher(RBEvents.ADRBSucc);
        // The row starts with two adverts to wait for; one left proves a single question per
        // advert, as a second would have brought it to 0.
        Assert.Equal(1, FRBDataManager.I.adLeftNum);
        RBEventManager.Dispatcher(RBEvents.ADRBSucc);
        RBEventManager.Dispatcher(RBEvents.ADRBSucc);
        Assert.Equal(["continue 300", "continue 300", "gain"], _screens.Opened);
    }

    [Fact]
    public void The_veil_follows_the_video_requests_and_account_events_open_their_alerts()
    {
        RBManager.I.ShowVideo(RBAdType.RedBag_PassLv, false);
        RBManager.I.OnReloginCallback("again");
        RBManager.I.OnLoginExitCallback();
        // The order matters: the reward window opens while the veil is still up, and the veil goes
        // afterwards.
        Assert.Equal(["veil True", "gain", "veil False", "relogin again", "illegal"], _screens.Opened);
    }

    [Fact]
    public void A_closed_full_screen_advert_pays_the_level_coins_and_counts_the_advert()
    {
        RBManager.I.ShowFullScreenVideoAd(RBAdType.FullScreenVideo_PassLv);
        Assert.Single(_screens.Opened);
        Assert.StartsWith("frb-gain ", _screens.Opened[0], StringComparison.Ordinal);
        Assert.EndsWith(" True", _screens.Opened[0], StringComparison.Ordinal);
        // The balance started at 0, so the total is the level price itself: 60,000 plus a draw
        // from -10,000 up to but not including 10,000.
        Assert.InRange(FRBDataManager.I.coinsTotal, 50_000, 69_999);
        Assert.Equal(1, FRBDataManager.I.fullScreenTimes);
        Assert.Equal(string.Empty, RBManager.I.mFullScreenAdType);
    }

    /// <summary>
    /// 5 is held at 3, a full bar, and -2 at 0; the fraction is the held value over 3. The second
    /// set changes nothing yet is still told, so two sets give two events.
    /// </summary>
    [Theory]
    [InlineData(5, 3, 1f)]
    [InlineData(-2, 0, 0f)]
    [InlineData(2, 2, 2f / 3f)]
    public void The_open_red_bag_progress_is_held_between_0_and_3_and_told_on_every_set(int set, int held, float fraction)
    {
        int told = 0;
        RBEventManager.Addlistener(RBEvents.RBConstOpenRBPg_Dirty, () => told++);
        _ctrl.rbConstOpenInterval = set;
        _ctrl.rbConstOpenInterval = set;
        Assert.Equal((held, fraction, 2), (_ctrl.rbConstOpenInterval, _ctrl.rbConstOpenIntervalPg, told));
    }

    [Fact]
    public void An_unforced_card_advert_waits_out_90_seconds_of_frame_time()
    {
        // Removes earlier lines, so that CardAdverts counts only what this test shows.
        _rig.Log.Lines.Clear();
        _ctrl.StartCoroutine(RBManager.I.ShowCardAd(0f, false));
        _rig.Host.Step(2);
        _ctrl.StartCoroutine(RBManager.I.ShowCardAd(0f, false));
        _rig.Host.Step(2);
        // The first advert closed the gate, so the second unforced request showed nothing.
        Assert.Equal(1, CardAdverts());
        Assert.False(_ctrl.isCardAdEnable);

        // 89 seconds and a few frames are still short of the 90; the two seconds below carry it
        // past.
        _rig.Host.Step(60 * 89);
        Assert.False(_ctrl.isCardAdEnable);
        _rig.Host.Step(60 * 2);
        Assert.True(_ctrl.isCardAdEnable);
        _ctrl.StartCoroutine(RBManager.I.ShowCardAd(0f, false));
        // Forced, so it shows although the request just before has closed the gate again: one, one
        // and this make three.
        _ctrl.StartCoroutine(RBManager.I.ShowCardAd(0f, true));
        _rig.Host.Step(2);
        Assert.Equal(3, CardAdverts());
    }

    [Fact]
    public void Each_frame_saves_the_simulated_record_once_it_changed()
    {
        // Lets any pending change be written first; otherwise the key could come back after its
        // deletion without a new change.
        _rig.Host.Step();
        Prefs.DeleteKey("FRBDataRBSDKWrapper.FRBData");
        _rig.Host.Step();
        Assert.False(Prefs.HasKey("FRBDataRBSDKWrapper.FRBData"));

        FRBManager.I.CoinsDirty(1_234);
        _rig.Host.Step();
        Assert.Contains("\"coinsTotal\":1234", Prefs.GetString("FRBDataRBSDKWrapper.FRBData"));
    }

    private int CardAdverts() => _rig.Log.Lines.Count(l => l.Text == "ShowCardAdOther");

    private sealed class Screens : IRBScreens
    {
        public List<string> Opened { get; } = [];

        /// <summary>
        /// Set by the first opening and not reset, so for the rest of a test the window counts as
        /// open.
        /// </summary>
        public bool IsGainRedBagOpen { get; private set; }

        public void OpenGainRedBag()
        {
            IsGainRedBagOpen = true;
            Opened.Add("gain");
        }

        public void RefreshGainRedBag() => Opened.Add("refresh");

        /// <summary>
        /// Invariant culture keeps the recorded text the same on a machine with another decimal
        /// sign.
        /// </summary>
        public void OpenContinuePlay(decimal targetYuan) => Opened.Add("continue " + targetYuan.ToString(System.Globalization.CultureInfo.InvariantCulture));

        public void OpenFRBGainRB(int coins, bool afterPassLvFullScreen) => Opened.Add("frb-gain " + coins + " " + afterPassLvFullScreen);

        public void OpenRelogin(string message) => Opened.Add("relogin " + message);

        public void OpenIllegalDevice() => Opened.Add("illegal");

        public void OpenDownloadReward() => Opened.Add("download");

        public void SetAdLoading(bool shown) => Opened.Add("veil " + shown);
    }
}
