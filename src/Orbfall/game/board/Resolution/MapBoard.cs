namespace Orbfall.Game.Board.Resolution;

/// <summary>
/// A plain board of <see cref="BallFacts"/> under cell keys, without scene objects: the bot plays shots on it
/// ahead of time, and tests build one from a level map string. Its key order follows the live board's map:
/// insertion order, a new key taking the slot of the most recently removed one.
/// </summary>
public sealed class MapBoard : IShotBoard
{
    private readonly Dictionary<string, BallFacts> balls = new(StringComparer.Ordinal);
    private readonly List<string> scratch = [];

    /// <summary>
    /// The top visible row. Unset, the view follows the scroll: the ten rows ending at the lowest one (or
    /// rows 1 to 10) are in view, and the top visible row is the highest row among them holding a ball.
    /// </summary>
    public int? FixedTopRow { get; set; }

    public int Count => balls.Count;

    public int TopVisibleRow
    {
        get
        {
            if (FixedTopRow is int fixedRow)
            {
                return fixedRow;
            }

            int lowest = 0;
            foreach (var ball in balls.Values)
            {
                lowest = Math.Max(lowest, ball.Hang);
            }

            int firstShown = Math.Max(1, lowest - (BoardCells.MaxShowRows - 1));
            int top = BoardCells.Rows;
            foreach (var ball in balls.Values)
            {
                if (ball.Hang >= firstShown && ball.Hang < top)
                {
                    top = ball.Hang;
                }
            }

            return top;
        }
    }

    /// <summary>
    /// Builds a board from a level map: 11 characters per row from the top, "0" empty, a letter per kind, upper
    /// case under a cloud; the 11th character of an even row makes no ball, and characters past row 80 are cut.
    /// "y"/"Y" take <paramref name="random"/> (red when none is given); a double ball gets the two given colours.
    /// </summary>
    public static MapBoard FromMap(string map, int? topRow = null, BallColor double1 = BallColor.red,
        BallColor double2 = BallColor.blue, Func<BallColor>? random = null)
    {
        var board = new MapBoard { FixedTopRow = topRow };
        int cells = Math.Min(map.Length, BoardCells.Rows * BoardCells.OddRowCells);
        for (int i = 0; i < cells; i++)
        {
            char c = map[i];
            int hang = (i / BoardCells.OddRowCells) + 1, lie = (i % BoardCells.OddRowCells) + 1;
            if (c == '0' || !BoardCells.Exists(hang, lie))
            {
                continue;
            }

            BallColor kind = KindOf(c);
            if (kind == BallColor.random)
            {
                kind = random?.Invoke() ?? BallColor.red;
            }

            bool cloud = IsCloudLetter(c);
            board.Set(BoardCells.Key(hang, lie), kind == BallColor.doubleball
                ? new BallFacts(kind, hang, lie, cloud, double1, double2)
                : new BallFacts(kind, hang, lie, cloud));
        }

        return board;
    }

    /// <summary>The kind a map character stands for (see <see cref="MapFormat"/>).</summary>
    public static BallColor KindOf(char c) => MapFormat.KindOf(c);

    /// <summary>The upper-case letters that put a ball under a cloud.</summary>
    public static bool IsCloudLetter(char c) => MapFormat.IsCloudLetter(c);

    public bool TryGetBall(string key, out BallFacts ball) => balls.TryGetValue(key, out ball);

    public void CopyKeys(List<string> into)
    {
        foreach (string key in balls.Keys)
        {
            into.Add(key);
        }
    }

    /// <summary>Puts or replaces the ball under <paramref name="key"/>.</summary>
    public void Set(string key, BallFacts ball) => balls[key] = ball;

    public bool Remove(string key) => balls.Remove(key);

    public void Clear() => balls.Clear();

    /// <summary>A copy with the same balls, order and view.</summary>
    public MapBoard Clone()
    {
        var copy = new MapBoard { FixedTopRow = FixedTopRow };
        foreach (var pair in balls)
        {
            copy.balls.Add(pair.Key, pair.Value);
        }

        return copy;
    }

    /// <summary>Makes this board hold exactly the balls of <paramref name="other"/>, in its order, reusing storage.</summary>
    public void CopyFrom(IShotBoard other)
    {
        balls.Clear();
        scratch.Clear();
        other.CopyKeys(scratch);
        foreach (string key in scratch)
        {
            if (other.TryGetBall(key, out var ball))
            {
                balls.Add(key, ball);
            }
        }
    }

    /// <summary>The board as a map string up to its lowest row (for logs and tests).</summary>
    public string ToMap()
    {
        int lowest = this.LowestRow(scratch);
        var chars = new char[lowest * BoardCells.OddRowCells];
        Array.Fill(chars, MapFormat.Empty);
        foreach (var ball in balls.Values)
        {
            chars[((ball.Hang - 1) * BoardCells.OddRowCells) + ball.Lie - 1] = MapFormat.LetterOf(ball.Kind, ball.Cloud);
        }

        return new string(chars);
    }
}
