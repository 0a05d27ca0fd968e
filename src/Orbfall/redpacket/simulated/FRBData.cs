using Orbfall.Core;

namespace Orbfall.RedPacket;

/// <summary>
/// The saved record of the simulated balance: test switches and densities, the coin balance with its stage
/// counters, daily counters, extra withdrawals and extra-withdraw chances. Field names and order are the saved
/// layout and stay as they are. Times are 64-bit Unix milliseconds of the local clock; amounts are coins.
/// </summary>
[SavedRecordName("RBSDKWrapper.FRBData")]
public sealed class FRBData
{
    public bool isOpenTest;
    public bool isUseTestData;
    public bool isOpenTestBtn;
    public bool isEnableIBU;
    public bool isTofTrue;
    public int passLvDensity = 1;
    public int gamingDensity = 1;
    public int openRBDensity = 3;
    public int videoAdPointDensity = 5;
    public int coinsTotal;
    public int passLvLeftNum = -1;
    public int adLeftNum;
    public int adNum_special;
    public int supriceRBGainState;
    public int loginDays;
    public int rbGainNums;
    public int decreaseTimes;
    public int gamePlayTimes;
    public WithDrawList extraWithdrawList = new();
    public List<long> extraWithdrawChanceList = new();
    public int turntableCoinTimes;
    public int fullScreenTimes;

    /// <summary>The local calendar date (yyyymmdd) <see cref="rbGainNums"/> counts for; 0 before the first count.</summary>
    public int rbGainDate;

    /// <summary>Extra withdrawals: expiry (Unix ms) → coins.</summary>
    public sealed class WithDrawList : SerializableDictionary<long, int>
    {
    }
}
