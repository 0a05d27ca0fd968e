using Orbfall.Core;
using Orbfall.Engine;

namespace Orbfall.Sdk;

/// <summary>
/// A wrapper that needs no SDK: fixed answers, a coin balance of its own, and rewards reported at once,
/// within the call. Nothing in the game creates it (<see cref="OverSeaSDKManager.I"/> is always the live
/// wrapper); it serves where no SDK is present. Its handlers come only through the six Add operations.
/// </summary>
public sealed class BaseOverSeaRPManager : SingletonComponent<BaseOverSeaRPManager>, IOverSeaRPWrapper
{
    private readonly HandlerChain<TwoStrParamCallback> updateBalance = new();
    private readonly HandlerChain<TwoParamStrAndDoubleCallback> onReward = new();
    private readonly HandlerChain<OverSeaSDK.OneStrParamCallback> showTxTip = new();
    private readonly HandlerChain<OverSeaSDK.OneStrParamCallback> loginCallback = new();
    private readonly HandlerChain<OverSeaSDK.OneStrParamCallback> haveCompletedTX = new();
    private readonly HandlerChain<VoidCallback> hideProgress = new();

    /// <summary>The coin balance; each paying video adds 30000.</summary>
    public double coin = 100;

    /// <summary>The money text; it never changes.</summary>
    public string money = "100.00";

    public void Init() => loginCallback.Invoke(static h => h("Rp"));

    public string? GetLanguage() => "ar_eg";
    public string? GetMoneyUnit() => "Rp";
    public bool IsIBU() => false;
    public double GetUserCoin() => coin;
    public string? GetUserMoney() => money;
    public string? GetRate() => "100";
    public string? GetUserId() => "uid99999";
    public string? GetBigLogoPath() => string.Empty;
    public string? GetSmallLogoPath() => string.Empty;

    public void CallUpdateBalance() => updateBalance.Invoke(static h => h("2000", "Rp1800", 1));

    public void ForceChannel(E_ChannelId channelId) { }

    /// <summary>Reports at once: a paying video adds 30000 coins, any other reports the close status -2.</summary>
    public void PlayRewardedVideo(bool isReward, RewardedVideoCallback? callback)
    {
        var coinText = isReward ? "2000" : "-2";
        onReward.Invoke(h => h(coinText, "0.2", 2.111));
        if (isReward)
        {
            coin += 30000;
        }

        // The caller hears what the report said: a video that did not pay is no success.
        callback?.Invoke(RewardReport.IsSuccess(coinText, "0.2", 2.111), coinText, "0.2", 2.111);
    }

    public void StopPlayAd() { }
    public void ShowInterAd() { }
    public void ShowNative(int size) { }
    public void DestroyNative() { }
    public void showBanner() { }
    public void DestroyBanner() { }

    /// <summary>Reports a reward at once and adds 30000 coins; the callback is not called.</summary>
    public void ShowNewUserInter(RewardedVideoCallback? callback)
    {
        onReward.Invoke(static h => h("20000", "0.2", 2.111));
        coin += 30000;
    }

    public string? GetMaxReward() => "15";
    public void Report(string? key) => Log.Info("Report:" + key);
    public void LaunchCash() { }
    public void ShowDialog(E_FirstWithdrawState index) { }
    public bool hasRecommends() => true;
    public void ShowCoinBankDialog() { }
    public bool IsSdkInitialized() => true;
    public bool isAdReady() => true;
    public bool CanWithdraw() => false;
    public bool IsShowOfferWall() => true;
    public void ShowOfferWall() { }
    public void GameComplete() { }

    public void AddLoginCallback(OverSeaSDK.OneStrParamCallback? callback) => loginCallback.Add(callback);
    public void AddUpdateBalance(TwoStrParamCallback? callback) => updateBalance.Add(callback);
    public void AddOnReward(TwoParamStrAndDoubleCallback? callback) => onReward.Add(callback);
    public void AddHideProgress(VoidCallback? callback) => hideProgress.Add(callback);
    public void AddShowTXTip(OverSeaSDK.OneStrParamCallback? callback) => showTxTip.Add(callback);
    public void AddHaveCompletedTX(OverSeaSDK.OneStrParamCallback? callback) => haveCompletedTX.Add(callback);
}
