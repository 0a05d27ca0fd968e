namespace Orbfall.Tools.LevelGen.Tests;

public class BoardAnalysisTest
{
    [Theory]
    // Everything hangs from the top row.
    [InlineData(new[] { "aabb0000000", "0a00000000" }, 0)]
    // A pair of balls in row 3 touches nothing above it.
    [InlineData(new[] { "ab000000000", "00000000000", "000000aa000" }, 2)]
    // A lone colour ball stays in row 1, a lone special or stone there falls.
    [InlineData(new[] { "a000b0f000m" }, 2)]
    // An even row's neighbours above are the same column and the one to its right.
    [InlineData(new[] { "00000a00000", "0000a000000" }, 0)]
    [InlineData(new[] { "00000a00000", "000a0000000" }, 1)]
    public void FallingBallsAreThoseNotHangingFromTheTop(string[] rows, int falling)
    {
        Assert.Equal(falling, BoardAnalysis.FallingBalls(Board.FromRows(rows)).Count);
    }

    [Fact]
    public void ABallWalledInByOthersIsOutOfReach()
    {
        // The 'b' at 2_5 is closed in by row 1 above and a ring of 'a' below.
        var board = Board.FromRows("aaaaaaaaaaa", "aaaabaaaaa0", "aaaaaaaaaaa");
        var open = BoardAnalysis.OpenCells(board);
        Assert.False(BoardAnalysis.IsReachable(board, open, new Cell(2, 5)));
        Assert.True(BoardAnalysis.IsReachable(board, open, new Cell(3, 5)));
    }

    [Fact]
    public void OneShotClearCountsTheGroupAndWhatFalls()
    {
        // Shooting red at the red pair in row 2 drops the three violet balls under it: 5 of 7 balls.
        var board = Board.FromRows("a00000000cc", "a0000000000", "bbb00000000");
        Assert.Equal(5.0 / 7, BoardAnalysis.LargestOneShotClear(board), 6);
    }

    [Theory]
    [InlineData(new[] { "abababababa" }, false)]
    [InlineData(new[] { "aabababababa" }, true)]
    [InlineData(new[] { "abafbababab" }, true)]
    // The red pair sits in a pocket sealed by stones, out of every shot's reach.
    [InlineData(new[] { "bmmmmmmmmmb", "mmaammmmmm0", "mmmmmmmmmmm" }, false)]
    public void AnOpeningMoveNeedsAGroupOrASpecialWithinReach(string[] rows, bool expected)
    {
        Assert.Equal(expected, BoardAnalysis.HasOpeningMove(Board.FromRows(rows)));
    }
}
