using Orbfall.Core;
using Orbfall.Game;

namespace Orbfall.RedPacket;

/// <summary>
/// Owns the simulated balance's record <see cref="FRBData"/>: hands its values to the rules and screens, marks it
/// dirty on every change, and writes it (key "FRBData" + "RBSDKWrapper.FRBData") when <see cref="CheckSave"/>
/// finds it dirty.
/// </summary>
/// <remarks>
/// Lifecycle: made fresh on first use; <see cref="Init"/> loads the stored record, and has to run before the first
/// change, since a save writes the whole record. The red-bag scene controller calls <see cref="CheckSave"/> once a
/// frame, and saving refuses to run before the load, so a fresh record never overwrites a stored one. Expired
/// chances and extra withdrawals are dropped when their list is read. Main thread only.
/// </remarks>
public sealed class FRBDataManager
{
    public const string SaveKey = "FRBData";

    public static FRBDataManager I => GameContext.Current.Get<FRBDataManager>();

    public FRBData mData = new();
    public bool mIsDirty;

    private bool mLoaded;

    /// <summary>Whether the stored record has been loaded (saving waits for it).</summary>
    public bool IsLoaded => mLoaded;

    public void Init()
    {
        mData ??= new FRBData();
        Load();
    }

    /// <summary>A stored text replaces the record; an absent or empty one keeps it.</summary>
    public void Load()
    {
        SaveManager.Instance.Load(SaveKey, ref mData);
        mLoaded = true;
    }

    public void Save() => SaveManager.Instance.Save(SaveKey, mData);

    /// <summary>Saves a dirty record once it has been loaded.</summary>
    public void CheckSave()
    {
        if (mIsDirty && mLoaded)
        {
            mIsDirty = false;
            Save();
        }
    }

    /// <summary>Now, in Unix milliseconds of the device clock.</summary>
    public static long NowMs => TimeRecord.ConvertDateTimeToUtc_13(TimeRecord.Now());

    public int coinsTotal { get => mData.coinsTotal; set => Set(ref mData.coinsTotal, value); }

    public int passLvLeftNum => mData.passLvLeftNum;

    public void PassLvLeftNumDirty(int value) => Set(ref mData.passLvLeftNum, value);

    public int adLeftNum { get => mData.adLeftNum; set => Set(ref mData.adLeftNum, value); }

    public int adNum_special { get => mData.adNum_special; set => Set(ref mData.adNum_special, value); }

    public int loginDays { get => mData.loginDays; set => Set(ref mData.loginDays, value); }

    /// <summary>
    /// Red bags counted today toward the daily target (the second withdraw stage's red bags a day). A new local
    /// calendar day starts the count at 0. While today's count is at the target, sets are ignored; reaching the
    /// target exactly counts one more login day.
    /// </summary>
    public int rbGainNums
    {
        get
        {
            RollGainDay();
            return mData.rbGainNums;
        }
        set
        {
            RollGainDay();
            int target = DailyGainTarget;
            if (mData.rbGainNums >= target)
            {
                return;
            }
            Set(ref mData.rbGainNums, value);
            if (value == target)
            {
                loginDays = mData.loginDays + 1;
            }
        }
    }

    public int decorateTimes { get => mData.decreaseTimes; set => Set(ref mData.decreaseTimes, value); }

    public int supriceRBGainState { get => mData.supriceRBGainState; set => Set(ref mData.supriceRBGainState, value); }

    public int gamePlayTimes { get => mData.gamePlayTimes; set => Set(ref mData.gamePlayTimes, value); }

    public int fullScreenTimes { get => mData.fullScreenTimes; set => Set(ref mData.fullScreenTimes, value); }

    public int turntableCoinTimes { get => mData.turntableCoinTimes; set => Set(ref mData.turntableCoinTimes, value); }

    public bool isOpenTest { get => mData.isOpenTest; set => Set(ref mData.isOpenTest, value); }

    public bool isUseTestData { get => mData.isUseTestData; set => Set(ref mData.isUseTestData, value); }

    public bool isOpenTestBtn { get => mData.isOpenTestBtn; set => Set(ref mData.isOpenTestBtn, value); }

    public bool isEnableIBU { get => mData.isEnableIBU; set => Set(ref mData.isEnableIBU, value); }

    public bool isTofTrue { get => mData.isTofTrue; set => Set(ref mData.isTofTrue, value); }

    public int passLvDensity { get => mData.passLvDensity; set => Set(ref mData.passLvDensity, value); }

    public int gamingDensity { get => mData.gamingDensity; set => Set(ref mData.gamingDensity, value); }

    public int openRBDensity { get => mData.openRBDensity; set => Set(ref mData.openRBDensity, value); }

    public int videoAdPointDensity { get => mData.videoAdPointDensity; set => Set(ref mData.videoAdPointDensity, value); }

    /// <summary>The live extra-withdraw chances (expiry times); reading drops the expired ones and tells the bus when any went.</summary>
    public List<long> extraWithdrawChanceList
    {
        get
        {
            var list = mData.extraWithdrawChanceList;
            long now = NowMs;
            bool dropped = false;
            for (int i = list.Count - 1; i >= 0; i--)
            {
                if (list[i] <= now)
                {
                    list.RemoveAt(i);
                    dropped = true;
                }
            }
            if (dropped)
            {
                mIsDirty = true;
                RBEventManager.Dispatcher(RBEvents.FRBExtraWithdrawChange_Dirty);
            }
            return list;
        }
    }

    public void AddExtraWithdrawChance(long time)
    {
        if (mData.extraWithdrawChanceList.Contains(time))
        {
            return;
        }
        mData.extraWithdrawChanceList.Add(time);
        mIsDirty = true;
        RBEventManager.Dispatcher(RBEvents.FRBExtraWithdrawChange_Dirty);
    }

    public void RemoveExtraWithdrawChance(long time)
    {
        if (mData.extraWithdrawChanceList.Remove(time))
        {
            mIsDirty = true;
        }
    }

    /// <summary>The live extra withdrawals (expiry → coins); reading drops the expired ones.</summary>
    public FRBData.WithDrawList extraWithdrawList
    {
        get
        {
            var list = mData.extraWithdrawList;
            long now = NowMs;
            long[]? expired = null;
            int count = 0;
            foreach (long expiry in list.Keys)
            {
                if (expiry <= now)
                {
                    expired ??= new long[list.Count];
                    expired[count++] = expiry;
                }
            }
            for (int i = count - 1; i >= 0; i--)
            {
                list.Remove(expired![i]);
                mIsDirty = true;
            }
            return list;
        }
    }

    public void AddExtraWithdraw(long time, int coin)
    {
        if (mData.extraWithdrawList.TryAdd(time, coin))
        {
            mIsDirty = true;
        }
    }

    public void RemoveExtraWithdraw(long time)
    {
        if (mData.extraWithdrawList.Remove(time))
        {
            mIsDirty = true;
        }
    }

    private static int DailyGainTarget
    {
        get
        {
            var stages = FRBManager.I.fRBStageWithdrawConfig;
            return stages.Count > 1 ? stages[1].rbGainEveryDay : int.MaxValue;
        }
    }

    // The daily count belongs to one local calendar date; the first touch on another date starts it afresh.
    private void RollGainDay()
    {
        DateTime today = TimeRecord.Now().Date;
        int date = (today.Year * 10000) + (today.Month * 100) + today.Day;
        if (mData.rbGainDate == date)
        {
            return;
        }
        mData.rbGainDate = date;
        mData.rbGainNums = 0;
        mIsDirty = true;
    }

    private void Set<T>(ref T field, T value)
    {
        field = value;
        mIsDirty = true;
    }
}
