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
    /// Tells the player why a video paid nothing, from the SDK's report, in the offer's own line and in a floating
    /// tip: an advert that could not be shown at all (status -1) says so (in the scene's cash layer's toast when it has
    /// one); a video that did not play to its end asks
    /// for the whole video. The offer stays open for another try either way.
    /// </summary>
    public static void ShowUnpaid(Text? tipText, string? coinStr, string? moneyStr, double revenue)
    {
        bool error = RewardReport.Status(coinStr, moneyStr, revenue) == RewardReport.Error;
        if (tipText is not null)
        {
            tipText.Value = ScreenTexts.Format(error ? "adErr" : "ad_watch_full");
            tipText.GameObject.SetActive(true);
        }

        // The cash layer's reward handler has already shown the advert-error toast: one toast says it once.
        if (!error || !OSGameManager.I.IsAlive())
        {
            TipManager.I.ShowMsg(ScreenTexts.Format(error ? "adErr" : "ad_no_reward"));
        }
    }
}
