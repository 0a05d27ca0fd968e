/*
 * Checks the red-bag money rules: unit conversion, the choice of withdrawal tier, payouts, login,
 * stage bonus texts and icons decoded from Base64. RBMoneyTest writes balances, tiers and records
 * straight into the rig's service and reads the outcome through the RBManager singleton, so a test
 * must push tiers through a request before the manager sees them. A withdrawal takes two steps,
 * RBWithdrawRule deciding what a press does and WxWithDraw moving the money. Base64IconTest stands
 * apart and feeds texts to LoadBase64Img, looking at the sprite left on the image.
 */
using Orbfall.Engine;
using Orbfall.Engine.UI;
using Orbfall.RedPacket;
using Orbfall.Sdk;

namespace Orbfall.Tests.RedPacket;

public class RBMoneyTest : IDisposable
{
    private readonly RedBagRig _rig = new();
    private readonly List<string> _events = [];

    public RBMoneyTest()
    {
        // The identity translation makes a translated text equal its key, so expected strings do
        // not depend on a language table.
        Face.Translate = key => key;
        RBEventManager.Addlistener(RBEvents.WithDrawSucc, () => _events.Add("withdrawn"));
    }

    public void Dispose() => _rig.Dispose();

    private static RBManager Face => RBManager.I;

    private BaseRPAdManager Service => _rig.Service!;

    /// <summary>
    /// The balance is held twice, in cents and in coins at 100 coins to the cent, and the tests
    /// read both. Setting 80 cents must therefore also set 8000 coins, or the two would disagree
    /// before the payout begins.
    /// </summary>
    private void SetBalance(int cents)
    {
        Service.coinsChangeData!.totalAmount = cents;
        Service.coinsChangeData.totalNumber = cents * 100;
    }

    /// <summary>
    /// The manager answers from its own cached tiers, so writing the service's list is not enough.
    /// The request copies the list across, and a later change to the service stays unseen until the
    /// next request.
    /// </summary>
    private void SetTiers(params WithDrawJsonMissionData[] tiers)
    {
        Service.withDrawJsonMissionData = [.. tiers];
        Face.RequestWithDrawTaskState(null);
    }

    /// <summary>
    /// The defaults describe a tier that can be paid: three tries left, status 1 and item type 1,
    /// which counts as a real tier. Type 2 is kept out of the real list.
    /// </summary>
    private static WithDrawJsonMissionData Tier(int cents, int tries = 3, int status = 1, int kind = 1) =>
        new() { curMoney = cents, totalCount = cents * 100, remainTimes = tries, status = status, itemType = kind };

    /// <summary>
    /// Coins are first cut down to whole cents and only then formatted. 12345 coins give 123 cents
    /// and so 1.23, and 99 coins give nothing. 1,259,999 coins give 12599 cents, or 125.99, which
    /// f0 rounds up to 126.
    /// </summary>
    [Theory]
    [InlineData(12345, "f2", "1.23")]
    [InlineData(99, "f2", "0.00")]
    [InlineData(2_000_000, "f0", "200")]
    [InlineData(1_259_999, "f0", "126")]
    public void Coins_turn_into_yuan_through_whole_cents(int coins, string format, string expected) =>
        Assert.Equal(expected, RBManager.SwitchCoinsToMoney(coins, format));

    [Theory]
    [InlineData(5, "0.05")]
    [InlineData(12345, "123.45")]
    [InlineData(0, "0.00")]
    public void Cents_turn_into_yuan_with_two_decimals(int cents, string expected) =>
        Assert.Equal(expected, RBManager.SwitchCentsToMoney(cents));

    /// <summary>
    /// A tier without tries is passed over, so 30, 10 and 20 with tries 1, 0 and 1 give 20. With no
    /// real tier at all the answer falls back to 50.
    /// </summary>
    public static TheoryData<int[], int[], int> MinimumCases => new()
    {
        // cents of the real tiers, tries left of each, minimum
        { [], [], 50 },
        { [30, 10, 20], [1, 1, 1], 10 },
        { [30, 10, 20], [1, 0, 1], 20 },
        { [10, 30], [0, 1], 10 },
        // The cheapest tier with tries wins even when it is not the first one cheaper than the first tier.
        { [30, 20, 10], [1, 1, 1], 10 },
    };

    [Theory]
    [MemberData(nameof(MinimumCases))]
    public void The_minimum_withdrawal_is_the_cheapest_real_tier_open_today(int[] cents, int[] tries, int expected)
    {
        // This type 2 tier costs 5 cents, less than any real tier in the cases, so it would win in
        // each of them if the minimum stopped filtering by type.
        var tiers = new List<WithDrawJsonMissionData> { Tier(5, kind: 2) };
        for (int i = 0; i < cents.Length; i++)
        {
            tiers.Add(Tier(cents[i], tries[i]));
        }
        SetTiers([.. tiers]);

        Assert.Equal(expected, Face.GetMinimumWithdrawMoney());
    }

    /// <summary>
    /// The 30-cent tier counts as the minimum only once the 10-cent tier has used up its tries.
    /// </summary>
    [Theory]
    [InlineData(0, true)]
    [InlineData(1, false)]
    public void A_tier_waits_for_a_cheaper_tier_with_tries_left(int triesOfCheaper, bool expected)
    {
        SetTiers(Tier(10, triesOfCheaper), Tier(30));
        Assert.Equal(expected, Face.IsMinimumWithdrawMoney(30));
    }

    /// <summary>
    /// The balance check is inclusive: 50 cents pay a 50-cent tier and leave 0, while 49 are
    /// refused. Status 0 and -1 both lead to the tip even with money and tries at hand. The
    /// 100-cent row has enough balance, so only the open 50-cent tier holds it back.
    /// </summary>
    public static TheoryData<int, int, int, int, E_WithdrawPress, int> WithdrawCases => new()
    {
        // tier cents, balance cents, tries left, status → what the press does, balance after (cents)
        { 50, 80, 3, 1, E_WithdrawPress.PlayWithdrawVideo, 30 },
        { 50, 50, 1, 1, E_WithdrawPress.PlayWithdrawVideo, 0 },
        { 50, 49, 3, 1, E_WithdrawPress.ShowTip, 49 },
        { 50, 80, 0, 1, E_WithdrawPress.NoTriesToday, 80 },
        { 50, 80, 3, 0, E_WithdrawPress.ShowTip, 80 },
        { 50, 80, 3, -1, E_WithdrawPress.ShowTip, 80 },
        { 100, 500, 3, 1, E_WithdrawPress.CheaperTierFirst, 500 },
    };

    [Theory]
    [MemberData(nameof(WithdrawCases))]
    public void A_press_on_a_real_tier_pays_only_what_the_rules_allow(int cents, int balance, int tries, int status,
        E_WithdrawPress expected, int balanceAfter)
    {
        var tier = Tier(cents, tries, status);
        // A cheaper open tier comes first in the 100-cent case only.
        if (cents == 100)
        {
            SetTiers(Tier(50), tier);
        }
        else
        {
            SetTiers(tier);
        }
        SetBalance(balance);
        // The press works on the manager's cached tier, not on the local one. The last real entry
        // is the tier under test in both setups, since the cheaper tier is placed before it.
        var chosen = Face.GetWithDrawListDataTrue()[^1];

        // PressReal only returns a decision. The payout below stands for a video watched to its
        // end, so it runs for PlayWithdrawVideo alone and the other presses must leave balance and
        // events untouched.
        var press = RBWithdrawRule.PressReal(chosen, Face.coins, Face);
        bool paid = false;
        if (press == E_WithdrawPress.PlayWithdrawVideo)
        {
            Face.WxWithDraw(() => paid = true, chosen.curMoney, chosen.itemType);
        }

        Assert.Equal(expected, press);
        Assert.Equal(press == E_WithdrawPress.PlayWithdrawVideo, paid);
        Assert.Equal(balanceAfter, Face.moneyCents);
        Assert.Equal(balanceAfter * 100, Face.coins);
        Assert.Equal(paid ? ["withdrawn"] : [], _events);
    }

    [Fact]
    public void A_refused_payout_toasts_keeps_the_balance_and_skips_the_callback()
    {
        // The balance of 80 covers the 50 cents, so the missing tries are the only ground for
        // refusal.
        SetTiers(Tier(50, tries: 0));
        SetBalance(80);
        bool paid = false;

        // The call goes past PressReal on purpose of the setup, which shows that the payout itself
        // checks the tries and does not rely on the press having been judged first.
        Face.WxWithDraw(() => paid = true, 50, 1);

        Assert.False(paid);
        Assert.Equal([BaseRPAdManager.NoTriesText], _rig.Toasts);
        Assert.Equal(80, Face.moneyCents);
        Assert.Empty(_events);
    }

    [Fact]
    public void A_payout_refreshes_the_held_coin_change_from_the_service()
    {
        SetTiers(Tier(50));
        SetBalance(80);
        // The manager holds a separate object with the same numbers as the service. It can only
        // read 30 cents and 3000 coins afterwards if the payout brings the service's new balance
        // over.
        Face.coinsChangeData = new CoinsChangeData { totalAmount = 80, totalNumber = 8000 };

        Face.WxWithDraw(null, 50, 1);

        Assert.Equal(30, Face.coinsChangeData.totalAmount);
        Assert.Equal(3000, Face.coinsChangeData.totalNumber);
        var record = Assert.Single(Service.dataRecords);
        Assert.Equal(50, record.money);
    }

    [Fact]
    public void The_tier_cache_is_a_copy_and_an_answer_without_a_list_caches_an_empty_one()
    {
        SetTiers(Tier(50));
        // The change reaches the service's tier but not the cached one, which still has its three
        // tries. Sharing the tier objects between both lists would break this.
        Service.withDrawJsonMissionData[0].remainTimes = 0;
        Assert.Equal(3, Face.GetWithDrawListData()[0].remainTimes);

        // A missing list still has to complete the request: the callback runs and the cache
        // becomes an empty list instead of null. The minimum of 50 below is then the fallback, not
        // the earlier tier.
        Service.withDrawJsonMissionData = null!;
        bool called = false;
        Face.RequestWithDrawTaskState(() => called = true);

        Assert.True(called);
        Assert.NotNull(WeChatDataManager.withDrawMissionData.datas);
        Assert.Empty(Face.GetWithDrawListData());
        Assert.Equal(50, Face.GetMinimumWithdrawMoney());
    }

    /// <summary>
    /// The row appears from a recorded withdrawal of 100 cents upward, and 99 is not enough. The
    /// target check looks for the recorded amount, so one cent more is not found.
    /// </summary>
    [Theory]
    [InlineData(100, true)]
    [InlineData(99, false)]
    public void A_withdrawal_of_one_yuan_on_record_shows_the_qq_row(int cents, bool shown)
    {
        Service.dataRecords.Add(new TxRecordData { money = cents });
        // The record added to the service reaches the manager through this request, so it must
        // come before the assertions.
        Face.FristRequestWithdrawData(null);

        Assert.Equal(shown, Face.isShowQQ);
        Assert.True(Face.IsWithdrawTargetMoney(cents));
        Assert.False(Face.IsWithdrawTargetMoney(cents + 1));
    }

    [Fact]
    public void A_login_keeps_the_profile_and_the_state_a_failed_one_hands_on_the_message()
    {
        Face.WxLogin(null, null);

        Assert.True(Face.IsWeChatLogin);
        Assert.Equal(BaseRPAdManager.TestUserName, Face.GetUserName());
        Assert.Contains(BaseRPAdManager.TestUserName, Prefs.GetString(WeChatDataManager.SaveKey));

        // The first login left this flag true, so it is cleared here to let the last assertion
        // show that a refused login does not set it.
        Face.IsWeChatLogin = false;
        var failing = new GameObject("failing").AddComponent<FailingLogin>();
        BaseRPAdManager.Install(failing);
        string? heard = null;
        // Both callbacks write the same variable, so the final value tells which of them ran last
        // and with what message.
        Face.WxLogin(() => heard = "success", message => heard = message);

        Assert.Equal("declined", heard);
        Assert.False(Face.IsWeChatLogin);
    }

    /// <summary>
    /// The texts carry stage day and bonus. After 4 days today's bonus is 10 and the next stage is
    /// day 7 with 15. After 9 days the last stage is passed, so 15 stays and the full text names
    /// day 7. Before the first stage the today text is hidden and empty.
    /// </summary>
    [Theory]
    [InlineData(1, false, "", "rb_stage_next 2 5")]
    [InlineData(4, true, "rb_stage_today 10", "rb_stage_next 7 15")]
    [InlineData(9, true, "rb_stage_today 15", "rb_stage_full 7")]
    public void The_stage_bonus_texts_follow_the_days_played(int days, bool todayShown, string today, string description)
    {
        // The constructor's translation has no placeholders, so the numbers would be lost. These
        // templates append them to the key and make them visible in the result.
        Face.Translate = key => key switch
        {
            RBManager.StageTodayKey => key + " {0}",
            RBManager.StageNextKey => key + " {0} {1}",
            _ => key + " {0}",
        };
        var todayText = new GameObject("today").AddComponent<Text>();
        var descText = new GameObject("desc").AddComponent<Text>();

        Face.SetContinuePlayAdd(days, descText, todayText);

        Assert.Equal(todayShown, todayText.GameObject.ActiveSelf);
        Assert.Equal(today, todayText.Value);
        Assert.Equal(description, descText.Value);
    }

    /// <summary>
    /// Answers at once with a refusal and puts the message in the second argument, which the
    /// manager hands to its failure callback.
    /// </summary>
    private sealed class FailingLogin : BaseRPAdManager
    {
        public override void WxLogin(Action<bool, string, string, int, int>? callback) => callback?.Invoke(false, "declined", string.Empty, 0, 0);
    }
}

public class Base64IconTest : IDisposable
{
    private readonly RedBagRig _rig = new();

    public void Dispose() => _rig.Dispose();

    /// <summary>
    /// Builds just the opening bytes of a picture, with no pixel data behind them. Width and height
    /// get one byte each, so a size above 255 would wrap, 256 becoming 0.
    /// </summary>
    private static string Png(int w, int h)
    {
        byte[] bytes = [0x89, 0x50, 0x4E, 0x47, 0x0D, 0x0A, 0x1A, 0x0A, 0, 0, 0, 13, (byte)'I', (byte)'H', (byte)'D', (byte)'R',
            0, 0, 0, (byte)w, 0, 0, 0, (byte)h, 8, 6, 0, 0, 0];
        return Convert.ToBase64String(bytes);
    }

    /// <summary>
    /// Each refusal fails at a different point: text that is not Base64, valid Base64 whose bytes
    /// are no accepted picture, and text longer than the allowed maximum.
    /// </summary>
    public static TheoryData<string, bool> Cases => new()
    {
        { Png(16, 9), true },
        { "not base64 at all!", false },
        { Convert.ToBase64String("GIF89a....."u8.ToArray()), false },
        { new string('A', RBManager.MaxIconBase64Length + 4), false },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void An_icon_shows_only_when_its_text_decodes_into_a_picture(string text, bool shown)
    {
        var image = new GameObject("icon").AddComponent<Image>();
        // The image starts with an old sprite so that a failed load has something to clear.
        // Without it the null check would pass even if the failure did nothing.
        image.Sprite = new Orbfall.Engine.Rendering.Sprite("old", new Orbfall.Engine.Rendering.Texture("old", 1, 1),
            new Orbfall.Engine.Rendering.Rect(0, 0, 1, 1), new System.Numerics.Vector2(0.5f, 0.5f));

        bool loaded = RBManager.LoadBase64Img(image, text, new System.Numerics.Vector2(160, 160));

        Assert.Equal(shown, loaded);
        Assert.Equal(shown, image.Sprite != null);
        if (shown)
        {
            Assert.Equal(16, image.Sprite!.Width);
        }
    }

    [Fact]
    public void Empty_text_leaves_the_image_alone()
    {
        var image = new GameObject("icon").AddComponent<Image>();
        Assert.False(RBManager.LoadBase64Img(image, "", default));
        Assert.Null(image.Sprite);
    }
}
