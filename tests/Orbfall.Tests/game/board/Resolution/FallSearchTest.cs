using Orbfall.Game.Board;
using Orbfall.Game.Board.Resolution;

namespace Orbfall.Tests.Game.Board.Resolution;

public class FallSearchTest
{
    [Theory]
    // Hanging from row 1 through a chain: nothing falls.
    [InlineData("aab|0b|00b", "")]
    // A ball cut off below a gap falls.
    [InlineData("aa|0|a0b", "3_1 3_3")]
    // A lone red in row 1 stays; a lone stone in row 1 falls.
    [InlineData("a000m00000a|0|bc", "1_5 3_1 3_2")]
    // Lone row-1 ice and specials fall too.
    [InlineData("a0n0f0g000a", "1_3 1_5 1_7")]
    // A row-1 special touched by a hanging ball stays.
    [InlineData("af|", "")]
    public void Cut_off_balls_fall_with_the_row_one_exceptions(string rows, string falling)
    {
        var search = new FallSearch();
        search.Find(Maps.Board(rows));

        Assert.Equal(falling.Split(' ', StringSplitOptions.RemoveEmptyEntries), search.Falling);
    }

    [Theory]
    // One colour ball left: it falls too.
    [InlineData("a", true)]
    // Only stones, ice and specials left: they all fall.
    [InlineData("mnf|0g", true)]
    // Two colour balls keep the board.
    [InlineData("a0000b", false)]
    // A double ball keeps it as well.
    [InlineData("zm", false)]
    [InlineData("", true)]
    public void Nothing_left_to_match_makes_everything_fall(string rows, bool fallAll)
    {
        var board = Maps.Board(rows);
        Assert.Equal(fallAll, FallSearch.IsFallAll(board, []));

        var search = new FallSearch();
        search.Find(board);
        Assert.Equal(fallAll, search.FellAll);
        Assert.Equal(fallAll ? board.Count : 0, search.Falling.Count);
    }

    [Fact]
    public void After_the_cut_off_balls_go_the_rest_falls_when_nothing_can_match()
    {
        // Two stones hang in row 1; the only colour balls hang below a gap and fall; the stones then fall as well.
        var search = new FallSearch();
        search.Find(Maps.Board("mm|0|aa"));

        Assert.True(search.FellAll);
        Assert.Equal(new[] { "3_1", "3_2", "1_1", "1_2" }, search.Falling);
    }

    [Fact]
    public void A_shot_that_leaves_one_colour_ball_clears_the_board()
    {
        // Three reds pop; the lone blue left behind falls.
        var sim = Maps.Sim("aa0000b");
        sim.Shoot("2_1", BallColor.red);

        Assert.Equal(0, sim.Board.Count);
        Assert.Equal(1, sim.LastFallen);
    }
}
