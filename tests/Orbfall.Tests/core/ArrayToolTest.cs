/*
 * Pins down ArrayTool on small jagged arrays, where every expected result can be worked out by
 * hand. The rotations and the deep copy are checked through the array they return, while flip,
 * mirror, shift and pack work in place, so their tests read the same array again after the call.
 * xUnit builds a new instance for each test, so the log capture starts with the test and ends in
 * Dispose, and counted log lines belong to that test.
 */
using Orbfall.Core;
using Orbfall.Engine;

namespace Orbfall.Tests.Core;

public sealed class ArrayToolTest : IDisposable
{
    private readonly LogCapture _log = new();

    public void Dispose() => _log.Dispose();

    /// <summary>
    /// Builds new rows on each call, so a test can compare a used array with a fresh, untouched
    /// square.
    /// </summary>
    private static int[][] Square() => [[1, 2], [3, 4]];

    /// <summary>
    /// Angles that differ by 360 share a result: -270, 90 and 450 are all one clockwise quarter.
    /// For that quarter the first column, read from the bottom up (3, 1), becomes the first row.
    /// </summary>
    public static TheoryData<int, int[][]> Turns => new()
    {
        { 90, [[3, 1], [4, 2]] },
        { -270, [[3, 1], [4, 2]] },
        { 450, [[3, 1], [4, 2]] },
        { 180, [[4, 3], [2, 1]] },
        { -180, [[4, 3], [2, 1]] },
        { 270, [[2, 4], [1, 3]] },
        { -90, [[2, 4], [1, 3]] },
    };

    [Theory]
    [MemberData(nameof(Turns))]
    public void Rotations_turn_clockwise_by_quarters(int degrees, int[][] expected)
    {
        int[][] a = Square();
        Assert.Equal(expected, ArrayTool.Rotate2D(a, degrees));
        Assert.Equal(Square(), a);                                   // the input is never changed
    }

    [Theory]
    [InlineData(0)]
    [InlineData(360)]
    [InlineData(-360)]
    [InlineData(45)]
    public void Whole_turns_and_bad_angles_give_the_same_array_back(int degrees)
    {
        int[][] a = Square();
        // The same reference comes back, not an equal copy, so a caller that edits the result of a
        // whole turn edits its own input.
        Assert.Same(a, ArrayTool.Rotate2D(a, degrees));
        // Only 45 is not a multiple of 90, so it must log exactly one error; 0, 360 and -360 must
        // log none.
        Assert.Equal(degrees == 45 ? 1 : 0, _log.Of(LogLevel.Error).Count(l => l == "Invalid input; degrees must be a multiple of 90"));
    }

    [Fact]
    public void A_two_by_three_array_turned_a_quarter_has_three_rows_of_two()
    {
        int[][] a = [[1, 2, 3], [4, 5, 6]];
        // Row and column counts swap. Row r of the quarter turn is column r read upwards (4, 1),
        // while the 270 degree turn starts from the last column read downwards (3, 6).
        Assert.Equal([[4, 1], [5, 2], [6, 3]], ArrayTool.Turn90d(a));
        Assert.Equal([[3, 6], [2, 5], [1, 4]], ArrayTool.Turn270d(a));
        Assert.Equal([[6, 5, 4], [3, 2, 1]], ArrayTool.Turn180d(a));
    }

    [Fact]
    public void Empty_null_and_ragged_arrays_turn_without_throwing()
    {
        // Null gives an empty array and not null, since Assert.Empty would itself fail on null.
        Assert.Empty(ArrayTool.Turn90d<int>(null));
        Assert.Empty(ArrayTool.Turn180d<int>([]));
        Assert.Empty(ArrayTool.Rotate2D<int>(null, 90));
        // Columns come from row 0; a shorter row reads as zeros where it has no cells.
        Assert.Equal([[3, 1], [0, 2]], ArrayTool.Turn90d([[1, 2], [3]]));
        // A null row counts as a row without cells: column 0 read upwards gives 0 then 1, and
        // column 1 gives 0 then 2.
        Assert.Equal([[0, 1], [0, 2]], ArrayTool.Turn90d([[1, 2], null!]));
    }

    [Fact]
    public void Flip_mirror_and_deep_copy_work_on_rows()
    {
        int[][] a = [[1, 2, 3], [4]];
        int[][] copy = ArrayTool.DeepCopyArray2D(a);
        Assert.Equal(a, copy);
        // Equal compares contents only, so this separate check proves that the rows are not shared
        // with the copy.
        Assert.NotSame(a[0], copy[0]);

        // Flip reverses the order of the rows, and mirror reverses the cells inside each row over
        // that row's own length, so ragged input works. The copy taken earlier must show neither
        // change.
        ArrayTool.Flip2D(a);
        Assert.Equal([[4], [1, 2, 3]], a);
        ArrayTool.Mirror2D(a);
        Assert.Equal([[4], [3, 2, 1]], a);
        Assert.Equal([[1, 2, 3], [4]], copy);

        object item = new();
        object[][] objects = [[item]];
        Assert.Same(item, ArrayTool.DeepCopyArray2D(objects)[0][0]);  // elements are shared, rows are not
        Assert.Empty(ArrayTool.DeepCopyArray2D<int>(null));
        ArrayTool.Flip2D<int>(null);
        ArrayTool.Mirror2D<int>(null);
    }

    /// <summary>
    /// The element at index i lands at i + offset, wrapped to the length: offset 1 brings d round
    /// to the front, and 5 equals 1 in a length of 4. int.MinValue is a multiple of 4 and so
    /// changes nothing, but its absolute value does not fit in an int, which makes it a test of the
    /// wrapping arithmetic.
    /// </summary>
    [Theory]
    [InlineData(1, "dabc")]
    [InlineData(-1, "bcda")]
    [InlineData(2, "cdab")]
    [InlineData(4, "abcd")]
    [InlineData(-8, "abcd")]
    [InlineData(5, "dabc")]
    [InlineData(int.MinValue, "abcd")]
    public void MoveOffset_shifts_every_element_by_the_offset(int offset, string expected)
    {
        char[] a = "abcd".ToCharArray();
        ArrayTool.MoveOffset(a, offset);
        Assert.Equal(expected, new string(a));
    }

    [Fact]
    public void MoveOffset_of_nothing_does_nothing_and_the_two_dimensional_form_shifts_rows_then_cells()
    {
        ArrayTool.MoveOffset<int>([], 3);
        ArrayTool.MoveOffset<int>((int[]?)null, 3);
        int[][] a = [[1, 2, 3], [4, 5, 6]];
        // The first number moves rows and the second moves cells: rows by 1 gives [4,5,6],
        // [1,2,3], then cells by -1 gives [5,6,4], [2,3,1].
        ArrayTool.MoveOffset(a, (1, -1));
        Assert.Equal([[5, 6, 4], [2, 3, 1]], a);
    }

    /// <summary>
    /// Only the sign of the offset matters: zero or less packs towards the start, above zero
    /// towards the end, so -3 acts like 0 and 2 like 1. The predicate says which elements count as
    /// empty.
    /// </summary>
    [Theory]
    [InlineData("_a_b", 0, "ab__")]
    [InlineData("_a_b", -3, "ab__")]
    [InlineData("_a_b", 1, "__ab")]
    [InlineData("ab__", 1, "__ab")]
    [InlineData("a_b_c", 2, "__abc")]
    [InlineData("", 1, "")]
    [InlineData("___", 0, "___")]
    public void MoveAlginEdge_packs_the_filled_elements_keeping_their_order(string cells, int offset, string expected)
    {
        char[] a = cells.ToCharArray();
        ArrayTool.MoveAlginEdge(a, offset, c => c == '_');
        Assert.Equal(expected, new string(a));
    }

    [Fact]
    public void MoveAlginEdge_in_two_dimensions_packs_rows_then_columns()
    {
        int[][] a = [[0, 1, 0], [2, 0, 3], [0, 0, 0]];
        // The order of the two passes shows in the result: packing columns first would leave
        // [2,1,3] in the last row instead of [2,3,0].
        ArrayTool.MoveAlginEdge(a, (1, -1), v => v == 0);
        // Rows packed left: [1,0,0], [2,3,0], [0,0,0]; then columns packed down.
        Assert.Equal([[0, 0, 0], [1, 0, 0], [2, 3, 0]], a);
        ArrayTool.MoveAlginEdge<int>(null, (1, 1), v => v == 0);
    }

    [Fact]
    public void LogArray_writes_a_separator_then_a_line_per_row()
    {
        // Each call writes one opening separator and no closing one, and each row is its own log
        // entry ending in a line feed. A one-dimensional array is logged as a single row.
        ArrayTool.LogArray([[1, 2], [3]]);
        ArrayTool.LogArray(new[] { "a", "b" });
        Assert.Equal(["__________________\n", "1,2\n", "3\n", "__________________\n", "a,b\n"], _log.Of(LogLevel.Info));
    }
}
