using Orbfall.Game.Board;
using Orbfall.Game.Board.Resolution;

namespace Orbfall.Tools.LevelBot;

/// <summary>
/// A casual player's choice of shot. It looks where each aim would land, as the aim line shows it, and keeps
/// only direct shots and shots off one wall; of those it likes a landing that joins a group of its colour it
/// can see (a cloud hides a ball's colour), a match most. It plays nothing ahead: what falls or what a special
/// does is not weighed. The pick carries noise, so two nearly as good shots are taken either way, and so does
/// the release: a finger lets go a little off the line it meant.
/// </summary>
public sealed class CasualPicker
{
    /// <summary>A person's aim is coarse: candidate angles two degrees apart.</summary>
    public const float AngleStep = 2f;

    /// <summary>At most this many bounces off the walls.</summary>
    public const int MaxBounces = 1;

    /// <summary>What a shot that makes a match is worth on top of its group size.</summary>
    public const double MatchValue = 10.0;

    /// <summary>The spread of the noise on every candidate's value.</summary>
    public const double Noise = 4.0;

    /// <summary>The spread (one standard deviation, in degrees) of where the release lands around the meant angle.</summary>
    public const double AimError = 0.5;

    private readonly MapBoard snapshot = new();
    private readonly MatchGroup group = new();
    private readonly HashSet<string> tried = new(StringComparer.Ordinal);
    private readonly Random random;

    public CasualPicker(int seed)
    {
        random = new Random(seed);
    }

    /// <summary>The angle picked for a ball of <paramref name="colour"/> and its value; NaN angle when no shot lands.</summary>
    public (float Angle, double Value) Pick(BoardManager board, DrawLine aim, BallColor colour)
    {
        board.ShotTable.Begin();
        snapshot.CopyFrom(board.ShotTable);
        snapshot.FixedTopRow = board.ShotTable.TopVisibleRow;
        (float Angle, double Value) pick = Scan(board, aim, colour, MaxBounces);
        if (float.IsNaN(pick.Angle))
        {
            // Nothing lands within one bounce: any shot that lands at all.
            pick = Scan(board, aim, colour, int.MaxValue);
        }

        board.CancelPropResultBall();
        return pick;
    }

    private (float Angle, double Value) Scan(BoardManager board, DrawLine aim, BallColor colour, int maxBounces)
    {
        tried.Clear();
        float bestAngle = float.NaN;
        double best = double.NegativeInfinity, bestSeen = double.NegativeInfinity;
        for (float angle = ShotPicker.MinAngle; angle <= ShotPicker.MaxAngle; angle += AngleStep)
        {
            string? key = ShotPicker.TouchPoint(aim, angle) is { } touch ? ShotPicker.LandingCell(board, aim, touch) : null;
            if (key is null || aim.hitList.Count - 2 > maxBounces || !tried.Add(key))
            {
                continue;
            }

            double seen = Seen(key, colour);
            double value = seen + (random.NextDouble() * Noise);
            if (value > best)
            {
                best = value;
                bestSeen = seen;
                bestAngle = angle;
            }
        }

        return (bestAngle, bestSeen);
    }

    /// <summary>The angle the finger actually lets go at when it means <paramref name="angle"/>.</summary>
    public float Release(float angle)
    {
        // Box-Muller: a normal draw from two uniform ones.
        double u = 1.0 - random.NextDouble(), v = random.NextDouble();
        double normal = Math.Sqrt(-2.0 * Math.Log(u)) * Math.Cos(2.0 * Math.PI * v);
        return Math.Clamp(angle + (float)(normal * AimError), ShotPicker.MinAngle, ShotPicker.MaxAngle);
    }

    /// <summary>How good a landing at <paramref name="key"/> looks: the visible group it makes, more for a match.</summary>
    private double Seen(string key, BallColor colour)
    {
        if (!BoardCells.TryParseKey(key, out int h, out int l) || snapshot.TryGetBall(key, out _))
        {
            return 0;
        }

        snapshot.Set(key, new BallFacts(colour, h, l));
        group.Find(snapshot, h, l, colour);
        snapshot.Remove(key);
        int visible = 0;
        foreach (string k in group.Keys)
        {
            if (k == key || (snapshot.TryGetBall(k, out var ball) && !ball.Cloud))
            {
                visible++;
            }
        }

        return visible >= 3 ? MatchValue + visible : visible;
    }
}
