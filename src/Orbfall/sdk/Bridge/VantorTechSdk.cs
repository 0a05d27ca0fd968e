using Orbfall.Core;

namespace Orbfall.Sdk.Bridge;

/// <summary>
/// The static face of the SDK: one operation per SDK call, each passed unchanged to the bridge in use, and the
/// delegates through which the listener proxy delivers the SDK's answers on the main thread.
/// </summary>
/// <remarks>
/// The delegates stay empty until the wrapper's <c>Init</c> sets them; <see cref="ChangeLogo"/> only grows.
/// Written and invoked on the main thread only, so they need no lock. <see cref="ShowHb"/> and
/// <see cref="ShowTXTip"/> are never invoked by the SDK.
/// </remarks>
public sealed class VantorTechSdk : IDisposable
{
    public static OnNoParamsCallback? HideProgress { get => Delegates.HideProgress; set => Delegates.HideProgress = value; }
    public static OnNoParamsCallback? ShowHb { get => Delegates.ShowHb; set => Delegates.ShowHb = value; }
    public static OnNoParamsCallback? ChangeLogo { get => Delegates.ChangeLogo; set => Delegates.ChangeLogo = value; }
    public static VantorTech.OneStrParamCallback? LoginCallback { get => Delegates.LoginCallback; set => Delegates.LoginCallback = value; }
    public static VantorTech.OneStrParamCallback? IbuChangeCallback { get => Delegates.IbuChangeCallback; set => Delegates.IbuChangeCallback = value; }
    public static VantorTech.OneStrParamCallback? ShowTXTip { get => Delegates.ShowTXTip; set => Delegates.ShowTXTip = value; }
    public static VantorTech.OneStrParamCallback? HaveCompletedTX { get => Delegates.HaveCompletedTX; set => Delegates.HaveCompletedTX = value; }
    public static VantorTech.OneStrParamCallback? NotifyInform { get => Delegates.NotifyInform; set => Delegates.NotifyInform = value; }
    public static OnRewardCallback? OnReward { get => Delegates.OnReward; set => Delegates.OnReward = value; }
    public static UpdateBalanceCallback? UpdateBalance { get => Delegates.UpdateBalance; set => Delegates.UpdateBalance = value; }
    public static OwsCallback? OnOwsCallback { get => Delegates.OnOwsCallback; set => Delegates.OnOwsCallback = value; }

    // The delegates live in the game's context: a new game starts with none set.
    private static SdkDelegates Delegates => GameContext.Current.Get<SdkDelegates>();

    private static IVantorTechBridge Bridge => VantorTechBridge.Instance;

    public static void Init() => Bridge.init();
    public static void ShowDialog(int type) => Bridge.showDialog(type);
    public static void PlayRewardedVideo(bool needCoin) => Bridge.playRewardedVideo(needCoin);
    public static void CallUpdateBalance() => Bridge.callUpdateBalance();
    public static void StopPlayAd() => Bridge.stopPlayAd();
    public static double GetUserCoin() => Bridge.getUserCoin();
    public static void LaunchCash() => Bridge.launchCash();
    public static string? GetRate() => Bridge.getRate();
    public static bool IsIBU() => Bridge.isIBU();
    public static bool HasRecommends() => Bridge.hasRecommends();
    public static string? GetUserMoney() => Bridge.getUserMoney();
    public static string? GetUserId() => Bridge.getUserId();
    public static string? GetGameConfig() => Bridge.getGameConfig();
    public static string? GetBigLogoPath() => Bridge.getBigLogoPath();
    public static string? GetSmallLogoPath() => Bridge.getSmallLogoPath();
    public static string? GetLogoBgColor() => Bridge.getLogoBgColor();
    public static string? GetLanguage() => Bridge.getLanguage();
    public static string? GetMoneyUnit() => Bridge.getMoneyUnit();
    public static void ForceChannel() => Bridge.forceChannel();
    public static void ShowInterAd(bool isReward) => Bridge.showInterAd(isReward);
    public static void ShowNative(int size) => Bridge.showNative(size);
    public static void DestroyNative() => Bridge.destroyNative();
    public static void ShowBanner() => Bridge.showBanner();
    public static void DestroyBanner() => Bridge.destroyBanner();
    public static void ShowNewUserInter() => Bridge.showNewUserInter();
    public static string? GetMaxReward() => Bridge.getMaxReward();
    public static void Report(string? key) => Bridge.report(key);
    public static bool IsSdkInitialized() => Bridge.isSdkInitialized();
    public static bool IsAdReady(int adType) => Bridge.isAdReady(adType);
    public static bool IsShowOfferWall() => Bridge.isShowOfferWall();
    public static void ShowOfferWall() => Bridge.showOfferWall();
    public static void GameComplete() => Bridge.gameComplete();

    /// <summary>Empties every delegate; for a fresh start in tests.</summary>
    /// <summary>The object form holds nothing to release.</summary>
    public void Dispose() { }

    private sealed class SdkDelegates
    {
        public OnNoParamsCallback? HideProgress;
        public OnNoParamsCallback? ShowHb;
        public OnNoParamsCallback? ChangeLogo;
        public VantorTech.OneStrParamCallback? LoginCallback;
        public VantorTech.OneStrParamCallback? IbuChangeCallback;
        public VantorTech.OneStrParamCallback? ShowTXTip;
        public VantorTech.OneStrParamCallback? HaveCompletedTX;
        public VantorTech.OneStrParamCallback? NotifyInform;
        public OnRewardCallback? OnReward;
        public UpdateBalanceCallback? UpdateBalance;
        public OwsCallback? OnOwsCallback;
    }
}
