using Orbfall.Core;
using Orbfall.Sdk;

namespace Orbfall.RedPacket;

/// <summary>
/// The fixed tables of the simulated balance: four withdrawal limits, 23 stage rows chosen by the coins still
/// missing to the next limit, a fallback row, the level intervals between extra-withdraw chances, the lifetime
/// of an extra withdrawal, the surprise gain and the conditions of each withdrawal stage. Built in code, never
/// saved. Amounts are coins: 100 coins are one cent, 10,000 one yuan.
/// </summary>
/// <remarks>One per game (<see cref="I"/>); <see cref="InitDataCfg"/> fills the rows once. Main thread only.</remarks>
public sealed class FRBConfig
{
    public static FRBConfig I => GameContext.Current.Get<FRBConfig>();

    /// <summary>Seconds an extra withdrawal lives.</summary>
    public int extraInterval = 600;

    /// <summary>Coins of the surprise gain.</summary>
    public int supriceGain = 660_000;

    public List<int> frbWithdrawLimitArr = [3_000_000, 5_000_000, 10_000_000, 20_000_000];
    public List<FRBStageConfig> fRBConfig = new();
    public List<int> extraWithdrawIntervalList = [3, 3, 3, 3, 3, 4, 4, 4, 4, 4, 4, 4, 4, 5];
    public List<FRBStageWithdrawConfig> fRBStageWithdrawSpecialConfig = new();
    public List<FRBStageWithdrawConfig> fRBStageWithdrawConfigs = new();

    private FRBStageConfig mRBStageConfigOver = new();
    private bool mFilled;

    public FRBStageConfig rBStageConfigOver => mRBStageConfigOver;

    public void Init() => InitDataCfg();

    /// <summary>Adds the 23 rows, the fallback row and the five stages; the tables are filled once, a second call changes nothing.</summary>
    public void InitDataCfg()
    {
        if (mFilled)
        {
            return;
        }
        mFilled = true;
        fRBConfig.Clear();
        fRBStageWithdrawSpecialConfig.Clear();
        fRBStageWithdrawConfigs.Clear();

        Add(FRBStageConfig.Plain(1_900_000, 60_000, 10_000, 77_500, 27_500, -1));
        Add(FRBStageConfig.Plain(1_600_000, 50_000, 10_000, 65_000, 25_000, -1));
        Add(FRBStageConfig.Plain(1_350_000, 40_000, 10_000, 52_500, 22_500, -1));
        Add(FRBStageConfig.Plain(1_150_000, 30_000, 10_000, 40_000, 20_000, 5));
        Add(FRBStageConfig.Plain(1_050_000, 20_000, 5_000, 33_750, 18_750, 5));
        Add(FRBStageConfig.Plain(975_000, 15_000, 5_000, 20_000, 10_000, 5));
        Add(FRBStageConfig.Plain(920_000, 11_000, 3_000, 18_000, 10_000, 5));
        Add(FRBStageConfig.Plain(720_000, 10_000, 2_000, 16_000, 8_000, 4));
        Add(FRBStageConfig.Plain(640_000, 8_000, 2_000, 15_500, 9_500, 4));
        Add(FRBStageConfig.Plain(460_000, 5_000, 2_000, 15_500, 12_500, 3));
        Add(FRBStageConfig.Plain(240_000, 4_000, 2_000, 14_000, 10_000, 3));
        Add(FRBStageConfig.Plain(220_000, 2_000, 1_000, 7_500, 4_500, 1));
        Add(FRBStageConfig.Plain(200_000, 750, 250, 3_250, 1_750, 1));
        Add(FRBStageConfig.Decreasing(100_000, 100, 15_000, 500, 1_000, 100, 1));
        Add(FRBStageConfig.Decreasing(60_000, 100, 3_200, 200, 100, 100, 1));
        Add(FRBStageConfig.Decreasing(50_000, 100, 2_500, 100, 100, 100, 1));
        Add(FRBStageConfig.Decreasing(2_000, 100, 1_500, 0, 100, 20, 1));
        Add(FRBStageConfig.AdCount(1_800, 100, 2, 1));
        Add(FRBStageConfig.AdCount(1_600, 100, 3, 1));
        Add(FRBStageConfig.AdCount(1_200, 100, 4, 1));
        Add(FRBStageConfig.AdCount(400, 100, 5, 1));
        Add(FRBStageConfig.AdCount(100, 100, 6, 1));
        Add(FRBStageConfig.AdCount(0, 100, 10, 1));
        mRBStageConfigOver = FRBStageConfig.Plain(200_000, 750, 250, 3_250, 1_750, 1);

        AddStage(FRBStageWithdrawConfig.Make(0, 3, 0));
        AddStage(FRBStageWithdrawConfig.Make(3, 80, 30));
        AddStage(FRBStageWithdrawConfig.Make(10, 80, 31));
        AddStage(FRBStageWithdrawConfig.Make(15, 80, 32));
        AddStage(FRBStageWithdrawConfig.Make(15, 80, 33));
    }

    /// <summary>Appends a row; the key is the row's stage and is not used.</summary>
    public void Add(int key, FRBStageConfig row)
    {
        _ = key;
        fRBConfig.Add(row);
    }

    private void Add(FRBStageConfig row) => Add(row.coinsStage, row);

    /// <summary>Appends a stage: to the special list when its level is 0, else to the per-limit list.</summary>
    public void AddStage(FRBStageWithdrawConfig stage) =>
        (stage.lv == 0 ? fRBStageWithdrawSpecialConfig : fRBStageWithdrawConfigs).Add(stage);

    /// <summary>
    /// The row for a balance: the first row whose stage is at most the coins still missing to the next limit (a
    /// balance on a limit is measured against the next; at or above the last, the last limit counts as missing).
    /// </summary>
    public FRBStageConfig? Get(int balance)
    {
        int missing = frbWithdrawLimitArr[^1];
        foreach (int limit in frbWithdrawLimitArr)
        {
            if (limit > balance)
            {
                missing = limit - balance;
                break;
            }
        }
        foreach (FRBStageConfig row in fRBConfig)
        {
            if (row.coinsStage <= missing)
            {
                return row;
            }
        }
        return null;
    }

    /// <summary>The first limit above the balance; -1 at or above every limit.</summary>
    public int GetCoinState(int balance)
    {
        foreach (int limit in frbWithdrawLimitArr)
        {
            if (limit > balance)
            {
                return limit;
            }
        }
        return -1;
    }

    /// <summary>The index of the limit equal to <paramref name="coins"/>, or -1.</summary>
    public int GetFRBStageWithdrawIndex(int coins) => frbWithdrawLimitArr.IndexOf(coins);

    /// <summary>
    /// For <paramref name="played"/> levels won: the levels still needed to the next extra-withdraw chance, the
    /// length of the current interval, and whether the count lies exactly on an interval boundary. After the
    /// list the last interval repeats.
    /// </summary>
    public (int Need, int Interval, bool OnBoundary) GetExtraWithdrawNeedGameTimes(int played)
    {
        int p = Math.Max(0, played);
        foreach (int v in extraWithdrawIntervalList)
        {
            if (p < v)
            {
                return (v - p, v, p == 0);
            }
            p -= v;
        }
        int last = extraWithdrawIntervalList[^1];
        int r = p % last;
        return (last - r, last, r == 0);
    }

    /// <summary>A new list of the four local tiers, one per limit in order.</summary>
    public List<WithDrawJsonMissionData> GenerateFRBWithDrawListData()
    {
        var tiers = new List<WithDrawJsonMissionData>(frbWithdrawLimitArr.Count);
        foreach (int limit in frbWithdrawLimitArr)
        {
            tiers.Add(new WithDrawJsonMissionData
            {
                taskType = WxWithDrawType.OnlyOnce,
                itemType = 2,
                remainTimes = 1,
                status = -1,
                curMoney = limit / 100,
                totalCount = limit,
                needCount = 0,
            });
        }
        return tiers;
    }
}
