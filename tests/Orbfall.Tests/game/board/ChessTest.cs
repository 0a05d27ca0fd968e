/*
 * Checks single balls inside a running board: recycling through the pool, changes of kind, arrow
 * turns and the end of a flight. Nearly every test builds its own BoardFixture, takes a ball from
 * chessDic or the waiting shot from ballNow, acts on it and reads its state back. Timed effects
 * show only after the fixture has stepped frames, so tests of movement run the loop before they
 * assert.
 */
using System.Numerics;
using Orbfall.Core;
using Orbfall.Engine;
using Orbfall.Engine.Tweening;
using Orbfall.Game;
using Orbfall.Game.Board;

namespace Orbfall.Tests.Game.Board;

public sealed class ChessTest
{
    private const string Map = "aaaaaaaaaaa" + "bbbbbbbbbb0";

    [Fact]
    public void ABallReturnedToThePoolCanNeverActOnItsPreviousLife()
    {
        using var f = new BoardFixture(Map);
        Chess ball = f.Board.chessDic["1_1"];
        ball.Invoke(nameof(Chess.NextArrowsDir), 0.1f);
        // Both a delayed call and a tween are pending here, so the one return to the pool has to
        // end both.
        Tween move = ball.Transform.TweenMove(new Vector3(9f, 9f, 0f), 1f).SetId(ball.Transform);
        ball.ResetTweenAndIncokeAndPutPool();
        Assert.False(ball.IsInvoking());
        Assert.False(move.IsAlive);
        Assert.False(ball.GameObject.ActiveSelf);

        // Taken out again, it does not move on its own.
        GameObject again = f.Manager.chessPool!.Get();
        Assert.Same(ball.GameObject, again);
        Vector3 at = again.Transform.Position;
        // One second spans the tween's whole duration, so a tween left alive would have carried
        // the ball towards (9, 9).
        f.Run(1f);
        Assert.Equal(at, again.Transform.Position);
    }

    [Fact]
    public void SettingTheSameKindDrawsNoNewNumbers()
    {
        using var f = new BoardFixture(Map);
        Chess ball = f.Board.chessDic["1_1"];
        ball.color = BallColor.figure;
        int bonus = ball.addBallNum;
        // With a new seed, a second draw would come from another sequence, so an unchanged bonus
        // shows that assigning an equal kind draws nothing.
        MyRandom.SetSeed(99);
        ball.color = BallColor.figure;
        Assert.Equal(bonus, ball.addBallNum);
        Assert.InRange(bonus, 3, 8);
        // The text picture is the bonus less 3: bonuses 3 to 8 map to indexes 0 to 5.
        Assert.Equal(bonus - 3, ball.addBallText.index);
        Assert.Equal(2, ball.ballRoot.index);
    }

    [Fact]
    public void TheFirstArrowsTurnOnlyArmsItAndFourMoreComeBackAround()
    {
        using var f = new BoardFixture(Map);
        Chess ball = f.Board.chessDic["1_1"];
        ball.color = BallColor.arrows;
        int start = ball.arrowsDirIndex;
        ball.NextArrowsDir();
        Assert.Equal(start, ball.arrowsDirIndex);
        for (int i = 0; i < 4; i++)
        {
            ball.NextArrowsDir();
        }

        Assert.Equal(start, ball.arrowsDirIndex);
        Assert.Equal(ball.tanAngleValueList[start], ball.arrowsTrans.EulerAngles.Z, 3);
    }

    [Theory]
    [InlineData(BallColor.red, 0)]
    [InlineData(BallColor.yellow, 4)]
    [InlineData(BallColor.bomb, 5)]
    [InlineData(BallColor.bombprop, 5)]
    [InlineData(BallColor.flashprop, 8)]
    [InlineData(BallColor.ice, 13)]
    [InlineData(BallColor.doubleball, 0)]
    [InlineData(BallColor.redPacket, 0)]
    public void EachKindHasItsPicture(BallColor kind, int index) => Assert.Equal(index, Chess.GetBallSpriteIndex(kind));

    [Fact]
    public void ARedPacketBallShowsItsBubbleInsteadOfItsPicture()
    {
        using var f = new BoardFixture(Map);
        Chess ball = f.Board.chessDic["1_1"];
        // Set beforehand so that the change to redPacket has a cloud to clear.
        ball.IsCloud = true;
        ball.color = BallColor.redPacket;
        Assert.True(ball.isRedPacket);
        Assert.False(ball.IsCloud);
        Assert.False(ball.icon.GameObject.ActiveSelf);
        Assert.True(ball.img_qp.GameObject.ActiveSelf);
        ball.InitBall();
        Assert.False(ball.isRedPacket);
        Assert.True(ball.icon.GameObject.ActiveSelf);
        Assert.Equal(BallColor.other, ball.color);
    }

    [Fact]
    public void AShotLeavingTheTopOfTheViewIsDroppedAndTheTurnEnds()
    {
        using var f = new BoardFixture("a0000000000");
        Chess shot = f.Board.ballNow!;
        // Bypasses aiming: the path is one point 30 units up, where no cell waits to take the
        // ball.
        f.Board.DoShotAni(Vector3.Zero, [new Vector3(0f, 30f, 0f)]);
        Assert.Equal(GameState.ballmove, f.State);
        f.SettleIdle();
        // The ball went back to the pool (the supply may hand it out again as a new ball).
        Assert.DoesNotContain(shot, f.Board.chessDic.Values);
        Assert.Single(f.Board.chessDic);
        Assert.NotEqual(BallStatus.move, shot.Status);
        Assert.NotNull(f.Board.ballNow);
    }

    [Fact]
    public void ALandingBumpsThePictureAlongTheLastSegmentAndSettles()
    {
        using var f = new BoardFixture(Map);
        Chess shot = f.Board.ballNow!;
        shot.color = BallColor.yellow; // a colour the board lacks: the shot stays where it lands
        Vector2 at = BoardFixture.PointerAt(90f, 5f);
        f.Press(at);
        f.Release(at);
        while (shot.Status == BallStatus.move)
        {
            f.Host.Step(1);
        }

        // Four frames after landing the picture is still pushed up, the direction of this vertical
        // shot. Only the child node's local position is read, so the ball's own place in its cell
        // plays no part.
        f.Host.Step(4);
        Assert.True(shot.nodeTrans.LocalPosition.Y > 0.05f);
        f.Run(0.5f);
        Assert.Equal(Vector3.Zero, shot.nodeTrans.LocalPosition);
    }
}
