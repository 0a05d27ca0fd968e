/*
 * Builds a level from a two-row map and checks its 21 balls (11 plus 10, '0' being empty) and
 * waiting shots.
 */
using Orbfall.Game.Board;

namespace Orbfall.Tests.Game.Board;

public sealed class BoardSmokeTest
{
    [Fact]
    public void ALevelStartsWithTwoBallsInHand()
    {
        using var f = new BoardFixture("aaaaaaaaaaa" + "bbbbbbbbbb0");
        Assert.Equal(21, f.Board.chessDic.Count);
        Assert.NotNull(f.Board.ballNow);
        Assert.NotNull(f.Board.ballNext);
        Assert.Equal(840, f.Board.posDic.Count);
    }
}
