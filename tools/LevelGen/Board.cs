namespace Orbfall.Tools.LevelGen;

/// <summary>
/// A level's balls as a grid of map characters, 11 per row; column 11 of an even row is never a cell and
/// always reads '0'. Rows past <see cref="Rows"/> read as empty.
/// </summary>
public sealed class Board
{
    private readonly char[] cells;

    public Board(int rows)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(rows, 1);
        ArgumentOutOfRangeException.ThrowIfGreaterThan(rows, HexGrid.MaxRows);
        Rows = rows;
        cells = new char[rows * HexGrid.Columns];
        Array.Fill(cells, BallKinds.Empty);
    }

    public int Rows { get; }

    public char this[int row, int col]
    {
        get => HexGrid.IsCell(row, col, Rows) ? cells[Index(row, col)] : BallKinds.Empty;
        set
        {
            if (!HexGrid.IsCell(row, col, Rows))
            {
                throw new ArgumentOutOfRangeException(nameof(row), $"{row}_{col} is not a cell of this board");
            }
            cells[Index(row, col)] = value;
        }
    }

    public char this[Cell cell]
    {
        get => this[cell.Row, cell.Col];
        set => this[cell.Row, cell.Col] = value;
    }

    /// <summary>Reads a map string; characters on column 11 of even rows are dropped as the game drops them.</summary>
    public static Board FromMap(string map)
    {
        var rows = Math.Clamp((map.Length + HexGrid.Columns - 1) / HexGrid.Columns, 1, HexGrid.MaxRows);
        var board = new Board(rows);
        for (var i = 0; i < map.Length && i < rows * HexGrid.Columns; i++)
        {
            var row = (i / HexGrid.Columns) + 1;
            var col = (i % HexGrid.Columns) + 1;
            if (HexGrid.IsCell(row, col))
            {
                board[row, col] = map[i];
            }
        }
        return board;
    }

    /// <summary>Builds a board from one text line per row (11 characters each).</summary>
    public static Board FromRows(params string[] rows) => FromMap(string.Concat(rows));

    public IEnumerable<Cell> AllCells()
    {
        for (var row = 1; row <= Rows; row++)
        {
            for (var col = 1; col <= HexGrid.ColumnsOf(row); col++)
            {
                yield return new Cell(row, col);
            }
        }
    }

    public IEnumerable<Cell> Balls() => AllCells().Where(c => BallKinds.IsBall(this[c]));

    public int BallCount => Balls().Count();

    /// <summary>The lowest row holding a ball, 0 for an empty board.</summary>
    public int LowestRow
    {
        get
        {
            for (var row = Rows; row >= 1; row--)
            {
                for (var col = 1; col <= HexGrid.ColumnsOf(row); col++)
                {
                    if (BallKinds.IsBall(this[row, col]))
                    {
                        return row;
                    }
                }
            }
            return 0;
        }
    }

    /// <summary>The map string down to the lowest row with a ball.</summary>
    public string ToMap()
    {
        var rows = Math.Max(LowestRow, 1);
        return new string(cells, 0, rows * HexGrid.Columns);
    }

    public Board Clone()
    {
        var copy = new Board(Rows);
        Array.Copy(cells, copy.cells, cells.Length);
        return copy;
    }

    private static int Index(int row, int col) => ((row - 1) * HexGrid.Columns) + col - 1;
}
