namespace Orbfall.Game.Board.Resolution;

/// <summary>
/// The board as the shot rules see it: the balls resting on it by cell key and the top row in view. The live
/// board answers from its map of balls; <see cref="MapBoard"/> is a plain one for simulation and tests.
/// </summary>
public interface IShotBoard
{
    /// <summary>The top visible row; a ball is in view when its row is at least this (80 with none in view).</summary>
    int TopVisibleRow { get; }

    /// <summary>Number of balls on the board.</summary>
    int Count { get; }

    /// <summary>The ball resting under <paramref name="key"/>, if any.</summary>
    bool TryGetBall(string key, out BallFacts ball);

    /// <summary>Appends every key holding a ball, in the board's own order.</summary>
    void CopyKeys(List<string> into);
}
