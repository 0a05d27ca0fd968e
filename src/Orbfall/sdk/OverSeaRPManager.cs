using System.Globalization;
using Orbfall.Core;
using Orbfall.Engine;
using Orbfall.Sdk.Bridge;

namespace Orbfall.Sdk;

/// <summary>
/// The live SDK wrapper: a component singleton on its own object that survives scene loads. Each operation
/// writes one log line and forwards to <see cref="VantorTechSdk"/>; <see cref="Init"/> points the SDK's
/// callbacks at this wrapper, which hands them to the game's handlers bound through the binder operations.
/// </summary>
/// <remarks>
/// <para>Main thread only: the SDK's answers arrive here through the main-thread dispatcher, so nothing needs a lock.</para>
/// <para>Handlers are held in <see cref="HandlerChain{T}"/>s: a handler bound to a destroyed object is never
/// called, and binding the same handler again is ignored, so a scene that binds at every start is heard once.
/// Bind a method of the owning component (or a lambda that uses nothing but it): that is what ties the
/// handler to its owner.</para>
/// <para>A rewarded video's callback waits in one slot until that video reports; it hears success only when the
/// video paid. A new video request or a stop drops a callback still waiting, so it can never fire on a later,
/// unrelated advert.</para>
/// <para><see cref="Init"/> does its work once per process; later calls only log.</para>
/// </remarks>
public class OverSeaRPManager : SingletonComponent<OverSeaRPManager>, IOverSeaRPWrapper
{
    private static readonly Logger sLog = new("**OverSeaRPManager** ");

    // Class-level: they outlive a wrapper object that is destroyed and made again.
    private static readonly HandlerChain<OverSeaSDK.OneStrParamCallback> notifyInform = new();
    private static readonly HandlerChain<OwsCallback> onOwsCallback = new();

    private readonly HandlerChain<OverSeaSDK.OneStrParamCallback> loginCallBack = new();
    private readonly HandlerChain<OverSeaSDK.OneStrParamCallback> IbuCallBack = new();
    private readonly HandlerChain<OverSeaSDK.OneStrParamCallback> showTxTip = new();
    private readonly HandlerChain<OverSeaSDK.OneStrParamCallback> haveCompletedTX = new();
    private readonly HandlerChain<TwoStrParamCallback> updateBalance = new();
    private readonly HandlerChain<TwoParamStrAndDoubleCallback> onReward = new();
    private readonly HandlerChain<VoidCallback> hideProgress = new();

    // Logo handlers sit behind one forwarder on the SDK's logo delegate, so they get the same care as the rest.
    private readonly HandlerChain<VoidCallback> changeLogo = new();
    private OnNoParamsCallback? mLogoForwarder;

    private RewardedVideoCallback? mPendingVideo;
    private bool mInitDone;

    /// <summary>The SDK's game configuration; none until <see cref="Init"/>, and none when the SDK's text is empty or not valid.</summary>
    public GameConfigParam? gameConfigParam { get; private set; }

    private static string Inv(FormattableString text) => text.ToString(CultureInfo.InvariantCulture);

    // Set-up -----------------------------------------------------------------------------------------------------

    public virtual void Init()
    {
        if (mInitDone)
        {
            sLog.Info("Init already done");
            return;
        }

        mInitDone = true;
        sLog.Info("Init begin");
        VantorTechSdk.Init();
        VantorTechSdk.LoginCallback = OnSdkLogin;
        VantorTechSdk.IbuChangeCallback = OnSdkIbuChange;
        VantorTechSdk.UpdateBalance = OnSdkUpdateBalance;
        VantorTechSdk.HideProgress = OnSdkHideProgress;
        VantorTechSdk.OnReward = OnSdkReward;
        VantorTechSdk.ShowTXTip = OnSdkShowTxTip;
        VantorTechSdk.HaveCompletedTX = OnSdkHaveCompletedTx;
        VantorTechSdk.NotifyInform = OnSdkNotifyInform;
        VantorTechSdk.OnOwsCallback = OnSdkOws;
        gameConfigParam = GameConfigParam.Parse(VantorTechSdk.GetGameConfig());
    }

    // Queries and commands ---------------------------------------------------------------------------------------

    public virtual string? GetLanguage()
    {
        var language = VantorTechSdk.GetLanguage();
        sLog.Info("GetLanguage language = " + language);
        return language;
    }

    public virtual string? GetMoneyUnit()
    {
        var unit = VantorTechSdk.GetMoneyUnit();
        sLog.Info("GetMoneyUnit unit = " + unit);
        return unit;
    }

    public virtual bool IsIBU()
    {
        var isIbu = VantorTechSdk.IsIBU();
        sLog.Info(Inv($"IsIBU isIBU = {isIbu}"));
        return isIbu;
    }

    public virtual double GetUserCoin()
    {
        var coin = VantorTechSdk.GetUserCoin();
        sLog.Info(Inv($"GetUserCoin userCoin = {coin}"));
        return coin;
    }

    public virtual string? GetUserMoney()
    {
        var money = VantorTechSdk.GetUserMoney();
        sLog.Info("GetUserMoney money = " + money);
        return money;
    }

    public virtual string? GetRate()
    {
        var rate = VantorTechSdk.GetRate();
        sLog.Info("GetRate rate = " + rate);
        return rate;
    }

    public virtual string? GetUserId()
    {
        var userId = VantorTechSdk.GetUserId();
        sLog.Info("GetUserId userId = " + userId);
        return userId;
    }

    public virtual string? GetBigLogoPath()
    {
        var path = VantorTechSdk.GetBigLogoPath();
        sLog.Info("BigLogoPath logoPath = " + path);
        return path;
    }

    public virtual string? GetSmallLogoPath()
    {
        var path = VantorTechSdk.GetSmallLogoPath();
        sLog.Info("SmallLogoPath logoPath = " + path);
        return path;
    }

    public virtual void CallUpdateBalance()
    {
        sLog.Info("CallUpdateBalance");
        VantorTechSdk.CallUpdateBalance();
    }

    public virtual void ForceChannel(E_ChannelId channelId)
    {
        sLog.Info("ForceChannel  channelId = " + channelId);
        VantorTechSdk.ForceChannel();
    }

    public virtual void PlayRewardedVideo(bool isReward, RewardedVideoCallback? callback)
    {
        sLog.Info(Inv($"PlayRewardedVideo isReward = {isReward}"));
        AwaitVideo(callback);
        VantorTechSdk.PlayRewardedVideo(isReward);
    }

    public virtual void StopPlayAd()
    {
        sLog.Info("StopPlayAd");
        mPendingVideo = null;
        VantorTechSdk.StopPlayAd();
    }

    public virtual void ShowInterAd()
    {
        sLog.Info("ShowInterAd");
        VantorTechSdk.ShowInterAd(false);
    }

    public virtual void ShowNative(int size)
    {
        sLog.Info(Inv($"ShowNative size:{size}"));
        VantorTechSdk.ShowNative(size);
    }

    public virtual void DestroyNative()
    {
        sLog.Info("DestroyNative");
        VantorTechSdk.DestroyNative();
    }

    public virtual void showBanner()
    {
        sLog.Info("showBanner");
        VantorTechSdk.ShowBanner();
    }

    public virtual void DestroyBanner()
    {
        sLog.Info("DestroyBanner");
        VantorTechSdk.DestroyBanner();
    }

    public virtual void ShowNewUserInter(RewardedVideoCallback? callback)
    {
        sLog.Info("ShowNewUserInter");
        AwaitVideo(callback);
        VantorTechSdk.ShowNewUserInter();
    }

    public virtual string? GetMaxReward()
    {
        var maxReward = VantorTechSdk.GetMaxReward();
        sLog.Info("GetMaxReward");
        return maxReward;
    }

    public virtual void Report(string? key)
    {
        sLog.Info("Report:" + key);
        VantorTechSdk.Report(key);
    }

    public virtual void LaunchCash()
    {
        sLog.Info("launchCash");
        VantorTechSdk.LaunchCash();
    }

    public virtual void ShowDialog(E_FirstWithdrawState index)
    {
        sLog.Info("ShowDialog index = " + index);
        VantorTechSdk.ShowDialog((int)index);
    }

    public virtual bool hasRecommends() => VantorTechSdk.HasRecommends();

    public virtual void ShowCoinBankDialog() { }

    public virtual bool IsSdkInitialized() => VantorTechSdk.IsSdkInitialized();

    /// <summary>The same as <see cref="IsSdkInitialized"/>.</summary>
    public bool isSdkInitialized() => IsSdkInitialized();

    public virtual bool isAdReady() => VantorTechSdk.IsAdReady(1);

    public virtual bool CanWithdraw() => false;

    public virtual bool IsShowOfferWall() => VantorTechSdk.IsShowOfferWall();

    public virtual void ShowOfferWall() => VantorTechSdk.ShowOfferWall();

    public virtual void GameComplete() => VantorTechSdk.GameComplete();

    /// <summary>Writes a line to the log as it stands.</summary>
    public void DebugInfo(string? text) => Log.Info(text ?? string.Empty);

    // Appending handlers -----------------------------------------------------------------------------------------

    public virtual void AddLoginCallback(OverSeaSDK.OneStrParamCallback? callback) => loginCallBack.Add(callback);
    public virtual void AddUpdateBalance(TwoStrParamCallback? callback) => updateBalance.Add(callback);
    public virtual void AddOnReward(TwoParamStrAndDoubleCallback? callback) => onReward.Add(callback);
    public virtual void AddHideProgress(VoidCallback? callback) => hideProgress.Add(callback);
    public virtual void AddShowTXTip(OverSeaSDK.OneStrParamCallback? callback) => showTxTip.Add(callback);
    public virtual void AddHaveCompletedTX(OverSeaSDK.OneStrParamCallback? callback) => haveCompletedTX.Add(callback);

    // Binders: the replacing ones install the given handler alone, the appending ones add it once -----------------

    public void IbuChangeCallbackValuation(OverSeaSDK.OneStrParamCallback? callback) => IbuCallBack.Replace(callback);

    public void LoginCallBackValuation(OverSeaSDK.OneStrParamCallback? callback)
    {
        Log.Info("绑定登录回调 LoginCallBackValuation");
        loginCallBack.Replace(callback);
    }

    public void OnOwsCallBackValuation(OwsCallback? callback)
    {
        Log.Info("绑定回调 OnOwsCallbackValuation");
        onOwsCallback.Replace(callback);
    }

    public void onRewardValuation(TwoParamStrAndDoubleCallback? callback) => onReward.Add(callback);

    public void UpdateBalanceValuation(TwoStrParamCallback? callback) => updateBalance.Add(callback);

    /// <summary>Adds a logo-change handler, once; the SDK's logo delegate gains this wrapper's forwarder the first time.</summary>
    public void ChangeLogoValuation(VoidCallback? callback)
    {
        changeLogo.Add(callback);
        mLogoForwarder ??= OnSdkChangeLogo;
        if (VantorTechSdk.ChangeLogo is null || Array.IndexOf(VantorTechSdk.ChangeLogo.GetInvocationList(), mLogoForwarder) < 0)
        {
            VantorTechSdk.ChangeLogo += mLogoForwarder;
        }
    }

    public void ShowTXTipValuation(OverSeaSDK.OneStrParamCallback? callback) => showTxTip.Replace(callback);

    public void HaveCompletedTXValuation(OverSeaSDK.OneStrParamCallback? callback) => haveCompletedTX.Replace(callback);

    public void HideProgressValuation(VoidCallback? callback) => hideProgress.Replace(callback);

    public void NotifyInformMsg(OverSeaSDK.OneStrParamCallback? callback) => notifyInform.Replace(callback);

    // Forwarding from the SDK's callbacks ------------------------------------------------------------------------

    private void AwaitVideo(RewardedVideoCallback? callback)
    {
        if (mPendingVideo is not null)
        {
            sLog.Info("an earlier video never reported; its callback is dropped");
        }

        mPendingVideo = callback;
    }

    private void OnSdkLogin(string? unit)
    {
        sLog.Info("LoginCallback unit: " + unit);
        loginCallBack.Invoke(h => h(unit));
    }

    private void OnSdkIbuChange(string? text)
    {
        sLog.Info("IbuChangeCallback unit: " + text);
        IbuCallBack.Invoke(h => h(text));
    }

    private void OnSdkUpdateBalance(string? distance, string? money, double progress)
    {
        sLog.Info(Inv($"UpdateBalance {distance} {money} {progress}"));
        updateBalance.Invoke(h => h(distance, money, progress));
    }

    private void OnSdkHideProgress()
    {
        sLog.Info("HideProgress");
        hideProgress.Invoke(static h => h());
    }

    private void OnSdkReward(bool isIR, string? coinStr, string? moneyNum, double revenue)
    {
        sLog.Info(Inv($"OnReward coinStr = {coinStr}, revenue = {revenue}"));
        onReward.Invoke(h => h(coinStr, moneyNum, revenue));

        // The waiting caller hears its video's outcome once; it is taken out first so that it may ask for the next video.
        var pending = mPendingVideo;
        mPendingVideo = null;
        if (pending is not null && HandlerChain<RewardedVideoCallback>.IsLive(pending))
        {
            pending(RewardReport.IsSuccess(coinStr, moneyNum, revenue), coinStr, moneyNum, revenue);
        }
    }

    private void OnSdkShowTxTip(string? coinStr)
    {
        sLog.Info("ShowTXTip coinStr = " + coinStr);
        showTxTip.Invoke(h => h(coinStr));
    }

    private void OnSdkHaveCompletedTx(string? isFirst)
    {
        sLog.Info("HaveCompletedTX isFirst = " + isFirst);
        haveCompletedTX.Invoke(h => h(isFirst));
    }

    private void OnSdkNotifyInform(string? msg)
    {
        sLog.Info("NotifyInform msg = " + msg);
        notifyInform.Invoke(h => h(msg));
    }

    private void OnSdkOws(bool show)
    {
        sLog.Info(Inv($"OnOwsCallback show = {show}"));
        onOwsCallback.Invoke(h => h(show));
    }

    private void OnSdkChangeLogo() => changeLogo.Invoke(static h => h());
}
