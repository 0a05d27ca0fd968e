/*
 * Rewrites balls of a painted board in place, choosing by level which features may appear. Place
 * stops early on levels before the first introduction and on introduction levels; otherwise it
 * adds practice copies, triggered specials, a clump of obstacles, clouds, random and double balls,
 * in that order, each on balls still plain. PlaceFeature and PlaceClump choose the cells and Put
 * writes them, taking a change back if it would leave a palette colour too rare. The generator
 * runs Place on fresh clones until the board has an opening move, and the random source moves on
 * between tries, so each try draws anew.
 */
namespace Orbfall.Tools.LevelGen;

/// <summary>
/// Turns some colour balls into specials, obstacles, clouds, random and double balls. A newcomer appears
/// alone on its introduction level, where a shot can reach it, and keeps showing up on the next few levels.
/// </summary>
internal sealed class FeaturePlacer
{
    private const int PracticeLevels = 3;

    /// <summary>
    /// Relative chances for PickKinds. Each kind that LevelGenerator.UnlockedTriggered can return
    /// needs an entry: one without is never picked, and if it were the only one unlocked, the empty
    /// pick would make Place divide by zero.
    /// </summary>
    private static readonly (char Kind, int Weight)[] TriggeredWeights =
    [
        (BallKinds.Bomb, 3), (BallKinds.Laser, 2), (BallKinds.Colouring, 2), (BallKinds.Flash, 2),
        (BallKinds.Arrows, 2), (BallKinds.Colourful, 1), (BallKinds.Figure, 2),
    ];

    private readonly Random rng;
    private readonly LevelGenerator.LevelPlan plan;

    public FeaturePlacer(Random rng, LevelGenerator.LevelPlan plan)
    {
        this.rng = rng;
        this.plan = plan;
    }

    public void Place(Board board)
    {
        var level = plan.Level;
        // Takes the first entry as the earliest introduction, so the list must start with the
        // lowest level.
        var first = LevelRules.Introductions[0].Level;
        if (level < first)
        {
            return;
        }
        var introduced = LevelRules.IntroducedAt(level);
        if (introduced != BallKinds.Empty)
        {
            PlaceFeature(board, introduced, IntroCount(introduced), inViewOnly: true);
            return;
        }

        // A feature introduced at level 20 is practised on 21, 22 and 23. Where such stretches
        // overlap, the entry later in the list wins; where none fits, the default entry's feature
        // is the zero character, tested below.
        var practice = LevelRules.Introductions.LastOrDefault(i => i.Level < level && level <= i.Level + PracticeLevels).Feature;
        if (practice != default(char) && practice != BallKinds.Empty)
        {
            PlaceFeature(board, practice, IntroCount(practice), inViewOnly: true);
        }

        var triggered = LevelGenerator.UnlockedTriggered(level);
        if (triggered.Count > 0 && rng.NextDouble() >= 0.15)
        {
            // Copies, mirrored pairs counting twice; about one per sixty balls, spread over the whole board.
            var total = Math.Clamp((board.BallCount / 60) + rng.Next(2), 1, 6);
            var kinds = PickKinds(triggered, 1 + rng.Next(Math.Min(3, triggered.Count)));
            // A placement that fails still counts as one, so the loop ends even when no ball can
            // take the feature. A mirrored pair counts two and may overshoot the total by one.
            for (var placed = 0; placed < total;)
            {
                var copies = PlaceFeature(board, kinds[placed % kinds.Count], 1, inViewOnly: rng.NextDouble() < 0.5);
                placed += Math.Max(1, copies);
            }
        }
        // The chance is drawn before the unlock test, here and for the features below, so the draw
        // is used up even while the feature is locked.
        if (rng.NextDouble() < 0.35 && LevelRules.IsUnlocked(BallKinds.Stone, level))
        {
            var kind = LevelRules.IsUnlocked(BallKinds.Ice, level) && rng.NextDouble() < 0.5 ? BallKinds.Ice : BallKinds.Stone;
            PlaceClump(board, kind, 2 + rng.Next(4));
        }
        if (rng.NextDouble() < 0.3 && LevelRules.IsUnlocked(BallKinds.Cloud, level))
        {
            // Clouds cover from 8 % to just under 25 % of the balls, at least 3: with 100 balls, 8
            // to 24 are asked for.
            PlaceFeature(board, BallKinds.Cloud, Math.Max(3, (int)(board.BallCount * (0.08 + (rng.NextDouble() * 0.17)))), inViewOnly: false);
        }
        if (rng.NextDouble() < 0.25 && LevelRules.IsUnlocked(BallKinds.RandomColour, level))
        {
            PlaceFeature(board, BallKinds.RandomColour, 2 + rng.Next(5), inViewOnly: false);
        }
        if (rng.NextDouble() < 0.25 && LevelRules.IsUnlocked(BallKinds.DoubleColour, level))
        {
            PlaceFeature(board, BallKinds.DoubleColour, 1 + rng.Next(4), inViewOnly: false);
        }
    }

    /// <summary>
    /// Counts single balls, so on a symmetric board a count of 3 can end as two pairs, 4 balls.
    /// </summary>
    private static int IntroCount(char feature) => feature switch
    {
        BallKinds.Stone or BallKinds.Ice => 3,
        BallKinds.Cloud => 8,
        BallKinds.RandomColour => 3,
        _ => 2,
    };

    /// <summary>
    /// Weighted draw without repeats. With bomb (3) and laser (2) left, the roll is 0 to 4: 0 to 2
    /// picks the bomb, 3 and 4 the laser. The roll stays below the sum of the weights, so the walk
    /// cannot run past the pool.
    /// </summary>
    private List<char> PickKinds(IReadOnlyList<char> unlocked, int count)
    {
        var pool = TriggeredWeights.Where(w => unlocked.Contains(w.Kind)).ToList();
        var kinds = new List<char>();
        while (kinds.Count < count && pool.Count > 0)
        {
            var roll = rng.Next(pool.Sum(p => p.Weight));
            var index = 0;
            while (roll >= pool[index].Weight)
            {
                roll -= pool[index].Weight;
                index++;
            }
            kinds.Add(pool[index].Kind);
            pool.RemoveAt(index);
        }
        return kinds;
    }

    /// <summary>
    /// Places count copies (pairs on symmetric boards) on colour balls: in view where a shot can reach them,
    /// or anywhere on the board. Returns the copies placed.
    /// </summary>
    private int PlaceFeature(Board board, char feature, int count, bool inViewOnly)
    {
        // Reachability is worked out once, before anything is placed, and not renewed as balls
        // change.
        var open = BoardAnalysis.OpenCells(board);
        var viewTop = BoardAnalysis.ViewTop(board);
        var reachable = Candidates(board).Where(c => c.Row >= viewTop && BoardAnalysis.IsReachable(board, open, c)).ToList();
        var anywhere = Candidates(board).ToList();
        var pool = inViewOnly || anywhere.Count == 0 ? reachable : anywhere;
        var placed = 0;
        // Each cell leaves the pool when tried, so the loop ends; fewer copies than asked for,
        // even none, may be placed.
        while (placed < count && pool.Count > 0)
        {
            var cell = pool[rng.Next(pool.Count)];
            pool.Remove(cell);
            // The cell was plain when the pool was made, but an earlier Put may have changed it as
            // the mirror of another.
            if (!BallKinds.IsPlain(board[cell]) || BallKinds.IsCloud(board[cell]))
            {
                continue;
            }
            placed += Put(board, cell, feature);
        }
        return placed;
    }

    /// <summary>A small clump of stones or ice reaching down to a ball a shot can touch.</summary>
    private void PlaceClump(Board board, char kind, int size)
    {
        var open = BoardAnalysis.OpenCells(board);
        var viewTop = BoardAnalysis.ViewTop(board);
        var starts = Candidates(board).Where(c => c.Row >= viewTop && BoardAnalysis.IsReachable(board, open, c)).ToList();
        if (starts.Count == 0)
        {
            return;
        }
        var clump = new List<Cell> { starts[rng.Next(starts.Count)] };
        Span<Cell> around = stackalloc Cell[6];
        // Grows breadth-first from the start ball through plain neighbours, leaving out the top
        // row, from which the board hangs. The size is counted before mirroring, so a symmetric
        // board can get up to twice as many.
        for (var k = 0; k < clump.Count && clump.Count < size; k++)
        {
            var n = HexGrid.Neighbours(clump[k].Row, clump[k].Col, around, board.Rows);
            for (var i = 0; i < n && clump.Count < size; i++)
            {
                if (around[i].Row > 1 && BallKinds.IsPlain(board[around[i]]) && !clump.Contains(around[i]))
                {
                    clump.Add(around[i]);
                }
            }
        }
        foreach (var cell in clump)
        {
            // Near the centre line, a clump cell may be the mirror of one already written. A Put
            // that is refused just leaves that ball plain.
            if (BallKinds.IsPlain(board[cell]))
            {
                Put(board, cell, kind);
            }
        }
    }

    /// <summary>
    /// Evaluated lazily against the live board, so callers make a list of it before they write.
    /// </summary>
    private static IEnumerable<Cell> Candidates(Board board) =>
        board.Balls().Where(c => c.Row > 1 && BallKinds.IsPlain(board[c]) && !BallKinds.IsCloud(board[c]));

    /// <summary>Writes the feature on the cell (and its mirror); keeps every palette colour on the board.</summary>
    private int Put(Board board, Cell cell, char feature)
    {
        // A centre cell is its own mirror and must not count twice. If the mirror is not a plain
        // ball, only the cell itself changes.
        var cells = plan.Symmetric && HexGrid.Mirror(cell) != cell && BallKinds.IsPlain(board[HexGrid.Mirror(cell)])
            ? new[] { cell, HexGrid.Mirror(cell) }
            : new[] { cell };
        var before = cells.Select(c => board[c]).ToArray();
        foreach (var c in cells)
        {
            // A cloud keeps its ball's colour as the capital of the same letter; other features
            // replace the letter, which is why only they need the palette check below.
            board[c] = feature == BallKinds.Cloud ? char.ToUpperInvariant(board[c]) : feature;
        }
        if (feature != BallKinds.Cloud && !KeepsPalette(board))
        {
            for (var i = 0; i < cells.Length; i++)
            {
                board[cells[i]] = before[i];
            }
            // Zero tells PlaceFeature that nothing changed; the cells hold their earlier balls
            // again.
            return 0;
        }
        return cells.Length;
    }

    /// <summary>
    /// Wants at least two plain balls of each palette colour; a colour that is gone counts as 0 and
    /// fails. With two balls of a colour left, turning one into a bomb leaves 1, so Put undoes it.
    /// </summary>
    private bool KeepsPalette(Board board)
    {
        var counts = new Dictionary<char, int>();
        foreach (var ball in board.Balls())
        {
            if (BallKinds.IsPlain(board[ball]))
            {
                var kind = BallKinds.Kind(board[ball]);
                counts[kind] = counts.GetValueOrDefault(kind) + 1;
            }
        }
        return plan.Palette.All(c => counts.GetValueOrDefault(c) >= 2);
    }
}
