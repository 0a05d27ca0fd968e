namespace Orbfall.UI;

/// <summary>Screen-fit choices made on the command line, held in the game's context.</summary>
public sealed class ScreenFitSettings
{
    /// <summary>Treat the window as a notched phone screen (<c>--notch</c>), so the safe area can be seen on the desktop.</summary>
    public bool SimulateNotch;
}
