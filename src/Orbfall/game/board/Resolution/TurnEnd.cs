namespace Orbfall.Game.Board.Resolution;

/// <summary>
/// The decision that closes every turn, in this order: an empty board wins; a ball on the bottom row, or no
/// shots and no chances, loses; no shots with a chance left opens the extra-shots offer (only while the level
/// screen is up); otherwise the next ball comes. In editor try-play the level never ends.
/// <para>
/// A level that put no ball on the board at all (an empty or broken map) is not a win: clearing a board that
/// never held a ball is no achievement, and it must not pass the level or pay its reward.
/// </para>
/// </summary>
public static class TurnEnd
{
    /// <summary>The bottom row: a ball there ends the level.</summary>
    public const int BottomRow = BoardCells.Rows;

    public static TurnOutcome Decide(in TurnState s)
    {
        if (s.TryPlay)
        {
            return TurnOutcome.NextBall;
        }

        if (s.BallsLeft == 0)
        {
            return s.LevelBalls > 0 ? TurnOutcome.Win : TurnOutcome.Unplayable;
        }

        if (s.LowestRow >= BottomRow || (s.ShotsLeft <= 0 && s.RefillsLeft <= 0))
        {
            return TurnOutcome.GameOver;
        }

        if (s.ShotsLeft <= 0)
        {
            return s.InGameUI ? TurnOutcome.ExtraShotsOffer : TurnOutcome.Halt;
        }

        return TurnOutcome.NextBall;
    }
}
