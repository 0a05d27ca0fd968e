using Orbfall.Engine;

namespace Orbfall.Sdk.RedpacketModule;

/// <summary>
/// Shows the module's column once the scene's UI root is awake (objects made while a scene is built wake when
/// the build ends), then opens <see cref="openAtStart"/> when one is named, and removes itself.
/// </summary>
public sealed class RedpacketPanelOpener : Behaviour
{
    /// <summary>A module screen to open once the level is up, or null.</summary>
    public string? openAtStart;

    protected override void Start()
    {
        if (RedpacketDeveloperPanel.SetShown(true) is { } panel)
        {
            panel.openAtStart = openAtStart;
        }
        else
        {
            Log.Warning("**RedpacketModule** no UI root to show the module's column under");
        }

        Destroy(GameObject);
    }
}
