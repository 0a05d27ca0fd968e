namespace Orbfall.Sdk.RedpacketModule;

/// <summary>
/// The red-packet module's saved record (JSON under "recpacket_data", keys = field names). Day numbers are
/// whole days since 1970-01-01 and stamps milliseconds since then, both 64-bit. Fields marked "carried" are
/// kept in the record for the red-packet service's later rules and read by nothing yet.
/// </summary>
public sealed class RedpacketData
{
    /// <summary>Carried.</summary>
    public float rollHbCrash;

    /// <summary>Carried.</summary>
    public int phoneFrag;

    /// <summary>Red packets given up with the red-packet window's close button.</summary>
    public int redpacketCount;

    /// <summary>Set to <see cref="RedpacketConfig.RollAmountMax"/> at each daily reset.</summary>
    public int rollAmount = RedpacketConfig.RollAmountMax;

    /// <summary>The money balance in yuan, as last read from the service.</summary>
    public decimal money;

    /// <summary>The coin balance, as last read from the service.</summary>
    public int coins;

    /// <summary>Sign-in days counted, 0 to 7; back to 0 once it has reached 7.</summary>
    public int dailyDay;

    /// <summary>Today is signed.</summary>
    public bool hasDailySigned;

    /// <summary>Carried.</summary>
    public bool firstOpenGameRedpacket;

    /// <summary>A red packet was opened or given up.</summary>
    public bool hasGetFirstBigRedpacket;

    /// <summary>Read by the sign-in check; 0 never blocks signing.</summary>
    public long currentDay;

    /// <summary>
    /// The module's day of the last daily reset, which is also the latest day it has seen: it only grows, so a
    /// clock set back never brings a reset and each day resets once.
    /// </summary>
    public long dataInitalDay;

    public int todayPlaySeconds;
    public int todayPassLevel;
    public int todayOpenRedpacket;
    public int todayBuyItem;
    public int todayRequestWithdraw;

    /// <summary>Cleared at each daily reset.</summary>
    public bool isTodayFistCountDown;

    /// <summary>Cleared at each daily reset.</summary>
    public int todayOpenCountDownHbNub;

    /// <summary>Cleared at each daily reset.</summary>
    public long countDownHbStamp;

    /// <summary>Carried.</summary>
    public int ClickStraightRound;

    /// <summary>Carried.</summary>
    public bool isFistRealTx;

    /// <summary>Carried.</summary>
    public long realTxTimeStamp;

    /// <summary>Carried.</summary>
    public bool isTodayAlreadyTx;

    /// <summary>Carried.</summary>
    public bool hasClickOnStraight;

    /// <summary>Per quest, the reward steps already claimed.</summary>
    public int[] questStep = new int[RedpacketConfig.Quests.Length];

    /// <summary>The reward steps claimed of quest <paramref name="id"/>; 0 for a quest the saved list does not reach.</summary>
    public int GetQuestStep(int id) => id >= 0 && id < questStep.Length ? questStep[id] : 0;

    /// <summary>Gives a record read from an older or damaged text one step entry per quest, keeping the entries it has.</summary>
    public void Normalise()
    {
        int count = RedpacketConfig.Quests.Length;
        if (questStep is null || questStep.Length < count)
        {
            int[] steps = new int[count];
            questStep?.AsSpan().CopyTo(steps);
            questStep = steps;
        }
    }
}
