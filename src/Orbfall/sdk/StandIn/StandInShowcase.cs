using Orbfall.Engine;

namespace Orbfall.Sdk.StandIn;

/// <summary>
/// A scene that opens the stand-in's pages so they can be looked at (and caught by the screenshot mode):
/// banner and native placeholders under the rewarded-video page.
/// </summary>
public sealed class StandInShowcase : Behaviour
{
    public const string SceneName = "SdkStandIn";

    public static void Build() => new GameObject("[SdkStandInShowcase]").AddComponent<StandInShowcase>();

    protected override void Start()
    {
        var sdk = OverSeaSDKManager.I;
        sdk.showBanner();
        sdk.ShowNative(200);
        sdk.PlayRewardedVideo(true, null);
    }
}
