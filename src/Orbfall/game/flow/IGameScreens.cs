namespace Orbfall.Game;

/// <summary>
/// The screens the level flow, the board and the other screens open, as the UI root of the scene "Game"
/// provides them; the root publishes one in the game's context (<see cref="FlowScreens.Current"/>). Each
/// opener fetches or makes its window, shows it and initialises it.
/// </summary>
public interface IGameScreens
{
    /// <summary>The in-game screen; it starts the level held in the running level's data.</summary>
    void OpenGameMain();

    void OpenLobby();

    void OpenWin();

    void OpenFail();

    void OpenSignIn();

    /// <summary>The extra-shots offer, when a turn ends without shots but with a refill left.</summary>
    void OpenAddBallOffer();

    /// <summary>The pause dialog over a running level.</summary>
    void OpenPause();

    /// <summary>The player's settings, from the lobby.</summary>
    void OpenSettings();

    /// <summary>The daily-task dialog, from the lobby.</summary>
    void OpenTasks();
}
