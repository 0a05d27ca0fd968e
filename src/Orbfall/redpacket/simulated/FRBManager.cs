using System.Globalization;
using Orbfall.Core;
using Orbfall.Engine.Device;
using Orbfall.Sdk;

namespace Orbfall.RedPacket;

/// <summary>
/// The rules of the simulated balance: applies the tables (<see cref="FRBConfig"/>) to the record
/// (<see cref="FRBDataManager"/>). It keeps the stage row that fits the balance, prices passed levels, rewarded
/// adverts, the surprise gain and the turntable, lowers advert rewards as adverts are watched, counts down
/// level-passed popups and advert-count rows, prices extra withdrawals and answers the withdrawal screens.
/// </summary>
/// <remarks>
/// Lifecycle: one per game (<see cref="I"/>); <see cref="Init"/> runs once at start-up (from the game's start-up)
/// and must come before any pricing, counting or reading of the record. Random draws come from
/// <see cref="random"/> when one is set (tests seed it), else from the engine's generator. Main thread only.
/// </remarks>
public sealed class FRBManager
{
    /// <summary>The turntable's prize kinds.</summary>
    public enum E_TurntableTargetType
    {
        Coin = 0,
        WithdrawChance = 1,
    }

    public static FRBManager I => GameContext.Current.Get<FRBManager>();

    /// <summary>The simulated layer is on; the in-game test switch sets it.</summary>
    public bool isOpen = true;

    /// <summary>The SDK's withdrawal list holds special tiers; set by the withdrawal window.</summary>
    public bool isSpecial;

    /// <summary>The tiers the simulated pane shows; set by that pane.</summary>
    public List<WithDrawJsonMissionData> fRBWithDrawList = new();

    /// <summary>The four local tiers, made by <see cref="Init"/>.</summary>
    public List<WithDrawJsonMissionData> fRBWithDrawListConfig = new();

    public FRBDataManager? dataManager;
    public FRBConfig? config;

    /// <summary>The current stage row: a private copy, which the decrease rolls may lower.</summary>
    public FRBStageConfig? configCur;

    public int coinsPassLv;
    public int coinsAdPassLv;
    public int[] turntableRate = [100, 70, 40];
    public int mFreeFRBTimes = 1;

    /// <summary>The random source of the draws; none uses the engine's generator.</summary>
    public Random? random;

    private bool mIsInit;

    /// <summary>Loads the record, fills the tables, selects the row and makes the local tiers; once per game.</summary>
    public void Init()
    {
        if (mIsInit)
        {
            return;
        }
        mIsInit = true;
        dataManager = FRBDataManager.I;
        config = FRBConfig.I;
        dataManager.Init();
        config.InitDataCfg();
        RefreshConfigStage();
        fRBWithDrawListConfig = config.GenerateFRBWithDrawListData();
    }

    private FRBDataManager Data => dataManager ?? FRBDataManager.I;

    private FRBConfig Tables => config ?? FRBConfig.I;

    private FRBStageConfig Row => configCur ?? Tables.rBStageConfigOver;

    public int coinsTotal => Data.coinsTotal;

    /// <summary>The balance in yuan, whole cents only.</summary>
    public decimal moneyTotal => SwitchCoinsToMoney(coinsTotal);

    /// <summary>Coins as yuan with two decimals at most (whole cents; the rest of a cent is dropped).</summary>
    public static decimal SwitchCoinsToMoney(int coins) => (coins / BaseRPAdManager.CoinsPerCent) / 100m;

    /// <summary>Yuan as the screens write them: two decimals, invariant culture.</summary>
    public static string FormatYuan(decimal yuan) => yuan.ToString("F2", CultureInfo.InvariantCulture);

    /// <summary>Adds coins (negative for a debit); a balance at or above the row's stage selects the row again.</summary>
    public void CoinsDirty(int value)
    {
        Data.coinsTotal = Data.coinsTotal + value;
        if (Data.coinsTotal >= Row.coinsStage)
        {
            RefreshConfigStage();
        }
    }

    /// <summary>
    /// Selects the row of the balance (a fresh copy), restarts its level and advert counts, clears the owed
    /// decrease rolls when the row changed or does not decrease, and otherwise replays them on the copy.
    /// </summary>
    public void RefreshConfigStage()
    {
        int before = configCur?.coinsStage ?? -1;
        configCur = null;
        FRBStageConfig row = Tables.Get(Data.coinsTotal) ?? Tables.rBStageConfigOver;
        var copy = RecordJson.FromJson<FRBStageConfig>(RecordJson.ToJson(row)) ?? new FRBStageConfig();
        configCur = copy;
        if (copy.passLvInterval >= 1)
        {
            Data.PassLvLeftNumDirty(copy.passLvInterval);
        }
        if (copy.adTimes >= 1)
        {
            Data.adLeftNum = copy.adTimes;
        }
        if (copy.coinsStage != before)
        {
            Data.decorateTimes = 0;
        }
        if (copy.decreaseRate < 1)
        {
            Data.decorateTimes = 0;
            return;
        }
        for (int i = 0; i < Data.decorateTimes && copy.adCoinsBase >= 200; i++)
        {
            if (Range(0, 100) < copy.decreaseRate)
            {
                copy.adCoinsBase -= copy.decreaseValue;
            }
        }
    }

    /// <summary>Coins of a passed level: the base, plus a draw in [-range, range) when there is a range; 0 on an advert-count row.</summary>
    public int GetPassLvCoins()
    {
        var row = Row;
        int coins = 0;
        if (!row.IsAdCountRow)
        {
            coins = row.coinsBase;
            if (row.coinsRange > 0)
            {
                coins += Range(-row.coinsRange, row.coinsRange);
            }
        }
        coinsPassLv = coins;
        return coins;
    }

    /// <summary>
    /// Coins of a rewarded advert: on an advert-count row the counted payment; otherwise the advert base plus a
    /// draw in [-range, range), and never below the last level price: a price that falls below it is drawn
    /// again between the level price and the row's top price.
    /// </summary>
    public int GetPassLvAdCoins()
    {
        var row = Row;
        int coins;
        if (row.IsAdCountRow)
        {
            coins = CheckAdCoins();
        }
        else
        {
            coins = row.adCoinsBase;
            int r = row.adCoinsRange;
            if (r > 0)
            {
                coins += Range(-r, r);
                int c = coinsPassLv;
                if (coins < c)
                {
                    coins = OrderedRange(c, row.adCoinsBase + r);
                }
            }
        }
        coinsAdPassLv = coins;
        return coins;
    }

    /// <summary>On an advert-count row: pays the row's advert base when the count is down to 0 (and restarts it), otherwise counts one advert.</summary>
    public int CheckAdCoins()
    {
        if (Data.adLeftNum == 0)
        {
            Data.adLeftNum = Row.adTimes;
            return Row.adCoinsBase;
        }
        if (Data.adLeftNum > 0)
        {
            Data.adLeftNum = Data.adLeftNum - 1;
        }
        return 0;
    }

    /// <summary>Whether an advert pays now. On an advert-count row it counts one advert down when it does not — ask once per advert.</summary>
    public bool IsCanGetCoin()
    {
        if (!Row.IsAdCountRow || Data.adLeftNum == 0)
        {
            return true;
        }
        if (Data.adLeftNum > 0)
        {
            Data.adLeftNum = Data.adLeftNum - 1;
        }
        return false;
    }

    public bool IsConditionVideo() => Row.IsAdCountRow;

    /// <summary>-1 on an advert-count row; 1 when the level-passed popup is due (and the count restarts), else 0 (one level counted).</summary>
    public int CheckShowPassLvPopUp()
    {
        if (Row.IsAdCountRow)
        {
            return -1;
        }
        if (Data.passLvLeftNum != 0)
        {
            if (Data.passLvLeftNum > 0)
            {
                Data.PassLvLeftNumDirty(Data.passLvLeftNum - 1);
            }
            return 0;
        }
        Data.PassLvLeftNumDirty(Row.passLvInterval);
        return 1;
    }

    /// <summary>A decreasing row owes one more decrease roll after each paid video; the roll acts at the next row selection.</summary>
    public void CheckFRBDecrease()
    {
        if (Row.decreaseRate > 0)
        {
            Data.decorateTimes = Data.decorateTimes + 1;
        }
    }

    /// <summary>The surprise gain: a level price from 1,000,000 coins on, else the table's gain.</summary>
    public int supriceGain => coinsTotal >= 1_000_000 ? GetPassLvCoins() : Tables.supriceGain;

    /// <summary>The turntable's coins for a size index 0 to 2: a share of a fresh advert price, or the counted payment on an advert-count row.</summary>
    public int GetTurntableValue(int index)
    {
        if (Row.IsAdCountRow)
        {
            return CheckAdCoins();
        }
        GetPassLvCoins();
        GetPassLvAdCoins();
        int rate = turntableRate[Math.Clamp(index, 0, turntableRate.Length - 1)];
        return coinsAdPassLv * rate / 100;
    }

    /// <summary>Coins only while at least 1,350,000 coins are missing to the next limit: the first two always, then at 35 %.</summary>
    public E_TurntableTargetType GetTurntableTargetType()
    {
        var row = Tables.Get(coinsTotal);
        if (row == null || row.coinsStage < 1_350_000)
        {
            return E_TurntableTargetType.WithdrawChance;
        }
        if (Data.turntableCoinTimes >= 2 && Value01() >= 0.35f)
        {
            return E_TurntableTargetType.WithdrawChance;
        }
        Data.turntableCoinTimes = Data.turntableCoinTimes + 1;
        return E_TurntableTargetType.Coin;
    }

    public bool CheckGainFreeFRB()
    {
        if (mFreeFRBTimes > 0)
        {
            mFreeFRBTimes--;
            return true;
        }
        return false;
    }

    public void ResetFreeFRBTimes() => mFreeFRBTimes = 1;

    /// <summary>With special tiers, a new list of the special stage then the per-limit stages; without, the per-limit list itself.</summary>
    public List<FRBStageWithdrawConfig> fRBStageWithdrawConfig
    {
        get
        {
            var tables = Tables;
            if (!isSpecial)
            {
                return tables.fRBStageWithdrawConfigs;
            }
            var list = new List<FRBStageWithdrawConfig>(tables.fRBStageWithdrawSpecialConfig);
            list.AddRange(tables.fRBStageWithdrawConfigs);
            return list;
        }
    }

    /// <summary>(-1, special stage) for an amount that is no limit; else (1, stage) while login days are missing, (2, stage) after.</summary>
    public (int Kind, FRBStageWithdrawConfig? Stage) GetStageInfo(int coins)
    {
        var tables = Tables;
        int index = tables.GetFRBStageWithdrawIndex(coins);
        if (index < 0 || index >= tables.fRBStageWithdrawConfigs.Count)
        {
            return (-1, tables.fRBStageWithdrawSpecialConfig.Count > 0 ? tables.fRBStageWithdrawSpecialConfig[0] : null);
        }
        var stage = tables.fRBStageWithdrawConfigs[index];
        return (Data.loginDays < stage.loginDays ? 1 : 2, stage);
    }

    /// <summary>False as soon as a cheaper tier of the pane is still open (status -1 or 1); true otherwise.</summary>
    public bool IsMinimumWithdrawMoney(int cents)
    {
        foreach (var tier in fRBWithDrawList)
        {
            if (tier.curMoney < cents && tier.status is -1 or 1)
            {
                return false;
            }
        }
        return true;
    }

    public (int Need, int Interval, bool OnBoundary) GetExtraWithdrawNeedGameTimes() =>
        Tables.GetExtraWithdrawNeedGameTimes(Data.gamePlayTimes);

    /// <summary>
    /// The coins of a new extra withdrawal: above the next limit by a draw that grows as the row's level price
    /// shrinks, cut to whole cents. Above the last limit there is no next one, and the amount is 0.
    /// </summary>
    public int GetExtraWithdrawAmout()
    {
        var tables = Tables;
        int balance = coinsTotal;
        int limit = tables.GetCoinState(balance);
        var row = tables.Get(balance);
        long amount;
        if (row == null)
        {
            amount = balance + Range(1_200_000, 1_600_000);
        }
        else if (limit < 0)
        {
            return 0;
        }
        else if (row.coinsStage >= 20_000)
        {
            amount = (long)limit + Range(50_000, 300_000);
        }
        else if (row.coinsBase >= 400)
        {
            amount = (long)limit + Range(300_000, 800_000);
        }
        else if (row.coinsBase >= 100)
        {
            amount = (long)limit + Range(1_200_000, 1_600_000);
        }
        else
        {
            amount = (long)limit + Range(2_200_000, 2_600_000);
        }
        return (int)(amount / BaseRPAdManager.CoinsPerCent * BaseRPAdManager.CoinsPerCent);
    }

    public int extraInterval => Tables.extraInterval;

    public void ToF()
    {
    }

    /// <summary>rand[a, b) from the rules' own source (seeded in tests): a included, b excluded; a when the range is empty.</summary>
    public int Range(int min, int max)
    {
        if (max <= min)
        {
            return min;
        }
        return random?.Next(min, max) ?? EngineRandom.Range(min, max);
    }

    // A draw between two bounds given in either order.
    private int OrderedRange(int a, int b) => a <= b ? Range(a, b) : Range(b, a);

    private float Value01() => random != null ? (float)random.NextDouble() : EngineRandom.Value;
}
