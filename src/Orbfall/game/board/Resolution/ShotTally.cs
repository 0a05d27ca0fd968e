using System.Numerics;

namespace Orbfall.Game.Board.Resolution;

/// <summary>
/// The bookkeeping of one shot, from its landing to the next: the shot's score and where its tip shows, the
/// landed kind, whether the score streak was already raised or reset, the latest removal start (the fall check
/// waits that long), and the balls already taken by the shot.
/// <para>
/// A ball is a victim at most once per shot: however many effects reach it (a match and a blast, two chained
/// bombs, a match and the fall), it is removed and scored once. Balls are told apart by the id their
/// table gives them, not by their cell: a flash prop can take the cell of a ball the shot has already taken.
/// </para>
/// </summary>
public sealed class ShotTally
{
    private readonly HashSet<int> taken = [];

    /// <summary>The sum of the per-ball score over the shot's victims.</summary>
    public int ThisScore { get; private set; }

    /// <summary>Where the shot's score tip shows: the landing cell's centre, one unit lower.</summary>
    public Vector3 ThisScorePos { get; set; }

    /// <summary>The kind of the landed ball.</summary>
    public BallColor ThisBallColor { get; private set; }

    /// <summary>The score streak has already been raised in this shot.</summary>
    public bool IsAddBallScore { get; private set; }

    /// <summary>The score streak has already been reset in this shot.</summary>
    public bool IsCleanBallScore { get; private set; }

    /// <summary>The latest removal start of the shot, in seconds after the landing.</summary>
    public float CheckFallBallAwaitTime { get; private set; }

    /// <summary>Number of victims taken so far.</summary>
    public int Victims => taken.Count;

    /// <summary>Starts a new shot of a ball of <paramref name="kind"/>.</summary>
    public void Begin(BallColor kind)
    {
        ThisScore = 0;
        ThisScorePos = Vector3.Zero;
        ThisBallColor = kind;
        IsAddBallScore = false;
        IsCleanBallScore = false;
        CheckFallBallAwaitTime = 0f;
        taken.Clear();
    }

    /// <summary>True the first time in the shot: the caller then raises the streak.</summary>
    public bool TryRaiseStreak()
    {
        if (IsAddBallScore)
        {
            return false;
        }

        IsAddBallScore = true;
        return true;
    }

    /// <summary>True the first time in the shot: the caller then resets the streak.</summary>
    public bool TryResetStreak()
    {
        if (IsCleanBallScore)
        {
            return false;
        }

        IsCleanBallScore = true;
        return true;
    }

    /// <summary>True when the ball is not yet a victim of this shot; it then is.</summary>
    public bool TryTake(int ballId) => taken.Add(ballId);

    /// <summary>True when the ball is already a victim of this shot.</summary>
    public bool IsTaken(int ballId) => taken.Contains(ballId);

    /// <summary>Counts one victim: its score and its removal start.</summary>
    public void Count(int ballScore, float start)
    {
        ThisScore += ballScore;
        CheckFallBallAwaitTime = MathF.Max(CheckFallBallAwaitTime, start);
    }
}
