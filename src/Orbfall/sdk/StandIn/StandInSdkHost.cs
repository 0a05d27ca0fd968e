using Orbfall.Core;
using Orbfall.Engine;

namespace Orbfall.Sdk.StandIn;

/// <summary>
/// Puts the stand-in SDK into the running game: a persistent object that advances the SDK's pages once a
/// frame on unscaled time (an advert keeps counting while the game is paused), with the view that draws them.
/// Like an Android activity, an open page takes the game's focus (<see cref="Application.SetFocus"/>) and gives
/// it back when the last page closes.
/// </summary>
public sealed class StandInSdkHost : Behaviour
{
    private static StandInSdkHost? Live
    {
        get => GameContext.Current.Published<StandInSdkHost>();
        set => GameContext.Current.Publish(value);
    }

    public StandInSdk? Sdk { get; private set; }

    /// <summary>The pages' view; none before the first frame.</summary>
    public StandInSdkView? View { get; private set; }

    /// <summary>The developer panel (F9, or shown with --debug); none before the first frame.</summary>
    public StandInDevPanel? DevPanel { get; private set; }

    /// <summary>The host of the running stand-in, or none.</summary>
    public static StandInSdkHost? Current => Live;

    /// <summary>The host object for <paramref name="sdk"/>, made once and kept across scene loads. Main thread only.</summary>
    public static StandInSdkHost Attach(StandInSdk sdk)
    {
        if (!Live.IsAlive())
        {
            var holder = new GameObject("[StandInSdk]");
            DontDestroyOnLoad(holder);
            Live = holder.AddComponent<StandInSdkHost>();
        }

        if (Live.Sdk is { } previous)
        {
            previous.Overlays.FocusChanged -= Application.SetFocus;
        }

        Live.Sdk = sdk;
        sdk.Overlays.FocusChanged += Application.SetFocus;
        Live.View?.Bind(sdk);
        if (Live.DevPanel is { } panel)
        {
            panel.Sdk = sdk;
        }

        return Live;
    }

    /// <summary>
    /// The view is made in the first frame rather than at start-up, because the stand-in is installed before
    /// the window exists and the pages' font and textures must come from the window's renderer.
    /// </summary>
    protected override void Start()
    {
        View = GameObject.AddComponent<StandInSdkView>();
        DevPanel = GameObject.AddComponent<StandInDevPanel>();
        if (Sdk is not null)
        {
            View.Bind(Sdk);
            DevPanel.Sdk = Sdk;
        }
    }

    protected override void Update() => Sdk?.Overlays.Tick(Time.UnscaledDeltaTime);

    protected override void OnDestroy()
    {
        if (Sdk is not null)
        {
            Sdk.Overlays.FocusChanged -= Application.SetFocus;
        }

        if (Live == this)
        {
            Live = null;
        }
    }
}
