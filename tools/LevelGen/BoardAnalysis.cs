namespace Orbfall.Tools.LevelGen;

/// <summary>
/// Questions the generator and the validator ask of a board at the start of a level: what hangs, what a shot
/// can reach, and how much one shot could clear.
/// </summary>
public static class BoardAnalysis
{
    /// <summary>Rows on screen at once; the board scrolls so that its lowest row is the bottom one.</summary>
    public const int ViewRows = 10;

    /// <summary>The top row in view at the start: the view shows the ten rows ending at the lowest ball.</summary>
    public static int ViewTop(Board board) => Math.Max(1, board.LowestRow - ViewRows + 1);

    /// <summary>
    /// The balls that would fall at the first fall check: everything not linked to a row-1 ball through its
    /// neighbours. A row-1 ball with no neighbour stays when it is a colour, random or double ball.
    /// </summary>
    public static List<Cell> FallingBalls(Board board)
    {
        var attached = new HashSet<Cell>();
        var queue = new Queue<Cell>();
        Span<Cell> around = stackalloc Cell[6];
        for (var col = 1; col <= HexGrid.Columns; col++)
        {
            var top = new Cell(1, col);
            if (BallKinds.IsBall(board[top]))
            {
                queue.Enqueue(top);
            }
        }
        var inspected = new HashSet<Cell>();
        while (queue.Count > 0)
        {
            var cell = queue.Dequeue();
            if (!inspected.Add(cell))
            {
                continue;
            }
            var n = HexGrid.Neighbours(cell.Row, cell.Col, around, board.Rows);
            for (var i = 0; i < n; i++)
            {
                if (BallKinds.IsBall(board[around[i]]) && attached.Add(around[i]))
                {
                    queue.Enqueue(around[i]);
                }
            }
        }

        var falling = new List<Cell>();
        foreach (var ball in board.Balls())
        {
            var staysAlone = ball.Row == 1 && BallKinds.StaysAloneInTopRow(board[ball]);
            if (!attached.Contains(ball) && !staysAlone)
            {
                falling.Add(ball);
            }
        }
        return falling;
    }

    /// <summary>
    /// The empty cells a shot can fly into: those linked through empty cells to the open space below the board.
    /// </summary>
    public static HashSet<Cell> OpenCells(Board board)
    {
        var rows = Math.Min(board.Rows + 1, HexGrid.MaxRows);
        var open = new HashSet<Cell>();
        var queue = new Queue<Cell>();
        var start = board.LowestRow + 1;
        if (start > rows)
        {
            // A board that reaches the last row still has its empty bottom cells open from below.
            start = rows;
        }
        for (var col = 1; col <= HexGrid.ColumnsOf(start); col++)
        {
            var cell = new Cell(start, col);
            if (!BallKinds.IsBall(board[cell]) && open.Add(cell))
            {
                queue.Enqueue(cell);
            }
        }
        Span<Cell> around = stackalloc Cell[6];
        while (queue.Count > 0)
        {
            var cell = queue.Dequeue();
            var n = HexGrid.Neighbours(cell.Row, cell.Col, around, rows);
            for (var i = 0; i < n; i++)
            {
                if (!BallKinds.IsBall(board[around[i]]) && open.Add(around[i]))
                {
                    queue.Enqueue(around[i]);
                }
            }
        }
        return open;
    }

    /// <summary>Whether a shot can land right next to the ball: one of its neighbours is an open cell.</summary>
    public static bool IsReachable(Board board, HashSet<Cell> open, Cell ball)
    {
        Span<Cell> around = stackalloc Cell[6];
        var n = HexGrid.Neighbours(ball.Row, ball.Col, around, Math.Min(board.Rows + 1, HexGrid.MaxRows));
        for (var i = 0; i < n; i++)
        {
            if (open.Contains(around[i]))
            {
                return true;
            }
        }
        return false;
    }

    /// <summary>The piece of touching balls, of any kind, that holds the cell.</summary>
    public static List<Cell> ConnectedPiece(Board board, Cell start)
    {
        var piece = new List<Cell> { start };
        var seen = new HashSet<Cell> { start };
        Span<Cell> around = stackalloc Cell[6];
        for (var k = 0; k < piece.Count; k++)
        {
            var n = HexGrid.Neighbours(piece[k].Row, piece[k].Col, around, board.Rows);
            for (var i = 0; i < n; i++)
            {
                if (BallKinds.IsBall(board[around[i]]) && seen.Add(around[i]))
                {
                    piece.Add(around[i]);
                }
            }
        }
        return piece;
    }

    /// <summary>The same-colour group around a colour ball (clouds do not matter), over the whole board.</summary>
    public static List<Cell> ColourGroup(Board board, Cell start)
    {
        var colour = BallKinds.Kind(board[start]);
        var group = new List<Cell> { start };
        var seen = new HashSet<Cell> { start };
        Span<Cell> around = stackalloc Cell[6];
        for (var k = 0; k < group.Count; k++)
        {
            var cell = group[k];
            var n = HexGrid.Neighbours(cell.Row, cell.Col, around, board.Rows);
            for (var i = 0; i < n; i++)
            {
                if (BallKinds.IsPlain(board[around[i]]) && BallKinds.Kind(board[around[i]]) == colour && seen.Add(around[i]))
                {
                    group.Add(around[i]);
                }
            }
        }
        return group;
    }

    /// <summary>
    /// The largest share of the board that one matching shot could clear at the start: a group of two or more
    /// balls of one colour in view, next to an open cell, is removed with everything that then falls.
    /// </summary>
    public static double LargestOneShotClear(Board board)
    {
        var total = board.BallCount;
        if (total == 0)
        {
            return 0;
        }
        var open = OpenCells(board);
        var viewTop = ViewTop(board);
        var done = new HashSet<Cell>();
        var best = 0.0;
        foreach (var ball in board.Balls())
        {
            if (ball.Row < viewTop || !BallKinds.IsPlain(board[ball]) || done.Contains(ball))
            {
                continue;
            }
            var group = ColourGroup(board, ball);
            done.UnionWith(group);
            var inView = group.Where(c => c.Row >= viewTop).ToList();
            if (inView.Count < 2 || !inView.Any(c => IsReachable(board, open, c)))
            {
                continue;
            }
            var after = board.Clone();
            foreach (var cell in inView)
            {
                after[cell] = BallKinds.Empty;
            }
            var removed = inView.Count + (OnlyObstaclesLeft(after) ? after.BallCount : FallingBalls(after).Count);
            best = Math.Max(best, (double)removed / total);
        }
        return best;
    }

    /// <summary>
    /// Whether the first shot can do something: a group of two or more balls of one colour, or a special
    /// that fires, in view and next to an open cell.
    /// </summary>
    public static bool HasOpeningMove(Board board)
    {
        var open = OpenCells(board);
        var viewTop = ViewTop(board);
        foreach (var ball in board.Balls())
        {
            if (ball.Row < viewTop || !IsReachable(board, open, ball))
            {
                continue;
            }
            if (BallKinds.IsTriggered(board[ball]))
            {
                return true;
            }
            if (BallKinds.IsPlain(board[ball]) && ColourGroup(board, ball).Count(c => c.Row >= viewTop) >= 2)
            {
                return true;
            }
        }
        return false;
    }

    /// <summary>Whether no colour or double ball is left, in which case everything else falls at once.</summary>
    public static bool OnlyObstaclesLeft(Board board) =>
        !board.Balls().Any(c => BallKinds.IsPlain(board[c]) || BallKinds.Kind(board[c]) is BallKinds.RandomColour or BallKinds.DoubleColour);

    public static int DistinctPlainColours(Board board) =>
        board.Balls().Where(c => BallKinds.IsPlain(board[c])).Select(c => BallKinds.Kind(board[c])).Distinct().Count();

    public static int PlainBallCount(Board board) => board.Balls().Count(c => BallKinds.IsPlain(board[c]));
}
