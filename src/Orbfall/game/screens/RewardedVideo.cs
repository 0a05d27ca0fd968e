using Orbfall.Engine;
using Orbfall.Engine.UI;
using Orbfall.Game.Board.Tips;
using Orbfall.RedPacket;
using Orbfall.Sdk;

namespace Orbfall.Game.Screens;

/// <summary>The one road the offers take to a rewarded video: the cash layer of the scene, else the SDK wrapper.</summary>
internal static class RewardedVideo
{
    public static void Play(RewardedVideoCallback callback)
    {
        if (OSGameManager.I is { } cash && cash.IsAlive())
        {
            cash.OSPlayRewardedVideo(false, callback);
        }
        else
        {
            OverSeaSDKManager.I.PlayRewardedVideo(false, callback);
        }
    }

    /// <summary>
    /// Tells the player that a video which did not play to its end pays nothing: the offer's own line asks for
    /// the whole video and a floating tip says so. The offer stays open for another try.
    /// </summary>
    public static void ShowUnpaid(Text? tipText)
    {
        if (tipText is not null)
        {
            tipText.Value = ScreenTexts.Format("ad_watch_full");
            tipText.GameObject.SetActive(true);
        }

        TipManager.I.ShowMsg(ScreenTexts.Format("ad_no_reward"));
    }
}
