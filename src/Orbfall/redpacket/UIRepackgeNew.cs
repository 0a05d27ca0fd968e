using Orbfall.Engine;
using Orbfall.Game;
using Orbfall.Sdk;

namespace Orbfall.RedPacket;

/// <summary>
/// The watch-advert red packet: a cash red packet for a rewarded video, after a won level
/// (<see cref="E_RBPopUpType.PassLv"/>), for the in-game red packet or the lobby's box (<see cref="E_RBPopUpType.Box"/>).
/// The pay itself comes through the reward result; this window does the bookkeeping of its kind once the video paid.
/// </summary>
/// <remarks>
/// The box's bar or count, the level-passed cool-down and the opener's callback all wait for a video that really
/// paid: a video closed early or failed leaves them as they were, and the window open for another try.
/// </remarks>
public sealed class UIRepackgeNew : RedPacketOffer
{
    public enum E_RBPopUpType
    {
        PassLv = 0,
        OpenRB = 1,
        Box = 2,
    }

    public E_RBPopUpType type = E_RBPopUpType.OpenRB;

    private RewardedVideoCallback? mOnVideo;

    /// <summary>Opens the window of kind <paramref name="inType"/>; <paramref name="callback"/> runs after a video that paid.</summary>
    public void Init(E_RBPopUpType inType, Action? callback)
    {
        type = inType;
        OpenOffer(callback);
    }

    /// <summary>Watch: the video when one is ready, else the advert-not-ready toast; the window stays open.</summary>
    public override void ClickAdsBtn()
    {
        var sdk = OverSeaSDKManager.I;
        sdk.Report("game_hb_open");
        sdk.Report("game_hb_open_normal");
        if (sdk.IsSdkInitialized())
        {
            OSGameManager.I?.OSPlayRewardedVideo(true, mOnVideo ??= OnVideo);
            return;
        }

        sdk.Report("rv_sdk_not_ready");
        UIRBTipsCtr.Show(Core.I18N.Instance.GetValue("ad_load_failed"));
    }

    /// <summary>Refuse: the window closes; the second refusal in a row brings an interstitial.</summary>
    public override void ClickNoBtn()
    {
        var sdk = OverSeaSDKManager.I;
        sdk.Report("game_hb_close");
        sdk.Report("game_hb_close_normal");
        Close();
        OSGameManager.I?.CountRefusal();
    }

    /// <summary>
    /// Closes the window. A level-passed packet, or a box packet during a win flow, lets the win screen follow.
    /// </summary>
    public void Close()
    {
        if (!CloseOffer())
        {
            return;
        }

        var layer = OSGameManager.I;
        if (layer is null)
        {
            return;
        }

        bool winFlow = GameManager.Instance is { isShowWinEnd: false };
        if (type == E_RBPopUpType.PassLv || (type == E_RBPopUpType.Box && winFlow))
        {
            layer.passLvPopUpState = true;
        }

        layer.isPassLv = false;
    }

    private void OnVideo(bool succ, string? coinStr, string? moneyStr, double revenue)
    {
        if (!succ)
        {
            return;
        }

        action?.Invoke();
        var data = App.DataManager;
        switch (type)
        {
            case E_RBPopUpType.PassLv:
                Sdk.GameConfigManager.I?.ResetTime();
                break;
            case E_RBPopUpType.Box when data.GameRedPacketBarFullProgress:
                data.GameRedPacketBarProgress = 0f;
                break;
            case E_RBPopUpType.Box:
                data.GameRedPacketNum--;
                break;
        }
    }
}
