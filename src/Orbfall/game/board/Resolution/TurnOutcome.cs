namespace Orbfall.Game.Board.Resolution;

/// <summary>How a turn ends.</summary>
public enum TurnOutcome
{
    /// <summary>The next ball is supplied and the player aims again.</summary>
    NextBall,

    /// <summary>The board is cleared: the level is won.</summary>
    Win,

    /// <summary>A ball reached the bottom row, or the shots and the extra-shot chances are spent.</summary>
    GameOver,

    /// <summary>The shots are spent but a chance is left: the extra-shots offer opens.</summary>
    ExtraShotsOffer,

    /// <summary>The shots are spent but the level screen is gone (the level map is open): nothing follows.</summary>
    Halt,

    /// <summary>The level put no ball on the board: its map is empty or broken, which is not a win.</summary>
    Unplayable,
}
