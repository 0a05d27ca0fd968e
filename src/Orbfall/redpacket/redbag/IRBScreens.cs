namespace Orbfall.RedPacket;

/// <summary>
/// The red-bag windows the red-bag controller opens: the reward popups, the account alerts, the download
/// reward and the advert-loading veil. The scene "Game" publishes its windows through <see cref="RBScreens"/>;
/// without them nothing opens.
/// </summary>
public interface IRBScreens
{
    /// <summary>The red-packet popup (UIRBGainRedBag) is open.</summary>
    bool IsGainRedBagOpen { get; }

    /// <summary>Opens the red-packet popup for the advert that just paid.</summary>
    void OpenGainRedBag();

    /// <summary>Adds the advert that just paid to the open red-packet popup.</summary>
    void RefreshGainRedBag();

    /// <summary>Opens the continue-playing window (UIFRBContinuePlay) with its target amount in yuan.</summary>
    void OpenContinuePlay(decimal targetYuan);

    /// <summary>Opens the simulated reward popup (UIFRBGainRB) with the coins of a passed level.</summary>
    void OpenFRBGainRB(int coins, bool afterPassLvFullScreen);

    /// <summary>Opens the re-login alert (UIReloginAlert) with the service's message.</summary>
    void OpenRelogin(string message);

    /// <summary>Opens the illegal-device notice (UIRBIIIegalDeviceTips).</summary>
    void OpenIllegalDevice();

    /// <summary>Opens the download reward (UIRBDownloadReward).</summary>
    void OpenDownloadReward();

    /// <summary>Shows (true) or hides (false) the advert-loading veil (UIAdLoadingTip).</summary>
    void SetAdLoading(bool shown);
}
