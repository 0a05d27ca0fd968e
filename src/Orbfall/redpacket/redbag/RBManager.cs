using System.Collections;
using System.Globalization;
using System.Text.Json;
using Orbfall.Core;
using Orbfall.Engine;
using Orbfall.Game;
using Orbfall.Sdk;

namespace Orbfall.RedPacket;

/// <summary>
/// The red-bag layer's face over the red-packet advert service: plays videos for a named purpose and tells the
/// outcome on the red-packet bus, shows card, banner, native and full-screen adverts, keeps the advert-density
/// counters that gate the level-passed red packet, and decides whether the red-bag features are open.
/// </summary>
/// <remarks>
/// Lifecycle: one per game (<see cref="I"/>); <see cref="Init"/> runs once at start-up, after the service has
/// been installed. The service is looked up at every use (<see cref="RPAdManagerWrapper.Instance"/>), so a face
/// made before the service was installed never holds a stale none; without a service, videos fail with their
/// toast and queries answer their defaults. Main thread only; the service answers on it.
/// </remarks>
public sealed partial class RBManager
{
    /// <summary>The kinds of advert density.</summary>
    public enum E_DensityType
    {
        /// <summary>Levels passed since the last level-passed red packet.</summary>
        PassLv = 0,
        Gaming = 1,
        OpenRB = 2,

        /// <summary>Played levels from which a rewarded video replaces the full-screen advert at a passed level.</summary>
        PassLv_VideoAdPoint = 3,
    }

    public const string VideoFailedText = "广告播放失败，请稍后重试~";
    public const string CoinVideoFailedText = "红包排队中，请稍后重新尝试~";
    public const string BeyondMaxText = "今日红包已达上限，请明日再来";
    public const string WechatLoginStateKey = "wechatLoginState";

    public static RBManager I => GameContext.Current.Get<RBManager>();

    public bool mIsIBU = true;
    public List<string> whiteChannels = ["huawei", "bes", "oppo", "vivo", "s360", "xiaomi", "facebook", "appchina"];
    public bool mIsWhitePlatform;

    /// <summary>The red-bag features are open; also set by the in-game test switch.</summary>
    public bool isOpen;

    /// <summary>The current video request stands in for a full-screen advert.</summary>
    public bool isFullScreenAd;

    public Dictionary<E_DensityType, int> adDensityCfg = new()
    {
        [E_DensityType.PassLv] = 1,
        [E_DensityType.Gaming] = 1,
        [E_DensityType.OpenRB] = 3,
        [E_DensityType.PassLv_VideoAdPoint] = 5,
    };

    public Dictionary<E_DensityType, int> adDensityCfgTest = new()
    {
        [E_DensityType.PassLv] = 1,
        [E_DensityType.Gaming] = 0,
        [E_DensityType.OpenRB] = 3,
        [E_DensityType.PassLv_VideoAdPoint] = 5,
    };

    public Dictionary<E_DensityType, int> adDensityCur = new()
    {
        [E_DensityType.PassLv] = 0,
        [E_DensityType.Gaming] = 0,
        [E_DensityType.OpenRB] = 0,
    };

    public bool mIsInit;
    public string mFullScreenAdType = string.Empty;

    /// <summary>Build kinds on which the strict open rule holds.</summary>
    public List<URLConfig.E_BuildType> falseIBUArr = new();

    /// <summary>The service's message of the last paid coin video; cleared when a video starts.</summary>
    public string rbVideoTips = string.Empty;

    public Dictionary<string, bool> mAdPlayStateRecord = new(StringComparer.Ordinal);

    /// <summary>The purpose of the last video request.</summary>
    public string mAdType = string.Empty;

    public List<string> noRBAdTypeArr = [RBAdType.RedBagWithdraw, RBAdType.FRedBagWithdraw, RBAdType.BuyProp];
    public List<string> fRBAdTypeArr = new();

    /// <summary>The last coin change the service reported (held by reference: the service may update it).</summary>
    public CoinsChangeData? coinsChangeData;

    /// <summary>The app-install offer a paid coin video brought, as an independent copy.</summary>
    public ApkInfoData? apkInfoData;

    /// <summary>Shows a toast; the red-packet toasts by default.</summary>
    public Action<string> ShowToast = UIRBTipsCtr.Show;

    private static IRPAdManager? Service => RPAdManagerWrapper.Instance;

    private static FRBDataManager Record => FRBDataManager.I;

    public bool IsIBU
    {
        get => Record.isUseTestData ? Record.isEnableIBU : mIsIBU;
        set => mIsIBU = value;
    }

    public bool IsWhitePlatform { get => mIsWhitePlatform; set => mIsWhitePlatform = value; }

    /// <summary>A store channel outside cash mode: the red-bag counters hide.</summary>
    public bool IsWhite => mIsWhitePlatform && !mIsIBU;

    /// <summary>Enough levels were passed for the level-passed red packet.</summary>
    public bool isShowPassLvAd => Current(E_DensityType.PassLv) >= GetDensityCfgByType(E_DensityType.PassLv);

    /// <summary>Enough levels were played for a rewarded video to take the full-screen advert's place.</summary>
    public bool isBiggerVideoAdPoint => Record.gamePlayTimes >= GetDensityCfgByType(E_DensityType.PassLv_VideoAdPoint);

    /// <summary>
    /// Starts the face once: the service, the channel check, the service's callbacks, then the open state from
    /// the build alone. A second call does nothing.
    /// </summary>
    public void Init()
    {
        if (mIsInit)
        {
            return;
        }
        var service = Service;
        if (service == null)
        {
            Log.Warning("RBManager: no red-packet service is installed; the red-bag layer stays closed.");
            return;
        }
        service.Init(true);
        RefreshWhitePlatformState();
        service.AddReloginCallBack(OnReloginCallback);
        service.AddLoginExitCallBack(OnLoginExitCallback);
        service.AddAppInstallRewardCallback(AppInstallRewardCallback);
        service.AddFullScreenVideoClosed(OnFullScreenVideoClosed);
        mIsInit = true;
        InitToF();
    }

    /// <summary>A rewarded video for <paramref name="purpose"/>; <paramref name="standsForFullScreen"/> pays nothing on success.</summary>
    public void ShowVideo(string purpose, bool standsForFullScreen)
    {
        isFullScreenAd = standsForFullScreen;
        ToF();
        mAdType = purpose;
        RBEventManager.Dispatcher(RBEvents.AdLoadingState, true);
        var service = Service;
        if (service == null)
        {
            VideoFailed(string.Empty, VideoFailedText);
            return;
        }
        service.ShowVideoAd(OnVideoResult);
        AddVideoSuccessPlayCallbackOnce();
    }

    /// <summary>A coin video for <paramref name="purpose"/>; a plain rewarded video while the features are closed.</summary>
    public void ShowRBVideo(string purpose)
    {
        mAdType = purpose;
        if (!isOpen)
        {
            ShowVideo(purpose, false);
            return;
        }
        ToF();
        var service = Service;
        if (service != null && service.IsBeyondMax())
        {
            ShowToast(BeyondMaxText);
            return;
        }
        RBEventManager.Dispatcher(RBEvents.AdLoadingState, true);
        if (service == null)
        {
            VideoFailed(string.Empty, CoinVideoFailedText);
            return;
        }
        service.ShowCoinVideoAd(OnCoinVideoResult);
        AddVideoSuccessPlayCallbackOnce();
    }

    /// <summary>When the requested video starts: the tip is cleared, the veil closes and "ADRB_PlayStart" is sent.</summary>
    public void AddVideoSuccessPlayCallbackOnce() => Service?.AddVideoSuccessPlayCallbackOnce(OnPlayStart);

    public void ShowFullScreenVideoAd(string purpose)
    {
        mFullScreenAdType = purpose;
        Service?.ShowFullScreenVideoAd();
    }

    /// <summary>
    /// A routine (started by the caller on a scene component): after the delay, a card advert. Unforced, it shows
    /// only while the red-bag controller's cool-down allows one, and starts the cool-down.
    /// </summary>
    public IEnumerator ShowCardAd(float delaySeconds, bool forced)
    {
        yield return new WaitForSeconds(delaySeconds);
        if (forced)
        {
            Service?.ShowCardAd(RedpacketCardAdType.Other);
            yield break;
        }
        var ctrl = RBCtrl.I;
        if (ctrl != null && ctrl.isCardAdEnable)
        {
            Service?.ShowCardAd(RedpacketCardAdType.Other);
            ctrl.isCardAdEnable = false;
        }
    }

    public void ShowBanner()
    {
        if (!mIsWhitePlatform || mIsIBU)
        {
            Service?.ShowBanner();
        }
    }

    public void CloseBanner() => Service?.CloseBanner();

    public void ShowHbNativeAd(int dp) => Service?.ShowHbNativeAd(dp);

    public void CloseHbNativeAd() => Service?.CloseHbNativeAd();

    public void SetupAds() => Service?.SetupAds();

    public bool IsFake() => Service?.IsFake() ?? false;

    public bool IsRBAd() => !noRBAdTypeArr.Contains(mAdType);

    public bool IsTargetAd(string purpose) => mAdType == purpose;

    public bool IsFRBAd() => fRBAdTypeArr.Contains(mAdType);

    public bool IsTargetFullScreenAdType(string purpose) => purpose == mFullScreenAdType;

    public void ResetFullScreedVideoAd() => mFullScreenAdType = string.Empty;

    public void ResetAdPlayStateRecord(string purpose, bool state) => mAdPlayStateRecord[purpose] = state;

    public bool IsAdPlayed(string purpose) => mAdPlayStateRecord.TryGetValue(purpose, out bool played) && played;

    /// <summary>The threshold of a kind: from the test table while the record's test data are on; 0 for a kind without one.</summary>
    public int GetDensityCfgByType(E_DensityType type)
    {
        var table = Record.isUseTestData ? adDensityCfgTest : adDensityCfg;
        return table.TryGetValue(type, out int value) ? value : 0;
    }

    public void AdDensityCfgDirty(E_DensityType type, int value, bool test)
    {
        var table = test ? adDensityCfgTest : adDensityCfg;
        if (table.ContainsKey(type))
        {
            table[type] = value;
        }
    }

    /// <summary>Sets (or, relative, adds to) a density counter; a kind without a counter is ignored.</summary>
    public void AdDensityCurDirty(E_DensityType type, int value, bool relative)
    {
        if (!adDensityCur.TryGetValue(type, out int current))
        {
            return;
        }
        adDensityCur[type] = relative ? current + value : value;
    }

    /// <summary>
    /// Reads the normal thresholds from the service's game configuration. An empty text changes nothing; so does
    /// a text that does not read or holds a parameter that is not a decimal integer: the four apply together.
    /// </summary>
    public void RefreshDensityCfg()
    {
        string? text = Service?.GetGameConfig();
        Log.Info("RefreshDensityCfg strData = " + text);
        if (string.IsNullOrEmpty(text))
        {
            return;
        }
        DensityData? data;
        try
        {
            data = RecordJson.FromJson<DensityData>(text);
        }
        catch (JsonException e)
        {
            Log.Warning("RefreshDensityCfg: the configuration does not read (" + e.Message + "); the thresholds stay.");
            return;
        }
        if (data == null
            || !TryInt(data.param1, out int passLv)
            || !TryInt(data.param2, out int gaming)
            || !TryInt(data.param3, out int openRB)
            || !TryInt(data.param4, out int videoAdPoint))
        {
            Log.Warning("RefreshDensityCfg: a threshold is not a whole number; the thresholds stay.");
            return;
        }
        adDensityCfg[E_DensityType.PassLv] = passLv;
        adDensityCfg[E_DensityType.Gaming] = gaming;
        adDensityCfg[E_DensityType.OpenRB] = openRB;
        adDensityCfg[E_DensityType.PassLv_VideoAdPoint] = videoAdPoint;
    }

    /// <summary>Asks the service's switch: open at 0 or more while the build's condition holds, above 0 otherwise.</summary>
    public void ToF()
    {
        int t = Service?.Tof() ?? -1;
        isOpen = OpenCondition ? t >= 0 : t > 0;
    }

    /// <summary>The open state from the condition alone, without asking the service.</summary>
    public void InitToF() => isOpen = OpenCondition;

    public void RefreshIBUState()
    {
        mIsIBU = Service?.IsIBU() ?? mIsIBU;
        Log.Info("******RefreshIBUState  mIsIBU = " + (mIsIBU ? "True" : "False"));
    }

    public void RefreshWhitePlatformState() => mIsWhitePlatform = Service is { } service && whiteChannels.Contains(service.GetChannel());

    /// <summary>The service asks for a new login: the saved login state is cleared at once and the re-login alert is told.</summary>
    public void OnReloginCallback(string message)
    {
        Prefs.SetInt(WechatLoginStateKey, 0);
        Prefs.Save();
        RBEventManager.Dispatcher(RBEvents.Relogin_Trigger, message ?? string.Empty);
    }

    public void OnLoginExitCallback() => RBEventManager.Dispatcher(RBEvents.LoginExit_Trigger);

    public void AppInstallRewardCallback(CoinsChangeData data)
    {
        coinsChangeData = data;
        coinsChangeCount++;
        mAdType = RBAdType.InstallApp;
        RBEventManager.Dispatcher(RBEvents.ADRBSucc);
    }

    private bool OpenCondition => Record.isUseTestData ? Record.isTofTrue : !falseIBUArr.Contains(URLConfig.type);

    private int Current(E_DensityType type) => adDensityCur.TryGetValue(type, out int value) ? value : 0;

    // A closed full-screen advert is no video success: it pays the level coins through its own event.
    private void OnFullScreenVideoClosed() => RBEventManager.Dispatcher(RBEvents.FullScreenAd_Closed);

    private void OnPlayStart()
    {
        rbVideoTips = string.Empty;
        RBEventManager.Dispatcher(RBEvents.AdLoadingState, false);
        RBEventManager.Dispatcher(RBEvents.ADRB_PlayStart);
    }

    private void OnVideoResult(bool succeeded, string message)
    {
        if (!succeeded)
        {
            VideoFailed(message, VideoFailedText);
            return;
        }
        if (isFullScreenAd)
        {
            return;
        }
        CountPaidVideo();
        RBEventManager.Dispatcher(RBEvents.ADRBSucc);
    }

    private void OnCoinVideoResult(bool succeeded, CoinsChangeData? change, string message)
    {
        if (!succeeded)
        {
            VideoFailed(message, CoinVideoFailedText);
            return;
        }
        rbVideoTips = message ?? string.Empty;
        CountPaidVideo();
        coinsChangeData = change;
        if (change != null)
        {
            coinsChangeCount++;
        }
        RBEventManager.Dispatcher(RBEvents.ADRBSucc);
        if (Service?.GetApkInfo() is { } offer)
        {
            apkInfoData = RecordJson.FromJson<ApkInfoData>(RecordJson.ToJson(offer));
        }
    }

    private static void CountPaidVideo()
    {
        Record.adNum_special = Record.adNum_special + 1;
        FRBManager.I.CheckFRBDecrease();
    }

    private void VideoFailed(string? message, string fallback)
    {
        RBEventManager.Dispatcher(RBEvents.AdLoadingState, false);
        RBEventManager.Dispatcher(RBEvents.AdRBFail);
        ShowToast(string.IsNullOrEmpty(message) ? fallback : message);
    }

    private static bool TryInt(string? text, out int value) =>
        int.TryParse(text, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out value);
}
