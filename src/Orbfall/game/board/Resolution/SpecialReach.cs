using System.Numerics;

namespace Orbfall.Game.Board.Resolution;

/// <summary>
/// Which cells each special ball and prop reaches. Every query appends to a caller-owned list, the special's own
/// key first, without repeats; the caller clears the list. Line hits (laser, arrows) are worked out on the cell
/// geometry: a ball is hit when the beam of half a ball's width passes within one diameter of its centre.
/// </summary>
public static class SpecialReach
{
    /// <summary>Length of a laser or arrows beam.</summary>
    public const float BeamLength = 25f;

    /// <summary>Half-width of the beam; a ball is hit when its centre lies within beam + ball radius.</summary>
    public const float BeamRadius = BoardCells.D * 0.5f;

    // A hair under one diameter, so balls merely touching the beam's edge stay.
    private const float Reach = BeamRadius + (BoardCells.D * 0.5f) - 0.01f;

    /// <summary>The arrows directions in degrees about z from straight up: right, left, up-left, up-right.</summary>
    public static readonly float[] ArrowsAngles = [-90f, 90f, 45f, -45f];

    /// <summary>Bomb: the cell and its six neighbours holding a ball, in view.</summary>
    public static void Bomb(IShotBoard board, int hang, int lie, List<string> into) =>
        AroundInView(board, hang, lie, BoardCells.Near.Six, into);

    /// <summary>Bomb prop: the cell and the cells up to three steps away holding a ball, in view.</summary>
    public static void BombProp(IShotBoard board, int hang, int lie, List<string> into) =>
        AroundInView(board, hang, lie, BoardCells.Near.ThirtySix, into);

    /// <summary>Flash and flash prop: every ball of the row in board order, in view or not.</summary>
    public static void Flash(IShotBoard board, int hang, List<string> into, List<string> scratch)
    {
        scratch.Clear();
        board.CopyKeys(scratch);
        foreach (string key in scratch)
        {
            if (board.TryGetBall(key, out var ball) && ball.Hang == hang)
            {
                into.AddOnce(key);
            }
        }
    }

    /// <summary>Colourful: its own key and every ball in view of <paramref name="colour"/>, in board order.</summary>
    public static void Colourful(IShotBoard board, string key, BallColor colour, List<string> into, List<string> scratch)
    {
        into.AddOnce(key);
        scratch.Clear();
        board.CopyKeys(scratch);
        foreach (string other in scratch)
        {
            if (board.TryGetBall(other, out var ball) && ball.Kind == colour && ball.Hang >= board.TopVisibleRow)
            {
                into.AddOnce(other);
            }
        }
    }

    /// <summary>
    /// The balls a colouring ball (its six neighbours) or the colouring prop (the upward fan) paints: colour and
    /// double balls in view. They are repainted, not removed.
    /// </summary>
    public static void PaintTargets(IShotBoard board, int hang, int lie, bool prop, List<string> into)
    {
        int start = into.Count;
        BoardCells.AddNeighbourKeys(hang, lie, prop ? BoardCells.Near.Fan17 : BoardCells.Near.Six, into);
        int write = start;
        for (int i = start; i < into.Count; i++)
        {
            string key = into[i];
            if (board.TryGetBall(key, out var ball) && ball.Hang >= board.TopVisibleRow && BallKinds.IsCommon(ball.Kind))
            {
                into[write++] = key;
            }
        }

        into.RemoveRange(write, into.Count - write);
    }

    /// <summary>The unit direction of an arrows ball at direction index <paramref name="index"/>.</summary>
    public static Vector2 ArrowsDirection(int index)
    {
        float radians = ArrowsAngles[((index % ArrowsAngles.Length) + ArrowsAngles.Length) % ArrowsAngles.Length] * (MathF.PI / 180f);
        return new Vector2(-MathF.Sin(radians), MathF.Cos(radians));
    }

    /// <summary>
    /// Laser and arrows: the cells whose balls (in view) a beam from the centre of (<paramref name="hang"/>,
    /// <paramref name="lie"/>) along <paramref name="direction"/> crosses, nearest first; the source's own key
    /// comes first.
    /// </summary>
    public static void Line(IShotBoard board, int hang, int lie, Vector2 direction, List<string> into, List<string> scratch)
    {
        into.AddOnce(BoardCells.Key(hang, lie));
        Vector3 origin = BoardCells.CellCentre(0f, 0f, hang, lie);
        LineFrom(board, new Vector2(origin.X, origin.Y), direction, into, scratch);
    }

    /// <summary>
    /// The balls in view a beam from <paramref name="origin"/> (in board coordinates: the left anchor at 0, 0)
    /// crosses, nearest first.
    /// </summary>
    public static void LineFrom(IShotBoard board, Vector2 origin, Vector2 direction, List<string> into, List<string> scratch)
    {
        direction = Vector2.Normalize(direction);
        int first = into.Count;
        scratch.Clear();
        board.CopyKeys(scratch);
        int top = board.TopVisibleRow;
        foreach (string key in scratch)
        {
            if (board.TryGetBall(key, out var ball) && ball.Hang >= top && into.IndexOf(key, 0, first) < 0
                && Contact(ball, origin, direction) is float along && along < float.MaxValue)
            {
                into.Add(key);
            }
        }

        // Nearest first: by how far along the beam it first touches each ball.
        into.Sort(first, into.Count - first, new AlongBeam(board, origin, direction));
    }

    /// <summary>
    /// How far along the beam it first touches <paramref name="ball"/>; <see cref="float.MaxValue"/> when it
    /// misses. Balls that only graze the beam (their neighbours at exactly one diameter) are not hit.
    /// </summary>
    private static float Contact(in BallFacts ball, Vector2 origin, Vector2 direction)
    {
        Vector3 c3 = BoardCells.CellCentre(0f, 0f, ball.Hang, ball.Lie);
        Vector2 rel = new Vector2(c3.X, c3.Y) - origin;
        float along = Vector2.Dot(rel, direction);
        float side = MathF.Abs((rel.X * direction.Y) - (rel.Y * direction.X));
        float closest = Math.Clamp(along, 0f, BeamLength);
        float gap = Vector2.Distance(rel, closest * direction);
        if (gap >= Reach)
        {
            return float.MaxValue;
        }

        return along - MathF.Sqrt(MathF.Max(0f, (Reach * Reach) - (side * side)));
    }

    private static void AroundInView(IShotBoard board, int hang, int lie, BoardCells.Near set, List<string> into)
    {
        int start = into.Count;
        into.AddOnce(BoardCells.Key(hang, lie));
        BoardCells.AddNeighbourKeys(hang, lie, set, into);
        int write = start;
        for (int i = start; i < into.Count; i++)
        {
            string key = into[i];
            if (board.InView(key) && into.IndexOf(key, 0, write) < 0)
            {
                into[write++] = key;
            }
        }

        into.RemoveRange(write, into.Count - write);
    }

    private sealed class AlongBeam(IShotBoard board, Vector2 origin, Vector2 direction) : IComparer<string>
    {
        public int Compare(string? x, string? y) => At(x).CompareTo(At(y));

        private float At(string? key) => key is not null && board.TryGetBall(key, out var ball) ? Contact(ball, origin, direction) : float.MaxValue;
    }
}
