namespace Orbfall.Sdk;

/// <summary>
/// The red-packet advert service: rewarded videos that pay coins or money, card, banner, native and
/// full-screen adverts, the coin and money balances it keeps, WeChat login and withdrawal, withdrawal tiers and
/// history, promoted apps, sharing, daily coins, the cash-mode flag, the feature switch, the channel and the
/// advert-density configuration.
/// </summary>
/// <remarks>
/// Units never mix inside a field: coins and cents are integers, yuan are decimals. Failures reach the caller
/// only through callbacks (a false first argument with a message for the player); every callback runs on the
/// main thread, inside the call or later. Callbacks may be null wherever the caller does not need the answer.
/// </remarks>
public interface IRPAdManager
{
    void AddMoneyChangeCallback(MoneyChangedDelegate? callback);
    void RemoveMoneyChangeCallback(MoneyChangedDelegate? callback);
    void AddAppInstallRewardCallback(CoinsChangedDelegate? callback);
    void RemoveAppInstallRewardCallback(CoinsChangedDelegate? callback);
    void AddCoinsChangeCallback(CoinsChangedDelegate? callback);
    void RemoveCoinsChangeCallback(CoinsChangedDelegate? callback);

    void Init(bool allowWechatLogin);
    void SetupAds();
    void RequestPermissions();
    void ShowBanner();
    void CloseBanner();

    /// <summary>A red packet may be offered now.</summary>
    bool IsHbAvailable();

    /// <summary>Calls <paramref name="callback"/> once, when the video just requested starts playing.</summary>
    void AddVideoSuccessPlayCallbackOnce(Action? callback);

    string GetQQ();

    /// <summary>A rewarded video; the callback hears (succeeded, message for the player).</summary>
    void ShowVideoAd(Action<bool, string>? callback);

    void ShowMoneyVideoAd(Action<bool, MoneyChangeData>? callback);
    void AddFullScreenVideoClosed(Action? fullScreenVideoClosed);

    /// <summary>A video that pays coins; the callback hears (succeeded, the coin change, message).</summary>
    void ShowCoinVideoAd(Action<bool, CoinsChangeData?, string>? callback);

    void ShowFullScreenVideoAd();
    void SendHbCloseMessage();
    void ShowHbNativeAd(int dp);
    void CloseHbNativeAd();
    void ShowLevelNativeAd();
    void CloseLevelNativeAd();
    void GetRedpacket(Action<bool, MoneyChangeData>? callback);
    void LoadSplash();
    void ShowSplash();

    /// <summary>Money balance in yuan.</summary>
    decimal GetTotal();

    /// <summary>Coin balance.</summary>
    int GetCoins();

    /// <summary>Money balance in cents.</summary>
    int GetCoinsTotal();

    string GetUid();
    void GetTaskRewardA();
    void GetTaskReward(int taskCode, int param, bool isDouble, CoinsChangedDelegate? onCoinsChange);
    void ShowCardAd(RedpacketCardAdType redpacketCardAdType);
    void AddLoginExitCallBack(Action? callback);
    bool IsFake();
    void AddReloginCallBack(Action<string>? callback);

    /// <summary>WeChat login; the callback hears (result, avatar address, nickname, coins, number).</summary>
    void WxLogin(Action<bool, string, string, int, int>? callback);

    /// <summary>Withdraws <paramref name="moneyFen"/> cents of a tier of kind <paramref name="type"/>; the callback hears (result, message).</summary>
    void WxWithDraw(Action<bool, string>? callback, int moneyFen, int type);

    void GetWithDrawTaskState(Action<bool, WithDrawMissionData>? callback);
    bool GetYSdkSwitch();
    bool CheckAntiAddiction(out int hasPlayTimeHour);
    bool IsNewTaskCompleted(int code, int param);

    /// <summary>The app to install after a coin video, or none.</summary>
    ApkInfoData? GetApkInfo();

    void StartTargetApk();
    int GetInstallRewardState();
    ApkInfoListData GetDLApkInfo();
    void GetDLApkInfo(Action<ApkInfoListData>? callback);
    void OnDLApkClicked(string pkgName);
    void Share(string url, int type);
    void GetTxRecord(Action<TxRecordMissionData>? getTxCallback);
    int GetFirstTxVideoCount();
    void CustomerEvent(string ev);

    /// <summary>Today's red-packet limit is reached.</summary>
    bool IsBeyondMax();

    bool IsFreeAvailable();
    void ReceiveAllYesterdayCoins(Action<bool, CoinsChangeData>? callback);
    int GetYesterdayRewardCoins();
    int GetTomorrowCoins();

    /// <summary>Cents.</summary>
    int GetTomorrowAmount();

    void FunReprt(string reportKey);
    bool IsIBU();
    void RequestCalendarPermission();

    /// <summary>The red-packet feature switch.</summary>
    int Tof();

    string GetChannel();

    /// <summary>The JSON text of a <see cref="DensityData"/>, or empty.</summary>
    string GetGameConfig();
}
