/*
 * Replaces the placeholder balls of an outline with palette letters, one stretch of rows at a
 * time. Paint sends the cluster theme to PaintClusters, which grows small random groups, and the
 * other themes to PaintPattern, which works out a palette index from each cell's position. Both
 * pick only cells that still hold the placeholder, so a caller can paint stretches in turn and
 * finish with a pass over the whole board for whatever is left. Both write through Set, which
 * fills the mirror cell too on symmetric boards.
 */
namespace Orbfall.Tools.LevelGen;

/// <summary>
/// Paints the balls of a board (placeholders '#') in the level's palette. Colours are chosen on the left half
/// and mirrored for symmetric boards.
/// </summary>
public sealed class Colourer
{
    public const char Placeholder = '#';

    /// <summary>
    /// Shared with the other steps that build a level, so one draw more or less here changes
    /// everything drawn after it.
    /// </summary>
    private readonly Random rng;
    private readonly string palette;
    private readonly bool symmetric;

    public Colourer(Random rng, string palette, bool symmetric)
    {
        this.rng = rng;
        this.palette = palette;
        this.symmetric = symmetric;
    }

    /// <summary>Colours every placeholder of the rows from first to last.</summary>
    public void Paint(Board board, int first, int last, ColourTheme theme)
    {
        switch (theme)
        {
            case ColourTheme.Clusters:
                PaintClusters(board, first, last);
                break;
            default:
                PaintPattern(board, first, last, theme);
                break;
        }
    }

    /// <summary>
    /// The centre line counts as left: column 6 of an odd row (x = 5.5) is its own mirror and would
    /// otherwise stay unpainted. In even rows the halves are columns 1 to 5 and 6 to 10.
    /// </summary>
    private bool IsLeftHalf(Cell cell) => !symmetric || HexGrid.CentreX(cell.Row, cell.Col) <= 5.5;

    private void Set(Board board, Cell cell, char colour)
    {
        board[cell] = colour;
        if (symmetric)
        {
            board[HexGrid.Mirror(cell)] = colour;
        }
    }

    private void PaintClusters(Board board, int first, int last)
    {
        var cells = new List<Cell>();
        for (var row = first; row <= last; row++)
        {
            for (var col = 1; col <= HexGrid.ColumnsOf(row); col++)
            {
                var cell = new Cell(row, col);
                if (board[cell] == Placeholder && IsLeftHalf(cell))
                {
                    cells.Add(cell);
                }
            }
        }
        Shuffle(cells);
        Span<Cell> around = stackalloc Cell[6];
        foreach (var seed in cells)
        {
            // An earlier cluster may have grown over this cell since the list was made.
            if (board[seed] != Placeholder)
            {
                continue;
            }
            // Sizes 1, 2, 3 and 4 come up 15, 35, 35 and 15 times in a hundred. The size is an
            // upper limit, and mirrored balls don't count towards it.
            var size = rng.Next(100) switch { < 15 => 1, < 50 => 2, < 85 => 3, _ => 4 };
            var colour = PickColourAvoiding(board, seed);
            var cluster = new List<Cell> { seed };
            Set(board, seed, colour);
            // The cluster list doubles as the queue: cells added at its end have their own
            // neighbours tried later, until the size is reached or nothing more fits.
            for (var k = 0; k < cluster.Count && cluster.Count < size; k++)
            {
                var n = HexGrid.Neighbours(cluster[k].Row, cluster[k].Col, around, board.Rows);
                for (var i = 0; i < n && cluster.Count < size; i++)
                {
                    var next = around[i];
                    if (next.Row < first || next.Row > last || board[next] != Placeholder || !IsLeftHalf(next))
                    {
                        continue;
                    }
                    // Joining here would merge the cluster with another group of its colour and
                    // make it larger than the size drawn.
                    if (TouchesColourOutside(board, next, colour, cluster))
                    {
                        continue;
                    }
                    Set(board, next, colour);
                    cluster.Add(next);
                }
            }
        }
    }

    private void PaintPattern(Board board, int first, int last, ColourTheme theme)
    {
        var rows = last - first + 1;
        var offset = rng.Next(palette.Length);
        var breakEvery = 2 + rng.Next(2);
        for (var row = first; row <= last; row++)
        {
            for (var col = 1; col <= HexGrid.ColumnsOf(row); col++)
            {
                var cell = new Cell(row, col);
                if (board[cell] != Placeholder || !IsLeftHalf(cell))
                {
                    continue;
                }
                var x = HexGrid.CentreX(row, col);
                // Measuring from the centre line gives both halves the same pattern.
                var ax = symmetric ? Math.Abs(x - 5.5) : x;
                var y = row - first;
                // The index must not be negative, or the remainder below would fall outside the
                // palette. The 100 in the bands sees to that, as 79 rows down take off only about
                // 68. For checkers on a symmetric board, x = 0.5 in the first row gives ax = 5 and
                // index 2; with offset 1 and three colours that is palette entry 0.
                var index = theme switch
                {
                    ColourTheme.Checkers => ((int)Math.Floor(ax / 2.0)) + (y / 2),
                    ColourTheme.Bands => ((int)Math.Floor((ax + (y * 0.8660254)) / 1.5)) + ((int)Math.Floor((ax - (y * 0.8660254) + 100) / breakEvery)),
                    _ => RingIndex(ax, x, y, rows, breakEvery, symmetric),
                };
                Set(board, cell, palette[(index + offset) % palette.Length]);
            }
        }
    }

    /// <summary>
    /// Adds the ring number, counted in steps of 1.2 from the stretch's centre, to the arc number,
    /// so the colour shifts along a ring as well as between rings. A full turn has 2 × (breakEvery
    /// + 1) arcs, six or eight; symmetric boards use only the half turn where dx is not negative.
    /// </summary>
    private static int RingIndex(double ax, double x, int y, int rows, int breakEvery, bool symmetric)
    {
        var dx = symmetric ? ax : x - 5.5;
        var dy = (y - ((rows - 1) / 2.0)) * 0.8660254;
        var ring = (int)Math.Floor(Math.Sqrt((dx * dx) + (dy * dy)) / 1.2);
        var arc = (int)Math.Floor((Math.Atan2(dy, dx) + Math.PI) / Math.PI * (breakEvery + 1));
        return ring + arc;
    }

    /// <summary>
    /// Picks at random among the colours no neighbour has. When the neighbours use up the whole
    /// palette, which happens easily with two colours, any colour may come.
    /// </summary>
    private char PickColourAvoiding(Board board, Cell cell)
    {
        Span<Cell> around = stackalloc Cell[6];
        var n = HexGrid.Neighbours(cell.Row, cell.Col, around, board.Rows);
        Span<char> choices = stackalloc char[palette.Length];
        var count = 0;
        foreach (var colour in palette)
        {
            var used = false;
            for (var i = 0; i < n; i++)
            {
                used |= board[around[i]] == colour;
            }
            // Set will paint the mirror cell as well, so its neighbours count too. The buffer can
            // be reused because the first neighbours have been checked by now.
            if (symmetric)
            {
                var mirror = HexGrid.Mirror(cell);
                var m = HexGrid.Neighbours(mirror.Row, mirror.Col, around, board.Rows);
                for (var i = 0; i < m; i++)
                {
                    used |= board[around[i]] == colour;
                }
            }
            if (!used)
            {
                choices[count++] = colour;
            }
        }
        return count > 0 ? choices[rng.Next(count)] : palette[rng.Next(palette.Length)];
    }

    /// <summary>
    /// Near the centre line a cluster can touch its own mirrored half, as columns 5 and 6 of an
    /// even row do; such balls belong to the cluster and don't count as outside.
    /// </summary>
    private static bool TouchesColourOutside(Board board, Cell cell, char colour, List<Cell> cluster)
    {
        Span<Cell> around = stackalloc Cell[6];
        var n = HexGrid.Neighbours(cell.Row, cell.Col, around, board.Rows);
        for (var i = 0; i < n; i++)
        {
            if (board[around[i]] == colour && !cluster.Contains(around[i]) && !cluster.Contains(HexGrid.Mirror(around[i])))
            {
                return true;
            }
        }
        return false;
    }

    /// <summary>
    /// Fisher-Yates: each place from the end swaps with one at or before it, itself included, so
    /// all orders are equally likely.
    /// </summary>
    private void Shuffle<T>(List<T> list)
    {
        for (var i = list.Count - 1; i > 0; i--)
        {
            var j = rng.Next(i + 1);
            (list[i], list[j]) = (list[j], list[i]);
        }
    }
}
