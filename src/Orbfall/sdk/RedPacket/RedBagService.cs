using Orbfall.Core;

namespace Orbfall.Sdk;

/// <summary>Puts the stand-alone red-packet service in place for the game, answering as <see cref="RedBagServiceOptions"/> say.</summary>
public static class RedBagService
{
    /// <summary>The options the next <see cref="Install"/> uses.</summary>
    public static RedBagServiceOptions Options => GameContext.Current.Get<RedBagServiceOptions>();

    /// <summary>Makes the service (once per game) and sets its answers; call before the red-bag facade is started.</summary>
    public static BaseRPAdManager Install()
    {
        var options = Options;
        var service = BaseRPAdManager.Instance ?? BaseRPAdManager.GetSingleton();
        service.tofValue = options.Switch;
        service.ibuValue = options.CashMode;
        service.channelValue = options.Channel;
        service.VideoPlayer = options.PlayThroughSdk ? PlayThroughSdk : null;
        return service;
    }

    // A red-bag video is a rewarded video of the SDK that pays no SDK coins: the red-bag layer pays its own.
    private static void PlayThroughSdk(Action<bool, string> done) =>
        OverSeaSDKManager.I.PlayRewardedVideo(false, (succeeded, _, _, _) => done(succeeded, string.Empty));
}
