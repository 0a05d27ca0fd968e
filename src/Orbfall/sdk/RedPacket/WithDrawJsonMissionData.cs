namespace Orbfall.Sdk;

/// <summary>One withdrawal tier.</summary>
public sealed class WithDrawJsonMissionData
{
    /// <summary>Cents this tier pays out.</summary>
    public int curMoney;

    public int needCount;

    /// <summary>1: can be withdrawn now; -1: a simulated tier; anything else: closed until tomorrow.</summary>
    public int status;

    /// <summary>One of the <see cref="WxWithDrawType"/> values.</summary>
    public int taskType;

    /// <summary>1: a tier of the real balance; 2: a special tier of the simulated balance.</summary>
    public int itemType;

    /// <summary>Withdrawals of this tier left today; 0 or less closes it for today.</summary>
    public int remainTimes;

    /// <summary>Coins this tier needs.</summary>
    public int totalCount;
}
