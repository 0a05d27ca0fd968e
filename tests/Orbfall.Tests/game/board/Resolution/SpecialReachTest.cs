/*
 * Checks which cells the beams, the flash, the bomb prop and the paint prop reach on a small
 * board. Each test builds a board from a map text, lets SpecialReach add cell keys of the form
 * row_column to a list, and then checks the list. Odd rows hold eleven cells and even rows ten,
 * set half a cell to the right, so columns in neighbouring rows do not line up.
 */
using System.Numerics;
using Orbfall.Game.Board;
using Orbfall.Game.Board.Resolution;

namespace Orbfall.Tests.Game.Board.Resolution;

public class SpecialReachTest
{
    /// <summary>
    /// Five rows with a ball in every cell, so a key absent from a result was left out by the reach
    /// rule and not for want of a ball.
    /// </summary>
    private const string Full = "aaaaaaaaaaa|aaaaaaaaaa|aaaaaaaaaaa|aaaaaaaaaa|aaaaaaaaaaa";

    [Fact]
    public void A_laser_beam_takes_the_balls_straight_above_nearest_first()
    {
        // Laser at 5_6 (odd row): above it 4_5/4_6 (half a cell aside), 3_6, 2_5/2_6, 1_6; its row neighbours stay.
        var board = Maps.Board(Full);
        var hits = new List<string>();
        SpecialReach.Line(board, 5, 6, Vector2.UnitY, hits, []);

        Assert.Equal("5_6", hits[0]);
        // Sorted on both sides of the question of order: only membership counts here, and the
        // nearest-first order is checked separately below.
        Assert.Equal(new[] { "4_5", "4_6", "3_6", "2_5", "2_6", "1_6" }, hits.Skip(1).Order().Reverse().Order(new RowThenColumn()));
        Assert.DoesNotContain("5_5", hits);
        Assert.DoesNotContain("5_7", hits);
        Assert.True(hits.IndexOf("4_5") < hits.IndexOf("3_6") && hits.IndexOf("3_6") < hits.IndexOf("1_6"));
    }

    [Theory]
    // A beam as wide as a ball also takes the balls of the rows above and below that it overlaps.
    [InlineData(0, "3_7 3_8 3_9 3_10 3_11 2_6 4_10", "3_5 2_5 4_5")]   // right
    [InlineData(1, "3_5 3_4 3_1 2_5 4_1", "3_7 2_6 4_6")]              // left
    public void Arrows_fire_along_their_direction(int index, string hit, string missed)
    {
        var board = Maps.Board(Full);
        var hits = new List<string>();
        SpecialReach.Line(board, 3, 6, SpecialReach.ArrowsDirection(index), hits, []);

        Assert.Equal("3_6", hits[0]);
        Assert.All(hit.Split(' '), k => Assert.Contains(k, hits));
        Assert.All(missed.Split(' '), k => Assert.DoesNotContain(k, hits));
        // Only the first two keys of the hit text are compared for order, so they must be written
        // nearest first; the rest may stand in any order.
        Assert.True(hits.IndexOf(hit.Split(' ')[0]) < hits.IndexOf(hit.Split(' ')[1]));
    }

    [Fact]
    public void The_up_left_arrow_climbs_the_diagonal()
    {
        var board = Maps.Board(Full);
        var hits = new List<string>();
        // Up-left from odd row 5 lowers the column, 5_6 to 4_5, but from even row 4 it keeps it,
        // 4_5 to 3_5.
        SpecialReach.Line(board, 5, 6, SpecialReach.ArrowsDirection(2), hits, []);

        Assert.Contains("4_5", hits);
        Assert.Contains("3_5", hits);
        Assert.DoesNotContain("5_7", hits);
    }

    [Fact]
    public void Flash_takes_the_whole_row_in_view_or_not_and_the_bomb_prop_three_rings_in_view()
    {
        var board = Maps.Board(Full, topRow: 3);
        var row = new List<string>();
        SpecialReach.Flash(board, 2, row, []);
        Assert.Equal(10, row.Count);

        var blast = new List<string>();
        SpecialReach.BombProp(board, 5, 6, blast);
        Assert.Equal("5_6", blast[0]);
        Assert.All(blast, k => Assert.True(board.InView(k)));
        // 2_6 lies three rows up, within the three rings, and is dropped only because the view
        // starts at row 3.
        Assert.DoesNotContain("2_6", blast);
        Assert.Contains("3_6", blast);
        Assert.Contains("5_9", blast);
    }

    [Fact]
    public void Paint_targets_are_colour_and_double_balls_in_view()
    {
        // Around 2_2: a stone (1_2), a double (1_3), a bomb (2_1), a green (2_3), a red (3_2), nothing at 3_3.
        var board = Maps.Board("0mz|fhc|0a");
        var targets = new List<string>();
        SpecialReach.PaintTargets(board, 2, 2, prop: false, targets);

        Assert.Equal(new[] { "1_3", "2_3", "3_2" }, targets.Order());
    }

    private sealed class RowThenColumn : IComparer<string>
    {
        public int Compare(string? x, string? y)
        {
            BoardCells.TryParseKey(x, out int xh, out int xl);
            BoardCells.TryParseKey(y, out int yh, out int yl);
            // Higher rows come first, then lower columns: 4_5, 4_6, 3_6.
            return xh != yh ? yh.CompareTo(xh) : xl.CompareTo(yl);
        }
    }
}
