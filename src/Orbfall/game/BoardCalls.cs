namespace Orbfall.Game;

/// <summary>The board operations the level flow starts; the board of the scene "Game" fills them in at its creation.</summary>
internal static class BoardCalls
{
    public static Action? StartGameAction;
    public static Action? ResetGameAction;
    public static Action? ContinueGameAction;

    public static void StartGame() => StartGameAction?.Invoke();

    public static void ResetGame() => ResetGameAction?.Invoke();

    public static void ContinueGame() => ContinueGameAction?.Invoke();
}
