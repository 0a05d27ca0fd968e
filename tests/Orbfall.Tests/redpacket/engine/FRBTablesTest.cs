/*
 * Checks the fixed tables of FRBConfig and the lookups on them. The constructor fills the shared
 * instance, and the tests then ask it for a row, a limit, a chance interval or a tier list. A row
 * lookup first finds the next limit above the balance and then picks the row by the coins still
 * missing to it.
 */
using Orbfall.RedPacket;

namespace Orbfall.Tests.RedPacket;

public class FRBTablesTest : IDisposable
{
    private readonly RedBagRig _rig = new(withService: false);

    public FRBTablesTest() => FRBConfig.I.InitDataCfg();

    public void Dispose() => _rig.Dispose();

    private static FRBConfig Tables => FRBConfig.I;

    /// <summary>
    /// Counts from 1. IndexOf gives -1 for null or an unknown row, which shows here as 0.
    /// </summary>
    private static int RowNumber(FRBStageConfig? row) => Tables.fRBConfig.IndexOf(row!) + 1;

    /// <summary>
    /// 2,998,000 leaves 2,000 missing and gets row 17; one coin more leaves 1,999 and gets row 18.
    /// At exactly 3,000,000 the next limit is 5,000,000, so 2,000,000 are missing and row 1 applies
    /// again. Beyond the last limit the answer is row 1 too.
    /// </summary>
    [Theory]
    [InlineData(0, 1)]
    [InlineData(2_999_999, 23)]
    [InlineData(2_998_000, 17)]
    [InlineData(2_998_001, 18)]
    [InlineData(3_000_000, 1)]
    [InlineData(3_900_000, 5)]
    [InlineData(19_999_900, 22)]
    [InlineData(25_000_000, 1)]
    public void A_balance_gets_the_row_of_the_coins_missing_to_the_next_limit(int balance, int row)
    {
        Assert.Equal(row, RowNumber(Tables.Get(balance)));
    }

    /// <summary>
    /// A balance equal to a limit has reached it, so the next one is returned; from 20,000,000 on
    /// there is none and the answer is -1.
    /// </summary>
    [Theory]
    [InlineData(0, 3_000_000)]
    [InlineData(3_000_000, 5_000_000)]
    [InlineData(19_999_999, 20_000_000)]
    [InlineData(20_000_000, -1)]
    public void The_next_limit_is_the_first_one_above_the_balance(int balance, int limit)
    {
        Assert.Equal(limit, Tables.GetCoinState(balance));
    }

    /// <summary>
    /// At a boundary the whole next interval is still needed, not 0. After 14 levels one is missing
    /// to the boundary at 15, where the interval grows from 3 to 4; from 47 on boundaries come
    /// every five, at 52 and 57.
    /// </summary>
    [Theory]
    [InlineData(0, 3, 3, true)]
    [InlineData(1, 2, 3, false)]
    [InlineData(3, 3, 3, true)]
    [InlineData(14, 1, 3, false)]
    [InlineData(15, 4, 4, true)]
    [InlineData(47, 5, 5, true)]
    [InlineData(52, 5, 5, true)]
    [InlineData(53, 4, 5, false)]
    [InlineData(57, 5, 5, true)]
    [InlineData(58, 4, 5, false)]
    public void Extra_withdraw_chances_come_at_the_listed_level_intervals_then_every_five(int played, int need, int interval, bool boundary)
    {
        Assert.Equal((need, interval, boundary), Tables.GetExtraWithdrawNeedGameTimes(played));
    }

    [Fact]
    public void The_tables_hold_their_rows_stages_and_tiers_once_however_often_they_are_filled()
    {
        // The constructor has already filled this instance, so a fill that appended would show as
        // 46 rows.
        Tables.InitDataCfg();
        new FRBConfig().Init();

        Assert.Equal(23, Tables.fRBConfig.Count);
        Assert.Equal([1_900_000, 1_600_000, 1_350_000], Tables.fRBConfig.Take(3).Select(r => r.coinsStage));
        var row14 = Tables.fRBConfig[13];
        Assert.Equal((100_000, 100, -1, 15_000, 500, 1, 1_000, 100, -1),
            (row14.coinsStage, row14.coinsBase, row14.coinsRange, row14.adCoinsBase, row14.adCoinsRange, row14.passLvInterval, row14.decreaseValue, row14.decreaseRate, row14.adTimes));
        var row23 = Tables.fRBConfig[22];
        Assert.Equal((0, -1, 100, 0, 10), (row23.coinsStage, row23.coinsBase, row23.adCoinsBase, row23.adCoinsRange, row23.adTimes));
        Assert.Equal((200_000, 750, 250, 3_250, 1_750, 1), (Tables.rBStageConfigOver.coinsStage, Tables.rBStageConfigOver.coinsBase,
            Tables.rBStageConfigOver.coinsRange, Tables.rBStageConfigOver.adCoinsBase, Tables.rBStageConfigOver.adCoinsRange, Tables.rBStageConfigOver.passLvInterval));

        Assert.Equal([(0, 3, 0)], Tables.fRBStageWithdrawSpecialConfig.Select(s => (s.loginDays, s.rbGainEveryDay, s.lv)));
        Assert.Equal([3, 10, 15, 15], Tables.fRBStageWithdrawConfigs.Select(s => s.loginDays));
        // Counts from 0: 5,000,000 belongs to the second stage, the one with ten login days. The
        // 30,000 tier is in none of the four and gives -1.
        Assert.Equal(1, Tables.GetFRBStageWithdrawIndex(5_000_000));
        Assert.Equal(-1, Tables.GetFRBStageWithdrawIndex(30_000));

        var tiers = Tables.GenerateFRBWithDrawListData();
        Assert.Equal([30_000, 50_000, 100_000, 200_000], tiers.Select(t => t.curMoney));
        Assert.All(tiers, t => Assert.Equal((5, 2, 1, -1, 0, t.curMoney * 100), (t.taskType, t.itemType, t.remainTimes, t.status, t.needCount, t.totalCount)));
        // The list is built anew on each call, so a tier used up by one caller must not change
        // what the next one gets.
        tiers[0].remainTimes = 0;
        Assert.Equal(1, Tables.GenerateFRBWithDrawListData()[0].remainTimes);
    }
}
