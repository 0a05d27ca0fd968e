using Orbfall.Engine;

namespace Orbfall.Sdk.StandIn;

/// <summary>
/// Puts the stand-in SDK into the running game: a persistent object that advances the SDK's pages once a
/// frame on unscaled time (an advert keeps counting while the game is paused), with the view that draws them.
/// </summary>
public sealed class StandInSdkHost : Behaviour
{
    private static StandInSdkHost? sInstance;

    public StandInSdk? Sdk { get; private set; }

    public StandInSdkView View { get; private set; } = null!;

    /// <summary>The host object for <paramref name="sdk"/>, made once and kept across scene loads. Main thread only.</summary>
    public static StandInSdkHost Attach(StandInSdk sdk)
    {
        if (!sInstance.IsAlive())
        {
            var holder = new GameObject("[StandInSdk]");
            DontDestroyOnLoad(holder);
            sInstance = holder.AddComponent<StandInSdkHost>();
            sInstance.View = holder.AddComponent<StandInSdkView>();
        }

        sInstance.Sdk = sdk;
        sInstance.View.Bind(sdk);
        return sInstance;
    }

    protected override void Update() => Sdk?.Overlays.Tick(Time.UnscaledDeltaTime);

    protected override void OnDestroy()
    {
        if (sInstance == this)
        {
            sInstance = null;
        }
    }
}
