/*
 * Pins the results of the small helpers: colour and text conversions, range and grid arithmetic,
 * line geometry, the timer and the child operations on transforms. Most cases are tables of inputs
 * and expected values, chosen at the edges, such as null or empty text, ranges of no width, halves
 * that must be rounded and parallel lines. HeadlessHost is there for the tests that need frames or
 * game objects.
 */
using System.Numerics;
using Orbfall.Core;
using Orbfall.Engine;
using Timer = Orbfall.Core.Timer;

namespace Orbfall.Tests.Core;

public sealed class SmallUtilitiesTest : IDisposable
{
    private readonly HeadlessHost _host = new();

    public void Dispose() => _host.Dispose();

    /// <summary>
    /// Each channel is multiplied by 255 and written as two hex digits in the order red, green,
    /// blue, alpha: 0.2 gives 51, which is 33.
    /// </summary>
    [Theory]
    [InlineData(1f, 0.5f, 0f, 1f, "FF8000FF")]    // 127.5 rounds to the even 128
    [InlineData(0f, 0f, 0f, 0f, "00000000")]
    [InlineData(0.2f, 0.4f, 0.6f, 0.8f, "336699CC")]
    public void ToHex_writes_rgba_bytes(float r, float g, float b, float a, string expected) =>
        Assert.Equal(expected, new Color(r, g, b, a).ToHex());

    /// <summary>
    /// Text is filled up with F to eight digits, so "FF0000" reads as "FF0000FF" and null or empty
    /// text as opaque white. Digits after the eighth are ignored. The colour that the method is
    /// called on has no effect on the result.
    /// </summary>
    [Theory]
    [InlineData("FF0000", 255, 0, 0, 255)]        // padded with F: opaque
    [InlineData("336699CC", 0x33, 0x66, 0x99, 0xCC)]
    [InlineData("336699CC00", 0x33, 0x66, 0x99, 0xCC)]
    [InlineData("", 255, 255, 255, 255)]
    [InlineData(null, 255, 255, 255, 255)]
    [InlineData("zz0000", 255, 0, 0, 255)]        // a pair that is not hexadecimal reads as FF
    public void FromHex_reads_rgba_bytes_padding_with_F(string? hex, int r, int g, int b, int a) =>
        Assert.Equal(Color.FromBytes((byte)r, (byte)g, (byte)b, (byte)a), Color.Black.FromHex(hex));

    /// <summary>
    /// The letters after the first are lowered as well, as "hELLO" shows, and null gives an empty
    /// string.
    /// </summary>
    [Theory]
    [InlineData("hELLO", "Hello")]
    [InlineData("a", "A")]
    [InlineData("", "")]
    [InlineData(null, "")]
    [InlineData("élan", "Élan")]
    public void ToFirstCharUpper_capitalises_only_the_first_letter(string? s, string expected) =>
        Assert.Equal(expected, s.ToFirstCharUpper());

    /// <summary>
    /// The comma splits first and "|" splits each piece. Empty pieces vanish, so ",," gives
    /// nothing, but "|" is itself a piece and splits into two empty strings.
    /// </summary>
    public static TheoryData<string?, string[][]> Splits => new()
    {
        { "a|b,,c", [["a", "b"], ["c"]] },
        { "a||b", [["a", "", "b"]] },
        { ",,", [] },
        { "", [] },
        { null, [] },
        { "x", [["x"]] },
        { "|,|", [["", ""], ["", ""]] },
    };

    [Theory]
    [MemberData(nameof(Splits))]
    public void SplitTwice_drops_empty_pieces_and_keeps_empty_sub_pieces(string? s, string[][] expected)
    {
        string[][] first = s.SplitTwice(',', '|');
        Assert.Equal(expected, first);
        // An empty result has no elements that a caller could change, so only filled ones must be
        // separate copies.
        if (expected.Length > 0)
        {
            Assert.NotSame(first, s.SplitTwice(',', '|'));          // every call gives its own copy
        }
    }

    [Theory]
    [InlineData("1,2|3", new[] { 2, 1 })]
    [InlineData("1,2||3", new[] { 2, 1 })]       // an empty row is dropped
    [InlineData("", new int[0])]                 // nothing gives no rows
    public void Two_dimensional_texts_load_through_the_two_level_split(string text, int[] rowLengths)
    {
        // Dropping empty rows matters here, since int.Parse would throw on an empty cell.
        int[][] rows = SerializeTool.Load2DFromString(text, int.Parse);
        Assert.Equal(rowLengths, rows.Select(r => r.Length).ToArray());
    }

    /// <summary>
    /// The value is not held inside the range: -5 lies half a width below 0..10, so on the falling
    /// range 100..0 it lands half a width above 100, at 150.
    /// </summary>
    [Theory]
    [InlineData(5f, 0f, 10f, 0f, 100f, 50f)]
    [InlineData(-5f, 0f, 10f, 100f, 0f, 150f)]
    public void Map_carries_a_value_between_ranges(float x, float x0, float x1, float y0, float y1, float expected) =>
        Assert.Equal(expected, MathTool.Map(x, x0, x1, y0, y1), 4);

    /// <summary>
    /// Whole-number arguments pick the integer overload. Rounding halves upward would give 3 in the
    /// first case.
    /// </summary>
    [Theory]
    [InlineData(1, 0, 4, 0, 10, 2)]     // 2.5 rounds to even 2
    [InlineData(3, 0, 4, 0, 10, 8)]     // 7.5 rounds to even 8
    public void The_integer_map_rounds_half_to_even(int x, int x0, int x1, int y0, int y1, int expected) =>
        Assert.Equal(expected, MathTool.Map(x, x0, x1, y0, y1));

    /// <summary>
    /// The cases fit value + 1 from zero up and 1 / (1 - value) below it: -3 gives 1/4. The scale
    /// therefore stays positive for negative input.
    /// </summary>
    [Theory]
    [InlineData(1f, 2f)]
    [InlineData(0f, 1f)]
    [InlineData(-1f, 0.5f)]
    [InlineData(-3f, 0.25f)]
    public void MapScaler_grows_above_zero_and_shrinks_below(float value, float expected) =>
        Assert.Equal(expected, MathTool.MapScaler(value), 5);

    /// <summary>
    /// With n = (input - start) / gap, the result is start + n * gap after n is rounded, floored or
    /// raised. For 7 with gap 5, n is 1.4, which gives 5, 5 and 10.
    /// </summary>
    [Theory]
    [InlineData(7f, 5f, 0f, 5f, 5f, 10f)]
    [InlineData(12.5f, 5f, 0f, 10f, 10f, 15f)]   // n = 2.5 rounds to even 2
    [InlineData(3f, 2f, 1f, 3f, 3f, 3f)]
    [InlineData(3.3f, 0f, 1f, 3.3f, 3.3f, 3.3f)] // a gap of 0 leaves the input
    [InlineData(-1f, 2f, 0f, -0f, -2f, 0f)]      // n = -0.5 rounds to even 0
    public void Snaps_round_floor_and_ceil_onto_the_grid(float input, float gap, float start, float round, float floor, float ceil)
    {
        Assert.Equal(round, MathTool.SnapTo(input, gap, start), 4);
        Assert.Equal(floor, MathTool.SnapToFloor(input, gap, start), 4);
        Assert.Equal(ceil, MathTool.SnapToCeil(input, gap, start), 4);
    }

    /// <summary>
    /// The upper end is exclusive, so 5 in 0..5 becomes 0. In 2..5 the width is 3, so 7 becomes 4.
    /// A range that is empty or reversed gives 0.
    /// </summary>
    [Theory]
    [InlineData(-1f, 0f, 5f, 4f)]
    [InlineData(7f, 2f, 5f, 4f)]
    [InlineData(5f, 0f, 5f, 0f)]
    [InlineData(3f, 5f, 5f, 0f)]
    [InlineData(3f, 5f, 2f, 0f)]
    public void Wrap_carries_a_value_into_its_range(float value, float min, float max, float expected) =>
        Assert.Equal(expected, MathTool.Wrap(value, min, max), 4);

    /// <summary>
    /// The start is subtracted from a but not from b: 6, 10 and 2 give 4 / 10 = 0.4. The result is
    /// held to 0..1, and NaN or a start beyond b gives 1.
    /// </summary>
    [Theory]
    [InlineData(5f, 10f, 0f, 0.5f)]
    [InlineData(11f, 10f, 0f, 1f)]
    [InlineData(5f, 10f, 11f, 1f)]
    [InlineData(1f, 10f, 2f, 0f)]
    [InlineData(float.NaN, 10f, 0f, 1f)]
    [InlineData(6f, 10f, 2f, 0.4f)]
    public void Percent_holds_its_ends(float a, float b, float start, float expected) =>
        Assert.Equal(expected, MathTool.Percent(a, b, start), 4);

    [Fact]
    public void Averages_of_nothing_answer_without_throwing()
    {
        Assert.Equal(2.5f, MathTool.Average([1f, 4f]));
        Assert.True(float.IsNaN(MathTool.Average(Array.Empty<float>())));
        Assert.Equal(-1, MathTool.Average([-1, -2]));                 // -1.5 truncates toward zero
        Assert.Equal(0, MathTool.Average(Array.Empty<int>()));
        // The sum of the two does not fit in an int, so it must be added up in a wider type.
        Assert.Equal(int.MaxValue, MathTool.Average([int.MaxValue, int.MaxValue]));
    }

    [Fact]
    public void Segments_cross_where_both_hold_the_point()
    {
        Assert.True(Math3d.IsLineLineIntersection(new(0, 0), new(2, 2), new(0, 2), new(2, 0)));
        Assert.False(Math3d.IsLineLineIntersection(new(0, 0), new(1, 1), new(0, 1), new(1, 2)));   // parallel
        // The full lines would meet at (1.5, 1.5), which lies past the end of both segments.
        Assert.False(Math3d.IsLineLineIntersection(new(0, 0), new(1, 1), new(3, 0), new(2, 1)));   // beyond the ends

        Assert.Equal(new Vector3(1, 1, 0), Math3d.LineLineIntersectionPoint(new(0, 0, 0), new(2, 2, 0), new(0, 2, 0), new(2, 0, 0)));
        // A vertical line has no slope, so x comes from it and y from the other line: at x = 1, y
        // = x / 2 gives 0.5. The next case has the vertical line second.
        Assert.Equal(new Vector3(1, 0.5f, 0), Math3d.LineLineIntersectionPoint(new(1, 0, 0), new(1, 3, 0), new(0, 0, 0), new(2, 1, 0)));
        Assert.Equal(new Vector3(1, 2, 0), Math3d.LineLineIntersectionPoint(new(0, 0, 0), new(2, 4, 0), new(1, -1, 0), new(1, 5, 0)));
        // When the segments do not cross, the answer is the zero vector and not an exception.
        Assert.Equal(Vector3.Zero, Math3d.LineLineIntersectionPoint(new(0, 0, 0), new(0, 3, 0), new(1, 0, 0), new(1, 3, 0)));     // both vertical
        Assert.Equal(Vector3.Zero, Math3d.LineLineIntersectionPoint(new(0, 0, 0), new(1, 1, 0), new(0, 1, 0), new(1, 2, 0)));     // parallel
        Assert.Equal(Vector3.Zero, Math3d.LineLineIntersectionPoint(new(0, 0, 0), new(1, 1, 0), new(3, 0, 0), new(2, 1, 0)));     // outside
    }

    [Fact]
    public void Points_project_onto_lines_and_segments()
    {
        Assert.Equal(new Vector3(2, 0, 0), Math3d.ProjectPointOnLine(Vector3.Zero, Vector3.UnitX, new Vector3(2, 5, 0)));
        var a = new Vector3(0, 0, 0);
        var b = new Vector3(4, 0, 0);
        // The answer is 1 before the start, 0 on the segment with its ends included, and 2 past
        // the end.
        Assert.Equal(1, Math3d.PointOnWhichSideOfLineSegment(a, b, new Vector3(-1, 0, 0)));
        Assert.Equal(0, Math3d.PointOnWhichSideOfLineSegment(a, b, new Vector3(4, 0, 0)));
        Assert.Equal(2, Math3d.PointOnWhichSideOfLineSegment(a, b, new Vector3(5, 0, 0)));
        Assert.Equal(new Vector3(2, 0, 0), Math3d.ProjectPointOnLineSegment(a, b, new Vector3(2, 3, 0)));
        // A projection that falls outside the segment is moved to the nearer end.
        Assert.Equal(a, Math3d.ProjectPointOnLineSegment(a, b, new Vector3(-2, 3, 0)));
        Assert.Equal(b, Math3d.ProjectPointOnLineSegment(a, b, new Vector3(9, 3, 0)));
        Assert.Equal(a, Math3d.ProjectPointOnLineSegment(a, a, new Vector3(9, 3, 0)));             // a point segment
        // The ends are passed in reverse order, and the end point itself still counts as inside.
        Assert.True(Math3d.IsInsideLine(b, a, 4, 0));
        Assert.False(Math3d.IsInsideLine(b, a, 4.1f, 0));
    }

    [Fact]
    public void RotateRound_turns_about_an_axis_through_a_centre()
    {
        // The angle is in degrees. The point lies (1, 0) from the centre; a quarter turn makes
        // that (0, 1), and adding the centre back gives (1, 2).
        Vector3 turned = Math3d.RotateRound(new Vector3(2, 1, 0), new Vector3(1, 1, 0), Vector3.UnitZ, 90);
        Assert.Equal(1, turned.X, 5);
        Assert.Equal(2, turned.Y, 5);
        // An axis of zero length has no direction to turn about, so the point comes back
        // unchanged.
        Assert.Equal(new Vector3(2, 1, 0), Math3d.RotateRound(new Vector3(2, 1, 0), Vector3.Zero, Vector3.Zero, 90));
    }

    [Fact]
    public void A_timer_reports_its_finish_for_exactly_one_tick_and_a_loop_restarts_after_it()
    {
        var timer = new Timer(1f, loop: true);
        timer.StartTimer(1f);
        var finishes = new List<bool>();
        // The third tick overshoots to 1.2. The fourth only restarts the loop at 0: neither the
        // extra 0.2 nor its own 0.4 is counted.
        for (int i = 0; i < 5; i++)
        {
            timer.Tick(0.4f);
            finishes.Add(timer.OnFinished);
        }

        // 0.4, 0.8, 1.2 (finished), restart at 0, 0.4.
        Assert.Equal([false, false, true, false, false], finishes);
        Assert.True(timer.IsRunning);
        Assert.Equal(0.4f, timer.ElapseTime, 5);
        Assert.Equal(0.4f, timer.progress, 5);

        var once = new Timer(0.5f, loop: false);
        once.StartTimer(0.5f);
        once.Tick(1f);
        Assert.True(once.OnFinished && once.IsFinshed);
        // A timer that does not loop uses this tick only to clear OnFinished; progress stays at 1.
        once.Tick(1f);
        Assert.False(once.OnFinished);
        Assert.Equal(1f, once.progress);

        // Starting again sets the elapsed time back to 0, and a paused timer ignores its ticks.
        once.StartTimer(2f);
        once.paused = true;
        once.Tick(5f);
        Assert.Equal(0f, once.ElapseTime);
        // With a duration of 0 progress answers 0, where a plain division would give NaN.
        Assert.Equal(0f, new Timer(0f, false).progress);
    }

    [Fact]
    public void A_frame_tick_advances_by_the_frame_time()
    {
        var timer = new Timer(1f, loop: false);
        timer.StartTimer(1f);
        // A frame has to run first so that the frame time read below belongs to a real step.
        _host.Step();
        timer.Tick(Timer.FrameTime);
        Assert.Equal(Time.DeltaTime, timer.ElapseTime, 5);
    }

    [Fact]
    public void Children_are_found_sorted_and_destroyed_at_once()
    {
        var parent = new GameObject("parent").Transform;
        Assert.Null(parent.GetFirstChild());
        Assert.Null(parent.GetLastChild());
        // Created out of order, so that sorting has to move them.
        foreach (string name in new[] { "b", "c", "a" })
        {
            new GameObject(name).Transform.SetParent(parent, false);
        }

        parent.SortChildrenByName();
        Assert.Equal(["a", "b", "c"], Names(parent));
        parent.SortChildrenByName(reverse: true);
        Assert.Equal(["c", "b", "a"], Names(parent));
        Assert.Equal("c", parent.GetFirstChild()!.GameObject.Name);
        Assert.Equal("a", parent.GetLastChild()!.GameObject.Name);

        // Fetched beforehand, because the parent no longer leads to it afterwards. No Step
        // follows, so the destruction must take effect within the call.
        GameObject last = parent.GetLastChild()!.GameObject;
        parent.DestroyChildrenImmediate();
        Assert.Equal(0, parent.ChildCount);
        Assert.True(last.IsDestroyed);
    }

    /// <summary>
    /// Reads the names in sibling order, which is the order that the sort changes.
    /// </summary>
    private static List<string> Names(Transform t)
    {
        var names = new List<string>();
        for (int i = 0; i < t.ChildCount; i++)
        {
            names.Add(t.GetChild(i).GameObject.Name);
        }

        return names;
    }
}
