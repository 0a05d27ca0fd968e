namespace Orbfall.Game;

/// <summary>
/// The screens the game flow opens, as the UI root of the scene "Game" provides them: each opener fetches or
/// makes its window, shows it and initialises it. An opener left empty opens nothing.
/// </summary>
public static class FlowScreens
{
    /// <summary>The in-game screen; it starts the level held in the running level's data.</summary>
    public static Action? OpenGameMain { get; set; }

    public static Action? OpenLobby { get; set; }

    public static Action? OpenWin { get; set; }

    public static Action? OpenFail { get; set; }

    public static Action? OpenSignIn { get; set; }

    /// <summary>Forgets every opener; the next scene "Game" binds its own.</summary>
    public static void Clear()
    {
        OpenGameMain = null;
        OpenLobby = null;
        OpenWin = null;
        OpenFail = null;
        OpenSignIn = null;
    }
}
