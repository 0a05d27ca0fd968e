namespace Orbfall.Tools.LevelGen;

/// <summary>
/// Builds every level of the table from one seed. Each level draws from its own generator seeded with the
/// table seed and its index, so a level comes out the same whatever else changes.
/// </summary>
public sealed class LevelGenerator
{
    public const int DefaultSeed = 20261225;

    private const int ColourAttempts = 30;

    private static readonly ShapeKind[] BottomShapes =
    [
        ShapeKind.Heart, ShapeKind.Diamond, ShapeKind.ArrowDown, ShapeKind.ArrowUp, ShapeKind.Bars,
        ShapeKind.Chevrons, ShapeKind.Checkers, ShapeKind.PyramidDown, ShapeKind.PyramidUp, ShapeKind.Letter,
        ShapeKind.Rings, ShapeKind.Waves, ShapeKind.Cross, ShapeKind.Saltire, ShapeKind.Honeycomb, ShapeKind.Block,
    ];

    // The stretches above the view stay dense, so their outlines are the ones with few holes.
    private static readonly ShapeKind[] UpperShapes =
    [
        ShapeKind.Block, ShapeKind.Block, ShapeKind.Block, ShapeKind.Honeycomb,
    ];

    private static readonly ColourTheme[] Themes =
    [
        ColourTheme.Clusters, ColourTheme.Clusters, ColourTheme.Clusters, ColourTheme.Checkers,
        ColourTheme.Bands, ColourTheme.Rings,
    ];

    private static readonly char[] TriggeredKinds =
    [
        BallKinds.Bomb, BallKinds.Laser, BallKinds.Colouring, BallKinds.Flash, BallKinds.Arrows,
        BallKinds.Colourful, BallKinds.Figure,
    ];

    private readonly int seed;
    private readonly IReadOnlyDictionary<int, int> playtest;
    private readonly IReadOnlyDictionary<int, int[]> casual;

    /// <param name="seed">The table seed.</param>
    /// <param name="playtest">Shots the play-testing bot needed per level; the built-in results by default.</param>
    /// <param name="casual">The casual player's needs per level and draw (<see cref="CasualCurve"/>); the built-in ones by default.</param>
    public LevelGenerator(int seed = DefaultSeed, IReadOnlyDictionary<int, int>? playtest = null, IReadOnlyDictionary<int, int[]>? casual = null)
    {
        this.seed = seed;
        this.playtest = playtest ?? Playtest.Shipped;
        this.casual = casual ?? CasualCurve.Shipped;
    }

    /// <summary>The whole table: every level as <see cref="Generate"/> makes it, then shaped to the casual player's curve.</summary>
    public IReadOnlyList<LevelRow> GenerateAll(int count = LevelRules.LevelCount)
    {
        var rows = new List<LevelRow>(count);
        for (var level = 0; level < count; level++)
        {
            rows.Add(Generate(level));
        }

        CasualCurve.Apply(rows, casual);
        return rows;
    }

    /// <summary>One level on its own, its shots given by the strong bot's report (the casual curve needs the whole table).</summary>
    public LevelRow Generate(int level)
    {
        if (level < GuideLevels.Count)
        {
            return GuideLevels.Build(level);
        }
        // A seeded System.Random repeats its sequence on every machine; the shipped-table test notices
        // should a runtime ever change it.
        var rng = new Random(unchecked((seed * 1_000_003) + (level * 7_919)));
        var plan = LevelPlan.Draw(level, rng);
        // Outline and colours are drawn again until no single shot clears most of the board and every
        // palette colour shows; the best attempt is kept when none passes.
        Board? board = null;
        var bestScore = double.MaxValue;
        var bestPlan = plan;
        for (var attempt = 0; attempt < ColourAttempts; attempt++)
        {
            if (attempt > 0 && attempt % 10 == 0)
            {
                // Some outlines cannot be coloured well in few colours: try another plan.
                plan = LevelPlan.Draw(level, rng);
            }
            var candidate = BuildOutline(plan, rng);
            PaintColours(candidate, plan, rng);
            var clear = BoardAnalysis.LargestOneShotClear(candidate);
            var score = clear + (BoardAnalysis.DistinctPlainColours(candidate) == plan.Palette.Length ? 0 : 1);
            if (score < bestScore)
            {
                board = candidate;
                bestPlan = plan;
                bestScore = score;
            }
            if (score <= LevelRules.OneShotClearLimit)
            {
                break;
            }
        }
        // Specials and obstacles must leave the first shot something to do (stones can seal a pocket).
        var plain = board!;
        for (var attempt = 0; attempt < ColourAttempts; attempt++)
        {
            board = plain.Clone();
            new FeaturePlacer(rng, bestPlan).Place(board);
            if (BoardAnalysis.HasOpeningMove(board))
            {
                break;
            }
        }
        var ratio = LevelRules.TargetBallsPerShot(level) * (0.94 + (rng.NextDouble() * 0.12));
        var ballNum = Math.Max(4, (int)Math.Round(board!.BallCount / ratio, MidpointRounding.ToEven));
        return new LevelRow(level, Playtest.Adjust(level, ballNum, playtest), board.ToMap());
    }

    /// <summary>Marks the balls of the level's outline with placeholders and hangs every piece from the top.</summary>
    private static Board BuildOutline(LevelPlan plan, Random rng)
    {
        var board = new Board(plan.Rows);
        foreach (var segment in plan.Segments)
        {
            var letter = plan.Symmetric ? Letters.Symmetric[rng.Next(Letters.Symmetric.Length)] : Letters.All[rng.Next(Letters.All.Length)];
            var rowsInSegment = segment.Last - segment.First + 1;
            for (var row = segment.First; row <= segment.Last; row++)
            {
                for (var col = 1; col <= HexGrid.ColumnsOf(row); col++)
                {
                    var cell = new Cell(row, col);
                    var v = (row - segment.First + 0.5) / rowsInSegment;
                    var u = Shapes.U(cell);
                    if (Shapes.Contains(segment.Shape, u, v, row - segment.First, rowsInSegment, letter))
                    {
                        board[cell] = Colourer.Placeholder;
                    }
                }
            }
        }
        // The lowest row decides the board's height in the view, so it always holds balls.
        EnsureBottomRow(board, plan);
        Connect(board, plan.Symmetric);
        return board;
    }

    private static void EnsureBottomRow(Board board, LevelPlan plan)
    {
        var row = plan.Rows;
        for (var col = 1; col <= HexGrid.ColumnsOf(row); col++)
        {
            if (board[row, col] != BallKinds.Empty)
            {
                return;
            }
        }
        var middle = (HexGrid.ColumnsOf(row) + 1) / 2;
        board[row, middle] = Colourer.Placeholder;
        if (plan.Symmetric)
        {
            board[HexGrid.Mirror(new Cell(row, middle))] = Colourer.Placeholder;
        }
    }

    /// <summary>
    /// Hangs floating pieces from the board: the shortest chain of cells from a piece up to a hanging ball or
    /// the top row is filled with balls (and mirrored on symmetric boards).
    /// </summary>
    public static void Connect(Board board, bool symmetric)
    {
        Span<Cell> around = stackalloc Cell[6];
        for (var guard = 0; guard < 400; guard++)
        {
            var falling = BoardAnalysis.FallingBalls(board);
            if (falling.Count == 0)
            {
                return;
            }
            var fallingSet = falling.ToHashSet();
            var hanging = board.Balls().Where(c => !fallingSet.Contains(c)).ToHashSet();

            // Breadth-first from the first floating piece, trying upward steps first.
            var start = falling.MinBy(c => (c.Row, c.Col));
            var piece = BoardAnalysis.ConnectedPiece(board, start);
            var previous = new Dictionary<Cell, Cell>();
            var queue = new Queue<Cell>(piece);
            var seen = piece.ToHashSet();
            Cell? goal = null;
            while (queue.Count > 0 && goal is null)
            {
                var cell = queue.Dequeue();
                var n = HexGrid.Neighbours(cell.Row, cell.Col, around, board.Rows);
                var ordered = around[..n].ToArray().OrderBy(c => c.Row - cell.Row);
                foreach (var next in ordered)
                {
                    if (!seen.Add(next))
                    {
                        continue;
                    }
                    previous[next] = cell;
                    if (hanging.Contains(next) || (next.Row == 1 && !piece.Contains(next)))
                    {
                        goal = next;
                        break;
                    }
                    queue.Enqueue(next);
                }
            }
            if (goal is null)
            {
                throw new InvalidOperationException("no way to hang a floating piece");
            }
            for (var cell = goal.Value; !piece.Contains(cell); cell = previous[cell])
            {
                if (board[cell] == BallKinds.Empty)
                {
                    board[cell] = Colourer.Placeholder;
                    if (symmetric)
                    {
                        board[HexGrid.Mirror(cell)] = Colourer.Placeholder;
                    }
                }
            }
        }
        throw new InvalidOperationException("floating pieces left after connecting");
    }

    private static void PaintColours(Board board, LevelPlan plan, Random rng)
    {
        var colourer = new Colourer(rng, plan.Palette, plan.Symmetric);
        foreach (var segment in plan.Segments)
        {
            colourer.Paint(board, segment.First, segment.Last, segment.Theme);
        }
        // Chains added by Connect may cross stretches; anything still unpainted joins the cluster colouring.
        colourer.Paint(board, 1, board.Rows, ColourTheme.Clusters);
    }

    /// <summary>The drawn choices for one level.</summary>
    internal sealed record LevelPlan(int Level, int Rows, string Palette, bool Symmetric, IReadOnlyList<Segment> Segments)
    {
        public static LevelPlan Draw(int level, Random rng)
        {
            var (minRows, maxRows) = LevelRules.RowRange(level);
            var decade = level % 10;
            // Within every ten levels the boards grow; the first of the ten is a breather.
            var swing = decade == 0 ? 0.0 : (0.35 + (0.65 * decade / 9.0)) * (0.7 + (0.3 * rng.NextDouble()));
            var rows = Math.Clamp((int)Math.Round(minRows + ((maxRows - minRows) * swing)), minRows, maxRows);

            var (minColours, maxColours) = LevelRules.ColourRange(level);
            var colours = level switch
            {
                < 6 => 2,
                < 28 => 3,
                < 200 => decade == 0 ? minColours : maxColours,
                _ => maxColours,
            };
            colours = Math.Clamp(colours, minColours, maxColours);
            var palette = new string(BallKinds.PlainColours.OrderBy(_ => rng.Next()).Take(colours).ToArray());
            var symmetric = rng.NextDouble() < 0.7;

            var segments = new List<Segment>();
            if (rows <= BoardAnalysis.ViewRows)
            {
                segments.Add(new Segment(1, rows, Pick(BottomShapes, rng), Pick(Themes, rng)));
            }
            else
            {
                var bottom = Math.Min(rows - 1, 8 + rng.Next(3));
                var top = 1;
                var upperLast = rows - bottom;
                while (top <= upperLast)
                {
                    var last = Math.Min(upperLast, top + 4 + rng.Next(6));
                    if (upperLast - last < 4)
                    {
                        last = upperLast;
                    }
                    segments.Add(new Segment(top, last, Pick(UpperShapes, rng), Pick(Themes, rng)));
                    top = last + 1;
                }
                segments.Add(new Segment(upperLast + 1, rows, Pick(BottomShapes, rng), Pick(Themes, rng)));
            }
            return new LevelPlan(level, rows, palette, symmetric, segments);
        }

        private static T Pick<T>(T[] items, Random rng) => items[rng.Next(items.Length)];
    }

    internal sealed record Segment(int First, int Last, ShapeKind Shape, ColourTheme Theme);

    internal static IReadOnlyList<char> UnlockedTriggered(int level) =>
        TriggeredKinds.Where(k => LevelRules.IsUnlocked(k, level)).ToArray();
}
