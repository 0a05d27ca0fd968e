using System.Text;
using Orbfall.Engine;

namespace Orbfall.Core;

/// <summary>
/// Helpers for one- and two-dimensional arrays. Two-dimensional arrays are jagged, row index first, row 0 on
/// top when drawn; the turns treat one as rectangular, with as many columns as row 0 has.
/// </summary>
/// <remarks>
/// A null or empty array gives an empty result (a turn of nothing is an empty array, a shift of nothing does
/// nothing), and a row shorter than row 0 reads as holding default values in its missing cells, so no input
/// makes these throw.
/// </remarks>
public static class ArrayTool
{
    /// <summary>Answers whether an element counts as empty.</summary>
    public delegate bool CheckEmptyDelegate<T>(T element);

    /// <summary>A new array turned a quarter clockwise: [[1, 2], [3, 4]] gives [[3, 1], [4, 2]].</summary>
    public static T[][] Turn90d<T>(T[][]? a)
    {
        int rows = RowCount(a), cols = ColumnCount(a);
        var result = NewRect<T>(cols, rows);
        for (int i = 0; i < cols; i++)
        {
            for (int j = 0; j < rows; j++)
            {
                result[i][j] = Cell(a!, rows - 1 - j, i);
            }
        }

        return result;
    }

    /// <summary>A new array turned a half turn: [[1, 2], [3, 4]] gives [[4, 3], [2, 1]].</summary>
    public static T[][] Turn180d<T>(T[][]? a)
    {
        int rows = RowCount(a), cols = ColumnCount(a);
        var result = NewRect<T>(rows, cols);
        for (int i = 0; i < rows; i++)
        {
            for (int j = 0; j < cols; j++)
            {
                result[rows - 1 - i][cols - 1 - j] = Cell(a!, i, j);
            }
        }

        return result;
    }

    /// <summary>A new array turned a quarter counter-clockwise: [[1, 2], [3, 4]] gives [[2, 4], [1, 3]].</summary>
    public static T[][] Turn270d<T>(T[][]? a)
    {
        int rows = RowCount(a), cols = ColumnCount(a);
        var result = NewRect<T>(cols, rows);
        for (int i = 0; i < cols; i++)
        {
            for (int j = 0; j < rows; j++)
            {
                result[i][j] = Cell(a!, j, cols - 1 - i);
            }
        }

        return result;
    }

    /// <summary>
    /// Turns clockwise by a multiple of 90 degrees (negative turns counter-clockwise). A multiple of 360
    /// returns <paramref name="a"/> itself; any other angle is logged as an error and returns it too.
    /// </summary>
    public static T[][] Rotate2D<T>(T[][]? a, int deg)
    {
        a ??= [];
        if (deg % 90 != 0)
        {
            Log.Error("Invalid input; degrees must be a multiple of 90");
            return a;
        }

        return (((deg % 360) + 360) % 360) switch
        {
            90 => Turn90d(a),
            180 => Turn180d(a),
            270 => Turn270d(a),
            _ => a,
        };
    }

    /// <summary>Reverses the order of the rows in place (upside down).</summary>
    public static void Flip2D<T>(T[][]? array2d)
    {
        if (array2d is not null)
        {
            Array.Reverse(array2d);
        }
    }

    /// <summary>Reverses every row in place (left to right).</summary>
    public static void Mirror2D<T>(T[][]? array2d)
    {
        if (array2d is null)
        {
            return;
        }

        foreach (T[] row in array2d)
        {
            if (row is not null)
            {
                Array.Reverse(row);
            }
        }
    }

    /// <summary>A new array of new rows holding the same elements; rows keep their own lengths.</summary>
    public static T[][] DeepCopyArray2D<T>(T[][]? arr)
    {
        if (arr is null)
        {
            return [];
        }

        var copy = new T[arr.Length][];
        for (int i = 0; i < arr.Length; i++)
        {
            copy[i] = arr[i] is { } row ? (T[])row.Clone() : [];
        }

        return copy;
    }

    /// <summary>
    /// Shifts the elements cyclically in place so that the one at i moves to (i + offset) modulo the length:
    /// [a, b, c, d] by 1 gives [d, a, b, c].
    /// </summary>
    public static void MoveOffset<T>(T[]? array, int offset)
    {
        if (array is null || array.Length == 0)
        {
            return;
        }

        int length = array.Length;
        int r = (int)(-(long)offset % length);
        if (r == 0)
        {
            return;
        }

        if (r < 0)
        {
            r += length;
        }

        // Element r comes first: reverse the two parts, then the whole.
        Array.Reverse(array, 0, r);
        Array.Reverse(array, r, length - r);
        Array.Reverse(array);
    }

    /// <summary>Shifts the order of the rows by x, then the elements inside every row by y.</summary>
    public static void MoveOffset<T>(T[][]? array2d, (int x, int y) offset)
    {
        if (array2d is null)
        {
            return;
        }

        if (offset.x != 0)
        {
            MoveOffset(array2d, offset.x);
        }

        if (offset.y != 0)
        {
            foreach (T[] row in array2d)
            {
                MoveOffset(row, offset.y);
            }
        }
    }

    /// <summary>
    /// Packs the non-empty elements in place towards the start (offset ≤ 0) or the end (offset > 0), keeping
    /// their order: with E empty, [E, a, E, b] gives [a, b, E, E] or [E, E, a, b].
    /// </summary>
    public static void MoveAlginEdge<T>(T[]? array, int offset, CheckEmptyDelegate<T> CheckEmptyCallback)
    {
        ArgumentNullException.ThrowIfNull(CheckEmptyCallback);
        if (array is null)
        {
            return;
        }

        if (offset <= 0)
        {
            for (int i = 1; i < array.Length; i++)
            {
                if (CheckEmptyCallback(array[i]))
                {
                    continue;
                }

                int hole = -1;
                for (int k = 0; k < i; k++)
                {
                    if (CheckEmptyCallback(array[k]))
                    {
                        hole = k;
                        break;
                    }
                }

                if (hole >= 0)
                {
                    (array[hole], array[i]) = (array[i], array[hole]);
                }
            }
        }
        else
        {
            for (int i = array.Length - 2; i >= 0; i--)
            {
                if (CheckEmptyCallback(array[i]))
                {
                    continue;
                }

                int hole = -1;
                for (int k = array.Length - 1; k > i; k--)
                {
                    if (CheckEmptyCallback(array[k]))
                    {
                        hole = k;
                        break;
                    }
                }

                if (hole >= 0)
                {
                    (array[hole], array[i]) = (array[i], array[hole]);
                }
            }
        }
    }

    /// <summary>
    /// Packs every row by y (when y is not 0), then every column by x (when x is not 0): x ≤ 0 packs towards the
    /// top row, x > 0 towards the bottom row. Columns are those of row 0.
    /// </summary>
    public static void MoveAlginEdge<T>(T[][]? array2d, (int x, int y) edgeDir, CheckEmptyDelegate<T> CheckEmptyCallback)
    {
        ArgumentNullException.ThrowIfNull(CheckEmptyCallback);
        if (array2d is null || array2d.Length == 0)
        {
            return;
        }

        if (edgeDir.y != 0)
        {
            foreach (T[] row in array2d)
            {
                MoveAlginEdge(row, edgeDir.y, CheckEmptyCallback);
            }
        }

        if (edgeDir.x == 0)
        {
            return;
        }

        int cols = ColumnCount(array2d);
        var column = new T[array2d.Length];
        for (int c = 0; c < cols; c++)
        {
            for (int r = 0; r < array2d.Length; r++)
            {
                column[r] = Cell(array2d, r, c);
            }

            MoveAlginEdge(column, edgeDir.x, CheckEmptyCallback);
            for (int r = 0; r < array2d.Length; r++)
            {
                if (array2d[r] is { } row && c < row.Length)
                {
                    row[c] = column[r];
                }
            }
        }
    }

    /// <summary>Writes a separator line, then the elements joined by "," and a line break, to the debug log.</summary>
    public static void LogArray<T>(T[]? array)
    {
        Log.Info("__________________\n");
        Log.Info(Join(array) + "\n");
    }

    /// <summary>Writes a separator line, then one line per row.</summary>
    public static void LogArray<T>(T[][]? array2d)
    {
        Log.Info("__________________\n");
        if (array2d is null)
        {
            return;
        }

        foreach (T[] row in array2d)
        {
            Log.Info(Join(row) + "\n");
        }
    }

    private static string Join<T>(T[]? row)
    {
        var text = new StringBuilder();
        if (row is null)
        {
            return string.Empty;
        }

        for (int i = 0; i < row.Length; i++)
        {
            if (i > 0)
            {
                text.Append(',');
            }

            text.Append(Convert.ToString(row[i], System.Globalization.CultureInfo.InvariantCulture));
        }

        return text.ToString();
    }

    private static int RowCount<T>(T[][]? a) => a?.Length ?? 0;

    private static int ColumnCount<T>(T[][]? a) => a is { Length: > 0 } && a[0] is { } first ? first.Length : 0;

    // A missing row or cell reads as the default value.
    private static T Cell<T>(T[][] a, int row, int col) =>
        a[row] is { } r && col < r.Length ? r[col] : default!;

    private static T[][] NewRect<T>(int rows, int cols)
    {
        var result = new T[rows][];
        for (int i = 0; i < rows; i++)
        {
            result[i] = new T[cols];
        }

        return result;
    }
}
