namespace Orbfall.Game.Board.Resolution;

/// <summary>
/// What the shot rules need to know of one ball on the board: its kind, its two colours when it is a double
/// ball (<see cref="BallColor.other"/> otherwise), its cloud cover and its cell.
/// </summary>
public readonly record struct BallFacts(BallColor Kind, int Hang, int Lie, bool Cloud = false,
    BallColor Double1 = BallColor.other, BallColor Double2 = BallColor.other)
{
    /// <summary>A plain colour, red to yellow.</summary>
    public bool IsColour => BallKinds.IsColour(Kind);

    /// <summary>True when one of a double ball's two colours is <paramref name="colour"/>.</summary>
    public bool HasDoubleColour(BallColor colour) =>
        Kind == BallColor.doubleball && (Double1 == colour || Double2 == colour);
}
