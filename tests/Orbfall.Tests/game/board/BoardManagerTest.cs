/*
 * Checks how BoardManager lays out its cells, turns a map string into balls and answers questions
 * about what is in view. Cells and balls share keys of the form row_column, counted from 1, with
 * posDic holding the cells and chessDic the balls on the board. A map is read in rows of 11
 * letters, even rows included, although those have only 10 cells. Some tests then change the board
 * directly, by moving it, emptying it or taking a ball out, and query it again.
 */
using System.Numerics;
using Orbfall.Core;
using Orbfall.Engine;
using Orbfall.Game.Board;
using Orbfall.Tests.Core;

namespace Orbfall.Tests.Game.Board;

/// <summary>The board's grid, the spawn of a map and the view queries, on boards built from map strings.</summary>
public sealed class BoardManagerTest
{
    [Fact]
    public void TheAnchorsStandAtTheirCellCentres()
    {
        using var f = new BoardFixture("a");
        BoardManager b = f.Board;
        // 80 rows, of which 40 odd ones have 11 cells and 40 even ones have 10: 440 + 400 = 840.
        Assert.Equal(840, b.posDic.Count);
        Assert.False(b.posDic.ContainsKey("2_11"));
        Vector3 s = b.startPos.Transform.Position;
        // A cell is 0.88 wide, so the first centre lies half of that, 0.44, in from the start
        // corner. Row 2 begins another 0.44 to the right, at 0.88, and its row step is 0.88 scaled
        // by Offsetverti.
        Assert.Equal(new Vector3(s.X + 0.44f, s.Y - 0.44f, 0f), b.posDic["1_1"].Transform.Position);
        Assert.Equal(s.Y - 0.44f - (0.88f * b.Offsetverti), b.posDic["2_1"].Transform.Position.Y, 4);
        Assert.Equal(s.X + 0.88f, b.posDic["2_1"].Transform.Position.X, 4);
    }

    [Fact]
    public void AMapStringBecomesBallsInTheirCells()
    {
        using var f = new BoardFixture("a0000000000" + "bbbbbbbbbbb");
        BoardManager b = f.Board;
        // One ball from row 1 and ten from row 2: the eleventh b falls on 2_11, which has no cell,
        // and is dropped.
        Assert.Equal(11, b.chessDic.Count);
        Assert.Equal(BallColor.red, b.chessDic["1_1"].color);
        for (int l = 1; l <= 10; l++)
        {
            Chess ball = b.chessDic["2_" + l];
            Assert.Equal(BallColor.violet, ball.color);
            Assert.Equal(("2_" + l, 2, l), (ball.DicKey, ball.DicKey_hang, ball.DicKey_lie));
            Assert.Equal(BallStatus.map, ball.Status);
            Assert.True(ball.Circle2D.Enabled);
            Assert.Equal(b.posDic["2_" + l].Transform.Position, ball.Transform.Position);
            Assert.Equal("item2," + l, ball.GameObject.Name);
        }

        Assert.False(b.chessDic.ContainsKey("2_11"));
    }

    [Theory]
    [InlineData('Y', true, true)] // a random plain colour under a cloud
    [InlineData('O', false, false)] // not in the table: red, no cloud
    [InlineData('A', false, true)]
    [InlineData('m', false, false)]
    public void LettersGiveKindsAndCovers(char letter, bool random, bool cloud)
    {
        using var f = new BoardFixture(letter + "bc");
        Chess ball = f.Board.chessDic["1_1"];
        Assert.Equal(cloud, ball.IsCloud);
        Assert.Equal(cloud, ball.cloudBg.GameObject.ActiveSelf);
        if (random)
        {
            Assert.True(Chess.IsColorBall(ball.color));
        }
        else
        {
            // An unknown letter and a covered red both end as red here; the cloud flag tells them
            // apart.
            Assert.Equal(letter is 'm' ? BallColor.stone : BallColor.red, ball.color);
        }
    }

    [Fact]
    public void ADoubleBallTakesTwoDifferentColoursOfTheMap()
    {
        using var f = new BoardFixture("zabc");
        Chess ball = f.Board.chessDic["1_1"];
        Assert.Equal(BallColor.doubleball, ball.color);
        Assert.NotEqual(ball.doubleColor_1, ball.doubleColor_2);
        Assert.Contains(ball.doubleColor_1, new[] { BallColor.red, BallColor.violet, BallColor.green });
        Assert.Contains(ball.doubleColor_2, new[] { BallColor.red, BallColor.violet, BallColor.green });
        Assert.Equal(1, ball.ballRoot.index);
    }

    /// <summary>
    /// Both a and A stand for red, and neither 0 nor y adds a second map colour. The second of the
    /// pair is then drawn from the plain colours instead of the map. Twenty draws are made because
    /// a single random one could pass by luck.
    /// </summary>
    [Fact]
    public void AMapOfOneColourGivesThatColourFirstAndARandomSecond()
    {
        using var f = new BoardFixture("aA0y");
        for (int i = 0; i < 20; i++)
        {
            BallColor[] pair = f.Board.RandomMapBall();
            Assert.Equal(BallColor.red, pair[0]);
            Assert.True(Chess.IsColorBall(pair[1]));
        }
    }

    [Fact]
    public void AMapLongerThanTheBoardIsCutWithAWarning()
    {
        // 11 + 869 = 880 letters fill 80 rows of 11 exactly, so the three b's lie past the last
        // cell.
        string map = new string('a', 11) + new string('0', 880 - 11) + "bbb";
        using var f = new BoardFixture(map);
        Assert.Equal(11, f.Board.chessDic.Count);
        using var log = new LogCapture();
        // The fixture built its board before the capture began, so the board is emptied and built
        // again to get the warning into this log.
        f.Board.ResetGame();
        f.Board.createBall();
        Assert.Equal(11, f.Board.chessDic.Count);
        Assert.Contains(log.Of(LogLevel.Warning), l => l.Contains("cut off", StringComparison.Ordinal));
    }

    [Fact]
    public void WithNoBallInViewTheTopRowIs80AndColoursAreDrawnFreely()
    {
        using var f = new BoardFixture("a");
        BoardManager b = f.Board;
        foreach (Chess ball in b.chessDic.Values)
        {
            // Each ball is released first, since clearing the dictionary only drops the references
            // to it.
            ball.ResetTweenAndIncokeAndPutPool();
        }

        b.chessDic.Clear();
        // With nothing in view the query answers with the last row of the grid.
        Assert.Equal(80, b.GetViewTopChsessLineNum());
        Assert.Empty(b.GetInViewBallKeyList());
        Assert.True(Chess.IsColorBall(b.RandomViewBall(true)));
    }

    [Fact]
    public void BallsAboveTheViewAreNotInView()
    {
        using var f = new BoardFixture("aaaaaaaaaaa" + "bbbbbbbbbb0");
        BoardManager b = f.Board;

        // Lift the board by one row: row 1 goes above the top edge of the play area.
        b.Meshes.Transform.Position += new Vector3(0f, 0.88f * b.Offsetverti, 0f);
        Assert.Equal(2, b.GetViewTopChsessLineNum());
        Assert.Equal(10, b.GetInViewBallKeyList().Count);
        // 1_1 is above the view, the repeated 2_3 is returned once, and 5_5 holds no ball.
        Assert.Equal(["2_3"], b.GetViewBallInList(["1_1", "2_3", "2_3", "5_5"]));
        Assert.False(b.BallColorInViewBall(BallColor.red, true));
        Assert.True(b.BallColorInViewBall(BallColor.violet, false));
        // Violet is the only colour left in view, so this random draw has one possible outcome.
        Assert.Equal(BallColor.violet, b.RandomViewBall(false));
    }

    [Fact]
    public void HangAndLieComeFromEitherMap()
    {
        using var f = new BoardFixture("a0b");
        BoardManager b = f.Board;
        Chess ball = b.chessDic["1_3"];
        // Moves the ball from the board's map to the one of balls awaiting destruction, where its
        // row and column must still be found. A key in neither map gives (0, 0).
        b.RemoveChessByDic("1_3");
        b.AddChessToAwaitDestroyDic("1_3", ball);
        Assert.Equal((1, 3), b.GetChessHangLie("1_3"));
        Assert.Equal((1, 1), b.GetChessHangLie("1_1"));
        Assert.Equal((0, 0), b.GetChessHangLie("9_9"));
        // A null key and an absent key must both be ignored; the test fails here only if one of
        // these calls throws.
        b.RemoveChessByDic(null);
        b.RemoveChessByAwaitDestroyDic("7_7");
    }
}
