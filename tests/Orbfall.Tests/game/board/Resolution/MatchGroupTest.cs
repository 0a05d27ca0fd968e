using Orbfall.Game.Board;
using Orbfall.Game.Board.Resolution;

namespace Orbfall.Tests.Game.Board.Resolution;

public class MatchGroupTest
{
    [Theory]
    // Two touching reds and the landed red (2_1), all in view: a match.
    [InlineData("aa|a", 1, 3)]
    // The same three, with row 1 above the view: only the landed ball counts.
    [InlineData("aa|a", 2, 1)]
    // Colours do not mix.
    [InlineData("ab|a", 1, 2)]
    // A long chain of one colour through both row parities.
    [InlineData("aaaa|a|a|a", 1, 7)]
    // Clouds do not matter.
    [InlineData("AA|a", 1, 3)]
    public void Group_counts_only_touching_balls_of_the_colour_in_view(string rows, int topRow, int expected)
    {
        var board = Maps.Board(rows, topRow);
        var group = new MatchGroup();

        Assert.Equal(expected, group.Find(board, 2, 1, BallColor.red));
        Assert.Equal("2_1", group.Keys[0]);
    }

    [Fact]
    public void A_double_ball_joins_by_one_of_its_colours_and_loses_it()
    {
        // Red landing at 2_1 next to a red/blue double (1_1) and a red (1_2): three keys, the double marked red.
        var board = Maps.Board("za|a");
        var group = new MatchGroup();

        Assert.Equal(3, group.Find(board, 2, 1, BallColor.red));
        Assert.Equal(BallColor.red, group.DoubleMarks["1_1"]);

        // Blue does not match from a red group's point of view through the double: blue at 1_3 stays out.
        board = Maps.Board("zad|a");
        group.Find(board, 2, 1, BallColor.red);
        Assert.DoesNotContain("1_3", group.Keys);
    }

    [Fact]
    public void A_figure_stands_for_the_colour_that_reached_it_or_for_the_double_ball()
    {
        var group = new MatchGroup();

        // Green at 1_1, figure at 1_2, green at 1_3; the landed green at 2_1 touches 1_1 and 1_2.
        Assert.Equal(4, group.Find(Maps.Board("cjc|c"), 2, 1, BallColor.green));
        Assert.Equal(BallColor.green, group.FigureMarks["1_2"]);
    }

    [Fact]
    public void A_figure_reached_only_through_a_double_ball_stands_for_it()
    {
        // Red lands at 1_1; the double 1_2 (red/blue) joins; the figure at 1_3 touches only the double.
        var group = new MatchGroup();
        group.Find(Maps.Board("azj"), 1, 1, BallColor.red);

        Assert.Equal(BallColor.doubleball, group.FigureMarks["1_3"]);
        Assert.Equal(new[] { "1_1", "1_2", "1_3" }, group.Keys);
    }

    [Fact]
    public void Out_of_view_balls_carry_the_flood_but_are_not_in_the_group()
    {
        // Rows 1-2 are out of view: the flood runs through them, the group keeps only the in-view keys.
        var board = Maps.Board("a|a|aa|a", topRow: 3);
        var group = new MatchGroup();

        group.Find(board, 4, 1, BallColor.red);

        Assert.All(group.Keys, k => Assert.True(board.InView(k)));
        Assert.Equal(3, group.Keys.Count);
    }
}
