using Orbfall.Core;

namespace Orbfall.Game;

/// <summary>The board operations the level flow starts, on the board the scene "Game" published; none before it.</summary>
internal static class BoardCalls
{
    /// <summary>The published board, or null: then the calls do nothing.</summary>
    public static IGameBoard? Current => GameContext.Current.Published<IGameBoard>();

    /// <summary>Publishes the board (null withdraws it).</summary>
    public static void Publish(IGameBoard? board) => GameContext.Current.Publish(board);

    public static void StartGame(string map) => Current?.StartGame(map);

    public static void ResetGame() => Current?.ResetGame();

    public static void ContinueGame() => Current?.ContinueGame();
}
