/*
 * Separates callers from the way the SDK is reached: VantorTechBridge gives neutral answers,
 * VantorTechBridgeAndroid forwards to the SDK object, and later results arrive through the
 * listener that init registers.
 */
namespace Orbfall.Sdk.Bridge;

/// <summary>One operation per SDK call, as the facade <see cref="VantorTechSdk"/> passes them on.</summary>
public interface IVantorTechBridge
{
    /// <summary>
    /// The listener is registered before the balance update is requested, so that first report has
    /// a receiver.
    /// </summary>
    void init();
    void showDialog(int type);
    void playRewardedVideo(bool needCoin);
    void stopPlayAd();
    void callUpdateBalance();
    double getUserCoin();
    void launchCash();
    string? getRate();
    bool isIBU();
    bool hasRecommends();
    string? getUserMoney();
    string? getUserId();
    string? getGameConfig();
    string? getBigLogoPath();
    string? getSmallLogoPath();
    string? getLogoBgColor();
    string? getMoneyUnit();
    string? getLanguage();
    void forceChannel();
    void showInterAd(bool isReward);
    void showNative(int size);
    void destroyNative();
    void showBanner();
    void destroyBanner();
    void report(string? key);
    string? getMaxReward();
    void showNewUserInter();
    /// <summary>
    /// Answered from the SDK's isRewardAdReady, so true does not by itself show that init ran.
    /// </summary>
    bool isSdkInitialized();
    void showCoinBankDialog();
    string? getCoinBankTime();
    bool isAdReady(int adType);
    bool canWithdraw();
    bool isShowOfferWall();
    void showOfferWall();
    void gameComplete();
}
