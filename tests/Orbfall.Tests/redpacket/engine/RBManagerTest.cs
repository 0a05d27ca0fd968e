/*
 * Checks how RBManager runs adverts, opens or closes its features, gates adverts by density and
 * starts with the service. The constructor turns bus events into entries of _events, so that list
 * shows the order in which the game hears them. Tests steer the outcome through the installed
 * service, mainly its tofValue and VideoPlayer. The managers are reached through static instances,
 * so each test depends on the fresh game its rig creates.
 */
using Orbfall.Engine;
using Orbfall.RedPacket;
using Orbfall.Sdk;

namespace Orbfall.Tests.RedPacket;

public class RBManagerTest : IDisposable
{
    /// <summary>
    /// Field initialisers run before the constructor body, so the game and its service exist when
    /// FRBManager starts and the listeners are added.
    /// </summary>
    private readonly RedBagRig _rig = new();
    private readonly List<string> _events = [];

    public RBManagerTest()
    {
        FRBManager.I.Init();
        RBEventManager.Addlistener<bool>(RBEvents.AdLoadingState, shown => _events.Add("veil " + shown));
        // The entry records mAdType at the moment of the event, which proves that the purpose is
        // already set when success is announced.
        RBEventManager.Addlistener(RBEvents.ADRBSucc, () => _events.Add("succ " + Face.mAdType));
        RBEventManager.Addlistener(RBEvents.AdRBFail, () => _events.Add("fail"));
        RBEventManager.Addlistener(RBEvents.ADRB_PlayStart, () => _events.Add("start"));
        RBEventManager.Addlistener(RBEvents.FullScreenAd_Closed, () => _events.Add("full-screen closed"));
    }

    public void Dispose() => _rig.Dispose();

    private static RBManager Face => RBManager.I;

    [Fact]
    public void A_coin_video_while_closed_plays_a_rewarded_video_for_the_same_purpose()
    {
        Face.ShowRBVideo(RBAdType.RedBag_PassLv);

        // With no VideoPlayer the service answers during the call, so the success falls between
        // the veil's opening and closing, and the play start is heard last.
        Assert.Equal(["veil True", "succ RedBag_PassLv", "veil False", "start"], _events);
        Assert.Equal(1, FRBDataManager.I.adNum_special);
        Assert.Null(Face.coinsChangeData);
    }

    [Fact]
    public void A_coin_video_while_open_keeps_the_coin_change_of_its_reward()
    {
        Face.isOpen = true;
        _rig.Service!.tofValue = 1;
        Face.ShowRBVideo(RBAdType.RedBag_Game);

        Assert.Equal(["veil True", "succ RedBag_Game", "veil False", "start"], _events);
        Assert.Equal(500, Face.coinsChangeData!.number);
        // The manager shares the service's record instead of copying it, so a later change to one
        // is seen through the other.
        Assert.Same(_rig.Service.coinsChangeData, Face.coinsChangeData);
    }

    [Fact]
    public void A_video_standing_for_a_full_screen_advert_pays_nothing()
    {
        // The second argument marks the video as a replacement for a full-screen advert: no
        // success event follows and the special count stays at 0.
        Face.ShowVideo(RBAdType.FullScreenVideo_PassLv, true);
        Assert.Equal(["veil True", "veil False", "start"], _events);
        Assert.Equal(0, FRBDataManager.I.adNum_special);
    }

    /// <summary>
    /// An empty message falls back to a default text, which differs between plain and coin videos;
    /// a message from the service, such as "no fill", is shown as it is.
    /// </summary>
    [Theory]
    [InlineData(false, "", RBManager.VideoFailedText)]
    [InlineData(false, "no fill", "no fill")]
    [InlineData(true, "", RBManager.CoinVideoFailedText)]
    public void A_failed_video_closes_the_veil_and_toasts_its_message_or_the_default(bool coinVideo, string message, string toast)
    {
        Face.isOpen = coinVideo;
        _rig.Service!.tofValue = 1;
        // The player refuses at once, so the veil is closed and the failure announced before the
        // show call returns, and no play start follows.
        _rig.Service.VideoPlayer = done => done(false, message);
        if (coinVideo)
        {
            Face.ShowRBVideo(RBAdType.RedBag_Game);
        }
        else
        {
            Face.ShowVideo(RBAdType.RedBag_Game, false);
        }

        Assert.Equal(["veil True", "veil False", "fail"], _events);
        Assert.Equal([toast], _rig.Toasts);
        Assert.Equal(0, FRBDataManager.I.adNum_special);
    }

    /// <summary>
    /// A switch of 1 opens the features and -1 closes them, whatever the build; only at 0 does the
    /// build condition decide.
    /// </summary>
    [Theory]
    [InlineData(0, false, true)]
    [InlineData(0, true, false)]
    [InlineData(-1, false, false)]
    [InlineData(-1, true, false)]
    [InlineData(1, true, true)]
    public void The_switch_opens_the_features_at_zero_only_while_the_condition_holds(int tof, bool strictBuild, bool open)
    {
        _rig.Service!.tofValue = tof;
        if (strictBuild)
        {
            // Listing the running build's own type makes the condition fail, which closes the
            // features at a switch of 0.
            Face.falseIBUArr.Add(Orbfall.Game.URLConfig.type);
        }
        Face.ToF();
        Assert.Equal(open, Face.isOpen);
    }

    [Fact]
    public void The_level_passed_gate_counts_won_levels_against_its_threshold()
    {
        Assert.False(Face.isShowPassLvAd);
        Face.AdDensityCurDirty(RBManager.E_DensityType.PassLv, 1, true);
        Assert.True(Face.isShowPassLvAd);

        // One won level met the first threshold but not 2. The next call adds 1 to the count, and
        // 1 + 1 = 2 opens the gate again.
        Face.AdDensityCfgDirty(RBManager.E_DensityType.PassLv, 2, false);
        Assert.False(Face.isShowPassLvAd);
        Face.AdDensityCurDirty(RBManager.E_DensityType.PassLv, 1, true);
        Assert.True(Face.isShowPassLvAd);

        Face.AdDensityCurDirty(RBManager.E_DensityType.PassLv_VideoAdPoint, 9, false);
        Assert.False(Face.adDensityCur.ContainsKey(RBManager.E_DensityType.PassLv_VideoAdPoint));

        // Test data switch to the test table.
        FRBDataManager.I.isUseTestData = true;
        // The write and the gate's reading have to use the same table: had the 5 gone elsewhere,
        // the count of 2 would still meet the threshold of 2.
        Face.AdDensityCfgDirty(RBManager.E_DensityType.PassLv, 5, true);
        Assert.False(Face.isShowPassLvAd);
    }

    /// <summary>
    /// In the first row param1 becomes the level threshold 4 and param4 the video threshold 3. In
    /// the second only param2 is unreadable, yet 4 and 3 are dropped too and the defaults 1 and 5
    /// stay, so all values must be read before one is stored.
    /// </summary>
    [Theory]
    [InlineData("{\"param1\":\"4\",\"param2\":\"0\",\"param3\":\"2\",\"param4\":\"3\"}", 4, 3)]
    [InlineData("{\"param1\":\"4\",\"param2\":\"x\",\"param3\":\"2\",\"param4\":\"3\"}", 1, 5)]
    [InlineData("not json", 1, 5)]
    [InlineData("", 1, 5)]
    public void A_density_refresh_applies_whole_or_not_at_all(string config, int passLv, int videoAdPoint)
    {
        var service = new ConfiguredService(config);
        BaseRPAdManager.Install(service);
        Face.RefreshDensityCfg();
        Assert.Equal((passLv, videoAdPoint), (Face.adDensityCfg[RBManager.E_DensityType.PassLv], Face.adDensityCfg[RBManager.E_DensityType.PassLv_VideoAdPoint]));
    }

    [Fact]
    public void A_face_made_before_the_service_was_installed_reaches_it_and_starts_once()
    {
        BaseRPAdManager.Install(null);
        var face = RBManager.I;
        // Without a service the request ends in the failure event and does not throw.
        face.ShowVideo(RBAdType.RedBag_Game, false);
        Assert.Equal("fail", _events[^1]);
        face.Init();
        // A start without a service must leave the flag down, or the later Init would do nothing
        // once a service is there.
        Assert.False(face.mIsInit);

        var service = _rig.InstallService();
        service.channelValue = "xiaomi";
        face.Init();
        face.Init();
        Assert.True(face.mIsInit);
        Assert.True(face.IsWhitePlatform);
        Assert.True(face.isOpen);

        // The stand-alone service calls the re-login and logout callbacks once, at registration.
        Assert.Equal(0, Prefs.GetInt(RBManager.WechatLoginStateKey, -1));
        _events.Clear();
        // One closed advert must give one event; had the second Init registered its callbacks
        // again, the entry would appear twice.
        service.ShowFullScreenVideoAd();
        Assert.Equal(["full-screen closed"], _events);
    }

    /// <summary>
    /// Differs from the base service only in its density text. It is built with new and not
    /// started, so the refresh has to work on a service without Init.
    /// </summary>
    private sealed class ConfiguredService : BaseRPAdManager
    {
        private readonly string _config;

        public ConfiguredService(string config) => _config = config;

        public ConfiguredService() => _config = string.Empty;

        public override string GetGameConfig() => _config;
    }
}
