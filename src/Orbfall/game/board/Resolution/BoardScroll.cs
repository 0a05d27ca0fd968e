namespace Orbfall.Game.Board.Resolution;

/// <summary>
/// Where the board container rests so its lowest row stays in view, and how long the scroll there takes:
/// the rest height rises one row pitch per row past the tenth; the move takes 0.2 s per row, at most 1 s.
/// </summary>
public static class BoardScroll
{
    /// <summary>The small drop below the target at which the container rests.</summary>
    public const float RestDrop = 0.14666666f;

    public const float SecondsPerRow = 0.2f;
    public const float MaxSeconds = 1f;

    /// <summary>The target height for a board whose lowest row is <paramref name="lowestRow"/>.</summary>
    public static float Target(float initY, int lowestRow, float offsetverti = BoardCells.DefaultOffsetverti) =>
        lowestRow <= BoardCells.MaxShowRows ? initY : initY + ((lowestRow - BoardCells.MaxShowRows) * BoardCells.D * offsetverti);

    /// <summary>The container's resting height.</summary>
    public static float RestY(float initY, int lowestRow, float offsetverti = BoardCells.DefaultOffsetverti) =>
        Target(initY, lowestRow, offsetverti) - RestDrop;

    /// <summary>Whether the container must move; an exact comparison, as the rest height is reached exactly.</summary>
    public static bool NeedsMove(float currentY, float restY) => currentY != restY;

    /// <summary>The rows between two heights, halves rounded to even.</summary>
    public static int Rows(float currentY, float restY, float offsetverti = BoardCells.DefaultOffsetverti) =>
        BoardCells.Nearest(MathF.Abs(currentY - restY) / (BoardCells.D * offsetverti));

    /// <summary>The scroll's duration: 0.2 s per row, capped at 1 s.</summary>
    public static float Duration(float currentY, float restY, float offsetverti = BoardCells.DefaultOffsetverti) =>
        MathF.Min(Rows(currentY, restY, offsetverti) * SecondsPerRow, MaxSeconds);
}
