namespace Orbfall.RedPacket;

/// <summary>
/// One stage row of the simulated balance, chosen by the coins still missing to the next withdrawal limit:
/// the coins of a passed level and of a rewarded advert, the levels between level-passed popups, the decrease
/// rolls and, for an advert-count row, its advert count. Unset fields hold -1 (the advert coins 0).
/// </summary>
/// <remarks>The three building constructors add the row to the tables of <see cref="FRBConfig.I"/>; the factories and the empty constructor (for copies) add nothing.</remarks>
public sealed class FRBStageConfig
{
    public int coinsStage = -1;
    public int coinsBase = -1;
    public int coinsRange = -1;
    public int adCoinsBase;
    public int adCoinsRange;
    public int passLvInterval = -1;
    public int decreaseValue = -1;

    /// <summary>Percent chance of each owed decrease roll.</summary>
    public int decreaseRate = -1;

    /// <summary>-1: not an advert-count row; otherwise its advert count.</summary>
    public int adTimes = -1;

    public FRBStageConfig()
    {
    }

    /// <summary>A plain row, added to the tables of <see cref="FRBConfig.I"/>.</summary>
    public FRBStageConfig(int coinsStage, int coinsBase, int coinsRange, int adCoinsBase, int adCoinsRange, int passLvInterval)
    {
        CopyFrom(Plain(coinsStage, coinsBase, coinsRange, adCoinsBase, adCoinsRange, passLvInterval));
        FRBConfig.I.Add(coinsStage, this);
    }

    /// <summary>A decreasing row, added to the tables of <see cref="FRBConfig.I"/>.</summary>
    public FRBStageConfig(int coinsStage, int coinsBase, int adCoinsBase, int adCoinsRange, int decreaseValue, int decreaseRate, int passLvInterval)
    {
        CopyFrom(Decreasing(coinsStage, coinsBase, adCoinsBase, adCoinsRange, decreaseValue, decreaseRate, passLvInterval));
        FRBConfig.I.Add(coinsStage, this);
    }

    /// <summary>An advert-count row, added to the tables of <see cref="FRBConfig.I"/>.</summary>
    public FRBStageConfig(int coinsStage, int adCoinsBase, int adTimes, int passLvInterval)
    {
        CopyFrom(AdCount(coinsStage, adCoinsBase, adTimes, passLvInterval));
        FRBConfig.I.Add(coinsStage, this);
    }

    /// <summary>A plain row, added to no table.</summary>
    public static FRBStageConfig Plain(int coinsStage, int coinsBase, int coinsRange, int adCoinsBase, int adCoinsRange, int passLvInterval) => new()
    {
        coinsStage = coinsStage,
        coinsBase = coinsBase,
        coinsRange = coinsRange,
        adCoinsBase = adCoinsBase,
        adCoinsRange = adCoinsRange,
        passLvInterval = passLvInterval,
    };

    /// <summary>A decreasing row, added to no table.</summary>
    public static FRBStageConfig Decreasing(int coinsStage, int coinsBase, int adCoinsBase, int adCoinsRange, int decreaseValue, int decreaseRate, int passLvInterval) => new()
    {
        coinsStage = coinsStage,
        coinsBase = coinsBase,
        adCoinsBase = adCoinsBase,
        adCoinsRange = adCoinsRange,
        decreaseValue = decreaseValue,
        decreaseRate = decreaseRate,
        passLvInterval = passLvInterval,
    };

    /// <summary>An advert-count row, added to no table.</summary>
    public static FRBStageConfig AdCount(int coinsStage, int adCoinsBase, int adTimes, int passLvInterval) => new()
    {
        coinsStage = coinsStage,
        adCoinsBase = adCoinsBase,
        adTimes = adTimes,
        passLvInterval = passLvInterval,
    };

    /// <summary>An advert-count row pays per counted advert, not per level.</summary>
    public bool IsAdCountRow => adTimes != -1;

    private void CopyFrom(FRBStageConfig row)
    {
        coinsStage = row.coinsStage;
        coinsBase = row.coinsBase;
        coinsRange = row.coinsRange;
        adCoinsBase = row.adCoinsBase;
        adCoinsRange = row.adCoinsRange;
        passLvInterval = row.passLvInterval;
        decreaseValue = row.decreaseValue;
        decreaseRate = row.decreaseRate;
        adTimes = row.adTimes;
    }
}
