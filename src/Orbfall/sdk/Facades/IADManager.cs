namespace Orbfall.Sdk.Facades;

/// <summary>A plain advert service: banner, full-screen and rewarded video adverts without rewards in money.</summary>
public interface IADManager
{
    void Init();

    /// <summary>Deprecated: showing the banner loads it.</summary>
    void LoadBannerAd();

    void LoadFullscreenAd();

    void LoadRewardVideoAd();

    void ShowBannerAd();

    void HideBannerAd();

    /// <summary>Whether the player has bought the game free of interstitial adverts.</summary>
    void SetNoAdsState(bool state);

    void ShowFullscreenAd();

    /// <summary>Shows a full-screen advert and runs <paramref name="callback"/> (when given) once it is over.</summary>
    void ShowFullscreenAd(Action? callback);

    void ShowRewardVideoAd();

    /// <summary>Plays a rewarded video; <paramref name="callback"/> (when given) learns whether it was watched.</summary>
    void ShowRewardVideoAd(Action<bool>? callback);

    /// <summary>Runs <paramref name="action"/> (when given) when the next video starts.</summary>
    void OnVideoStart(Action? action);

    bool IsRewardVideoReady();
}
