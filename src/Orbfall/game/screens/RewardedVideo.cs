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
    /// Tells the player why a video paid nothing, from the SDK's report: an advert that could not be shown at all
    /// (status -1) says so in a floating tip; a video that did not play to its end asks, in the offer's own line
    /// and a floating tip, for the whole video. The offer stays open for another try either way.
    /// </summary>
    public static void ShowUnpaid(Text? tipText, string? coinStr, string? moneyStr, double revenue)
    {
        if (RewardReport.Status(coinStr, moneyStr, revenue) == RewardReport.Error)
        {
            TipManager.I.ShowMsg(ScreenTexts.Format("adErr"));
            return;
        }

        if (tipText is not null)
        {
            tipText.Value = ScreenTexts.Format("ad_watch_full");
            tipText.GameObject.SetActive(true);
        }

        TipManager.I.ShowMsg(ScreenTexts.Format("ad_no_reward"));
    }
}
