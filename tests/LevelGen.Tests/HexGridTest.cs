/*
 * Checks the generator's hex grid against hand-written cells: neighbours in their exact order, at
 * edges and in both row parities, and left-right mirroring.
 */
namespace Orbfall.Tools.LevelGen.Tests;

public class HexGridTest
{
    [Theory]
    [InlineData(1, 1, "1_2 2_1")]
    [InlineData(2, 10, "1_11 3_11 2_9 1_10 3_10")]
    [InlineData(80, 10, "79_11 80_9 79_10")]
    [InlineData(3, 5, "2_4 4_4 3_4 3_6 2_5 4_5")]
    [InlineData(4, 5, "3_6 5_6 4_4 4_6 3_5 5_5")]
    public void NeighboursFollowTheRowParity(int row, int col, string expected)
    {
        Span<Cell> buffer = stackalloc Cell[6];
        var n = HexGrid.Neighbours(row, col, buffer);
        var keys = string.Join(' ', buffer[..n].ToArray().Select(c => $"{c.Row}_{c.Col}"));
        Assert.Equal(expected, keys);
    }

    [Theory]
    [InlineData(1, 1, 11)]
    [InlineData(1, 6, 6)]
    [InlineData(2, 1, 10)]
    [InlineData(2, 5, 6)]
    public void MirrorKeepsTheRowAndFlipsTheColumn(int row, int col, int mirrored)
    {
        Assert.Equal(new Cell(row, mirrored), HexGrid.Mirror(new Cell(row, col)));
        // Mirrored columns add up to 12 in odd rows and 11 in even ones, but the centres add up to
        // 11 in both.
        Assert.Equal(HexGrid.CentreX(row, col), 11 - HexGrid.CentreX(row, mirrored), 6);
    }
}
