using System.Numerics;

namespace Orbfall.Game.Board.Resolution;

/// <summary>
/// The board as a shot's resolution drives it: the balls at rest (<see cref="IShotBoard"/>), the balls already
/// taken off and waiting for their removal, and the effects the rules order. The live board turns them into
/// scheduled removals, effects and sounds on its balls; the simulation applies them to a plain board at once.
/// </summary>
public interface IShotTable : IShotBoard
{
    /// <summary>The ball taken off the board under <paramref name="key"/> and still waiting to go, if any.</summary>
    bool TryGetAwaiting(string key, out BallFacts ball);

    /// <summary>An id of the ball under <paramref name="key"/> (at rest or waiting), unique among the balls of a shot.</summary>
    int IdOf(string key);

    /// <summary>The delay of the removal already scheduled for the ball under <paramref name="key"/>, 0 for none.</summary>
    float OwnDelay(string key);

    /// <summary>The arrows direction of the arrows ball under <paramref name="key"/>.</summary>
    Vector2 ArrowsDirection(string key);

    /// <summary>The per-ball score at this moment (the streak × 10).</summary>
    int BallScore { get; }

    /// <summary>The colour of the ball waiting in the next slot, which colouring paints with.</summary>
    BallColor NextBallColour { get; }

    /// <summary>A random colour among the colour balls in view (double balls offering either colour when asked).</summary>
    BallColor RandomViewColour(bool addDoubleBall);

    void RaiseStreak();

    void ResetStreak();

    /// <summary>Moves the ball under <paramref name="key"/> from the board to the balls waiting to go.</summary>
    void TakeOff(string key);

    /// <summary>Schedules the removal of the ball under <paramref name="key"/>.</summary>
    void Schedule(string key, RemovalPlan plan);

    /// <summary>
    /// The ball under <paramref name="key"/>, already scheduled in this shot, goes by <paramref name="plan"/>
    /// instead: its earlier removal is called off, so it goes and scores once.
    /// </summary>
    void Reschedule(string key, RemovalPlan plan);

    /// <summary>Repaints the colour or double ball under <paramref name="key"/> (its cloud goes without effect).</summary>
    void Paint(string key, BallColor colour);

    /// <summary>The colour the double ball under <paramref name="key"/> loses in this shot.</summary>
    void MarkDouble(string key, BallColor colour);

    /// <summary>The kind the figure under <paramref name="key"/> stands for in this shot.</summary>
    void MarkFigure(string key, BallColor colour);

    /// <summary>The colour the colourful ball under <paramref name="key"/> takes away.</summary>
    void MarkColourful(string key, BallColor colour);

    /// <summary>The clouds around the cell of <paramref name="key"/> go, with their effect.</summary>
    void UncoverAround(string key);

    /// <summary>The balls around the cell of <paramref name="key"/> jiggle (wide after a colour ball's landing).</summary>
    void Jiggle(string key, bool small);
}
