namespace Orbfall.Sdk.Bridge;

/// <summary>
/// The bridge in use and the neutral answers: every operation does nothing and answers 0, false or an empty
/// text. <see cref="VantorTechBridgeAndroid"/> overrides them with the SDK calls.
/// </summary>
public class VantorTechBridge : IVantorTechBridge
{
    /// <summary>The one bridge in use, made the first time the class is touched.</summary>
    public static readonly IVantorTechBridge Instance = createInstance();

    /// <summary>The SDK bridge, on every platform; the desktop reaches the stand-in SDK through it.</summary>
    public static IVantorTechBridge createInstance() => new VantorTechBridgeAndroid();

    public virtual void init() { }
    public virtual void showDialog(int type) { }
    public virtual void playRewardedVideo(bool needCoin) { }
    public virtual void stopPlayAd() { }
    public virtual void callUpdateBalance() { }
    public virtual double getUserCoin() => 0;
    public virtual void launchCash() { }
    public virtual string? getRate() => string.Empty;
    public virtual bool isIBU() => false;
    public virtual bool hasRecommends() => false;
    public virtual string? getUserMoney() => string.Empty;
    public virtual string? getUserId() => string.Empty;
    public virtual string? getGameConfig() => string.Empty;
    public virtual string? getBigLogoPath() => string.Empty;
    public virtual string? getSmallLogoPath() => string.Empty;
    public virtual string? getLogoBgColor() => string.Empty;
    public virtual string? getLanguage() => string.Empty;
    public virtual string? getMoneyUnit() => string.Empty;
    public virtual void forceChannel() { }
    public virtual void showInterAd(bool isReward) { }
    public virtual void showNative(int size) { }
    public virtual void destroyNative() { }
    public virtual void showBanner() { }
    public virtual void report(string? key) { }
    public virtual void destroyBanner() { }
    public virtual void showNewUserInter() { }
    public virtual string? getMaxReward() => string.Empty;
    public virtual bool isSdkInitialized() => false;
    public virtual void showCoinBankDialog() { }
    public virtual string? getCoinBankTime() => string.Empty;
    public virtual bool isAdReady(int adType) => false;
    public virtual bool canWithdraw() => false;
    public virtual void showOfferWall() { }
    public virtual bool isShowOfferWall() => false;
    public virtual void gameComplete() { }
}
