using Orbfall.Core;

namespace Orbfall.Game;

/// <summary>The board operations the level flow starts; the board of the scene "Game" fills them in at its creation.</summary>
internal static class BoardCalls
{
    /// <summary>Starts a level on the map given.</summary>
    public static Action<string>? StartGameAction { get => Calls.StartGameAction; set => Calls.StartGameAction = value; }

    public static Action? ResetGameAction { get => Calls.ResetGameAction; set => Calls.ResetGameAction = value; }

    public static Action? ContinueGameAction { get => Calls.ContinueGameAction; set => Calls.ContinueGameAction = value; }

    // The calls live in the game's context: a new game starts with no board bound.
    private static BoardHooks Calls => GameContext.Current.Get<BoardHooks>();

    public static void StartGame(string map) => StartGameAction?.Invoke(map);

    public static void ResetGame() => ResetGameAction?.Invoke();

    public static void ContinueGame() => ContinueGameAction?.Invoke();

    private sealed class BoardHooks
    {
        public Action<string>? StartGameAction;
        public Action? ResetGameAction;
        public Action? ContinueGameAction;
    }
}
