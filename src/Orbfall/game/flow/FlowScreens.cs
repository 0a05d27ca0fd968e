using Orbfall.Core;

namespace Orbfall.Game;

/// <summary>
/// The screens the game flow opens, as the UI root of the scene "Game" provides them: each opener fetches or
/// makes its window, shows it and initialises it. An opener left empty opens nothing.
/// </summary>
public static class FlowScreens
{
    /// <summary>The in-game screen; it starts the level held in the running level's data.</summary>
    public static Action? OpenGameMain { get => Openers.OpenGameMain; set => Openers.OpenGameMain = value; }

    public static Action? OpenLobby { get => Openers.OpenLobby; set => Openers.OpenLobby = value; }

    public static Action? OpenWin { get => Openers.OpenWin; set => Openers.OpenWin = value; }

    public static Action? OpenFail { get => Openers.OpenFail; set => Openers.OpenFail = value; }

    public static Action? OpenSignIn { get => Openers.OpenSignIn; set => Openers.OpenSignIn = value; }

    // The openers live in the game's context: a new game starts with none bound.
    private static ScreenOpeners Openers => GameContext.Current.Get<ScreenOpeners>();

    /// <summary>Forgets every opener; the next scene "Game" binds its own.</summary>
    public static void Clear() => GameContext.Current.Drop<ScreenOpeners>();

    private sealed class ScreenOpeners
    {
        public Action? OpenGameMain;
        public Action? OpenLobby;
        public Action? OpenWin;
        public Action? OpenFail;
        public Action? OpenSignIn;
    }
}
