namespace Orbfall.Game;

/// <summary>
/// The board operations the level flow starts; the board of the scene "Game" publishes itself as this in the
/// game's context at its creation (<see cref="BoardCalls"/> reaches it).
/// </summary>
public interface IGameBoard
{
    /// <summary>Starts a level on the map given.</summary>
    void StartGame(string map);

    /// <summary>Clears the board and the hand.</summary>
    void ResetGame();

    /// <summary>Goes on with the turn after extra shots were given.</summary>
    void ContinueGame();
}
