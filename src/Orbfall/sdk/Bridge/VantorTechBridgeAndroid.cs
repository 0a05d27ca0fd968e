namespace Orbfall.Sdk.Bridge;

/// <summary>
/// Turns each operation into one call of the SDK object: the class <c>com.vantor.tech.VantorCore</c> is
/// taken by name and its <c>getInstance</c> asked for the object on every call, so the bridge keeps no state.
/// </summary>
/// <remarks>
/// Nothing is caught: a missing SDK fails the calling operation with <see cref="JavaClassNotFoundException"/>,
/// and an exception of the SDK passes through. Main thread only; each call blocks until the SDK returns.
/// </remarks>
public class VantorTechBridgeAndroid : VantorTechBridge
{
    /// <summary>Java name of the SDK class.</summary>
    public const string SdkClassName = "com.vantor.tech.VantorCore";

    private static IVantorCore Sdk() => JavaClasses.FindClass(SdkClassName).getInstance();

    /// <summary>Registers a new listener proxy with the SDK, then asks for a balance update.</summary>
    public override void init()
    {
        var sdk = Sdk();
        var proxy = new VantorTechListenerProxy();
        sdk.setGameListener(proxy);
        sdk.callUpdateBalance();
    }

    public override void showDialog(int type) => Sdk().showDialog(type);
    public override void playRewardedVideo(bool needCoin) => Sdk().playRewardedVideo(needCoin);
    public override void stopPlayAd() => Sdk().stopPlayAd();
    public override void callUpdateBalance() => Sdk().callUpdateBalance();
    public override double getUserCoin() => Sdk().getUserCoin();
    public override void launchCash() => Sdk().launchCash();
    public override string? getRate() => Sdk().getRate();
    public override bool isIBU() => Sdk().isIBU();
    public override bool hasRecommends() => Sdk().hasRecommends();
    public override string? getUserMoney() => Sdk().getUserMoney();
    public override string? getUserId() => Sdk().getUserId();
    public override string? getGameConfig() => Sdk().getGameConfig();
    public override string? getBigLogoPath() => Sdk().getBigLogoPath();
    public override string? getSmallLogoPath() => Sdk().getSmallLogoPath();
    public override string? getLogoBgColor() => Sdk().getLogoBgColor();
    public override string? getLanguage() => Sdk().getLanguage();
    public override string? getMoneyUnit() => Sdk().getMoneyUnit();
    public override void forceChannel() => Sdk().forceChannel();
    public override void showInterAd(bool isReward) => Sdk().showInterAd(isReward);
    public override void showNative(int size) => Sdk().showNative(size);
    public override void destroyNative() => Sdk().destroyNative();
    public override void showBanner() => Sdk().showBanner();
    public override void report(string? key) => Sdk().report(key);

    // The SDK names these two differently.
    public override void destroyBanner() => Sdk().closeBanner();
    public override bool isSdkInitialized() => Sdk().isRewardAdReady();

    public override void showNewUserInter() => Sdk().showNewUserInter();
    public override string? getMaxReward() => Sdk().getMaxReward();
    public override string? getCoinBankTime() => Sdk().getCoinBankTime();
    public override bool isAdReady(int adType) => Sdk().isAdReady(adType);
    public override bool canWithdraw() => Sdk().canWithdraw();
    public override void showOfferWall() => Sdk().showOfferWall();
    public override bool isShowOfferWall() => Sdk().isShowOfferWall();
    public override void gameComplete() => Sdk().gameComplete();
}
