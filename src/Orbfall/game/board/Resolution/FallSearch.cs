namespace Orbfall.Game.Board.Resolution;

/// <summary>
/// Which balls fall after a shot. Balls still connected to row 1 hang on: the flood starts from each row-1 ball
/// and takes every neighbour holding a ball. A row-1 ball itself counts as hanging only when a neighbour reaches
/// it, except that a lone row-1 colour or double ball always stays; a lone row-1 stone, ice or special falls.
/// When nothing on the board can be matched any more (no colour or double ball, or a single ball left), all of
/// it falls, and that test is made again after the cut-off balls have gone.
/// <para>Buffers are owned and reused: a search allocates nothing once they have grown.</para>
/// </summary>
public sealed class FallSearch
{
    private readonly HashSet<string> attached = new(StringComparer.Ordinal);
    private readonly HashSet<string> inspected = new(StringComparer.Ordinal);
    private readonly HashSet<string> falling = new(StringComparer.Ordinal);
    private readonly List<string> stack = [];
    private readonly List<string> near = [];
    private readonly List<string> keys = [];

    /// <summary>The falling keys of the last search, in board order.</summary>
    public List<string> Falling { get; } = [];

    /// <summary>The last search found the whole board falling because nothing was left to match.</summary>
    public bool FellAll { get; private set; }

    /// <summary>True when no colour or double ball is left, or exactly one ball (an empty board too).</summary>
    public static bool IsFallAll(IShotBoard board, List<string> scratch) => IsFallAll(board, scratch, null);

    /// <summary>Finds the falling balls; returns their number.</summary>
    public int Find(IShotBoard board)
    {
        Falling.Clear();
        falling.Clear();
        FellAll = false;
        keys.Clear();
        board.CopyKeys(keys);

        if (IsFallAll(board, near, null))
        {
            FellAll = true;
            Falling.AddRange(keys);
            return Falling.Count;
        }

        FindAttached(board);
        foreach (string key in keys)
        {
            if (attached.Contains(key) || !board.TryGetBall(key, out var ball))
            {
                continue;
            }

            if (ball.Hang == 1 && !BallKinds.IsObstacle(ball.Kind) && !BallKinds.IsSpecial(ball.Kind))
            {
                continue;
            }

            Falling.Add(key);
            falling.Add(key);
        }

        if (IsFallAll(board, near, falling))
        {
            FellAll = true;
            foreach (string key in keys)
            {
                if (!falling.Contains(key))
                {
                    Falling.Add(key);
                }
            }
        }

        return Falling.Count;
    }

    private void FindAttached(IShotBoard board)
    {
        attached.Clear();
        inspected.Clear();
        for (int lie = 1; lie <= BoardCells.OddRowCells; lie++)
        {
            string root = BoardCells.Key(1, lie);
            if (!board.TryGetBall(root, out _) || inspected.Contains(root))
            {
                continue;
            }

            stack.Clear();
            stack.Add(root);
            while (stack.Count > 0)
            {
                string key = stack[^1];
                stack.RemoveAt(stack.Count - 1);
                if (!inspected.Add(key) || !board.TryGetBall(key, out var ball))
                {
                    continue;
                }

                near.Clear();
                BoardCells.AddNeighbourKeys(ball.Hang, ball.Lie, BoardCells.Near.Six, near);
                foreach (string n in near)
                {
                    if (board.TryGetBall(n, out _) && attached.Add(n) && !inspected.Contains(n))
                    {
                        stack.Add(n);
                    }
                }
            }
        }
    }

    private static bool IsFallAll(IShotBoard board, List<string> scratch, HashSet<string>? gone)
    {
        scratch.Clear();
        board.CopyKeys(scratch);
        int left = 0;
        bool common = false;
        foreach (string key in scratch)
        {
            if (gone is not null && gone.Contains(key))
            {
                continue;
            }

            left++;
            if (board.TryGetBall(key, out var ball) && BallKinds.IsCommon(ball.Kind))
            {
                common = true;
            }
        }

        return !common || left == 1;
    }
}
