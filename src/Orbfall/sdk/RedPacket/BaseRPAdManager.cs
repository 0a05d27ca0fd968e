using Orbfall.Core;
using Orbfall.Engine;

namespace Orbfall.Sdk;

/// <summary>
/// The stand-alone red-packet advert service: no back end, balances and withdrawal tiers in memory, every
/// advert answered on this machine. Its videos either answer at once (the synchronous form, with no
/// <see cref="VideoPlayer"/>) or play through <see cref="VideoPlayer"/> (the desktop's advert page), so a
/// closed or failed video can be tried.
/// </summary>
/// <remarks>
/// Before <see cref="Init(bool)"/> there is no balance record: the balances read 0 and a coin video or a
/// withdrawal is refused. A withdrawal never goes beyond the tries left of its tier or the balance, so the
/// balances never fall below zero. Nothing of the service is saved: each process starts afresh with an empty
/// withdrawal history. Main thread only.
/// </remarks>
public class BaseRPAdManager : ComponentSingleton<BaseRPAdManager>, IRPAdManager
{
    public const int CoinVideoCoins = 500;
    public const int CoinVideoCents = 5;
    public const int CoinsPerCent = 100;
    public const string Channel = "csj";
    public const string NotEnoughText = "余额不足，请多多赚钱";
    public const string NoTriesText = "今日提现次数已用完，请明日再来";
    public const string NotStartedText = "红包服务尚未启动";
    public const string TestAvatar = "orbfall://avatar/default";
    public const string TestUserName = "測試用戶";

    /// <summary>The tiers at start: cents, in this order; the first is the simulated balance's special tier.</summary>
    private static ReadOnlySpan<int> TierCents => [30, 50, 100, 200, 500, 1000];

    public MoneyChangedDelegate? onAnyMoneyChanged;
    public CoinsChangedDelegate? onAnyCoinsChanged;

    /// <summary>The one balance record: coins in <c>totalNumber</c>, cents in <c>totalAmount</c>; none until Init.</summary>
    public CoinsChangeData? coinsChangeData;

    public List<TxRecordData> dataRecords = new();
    public List<WithDrawJsonMissionData> withDrawJsonMissionData = new();
    public Action? onFullScreenVideoClosed;

    /// <summary>Yuan of the money-paying operations.</summary>
    public decimal money;

    public int coins;
    public int hasCheckAntiAddictionCount;

    /// <summary>Milliseconds of the local wall clock at Init.</summary>
    public long startTimeStamp;

    /// <summary>
    /// Plays one video and answers (played to the end, message for the player); none answers every video at
    /// once with success.
    /// </summary>
    public Action<Action<bool, string>>? VideoPlayer;

    /// <summary>The feature switch <see cref="Tof"/> answers.</summary>
    public int tofValue = -1;

    /// <summary>The cash-mode flag <see cref="IsIBU"/> answers.</summary>
    public bool ibuValue = true;

    /// <summary>The channel <see cref="GetChannel"/> answers.</summary>
    public string channelValue = Channel;

    private Action? mPlayStartOnce;
    private VideoState mVideo;

    /// <summary>The current milliseconds of the local wall clock (no zone correction).</summary>
    public static long GetTimeStamp() => SaveManager.GetTimeStamp();

    public virtual void AddMoneyChangeCallback(MoneyChangedDelegate? callback) => onAnyMoneyChanged += callback;

    public virtual void RemoveMoneyChangeCallback(MoneyChangedDelegate? callback) => onAnyMoneyChanged -= callback;

    public virtual void AddAppInstallRewardCallback(CoinsChangedDelegate? callback)
    {
    }

    public virtual void RemoveAppInstallRewardCallback(CoinsChangedDelegate? callback)
    {
    }

    public virtual void AddCoinsChangeCallback(CoinsChangedDelegate? callback) => onAnyCoinsChanged += callback;

    public virtual void RemoveCoinsChangeCallback(CoinsChangedDelegate? callback) => onAnyCoinsChanged -= callback;

    /// <summary>Builds the start data: an empty balance, an empty history and the six tiers. A second call starts them afresh.</summary>
    public virtual void Init(bool allowWechatLogin)
    {
        _ = allowWechatLogin;
        startTimeStamp = GetTimeStamp();
        coinsChangeData = new CoinsChangeData { actionType = 1 };
        dataRecords = new List<TxRecordData>();
        withDrawJsonMissionData = new List<WithDrawJsonMissionData>();
        foreach (int cents in TierCents)
        {
            withDrawJsonMissionData.Add(new WithDrawJsonMissionData
            {
                curMoney = cents,
                needCount = 2000,
                status = 1,
                itemType = cents == TierCents[0] ? 2 : 1,
                taskType = WxWithDrawType.LimitCount,
                remainTimes = 3,
                totalCount = cents * CoinsPerCent,
            });
        }
    }

    /// <summary>As <see cref="Init(bool)"/>, with every tier closed for today and of the real balance.</summary>
    public virtual void Init()
    {
        Init(true);
        foreach (var tier in withDrawJsonMissionData)
        {
            tier.status = 2;
            tier.itemType = 1;
        }
    }

    public virtual void SetupAds() => Log.Info("设置广告成功");

    public virtual void RequestPermissions()
    {
    }

    public virtual void ShowBanner()
    {
    }

    public virtual void CloseBanner()
    {
    }

    public virtual bool IsHbAvailable() => true;

    /// <summary>Calls back when the video just requested starts: at once when it has already been answered.</summary>
    public virtual void AddVideoSuccessPlayCallbackOnce(Action? callback)
    {
        if (VideoPlayer == null)
        {
            callback?.Invoke();
            return;
        }
        mPlayStartOnce = callback;
        FlushPlayStart();
    }

    public virtual string GetQQ() => "888888";

    public virtual void ShowVideoAd(Action<bool, string>? callback) => PlayVideo((ok, message) => callback?.Invoke(ok, message));

    public virtual void ShowMoneyVideoAd(Action<bool, MoneyChangeData>? callback) =>
        callback?.Invoke(true, new MoneyChangeData(0m, 0m));

    public virtual void AddFullScreenVideoClosed(Action? fullScreenVideoClosed) => onFullScreenVideoClosed += fullScreenVideoClosed;

    /// <summary>A video that pays <see cref="CoinVideoCoins"/> coins and <see cref="CoinVideoCents"/> cents when it plays to the end.</summary>
    public virtual void ShowCoinVideoAd(Action<bool, CoinsChangeData?, string>? callback)
    {
        if (coinsChangeData == null)
        {
            callback?.Invoke(false, null, NotStartedText);
            return;
        }
        PlayVideo((ok, message) =>
        {
            if (!ok || coinsChangeData == null)
            {
                callback?.Invoke(false, null, message);
                return;
            }
            coinsChangeData.number = CoinVideoCoins;
            coinsChangeData.amount = CoinVideoCents;
            coinsChangeData.totalAmount += CoinVideoCents;
            coinsChangeData.totalNumber += CoinVideoCoins;
            callback?.Invoke(true, coinsChangeData, string.Empty);
        });
    }

    /// <summary>Answers at once: the full-screen video is closed as soon as it is asked for.</summary>
    public virtual void ShowFullScreenVideoAd() => onFullScreenVideoClosed?.Invoke();

    public virtual void SendHbCloseMessage()
    {
    }

    public virtual void ShowHbNativeAd(int dp)
    {
    }

    public virtual void CloseHbNativeAd()
    {
    }

    public virtual void ShowLevelNativeAd()
    {
    }

    public virtual void CloseLevelNativeAd()
    {
    }

    public virtual void GetRedpacket(Action<bool, MoneyChangeData>? callback) => ShowMoneyVideoAd(callback);

    public virtual void LoadSplash()
    {
    }

    public virtual void ShowSplash()
    {
    }

    public virtual decimal GetTotal() => money;

    public virtual int GetCoins() => coinsChangeData?.totalNumber ?? 0;

    public virtual int GetCoinsTotal() => coinsChangeData?.totalAmount ?? 0;

    public virtual string GetUid() => "ID_TEST:12315615616";

    public virtual void GetTaskRewardA()
    {
        money += 0.1m;
        onAnyMoneyChanged?.Invoke(0.1m, money);
    }

    public virtual void GetTaskReward(int taskCode, int param, bool isDouble, CoinsChangedDelegate? onCoinsChange)
    {
        coins += 100;
        onCoinsChange?.Invoke(new CoinsChangeData());
        onAnyCoinsChanged?.Invoke(new CoinsChangeData());
    }

    public virtual void ShowCardAd(RedpacketCardAdType redpacketCardAdType) => Log.Info("ShowCardAd" + redpacketCardAdType);

    public virtual void AddLoginExitCallBack(Action? callback) => callback?.Invoke();

    public virtual bool IsFake() => false;

    public virtual void AddReloginCallBack(Action<string>? callback) => callback?.Invoke(string.Empty);

    public virtual void WxLogin(Action<bool, string, string, int, int>? callback) => callback?.Invoke(true, TestAvatar, TestUserName, 0, 5);

    /// <summary>
    /// Withdraws <paramref name="moneyFen"/> cents. An amount of one of the service's tiers needs a try left in
    /// such a tier and the balance (cents, and the coins they stand for); it then takes both and one try. An
    /// amount of no tier of the service is a simulated tier (<paramref name="type"/> 2), whose balance the game
    /// keeps itself: it is confirmed without touching this balance; any other unknown amount is refused.
    /// </summary>
    public virtual void WxWithDraw(Action<bool, string>? callback, int moneyFen, int type)
    {
        if (moneyFen <= 0 || coinsChangeData == null)
        {
            callback?.Invoke(false, coinsChangeData == null ? NotStartedText : NotEnoughText);
            return;
        }
        bool known = false;
        bool tryLeft = false;
        foreach (var tier in withDrawJsonMissionData)
        {
            if (tier.curMoney == moneyFen)
            {
                known = true;
                tryLeft |= tier.remainTimes > 0;
            }
        }
        if (!known)
        {
            bool simulated = type == 2;
            callback?.Invoke(simulated, simulated ? string.Empty : NoTriesText);
            return;
        }
        if (!tryLeft)
        {
            callback?.Invoke(false, NoTriesText);
            return;
        }
        long coinsNeeded = (long)moneyFen * CoinsPerCent;
        if (coinsChangeData.totalAmount < moneyFen || coinsChangeData.totalNumber < coinsNeeded)
        {
            callback?.Invoke(false, NotEnoughText);
            return;
        }
        coinsChangeData.totalNumber -= (int)coinsNeeded;
        coinsChangeData.totalAmount -= moneyFen;
        foreach (var tier in withDrawJsonMissionData)
        {
            if (tier.curMoney == moneyFen && tier.remainTimes > 0)
            {
                tier.remainTimes--;
            }
        }
        dataRecords.Add(new TxRecordData
        {
            money = moneyFen,
            date = DateTime.Now.ToString("yyyy.M.d", System.Globalization.CultureInfo.InvariantCulture),
            state = "已经支付",
        });
        callback?.Invoke(true, string.Empty);
    }

    public virtual void GetWithDrawTaskState(Action<bool, WithDrawMissionData>? callback) =>
        callback?.Invoke(false, new WithDrawMissionData { datas = withDrawJsonMissionData });

    public virtual bool GetYSdkSwitch() => true;

    /// <summary>Whole hours since start (halves to even); true when they changed since the last check.</summary>
    public virtual bool CheckAntiAddiction(out int hasPlayTimeHour)
    {
        if (startTimeStamp == 0)
        {
            startTimeStamp = GetTimeStamp();
        }
        long elapsed = GetTimeStamp() - startTimeStamp;
        hasPlayTimeHour = (int)Math.Round(elapsed / 3_600_000d, MidpointRounding.ToEven);
        if (hasPlayTimeHour == hasCheckAntiAddictionCount)
        {
            return false;
        }
        hasCheckAntiAddictionCount = hasPlayTimeHour;
        return true;
    }

    public virtual bool IsNewTaskCompleted(int code, int param) => false;

    public virtual ApkInfoData? GetApkInfo() => null;

    public virtual void StartTargetApk()
    {
    }

    public virtual int GetInstallRewardState() => -1;

    /// <summary>No app is recommended on this machine: an empty list.</summary>
    public virtual ApkInfoListData GetDLApkInfo() => new();

    public virtual void GetDLApkInfo(Action<ApkInfoListData>? callback) => callback?.Invoke(new ApkInfoListData());

    public virtual void OnDLApkClicked(string pkgName)
    {
    }

    public virtual void Share(string url, int type)
    {
    }

    public virtual void GetTxRecord(Action<TxRecordMissionData>? getTxCallback) =>
        getTxCallback?.Invoke(new TxRecordMissionData { data = dataRecords });

    public virtual int GetFirstTxVideoCount() => 4;

    public virtual void CustomerEvent(string ev)
    {
    }

    public virtual bool IsBeyondMax() => false;

    public virtual bool IsFreeAvailable() => false;

    public virtual void ReceiveAllYesterdayCoins(Action<bool, CoinsChangeData>? callback) =>
        callback?.Invoke(true, new CoinsChangeData { tomorrowTotal = 20 });

    public virtual int GetYesterdayRewardCoins() => 50;

    public virtual int GetTomorrowCoins() => 5;

    public virtual int GetTomorrowAmount() => 0;

    public virtual void FunReprt(string reportKey)
    {
    }

    public virtual bool IsIBU() => ibuValue;

    public virtual void RequestCalendarPermission()
    {
    }

    public virtual int Tof() => tofValue;

    public virtual string GetChannel() => channelValue;

    public virtual string GetGameConfig() =>
        RecordJson.ToJson(new DensityData { param1 = "10", param2 = "0", param3 = "2", param4 = "2" });

    private void PlayVideo(Action<bool, string> done)
    {
        if (VideoPlayer == null)
        {
            done(true, string.Empty);
            return;
        }
        mVideo = VideoState.Requested;
        mPlayStartOnce = null;
        VideoPlayer((ok, message) =>
        {
            if (!ok)
            {
                // A video that never played has no play start.
                mVideo = VideoState.Failed;
                mPlayStartOnce = null;
            }
            done(ok, message);
        });
        if (mVideo == VideoState.Requested)
        {
            mVideo = VideoState.OnScreen;
        }
        FlushPlayStart();
    }

    // The advert page is on screen once the request has been made; the play-start callback runs then, and never
    // for a video that failed.
    private void FlushPlayStart()
    {
        if (mVideo == VideoState.Failed)
        {
            mPlayStartOnce = null;
            return;
        }
        if (mVideo != VideoState.OnScreen || mPlayStartOnce == null)
        {
            return;
        }
        var once = mPlayStartOnce;
        mPlayStartOnce = null;
        once();
    }

    private enum VideoState
    {
        None,
        Requested,
        OnScreen,
        Failed,
    }
}
