using Orbfall.Sdk.StandIn;

namespace Orbfall.Sdk.RedpacketModule;

/// <summary>
/// The red-packet module's entry in the stand-in's developer panel (F9, or shown from the start with
/// <c>--debug</c>): the first press starts the module and shows its column of screens, the next hides it.
/// </summary>
public static class RedpacketModuleEntry
{
    public const string Label = "Red-packet module";
    public const string HideLabel = "Red-packet module: hide";

    /// <summary>Adds the entry to the stand-in's developer panel; once per game.</summary>
    public static void Register()
    {
        foreach (StandInDevPanel.Entry entry in StandInDevPanel.Entries)
        {
            if (entry.Label() is Label or HideLabel)
            {
                return;
            }
        }

        StandInDevPanel.Add(static () => RedpacketDeveloperPanel.IsShown ? HideLabel : Label, Toggle);
    }

    /// <summary>Starts the module (once) and shows or hides its column.</summary>
    public static void Toggle()
    {
        RedpacketModuleDriver.Start(keepAcrossScenes: true);
        RedpacketDeveloperPanel.SetShown(!RedpacketDeveloperPanel.IsShown);
    }
}
