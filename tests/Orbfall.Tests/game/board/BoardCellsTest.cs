/*
 * Pins down the geometry of the offset board in BoardCells: cell to centre, point to cell, and
 * cell to neighbour keys. Rows and columns count from 1; odd rows hold 11 cells, even rows hold 10
 * and sit half a cell further right. The conversions are tested from both sides, with exact halves
 * and points off the board as the delicate cases, and the neighbour lists are checked for order as
 * well as content.
 */
using Orbfall.Game.Board;

namespace Orbfall.Tests.Game.Board;

public sealed class BoardCellsTest
{
    /// <summary>
    /// The board's left and top edges: -4.84 is half of eleven cells of 0.88, which centres an odd
    /// row on x = 0.
    /// </summary>
    private const float X0 = -4.84f, Y0 = 6.75f;

    /// <summary>
    /// An odd row starts 0.44 from the left edge, an even row 0.88, and each column adds 0.88: cell
    /// 11 of row 1 is at 0.44 + 10 * 0.88 = 9.24.
    /// </summary>
    [Theory]
    [InlineData(1, 1, 0.44f, -0.44f)]
    [InlineData(2, 1, 0.88f, -1.2021024f)] // -0.44 - 0.88 * 0.8660254
    [InlineData(1, 11, 9.24f, -0.44f)]
    [InlineData(2, 10, 8.8f, -1.2021024f)]
    public void CellCentresFollowTheOffsetRows(int h, int l, float dx, float dy)
    {
        var c = BoardCells.CellCentre(X0, Y0, h, l);
        Assert.Equal(X0 + dx, c.X, 4);
        Assert.Equal(Y0 + dy, c.Y, 4);
    }

    [Fact]
    public void EveryCellCentreConvertsBackToItsCell()
    {
        for (int h = 1; h <= BoardCells.Rows; h++)
        {
            for (int l = 1; l <= BoardCells.CellsInRow(h); l++)
            {
                var c = BoardCells.CellCentre(X0, Y0, h, l);
                Assert.Equal((h, l), BoardCells.ToCell(X0, Y0, c.X, c.Y));
            }
        }
    }

    /// <summary>
    /// A column is the rounded fraction plus 1, then clamped to the row: 4.5 rounds to 4 and gives
    /// column 5.
    /// </summary>
    [Theory]
    [InlineData(0.5f, 1)] // fx = 0.5: halves go to the even neighbour, column 1
    [InlineData(2.5f, 3)] // fx = 2.5 goes to 2, column 3
    [InlineData(4.5f, 5)]
    [InlineData(-3f, 1)] // clamped at the left
    [InlineData(30f, 11)] // clamped at the right of an odd row
    public void ColumnsRoundHalvesToEvenOnOddRows(float fx, int lie)
    {
        Assert.Equal((1, lie), BoardCells.ToCell(0f, Y0, XWithColumnFraction(fx), Y0 - 0.44f));
    }

    /// <summary>An x on an odd row of a board anchored at x 0 whose single-precision column fraction is exactly <paramref name="fx"/> (or nearest, off the board).</summary>
    private static float XWithColumnFraction(float fx)
    {
        float x = 0.44f + (fx * 0.88f);
        // The tie must be hit exactly: a fraction one step above 0.5 would round to 1 and give
        // column 2. The search therefore tries neighbouring floats on both sides of x, up to 63
        // steps away.
        for (int step = 0; step < 64; step++)
        {
            foreach (float candidate in new[] { Nudge(x, step), Nudge(x, -step) })
            {
                if ((candidate - 0f - 0.44f) / 0.88f == fx)
                {
                    return candidate;
                }
            }
        }

        return x;
    }

    private static float Nudge(float x, int steps)
    {
        for (int i = 0; i < Math.Abs(steps); i++)
        {
            x = steps > 0 ? MathF.BitIncrement(x) : MathF.BitDecrement(x);
        }

        return x;
    }

    /// <summary>
    /// The rows rule out other roundings: halves going up would turn 2.5 into 3, and halves going
    /// away from zero would turn -0.5 into -1.
    /// </summary>
    [Theory]
    [InlineData(0.5f, 0)]
    [InlineData(1.5f, 2)]
    [InlineData(2.5f, 2)]
    [InlineData(-0.5f, 0)]
    [InlineData(-1.5f, -2)]
    public void RoundingTakesHalvesToTheEvenNeighbour(float v, int expected) => Assert.Equal(expected, BoardCells.Nearest(v));

    [Theory]
    [InlineData(2f, 0f, 1, 10)] // above row 1: row 0 takes the even-row rule, then lands in row 1
    [InlineData(-200f, 4f, 80, 10)] // below the last row: row 80, at most column 10
    public void RowsAreClampedAfterTheColumnRule(float yAboveTop, float x, int h, int l)
    {
        // The x lies beyond the right end of the board, so the column is the clamp itself: 10 in
        // the first case, although row 1 has 11 cells, shows that the limit was chosen before the
        // row was clamped.
        Assert.Equal((h, l), BoardCells.ToCell(X0, Y0, x + 20f, Y0 + yAboveTop));
    }

    /// <summary>
    /// Keys read row_column. An odd row touches columns l - 1 and l in the rows beside it, an even
    /// row l and l + 1. Cells off the board drop out and the rest keep their order: 2_10 lacks only
    /// 2_11. Fan17 takes 2 cells beside it and 4, 5 and 6 in the three rows above.
    /// </summary>
    [Theory]
    [InlineData(1, 1, BoardCells.Near.Six, "1_2 2_1")]
    [InlineData(2, 10, BoardCells.Near.Six, "1_11 3_11 2_9 1_10 3_10")]
    [InlineData(80, 10, BoardCells.Near.Six, "79_11 80_9 79_10")]
    [InlineData(5, 6, BoardCells.Near.Six, "4_5 6_5 5_5 5_7 4_6 6_6")]
    [InlineData(6, 5, BoardCells.Near.Six, "5_6 7_6 6_4 6_6 5_5 7_5")]
    [InlineData(1, 6, BoardCells.Near.Fan17, "1_5 1_7")]
    [InlineData(4, 5, BoardCells.Near.Fan17, "4_4 4_6 3_4 3_5 3_6 3_7 2_3 2_4 2_5 2_6 2_7 1_3 1_4 1_5 1_6 1_7 1_8")]
    public void NeighbourSetsComeInTheirTableOrder(int h, int l, BoardCells.Near set, string expected)
    {
        var keys = new List<string>();
        BoardCells.AddNeighbourKeys(h, l, set, keys);
        Assert.Equal(expected, string.Join(" ", keys));
    }

    [Fact]
    public void LargerSetsStartWithTheSmallerOnesAndNeverRepeatOrLeaveTheBoard()
    {
        var six = new List<string>();
        var eighteen = new List<string>();
        var thirtySix = new List<string>();
        BoardCells.AddNeighbourKeys(2, 9, BoardCells.Near.Six, six);
        BoardCells.AddNeighbourKeys(2, 9, BoardCells.Near.Eighteen, eighteen);
        BoardCells.AddNeighbourKeys(40, 5, BoardCells.Near.ThirtySix, thirtySix);
        Assert.Equal(six, eighteen.Take(six.Count));
        // Column 11 exists only in odd rows, so from row 2 the limit must be that of the
        // neighbour's row.
        Assert.Contains("1_11", eighteen);
        Assert.Contains("3_11", eighteen);
        // Cell 40_5 is at least three cells from every border, so nothing is cut off and the full
        // 36 must come.
        Assert.Equal(36, thirtySix.Count);
        Assert.Equal(thirtySix.Count, thirtySix.Distinct().Count());

        var edge = new List<string>();
        BoardCells.AddNeighbourKeys(1, 10, BoardCells.Near.Eighteen, edge);
        Assert.All(edge, k =>
        {
            Assert.True(BoardCells.TryParseKey(k, out int h, out int l));
            Assert.True(BoardCells.Exists(h, l), k);
        });
    }
}
