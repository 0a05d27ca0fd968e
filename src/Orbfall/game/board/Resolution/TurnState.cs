namespace Orbfall.Game.Board.Resolution;

/// <summary>What the turn end looks at.</summary>
/// <param name="TryPlay">The level is being tried from the level editor: it never ends.</param>
/// <param name="BallsLeft">Balls on the board.</param>
/// <param name="LevelBalls">Balls the level put on the board at its start.</param>
/// <param name="LowestRow">The largest row holding a ball, 0 for none.</param>
/// <param name="ShotsLeft">Shots left in the level.</param>
/// <param name="RefillsLeft">Extra-shot chances left.</param>
/// <param name="InGameUI">The game state is not <c>other</c>: the level screen is up.</param>
public readonly record struct TurnState(bool TryPlay, int BallsLeft, int LevelBalls, int LowestRow, int ShotsLeft,
    int RefillsLeft, bool InGameUI);
