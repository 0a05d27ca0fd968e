using Orbfall.Engine;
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
}
