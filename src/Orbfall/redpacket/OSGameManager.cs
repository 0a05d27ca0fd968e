using Orbfall.Core;
using Orbfall.Engine;
using Orbfall.Sdk;

namespace Orbfall.RedPacket;

/// <summary>
/// The overseas cash layer of the scene "Game": the cash-mode flag every red-packet feature tests, and the one
/// entry for rewarded video.
/// </summary>
/// <remarks>
/// Lifecycle: published in <see cref="I"/> at creation, when it reads the flag from the SDK; every later cash-mode
/// report sets it, and nothing sets it back. Main thread only.
/// </remarks>
public sealed class OSGameManager : Behaviour
{
    public static OSGameManager? I { get => GameContext.Current.Published<OSGameManager>(); private set => GameContext.Current.Publish(value); }

    /// <summary>Cash mode is on.</summary>
    public bool isIbu;

    /// <summary>Cash mode as the scene's layer has it; off when there is no layer (outside the scene "Game").</summary>
    public static bool IsIbu => I.IsAlive() && I.isIbu;

    protected override void Awake()
    {
        I = this;
        var wrapper = OverSeaSDKManager.I;
        isIbu = wrapper.IsIBU();
        if (wrapper is OverSeaRPManager manager)
        {
            manager.IbuChangeCallbackValuation(OnIbuChange);
        }
    }

    protected override void OnDestroy()
    {
        if (I == this)
        {
            I = null;
        }
    }

    /// <summary>
    /// Plays a rewarded video through the SDK wrapper; <paramref name="isReward"/> tells the SDK whether the video
    /// pays coins. The callback hears its outcome once.
    /// </summary>
    public void OSPlayRewardedVideo(bool isReward, RewardedVideoCallback? callBack) => OverSeaSDKManager.I.PlayRewardedVideo(isReward, callBack);

    private void OnIbuChange(string? text)
    {
        _ = text;
        isIbu = true;
        Core.GlobalEvent.Dispatcher(Core.GlobalEvents.RefreshFromIbuChange);
    }
}
