/*
 * Checks the stand-alone red-packet service BaseRPAdManager: the JSON form of its records, its
 * advert payouts and withdrawals, the saved WeChat profile and the start settings. Most tests use
 * the service that the rig has installed and started, and read its answers from callbacks that run
 * before the call returns. Videos raise the balance and withdrawals lower it, at 100 coins to the
 * cent. Where a VideoPlayer is set, the result instead waits until that player reports it.
 */
using Orbfall.Core;
using Orbfall.Engine;
using Orbfall.Sdk;

namespace Orbfall.Tests.RedPacket;

public class RPAdServiceTest : IDisposable
{
    private readonly RedBagRig _rig = new();

    public void Dispose() => _rig.Dispose();

    /// <summary>
    /// Valid while the rig has a service: Restart sets it to null, so tests that restart do not use
    /// this property afterwards.
    /// </summary>
    private BaseRPAdManager Service => _rig.Service!;

    /// <summary>
    /// Gives back a new object built from the text alone, so a field lost in writing or in reading
    /// shows up in the comparison.
    /// </summary>
    private static T RoundTrip<T>(T record) where T : class, new() => RecordJson.FromJson<T>(RecordJson.ToJson(record))!;

    [Fact]
    public void Every_record_comes_back_from_its_json_copy_field_by_field()
    {
        // The numbers are non-zero and all different: a dropped field would come back as 0, and
        // two swapped ones would not match.
        var change = new CoinsChangeData
        {
            actionType = 1,
            number = 500,
            amount = 5,
            impReward = 2,
            clickReward = 3,
            isMulti = true,
            installReward = 4,
            totalNumber = 1500,
            totalAmount = 15,
            tomorrow = 6,
            tomorrowTotal = 20,
            tips = "",
        };
        // The literal text also pins the field names and their order, which a round trip alone
        // would not notice if both directions changed together.
        Assert.Equal(
            "{\"actionType\":1,\"number\":500,\"amount\":5,\"impReward\":2,\"clickReward\":3,\"isMulti\":true,\"installReward\":4,"
            + "\"totalNumber\":1500,\"totalAmount\":15,\"tomorrow\":6,\"tomorrowTotal\":20,\"tips\":\"\"}",
            RecordJson.ToJson(change));
        Assert.Equivalent(change, RoundTrip(change), strict: true);

        var tiers = new WithDrawMissionData { datas = [new() { curMoney = 30, needCount = 2000, status = -1, taskType = 6, itemType = 2, remainTimes = 3, totalCount = 3000 }] };
        Assert.Equivalent(tiers, RoundTrip(tiers), strict: true);

        var history = new TxRecordMissionData { data = [new() { type = "wx", money = 100, date = "2026.12.25", state = TxRecordData.FailedState }] };
        Assert.Equivalent(history, RoundTrip(history), strict: true);

        var profile = new WeChatData { IssiginweChat = true, iconURL = "a", wechatname = "名字", usercoins = 1, usernumber = 5 };
        // The list is filled through Add, so a new profile must come with a list and not null.
        profile.withDrawRecordList.Add(new withDrawRecord { withDrawTime = "t", withDrawMoney = 0.3m });
        Assert.Equivalent(profile, RoundTrip(profile), strict: true);

        var apps = new ApkInfoListData { data = [new() { appName = "x", iconData = "AAEC", state = 1 }] };
        Assert.Equivalent(apps, RoundTrip(apps), strict: true);
        Assert.Equivalent(new MoneyChangeData(0.1m, 66.1m), RoundTrip(new MoneyChangeData(0.1m, 66.1m)), strict: true);
    }

    /// <summary>
    /// The parts are name, icon and state. A missing icon becomes empty text, a missing or
    /// unreadable state becomes 0, and a fourth part is ignored.
    /// </summary>
    [Theory]
    [InlineData("Game_iVBORw0KGgo=_1", "Game", "iVBORw0KGgo=", 1)]
    [InlineData("Game", "Game", "", 0)]
    [InlineData("Game_AAAA_x", "Game", "AAAA", 0)]
    [InlineData("Game_AAAA_2_extra", "Game", "AAAA", 2)]
    public void A_compact_app_text_splits_at_underscores(string text, string name, string icon, int state)
    {
        // The result is null only for the empty text checked at the end; the rows above are not
        // empty, so the null-forgiving mark holds here.
        var app = ApkInfoData.CreateFromString(text)!;
        Assert.Equal((name, icon, state), (app.appName, app.iconData, app.state));
        Assert.Null(ApkInfoData.CreateFromString(""));
    }

    [Fact]
    public void A_coin_video_pays_500_coins_and_5_cents_and_its_play_start_comes_after_the_result()
    {
        Assert.Equal((0, 0), (Service.GetCoins(), Service.GetCoinsTotal()));
        var order = new List<string>();
        CoinsChangeData? paid = null;
        Service.ShowCoinVideoAd((ok, change, _) =>
        {
            order.Add("result " + ok);
            paid = change;
        });
        // Registered after the show call, when the result is already out. The callback runs at
        // registration, so the start comes second.
        Service.AddVideoSuccessPlayCallbackOnce(() => order.Add("start"));

        Assert.Equal(["result True", "start"], order);
        Assert.Equal((500, 5), (paid!.number, paid.amount));
        Assert.Equal((500, 5), (Service.GetCoins(), Service.GetCoinsTotal()));
    }

    [Fact]
    public void A_withdrawal_never_goes_beyond_the_balance_or_the_tries_left()
    {
        var answers = new List<(bool, string)>();
        // A payout of 30 cents costs 3,000 coins. With a balance of 0 it is refused, and neither
        // coins nor cents go below zero.
        Service.WxWithDraw((ok, msg) => answers.Add((ok, msg)), 30, 2);
        Assert.Equal((false, BaseRPAdManager.NotEnoughText), answers[^1]);
        Assert.Equal((0, 0), (Service.GetCoins(), Service.GetCoinsTotal()));

        // Twenty videos at 500 coins and 5 cents give 10,000 coins and 100 cents; the payout does
        // not depend on a callback being given.
        for (int i = 0; i < 20; i++)
        {
            Service.ShowCoinVideoAd(null);
        }
        Assert.Equal((10_000, 100), (Service.GetCoins(), Service.GetCoinsTotal()));
        var tierList = new List<WithDrawJsonMissionData>();
        Service.GetWithDrawTaskState((_, data) => tierList = data.datas!);

        // Three payouts take 9,000 coins and use up the tier's three tries. The fourth would also
        // lack coins, with 1,000 left against 3,000, but reports the missing tries, so tries are
        // checked before the balance.
        for (int i = 0; i < 4; i++)
        {
            Service.WxWithDraw((ok, msg) => answers.Add((ok, msg)), 30, 2);
        }
        // Skip(1) leaves out the refusal collected before the videos were watched.
        Assert.Equal([(true, ""), (true, ""), (true, ""), (false, BaseRPAdManager.NoTriesText)], answers.Skip(1));
        Assert.Equal((10_000 - 9_000, 100 - 90), (Service.GetCoins(), Service.GetCoinsTotal()));
        // The tier list handed out earlier is the service's own: it shows the tries taken.
        Assert.Equal(0, tierList.Single(t => t.curMoney == 30).remainTimes);
        Assert.Equal(3, tierList.Single(t => t.curMoney == 50).remainTimes);

        // The 10 cents left do not cover 50. A refusal for lack of balance must not use up a try,
        // so the tier still shows 3.
        Service.WxWithDraw((ok, msg) => answers.Add((ok, msg)), 50, 1);
        Assert.Equal((false, BaseRPAdManager.NotEnoughText), answers[^1]);
        Assert.Equal(3, tierList.Single(t => t.curMoney == 50).remainTimes);

        // A simulated tier is paid from the game's own balance; an unknown real amount is refused.
        Service.WxWithDraw((ok, msg) => answers.Add((ok, msg)), 30_000, 2);
        Assert.True(answers[^1].Item1);
        Service.WxWithDraw((ok, msg) => answers.Add((ok, msg)), 70, 1);
        Assert.False(answers[^1].Item1);
        // Neither call touched the real balance: 100 - 90 = 10 cents remain after the simulated
        // payout and the refused amount.
        Assert.Equal(10, Service.GetCoinsTotal());

        var history = new List<TxRecordData>();
        Service.GetTxRecord(h => history = h.data!);
        // Only the three real payouts are on record; refused ones and the simulated 30,000 leave
        // no entry.
        Assert.Equal([30, 30, 30], history.Select(r => r.money));
    }

    [Fact]
    public void A_fresh_service_has_no_past_payouts_and_its_fixed_answers_hold()
    {
        // Starts as null so that a callback which does not run fails the check and cannot pass for
        // an empty history.
        List<TxRecordData>? history = null;
        Service.GetTxRecord(h => history = h.data);
        Assert.Empty(history!);

        var tiers = new List<WithDrawJsonMissionData>();
        Service.GetWithDrawTaskState((today, data) =>
        {
            Assert.False(today);
            tiers = data.datas!;
        });
        Assert.Equal([30, 50, 100, 200, 500, 1000], tiers.Select(t => t.curMoney));
        Assert.Equal([2, 1, 1, 1, 1, 1], tiers.Select(t => t.itemType));
        // The coin target of a tier is its cents times 100, the same rate at which videos pay: 30
        // cents need 3,000 coins.
        Assert.All(tiers, t => Assert.Equal((1, 3, 6, t.curMoney * 100), (t.status, t.remainTimes, t.taskType, t.totalCount)));

        var density = RecordJson.FromJson<DensityData>(Service.GetGameConfig())!;
        Assert.Equal(("10", "0", "2", "2"), (density.param1, density.param2, density.param3, density.param4));

        Assert.Empty(Service.GetDLApkInfo().data);
        ApkInfoListData? apps = null;
        Service.GetDLApkInfo(list => apps = list);
        Assert.Empty(apps!.data);
        Assert.False(Service.IsFreeAvailable());

        // No callback given: nothing visible, no failure.
        Service.ShowVideoAd(null);
        Service.ShowMoneyVideoAd(null);
        Service.GetRedpacket(null);
        Service.ReceiveAllYesterdayCoins(null);
        Service.GetTxRecord(null);
        Service.GetWithDrawTaskState(null);
        Service.WxWithDraw(null, 30, 2);
        Service.WxLogin(null);
    }

    [Fact]
    public void Before_its_start_the_service_refuses_coin_videos_and_withdrawals()
    {
        // Created without Init and not installed. Both requests still call back, with false, so a
        // caller is not left waiting, and the balance stays at 0.
        var service = new GameObject("fresh").AddComponent<BaseRPAdManager>();
        var answers = new List<bool>();
        service.ShowCoinVideoAd((ok, _, _) => answers.Add(ok));
        service.WxWithDraw((ok, _) => answers.Add(ok), 30, 2);
        Assert.Equal([false, false], answers);
        Assert.Equal((0, 0), (service.GetCoins(), service.GetCoinsTotal()));
    }

    [Theory]
    [InlineData(true, "")]
    [InlineData(false, "closed early")]
    public void Through_the_advert_page_a_video_pays_only_when_it_played_and_a_failed_one_never_starts(bool played, string message)
    {
        Action<bool, string>? pending = null;
        // Keeps the player's callback in place of calling it, which leaves the video running until
        // the test reports the end.
        Service.VideoPlayer = done => pending = done;
        var heard = new List<string>();
        Service.ShowCoinVideoAd((ok, _, msg) => heard.Add(ok + " " + msg));
        Service.AddVideoSuccessPlayCallbackOnce(() => heard.Add("start"));
        // With a player the order is reversed: the video has started but has no result yet, so the
        // start is heard first.
        Assert.Equal(["start"], heard);

        pending!(played, message);
        Assert.Equal(["start", played + " " + message], heard);
        // The payout hangs on the reported result and not on the start, so a video closed early
        // pays 0.
        Assert.Equal(played ? 5 : 0, Service.GetCoinsTotal());

        // A video the page refuses at once never reports a start.
        heard.Clear();
        // This player fails before ShowVideoAd returns, so by the time the start callback is
        // registered there is no running video to report.
        Service.VideoPlayer = done => done(false, "error");
        Service.ShowVideoAd((ok, msg) => heard.Add(ok + " " + msg));
        Service.AddVideoSuccessPlayCallbackOnce(() => heard.Add("start"));
        Assert.Equal(["False error"], heard);
    }

    [Fact]
    public void The_wechat_profile_is_saved_and_read_back_and_an_unreadable_one_is_kept_aside()
    {
        WeChatDataManager.Init();
        Assert.False(WeChatDataManager.weChatData.IssiginweChat);
        Assert.Equal(("", ""), (WeChatDataManager.weChatData.wechatname, WeChatDataManager.weChatData.iconURL));

        WeChatDataManager.weChatData.IssiginweChat = true;
        WeChatDataManager.weChatData.wechatname = "測試用戶";
        // The changes above live only in memory; without this call the restart would lose them.
        WeChatDataManager.SaveData();
        // Forgets the game but keeps the host's preferences, so the next Init can get the profile
        // only from the store.
        _rig.Restart();
        WeChatDataManager.Init();
        Assert.Equal((true, "測試用戶"), (WeChatDataManager.weChatData.IssiginweChat, WeChatDataManager.weChatData.wechatname));

        Prefs.SetString(WeChatDataManager.SaveKey, "not json");
        _rig.Restart();
        WeChatDataManager.Init();
        Assert.False(WeChatDataManager.weChatData.IssiginweChat);
        // The profile falls back to a new one, while the unreadable text is copied under a second
        // key so that a later save cannot destroy it.
        Assert.Equal("not json", Prefs.GetString(WeChatDataManager.SaveKey + SaveManager.UnreadableSuffix));
    }

    [Fact]
    public void The_stand_in_settings_choose_how_the_installed_service_answers()
    {
        var settings = new Orbfall.Sdk.StandIn.StandInSettings();
        Assert.Equal((1, true, "csj"), (settings.RedBagSwitch, settings.RedBagCash, settings.RedBagChannel));
        settings.ApplyArguments(["--sdk-rb-switch=-1", "--sdk-rb-cash=off", "--sdk-rb-channel=xiaomi"]);
        Assert.Equal((-1, false, "xiaomi"), (settings.RedBagSwitch, settings.RedBagCash, settings.RedBagChannel));
        // A switch that is no number is rejected with an exception and not replaced by a default.
        Assert.Throws<ArgumentException>(() => settings.ApplyArguments(["--sdk-rb-switch=open"]));

        // Takes away the rig's service first, because Install hands back a service that is already
        // there, as the last assertion shows. The options are set before Install, which reads them
        // for the new service.
        BaseRPAdManager.Install(null);
        RedBagService.Options.Switch = -1;
        RedBagService.Options.Channel = "xiaomi";
        var service = RedBagService.Install();
        Assert.Same(service, RPAdManagerWrapper.Instance);
        Assert.Equal((-1, "xiaomi", true), (service.Tof(), service.GetChannel(), service.IsIBU()));
        Assert.Null(service.VideoPlayer);
        Assert.Same(service, RedBagService.Install());
    }
}
