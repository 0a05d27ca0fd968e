namespace Orbfall.Sdk.Bridge;

/// <summary>
/// The monetisation SDK object as the game sees it: the instance methods of the Java singleton
/// <c>com.vantor.tech.VantorCore</c>, with the Java names and argument types. Calls come from the main
/// thread and return at once; the asynchronous answers go to the listener given to <see cref="setGameListener"/>,
/// on threads of the SDK's own.
/// </summary>
/// <remarks>A Java String may be null, so every text answer is nullable.</remarks>
public interface IVantorCore
{
    void setGameListener(IOnGameListener listener);

    void playRewardedVideo(bool needCoin);
    void stopPlayAd();
    bool isRewardAdReady();
    bool isAdReady(int adType);
    void showInterAd(bool isReward);
    void showNative(int size);
    void destroyNative();
    void showBanner();
    void closeBanner();
    void showNewUserInter();

    void callUpdateBalance();
    double getUserCoin();
    string? getUserMoney();
    string? getMoneyUnit();
    string? getRate();
    void launchCash();
    bool canWithdraw();
    string? getCoinBankTime();

    bool isIBU();
    string? getUserId();
    string? getLanguage();
    string? getSmallLogoPath();
    string? getBigLogoPath();
    string? getLogoBgColor();
    string? getMaxReward();
    string? getGameConfig();

    void showDialog(int type);
    bool hasRecommends();
    bool isShowOfferWall();
    void showOfferWall();
    void forceChannel();
    void report(string? key);
    void gameComplete();
}
