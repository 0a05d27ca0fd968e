namespace Orbfall.Tools.LevelGen;

/// <summary>
/// The board's offset-row geometry. Odd rows hold 11 cells, even rows 10, and even rows sit half a cell
/// to the right, so the six neighbours of a cell depend on the parity of its row.
/// </summary>
public static class HexGrid
{
    public const int Columns = 11;
    public const int MaxRows = 80;

    // Neighbour offsets (row, column) in the board's fixed order: up, down, left, right, up, down.
    private static readonly (int Dr, int Dc)[] OddOffsets = [(-1, -1), (1, -1), (0, -1), (0, 1), (-1, 0), (1, 0)];
    private static readonly (int Dr, int Dc)[] EvenOffsets = [(-1, 1), (1, 1), (0, -1), (0, 1), (-1, 0), (1, 0)];

    public static int ColumnsOf(int row) => row % 2 == 1 ? Columns : Columns - 1;

    public static bool IsCell(int row, int col, int rows = MaxRows) =>
        row >= 1 && row <= rows && col >= 1 && col <= ColumnsOf(row);

    /// <summary>Writes the existing neighbours of a cell into the buffer (at least 6 long) and returns how many.</summary>
    public static int Neighbours(int row, int col, Span<Cell> buffer, int rows = MaxRows)
    {
        var offsets = row % 2 == 1 ? OddOffsets : EvenOffsets;
        var count = 0;
        foreach (var (dr, dc) in offsets)
        {
            var r = row + dr;
            var c = col + dc;
            if (IsCell(r, c, rows))
            {
                buffer[count++] = new Cell(r, c);
            }
        }
        return count;
    }

    /// <summary>The cell mirrored about the board's vertical centre line.</summary>
    public static Cell Mirror(Cell cell) => new(cell.Row, ColumnsOf(cell.Row) + 1 - cell.Col);

    /// <summary>Horizontal centre of a cell in ball diameters, from 0.5 (odd row, column 1) to 10.5.</summary>
    public static double CentreX(int row, int col) => row % 2 == 1 ? col - 0.5 : col;

    /// <summary>Vertical centre of a row in ball diameters below the board's top edge.</summary>
    public static double CentreY(int row) => 0.5 + ((row - 1) * 0.8660254);
}
