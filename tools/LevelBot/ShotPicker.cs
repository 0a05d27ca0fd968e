using System.Numerics;
using Orbfall.Engine.Rendering;
using Orbfall.Game.Board;
using Orbfall.Game.Board.Resolution;

namespace Orbfall.Tools.LevelBot;

/// <summary>
/// The bot's choice of shot. For each candidate angle it asks the aim line where the ball would land (the same
/// path computation the player sees and the ball flies), plays the shot ahead on a copy of the board with the
/// board's own rules, and keeps the angle whose outcome scores best: clearing the board, then balls gone
/// (falling ones count extra), then a landing next to its own colour, with the lowest row kept high.
/// </summary>
public sealed class ShotPicker
{
    /// <summary>Candidate angles in degrees from the launcher (0 is right, 90 straight up).</summary>
    public const float MinAngle = 8f;
    public const float MaxAngle = 172f;
    public const float AngleStep = 1f;

    /// <summary>How far above the cancel line the bot touches, in canvas pixels.</summary>
    public const float AboveCancelLine = 40f;

    private readonly MapBoard snapshot = new();
    private readonly MapBoard trial = new();
    private readonly ShotSimulator sim;
    private readonly HashSet<string> tried = new(StringComparer.Ordinal);
    private readonly List<string> near = new(6);
    private readonly List<string> scratch = new(128);

    public ShotPicker(int seed)
    {
        sim = new ShotSimulator(trial, seed);
    }

    /// <summary>The best angle for a ball of <paramref name="colour"/> and how good it is; NaN angle when no shot lands.</summary>
    public (float Angle, double Value) Best(BoardManager board, DrawLine aim, BallColor colour)
    {
        board.ShotTable.Begin();
        snapshot.CopyFrom(board.ShotTable);
        snapshot.FixedTopRow = board.ShotTable.TopVisibleRow;
        tried.Clear();
        float bestAngle = float.NaN;
        double best = double.NegativeInfinity;
        for (float angle = MinAngle; angle <= MaxAngle; angle += AngleStep)
        {
            string? key = TouchPoint(aim, angle) is { } touch ? LandingCell(board, aim, touch) : null;
            if (key is null || !tried.Add(key))
            {
                continue;
            }

            double value = Value(key, colour, board.ballNextColor);
            if (value > best)
            {
                best = value;
                bestAngle = angle;
            }
        }

        board.CancelPropResultBall();
        return (bestAngle, best);
    }

    /// <summary>
    /// The canvas point the bot touches to aim at <paramref name="degrees"/>: on that ray, just above the cancel
    /// line; none when the ray leaves the screen's sides first (too flat an aim for a touch).
    /// </summary>
    public static Vector2? TouchPoint(DrawLine aim, float degrees)
    {
        float r = degrees * MathF.PI / 180f;
        Vector2 launcher = BoardLayout.CanvasPoint(aim.Transform.Position);
        var dir = new Vector2(MathF.Cos(r), MathF.Sin(r));
        float reach = MathF.Max(150f, (aim.cancelPosY + AboveCancelLine - launcher.Y) / MathF.Max(dir.Y, 0.01f));
        Vector2 touch = launcher + (dir * reach);
        return touch.X > 2f && touch.X < RenderSystem.ScreenSize.X - 2f && touch.Y > aim.cancelPosY ? touch : null;
    }

    /// <summary>Where a shot aimed by a touch at <paramref name="touch"/> lands, as the aim line computes it.</summary>
    public static string? LandingCell(BoardManager board, DrawLine aim, Vector2 touch)
    {
        if (Camera.Main is not { } cam)
        {
            return null;
        }

        Vector3 m = cam.ScreenToWorldPoint(new Vector3(touch, 0f));
        Vector3 o = aim.Transform.Position;
        Vector2 dir = Vector2.Normalize(new Vector2(m.X - o.X, m.Y - o.Y));
        board.InitBallPosFromLineEnd();
        aim.GetRenderPoints(new Vector2(o.X, o.Y), dir);
        Vector3 landing = aim.hitList[^1];
        if (landing == Vector3.Zero)
        {
            return null;
        }

        string key = board.ToXYFromBallPos(landing.X, landing.Y, landing.Z).key;
        return board.posDic.ContainsKey(key) ? key : null;
    }

    private double Value(string key, BallColor colour, BallColor next)
    {
        trial.CopyFrom(snapshot);
        trial.FixedTopRow = snapshot.FixedTopRow;
        sim.Reset(trial);
        sim.NextBallColour = next;
        int gone = sim.Shoot(key, colour);
        if (trial.Count == 0)
        {
            return 1_000_000;
        }

        double value = (gone * 10.0) + (sim.LastFallen * 4.0) + (sim.LastBonusShots * 6.0);
        if (gone == 0 && BoardCells.TryParseKey(key, out int h, out int l))
        {
            // Nothing goes: at least build on a ball of the same colour.
            near.Clear();
            BoardCells.AddNeighbourKeys(h, l, BoardCells.Near.Six, near);
            foreach (string n in near)
            {
                if (snapshot.TryGetBall(n, out var ball) && (ball.Kind == colour || ball.HasDoubleColour(colour)))
                {
                    value += 3.0;
                }
            }
        }

        return value - (trial.LowestRow(scratch) * 0.5);
    }
}
