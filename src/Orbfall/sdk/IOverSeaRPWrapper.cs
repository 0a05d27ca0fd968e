namespace Orbfall.Sdk;

/// <summary>
/// The game's one entry into the monetisation SDK, reached through <see cref="OverSeaSDKManager.I"/>. Every
/// operation is called on the main thread and answers at once; the SDK's asynchronous answers reach the
/// handlers added here a frame or more later, on the main thread. Answers pass through unchanged, absent
/// texts included.
/// </summary>
public interface IOverSeaRPWrapper
{
    /// <summary>Registers the SDK listener, asks for a balance update, points the SDK's callbacks at this wrapper and reads the game configuration.</summary>
    void Init();

    string? GetLanguage();
    string? GetMoneyUnit();

    /// <summary>Cash mode, as the SDK has it now.</summary>
    bool IsIBU();

    double GetUserCoin();
    string? GetUserMoney();
    string? GetRate();
    string? GetUserId();
    string? GetBigLogoPath();
    string? GetSmallLogoPath();

    /// <summary>Asks for a balance update; it arrives later through the balance handlers.</summary>
    void CallUpdateBalance();

    /// <summary>The channel only reaches the log; the SDK call takes no argument.</summary>
    void ForceChannel(E_ChannelId channelId);

    /// <summary>
    /// Plays a rewarded video. <paramref name="callback"/> hears the outcome once, after the reward handlers,
    /// with success only when the video paid. A later video request or <see cref="StopPlayAd"/> drops a
    /// callback whose video never reported.
    /// </summary>
    void PlayRewardedVideo(bool isReward, RewardedVideoCallback? callback);

    /// <summary>Stops the advert; a callback still waiting for it is dropped.</summary>
    void StopPlayAd();

    void ShowInterAd();
    void ShowNative(int size);
    void DestroyNative();
    void showBanner();
    void DestroyBanner();

    /// <summary>As <see cref="PlayRewardedVideo"/>, for the new-user interstitial.</summary>
    void ShowNewUserInter(RewardedVideoCallback? callback);

    string? GetMaxReward();
    void Report(string? key);

    /// <summary>Opens the SDK's own cash-out page.</summary>
    void LaunchCash();

    void ShowDialog(E_FirstWithdrawState index);
    bool hasRecommends();

    /// <summary>Does nothing.</summary>
    void ShowCoinBankDialog();

    /// <summary>True while a rewarded video can be played.</summary>
    bool IsSdkInitialized();

    /// <summary>Whether an advert of type 1 is ready.</summary>
    bool isAdReady();

    /// <summary>Always false; the SDK is not asked.</summary>
    bool CanWithdraw();

    bool IsShowOfferWall();
    void ShowOfferWall();
    void GameComplete();

    void AddLoginCallback(OverSeaSDK.OneStrParamCallback? callback);
    void AddUpdateBalance(TwoStrParamCallback? callback);
    void AddOnReward(TwoParamStrAndDoubleCallback? callback);
    void AddHideProgress(VoidCallback? callback);
    void AddShowTXTip(OverSeaSDK.OneStrParamCallback? callback);
    void AddHaveCompletedTX(OverSeaSDK.OneStrParamCallback? callback);
}
