using Orbfall.Engine;
using Orbfall.Sdk;
using Orbfall.UI;

namespace Orbfall.RedPacket;

/// <summary>
/// The new-user gift: offered by the cash layer at each start of the game scene and after each cash-mode report,
/// when an advert is ready. Its title greets a first-time player once ("IsFirstNewHandGift"), then a returning one.
/// </summary>
public sealed class UINewHandGift : RedPacketOffer
{
    /// <summary>Child 0 is the first-time title, child 1 the returning one.</summary>
    public UISwitchChild? titleText;

    private RewardedVideoCallback? mOnVideo;

    /// <summary>Opens the gift; the callback is kept and not run.</summary>
    public void Init(Action? callback)
    {
        OpenOffer(callback);
        var sdk = OverSeaSDKManager.I;
        if (Prefs.GetInt(OSGameManager.FirstGiftKey, 0) != 0)
        {
            SetTitle(1);
            sdk.Report("game_hb_show_back");
        }
        else
        {
            SetTitle(0);
            Prefs.SetInt(OSGameManager.FirstGiftKey, 1);
            sdk.Report("game_hb_show_new");
        }
    }

    private void SetTitle(int index)
    {
        if (titleText is not null)
        {
            titleText.index = index;
        }
    }

    /// <summary>Watch: the video behind the veil; a video that paid closes the gift (the reward result opens over it).</summary>
    public override void ClickAdsBtn()
    {
        OverSeaSDKManager.I.Report("adBtnClicked");
        OSGameManager.I?.OSPlayRewardedVideo(true, mOnVideo ??= OnVideo);
    }

    /// <summary>Refuse: the gift closes; the second refusal in a row brings an interstitial.</summary>
    public override void ClickNoBtn()
    {
        Close();
        if (OSGameManager.I is { } layer)
        {
            layer.CountRefusal();
            layer.isPassLv = false;
        }
    }

    public void Close() => CloseOffer();

    private void OnVideo(bool succ, string? coinStr, string? moneyStr, double revenue)
    {
        if (succ)
        {
            Close();
        }
    }
}
