/*
 * Pins the prices and choices that FRBManager makes from the coin balance: level and advert coins,
 * withdrawal stages, the surprise gain and the turntable. A test usually sets the balance in the
 * shared FRBDataManager, lets RefreshConfigStage put the matching table row into configCur, and
 * then asks for a price. Rows are chosen by the coins missing to the next limit, so the comments
 * on balances below give that difference. Random draws come from a seeded generator and repeat
 * from run to run.
 */
using Orbfall.RedPacket;
using Orbfall.Sdk;

namespace Orbfall.Tests.RedPacket;

public class FRBRulesTest : IDisposable
{
    private const int Seed = 20261225;
    private readonly RedBagRig _rig = new(withService: false);

    public FRBRulesTest()
    {
        Rules.Init();
        // Set after Init, so that nothing drawn during Init can shift the draws that a test
        // replays.
        Rules.random = new Random(Seed);
    }

    public void Dispose() => _rig.Dispose();

    private static FRBManager Rules => FRBManager.I;

    private static FRBDataManager Data => FRBDataManager.I;

    /// <summary>
    /// Matched by coinsStage and not by reference, because configCur can be a changed copy of its
    /// table row. Counts from 1; 0 means that no row matched.
    /// </summary>
    private static int RowNumber => FRBConfig.I.fRBConfig.FindIndex(r => r.coinsStage == Rules.configCur!.coinsStage) + 1;

    /// <summary>Puts the balance on the row for <paramref name="balance"/> as a fresh selection.</summary>
    private static void Balance(int balance)
    {
        // Writing the total directly does not select a row, so the refresh has to follow.
        Data.coinsTotal = balance;
        Rules.RefreshConfigStage();
    }

    [Fact]
    public void A_fresh_game_starts_on_row_one_with_the_four_local_tiers()
    {
        Assert.Equal(1, RowNumber);
        Assert.Equal(-1, Data.passLvLeftNum);
        Assert.Equal([30_000, 50_000, 100_000, 200_000], Rules.fRBWithDrawListConfig.Select(t => t.curMoney));
        // A second Init must not append the tiers or the rows again.
        Rules.Init();
        Assert.Equal(4, Rules.fRBWithDrawListConfig.Count);
        Assert.Equal(23, FRBConfig.I.fRBConfig.Count);
    }

    [Fact]
    public void A_credit_that_reaches_the_rows_stage_selects_again_and_clears_the_owed_rolls()
    {
        // Row 1 stays current while credits stay below its stage.
        Rules.CoinsDirty(1_899_999);
        Assert.Equal(1, RowNumber);
        Data.decorateTimes = 4;
        // The balance is now 1,900,000 and 1,100,000 are missing to 3,000,000, which is row 5.
        // Rows 2 to 4 are jumped over because the row is looked up afresh, not stepped.
        Rules.CoinsDirty(1);
        Assert.Equal(5, RowNumber);
        Assert.Equal((0, 5), (Data.decorateTimes, Data.passLvLeftNum));
    }

    [Theory]
    [InlineData(3, 12_000)]
    [InlineData(20, 0)]
    public void Owed_decrease_rolls_lower_the_advert_base_of_a_decreasing_row(int owed, int adCoinsBase)
    {
        Balance(2_900_000); // 100,000 missing: row 14, every roll hits
        Assert.Equal(14, RowNumber);
        Data.decorateTimes = owed;
        Rules.RefreshConfigStage();
        // Each owed roll takes 1,000 off the row's 15,000: three leave 12,000, while twenty would
        // give -5,000 and are held at 0.
        Assert.Equal(adCoinsBase, Rules.configCur!.adCoinsBase);
        // The table's own row keeps its price, so rolls do not add up across selections.
        Assert.Equal(15_000, FRBConfig.I.fRBConfig[13].adCoinsBase);
    }

    [Fact]
    public void Level_and_advert_prices_follow_the_seeded_draws_of_their_row()
    {
        // Same seed, so the draws must be made in the manager's order: level first, then advert,
        // then a third only if the advert came out lower. A level of 65,000 with an advert of
        // 52,000 is drawn again from 65,000 to 104,999, as the upper bound of Next is exclusive.
        var replay = new Random(Seed);
        int level = 60_000 + replay.Next(-10_000, 10_000);
        int advert = 77_500 + replay.Next(-27_500, 27_500);
        if (advert < level)
        {
            advert = replay.Next(level, 77_500 + 27_500);
        }
        Assert.Equal(level, Rules.GetPassLvCoins());
        Assert.Equal(advert, Rules.GetPassLvAdCoins());

        Balance(2_998_000); // row 17: no advert range, no draw
        Assert.Equal(1_500, Rules.GetPassLvAdCoins());
    }

    [Fact]
    public void An_advert_price_below_the_level_price_is_drawn_between_the_two_never_doubled()
    {
        Balance(2_790_000); // 210,000 missing: row 13 (3,250 ± 1,750)
        for (int i = 0; i < 200; i++)
        {
            // Set by hand, since GetPassLvAdCoins compares with the last level price. The usual
            // redraw from the level price up to the row's top would run backwards here, from 6,000
            // to 5,000.
            Rules.coinsPassLv = 6_000; // above the row's top advert price of 5,000
            int advert = Rules.GetPassLvAdCoins();
            Assert.InRange(advert, 5_000, 6_000);
        }
    }

    [Fact]
    public void An_advert_count_row_pays_every_few_adverts_and_is_asked_once_per_advert()
    {
        Balance(2_998_200); // 1,800 missing: row 18, two adverts
        Assert.Equal((18, 2), (RowNumber, Data.adLeftNum));
        // Asking changes the state: each call uses up one of the two adverts to wait for and the
        // third may pay. Asking twice for one advert would therefore pay too early.
        Assert.Equal([false, false, true], new[] { Rules.IsCanGetCoin(), Rules.IsCanGetCoin(), Rules.IsCanGetCoin() });
        Assert.Equal(100, Rules.CheckAdCoins());
        Assert.Equal(2, Data.adLeftNum);
        Assert.Equal(0, Rules.GetPassLvCoins());
        Assert.Equal(-1, Rules.CheckShowPassLvPopUp());
    }

    [Fact]
    public void Stages_and_the_cheapest_open_tier_answer_the_withdrawal_screens()
    {
        Data.loginDays = 9;
        var (kind, stage) = Rules.GetStageInfo(5_000_000);
        // Nine login days fall short of the ten this stage asks for, so its kind is 1; with the
        // tenth day it becomes 2.
        Assert.Equal((1, 10, 80, 31), (kind, stage!.loginDays, stage.rbGainEveryDay, stage.lv));
        Data.loginDays = 10;
        Assert.Equal(2, Rules.GetStageInfo(5_000_000).Kind);
        var special = Rules.GetStageInfo(30_000);
        Assert.Equal((-1, 0, 3, 0), (special.Kind, special.Stage!.loginDays, special.Stage.rbGainEveryDay, special.Stage.lv));

        // The cheaper tier at status -1 keeps 50,000 from being the minimum; at status 0 it no
        // longer stands in the way.
        Rules.fRBWithDrawList = [new WithDrawJsonMissionData { curMoney = 30_000, status = -1 }, new WithDrawJsonMissionData { curMoney = 50_000, status = 1 }];
        Assert.False(Rules.IsMinimumWithdrawMoney(50_000));
        Rules.fRBWithDrawList[0].status = 0;
        Assert.True(Rules.IsMinimumWithdrawMoney(50_000));

        Rules.isSpecial = true;
        // The special stage, lv 0, comes in front of the four regular ones.
        Assert.Equal([0, 30, 31, 32, 33], Rules.fRBStageWithdrawConfig.Select(s => s.lv));
    }

    [Fact]
    public void The_surprise_gain_and_the_extra_withdrawal_are_priced_from_the_balance()
    {
        Balance(999_999);
        Assert.Equal(660_000, Rules.supriceGain);
        Balance(1_000_000);
        Assert.InRange(Rules.supriceGain, 1, 660_000 - 1);

        Balance(0);
        for (int i = 0; i < 50; i++)
        {
            int amount = Rules.GetExtraWithdrawAmout();
            // From a balance of 0 the next limit is 3,000,000, so the amount lies 50,000 to
            // 299,900 above it, in steps of 100. Fifty draws try the range.
            Assert.InRange(amount, 3_050_000, 3_299_900);
            Assert.Equal(0, amount % 100);
        }

        // Above the last limit there is no next one to price against.
        Balance(20_000_000);
        Assert.Equal(0, Rules.GetExtraWithdrawAmout());
    }

    [Fact]
    public void The_turntable_pays_coins_only_far_from_the_next_limit()
    {
        Balance(0);
        Assert.Equal(FRBManager.E_TurntableTargetType.Coin, Rules.GetTurntableTargetType());
        Assert.Equal(FRBManager.E_TurntableTargetType.Coin, Rules.GetTurntableTargetType());
        // Each answer of Coin is counted; the WithdrawChance answer further down leaves the count
        // at 2.
        Assert.Equal(2, Data.turntableCoinTimes);

        Balance(1_700_000); // 1,300,000 missing: below 1,350,000
        Assert.Equal(FRBManager.E_TurntableTargetType.WithdrawChance, Rules.GetTurntableTargetType());
        Assert.Equal(2, Data.turntableCoinTimes);
    }

    [Fact]
    public void Coins_become_yuan_in_whole_cents_formatted_invariantly()
    {
        Assert.Equal(1.23m, FRBManager.SwitchCoinsToMoney(12_345));
        // 10,000 coins make one yuan and fractions of a cent are cut off: 99 coins are 0.0099
        // yuan, which rounding would have turned into 0.01.
        Assert.Equal(0.00m, FRBManager.SwitchCoinsToMoney(99));
        Assert.Equal("300.00", FRBManager.FormatYuan(FRBManager.SwitchCoinsToMoney(3_000_000)));
    }
}
