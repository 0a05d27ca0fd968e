/*
 * Checks the two balls in hand by building a fresh BoardFixture per test and driving BoardManager
 * directly or through pressed and released touches. Exchanging, arming and cancelling take several
 * frames, so a test first reads the state straight after the call, then calls SettleIdle before it
 * checks the result or starts the next step. Counts, the armed prop and stock are read from
 * GameData and DataManager, while the balls themselves are read from the board.
 */
using System.Numerics;
using Orbfall.Core;
using Orbfall.Engine;
using Orbfall.Game;
using Orbfall.Game.Board;
using Orbfall.RedPacket;

namespace Orbfall.Tests.Game.Board;

/// <summary>The balls in hand: supply, exchange, the props' arming and cancel rules, the preview and the launch.</summary>
public sealed class BoardHandTest
{
    // Red top row, violet second row, a green ball under the middle.
    private const string Map = "aaaaaaaaaaa" + "bbbbbbbbbb0" + "00000c00000";
    /// <summary>
    /// The colours that the letters a, b and c of Map give. A supplied ball takes its colour from
    /// the balls in view, so this list has to change together with Map.
    /// </summary>
    private static readonly BallColor[] InView = [BallColor.red, BallColor.violet, BallColor.green];

    [Fact]
    public void TheFirstSupplyPutsABallAtTheLauncherAndOneInTheNextSlot()
    {
        using var f = new BoardFixture(Map);
        Chess now = f.Board.ballNow!, next = f.Board.ballNext!;
        Assert.Equal(BoardLayout.Launcher, now.Transform.Position);
        Assert.Equal(BoardLayout.NextBall, next.Transform.Position);
        Assert.Equal(Vector3.One, now.nodeTrans.LocalScale);
        Assert.Equal(new Vector3(0.5f), next.nodeTrans.LocalScale);
        Assert.Contains(now.color, InView);
        Assert.Contains(next.color, InView);
        Assert.Equal(next.color, f.Board.ballNextColor);
        Assert.Equal(BallStatus.idle, now.Status);
        // The collider stays off while a ball is in hand; balls spawned on the board have theirs
        // on.
        Assert.False(now.Circle2D.Enabled);
        Assert.Equal(BoardManager.EffectNormal, f.Board.BallPosEffect!.index);
    }

    [Fact]
    public void ABallWhoseColourLeftTheViewIsRecolouredAtSupply()
    {
        using var f = new BoardFixture(Map);
        // Yellow is not on the map, and the shot ball has a colour of InView itself, so the shot
        // cannot bring yellow into view. Without a recolouring at supply, this ball would reach
        // the launcher still yellow.
        f.Board.ballNext!.color = BallColor.yellow;
        f.Shoot(60f);
        Assert.Contains(f.Board.ballNow!.color, InView);
    }

    [Fact]
    public void ExchangeSwapsTheTwoBallsAlongTheirArcs()
    {
        using var f = new BoardFixture(Map);
        Chess now = f.Board.ballNow!, next = f.Board.ballNext!;
        f.Board.ClickExchangeBtn();
        // Read before any frame runs: the state changes inside the call, while the balls need the
        // following frames to travel.
        Assert.Equal(GameState.ballexchangepos, f.State);
        f.SettleIdle();
        // The two objects trade places, rather than trading colours, so references taken before
        // the exchange stay valid but change roles.
        Assert.Same(next, f.Board.ballNow);
        Assert.Same(now, f.Board.ballNext);
        Assert.Equal(now.color, f.Board.ballNextColor);
        Assert.Equal(BoardLayout.Launcher, next.Transform.Position);
        Assert.Equal(BoardLayout.NextBall, now.Transform.Position);
        Assert.Equal(new Vector3(0.5f), now.nodeTrans.LocalScale);
    }

    [Fact]
    public void ExchangeIsIgnoredWhileAPropIsArmedOrTheGameIsBusy()
    {
        using var f = new BoardFixture(Map);
        Chess now = f.Board.ballNow!;
        f.Board.UseProp(E_PropType.Bomb);
        // The first call meets the busy state, the second, after SettleIdle, meets an idle game
        // with the bomb armed. Arming recolours the ball in hand and keeps its object, so the Same
        // check below would catch a swap from either call.
        f.Board.ClickExchangeBtn();
        Assert.Equal(GameState.ballexchangeprop, f.State);
        f.SettleIdle();
        f.Board.ClickExchangeBtn();
        Assert.Equal(GameState.idle, f.State);
        Assert.Same(now, f.Board.ballNow);
    }

    /// <summary>
    /// Each row names the prop, the colour kind the ball turns into and the index of the launcher
    /// effect once arming has ended. During the arming the effect is EffectNone. The colour the
    /// ball had is kept in propEnd_BallNextColor, and the next ball is shrunk to zero scale but
    /// stays in its slot.
    /// </summary>
    [Theory]
    [InlineData(E_PropType.Bomb, BallColor.bombprop, 2)]
    [InlineData(E_PropType.Laser, BallColor.laserprop, 3)]
    [InlineData(E_PropType.Colouring, BallColor.colouringprop, 4)]
    [InlineData(E_PropType.Flash, BallColor.flashprop, 5)]
    public void ArmingAPropTurnsTheCurrentBallIntoIt(E_PropType prop, BallColor kind, int effect)
    {
        using var f = new BoardFixture(Map);
        BallColor before = f.Board.ballNow!.color;
        f.Board.UseProp(prop);
        Assert.Equal(GameState.ballexchangeprop, f.State);
        Assert.Equal(BoardManager.EffectNone, f.Board.BallPosEffect!.index);
        f.SettleIdle();
        Assert.Equal(prop, GameData.I.usePropType);
        Assert.Equal(kind, f.Board.ballNow!.color);
        Assert.Equal(effect, f.Board.BallPosEffect.index);
        Assert.Equal(before, f.Board.propEnd_BallNextColor);
        Assert.Equal(Vector3.Zero, f.Board.ballNext!.nodeTrans.LocalScale);
        Assert.Equal(0, f.Board.GetBallPointerSpriteIndex());
    }

    /// <summary>
    /// The second UseProp finds a ball that is already a bomb. If it saved the colour again,
    /// bombprop would replace the real one and cancelling would hand back a bomb. The saved colour
    /// therefore survives the switch and is reset to other only by the time the cancel has settled.
    /// </summary>
    [Fact]
    public void CancellingAfterSwitchingPropsGivesBackTheColourFromBeforeTheFirst()
    {
        using var f = new BoardFixture(Map);
        BallColor before = f.Board.ballNow!.color;
        f.Board.UseProp(E_PropType.Bomb);
        f.SettleIdle();
        f.Board.UseProp(E_PropType.Laser);
        f.SettleIdle();
        f.Board.CancelUseProp();
        Assert.Equal(GameState.ballexchangeprop, f.State);
        f.SettleIdle();
        Assert.Equal(E_PropType.Other, GameData.I.usePropType);
        Assert.Equal(before, f.Board.ballNow!.color);
        Assert.Equal(BallColor.other, f.Board.propEnd_BallNextColor);
        Assert.Equal(BoardLayout.Launcher, f.Board.ballNow.Transform.Position);
        Assert.Equal(new Vector3(0.5f), f.Board.ballNext!.nodeTrans.LocalScale);
        Assert.Equal(BoardManager.EffectNormal, f.Board.BallPosEffect!.index);
    }

    [Fact]
    public void PropsNeedBothBallsInHand()
    {
        using var f = new BoardFixture(Map);
        Chess next = f.Board.ballNext!;
        f.Board.ballNext = null;
        f.Board.UseProp(E_PropType.Bomb);
        Assert.Equal(GameState.idle, f.State);
        Assert.Equal(E_PropType.Other, GameData.I.usePropType);
        f.Board.ballNext = next;
    }

    [Fact]
    public void AShotPropSpendsOneShotAndOneStockAndTheNextBallGetsTheSavedColour()
    {
        using var f = new BoardFixture(Map);
        DataManager.Instance.PropDirty(E_PropType.Bomb, 3, false);
        // Stock is read after the top-up, so the check below holds whatever number was stored
        // before.
        int stock = DataManager.Instance.GetPropNumByType(E_PropType.Bomb);
        int shots = GameData.I.mBallNum;
        BallColor before = f.Board.ballNow!.color;
        int ended = 0;
        GlobalDelegate onEnd = () => ended++;
        GlobalEvent.Addlistener(GlobalEvents.Use_PropEnd_Evt, onEnd);
        try
        {
            f.Board.UseProp(E_PropType.Bomb);
            f.SettleIdle();
            f.Shoot(60f);
        }
        finally
        {
            // SettleIdle asserts and can throw, so the handler is removed here to keep it from
            // staying registered after a failed shot.
            GlobalEvent.Removelistener(GlobalEvents.Use_PropEnd_Evt, onEnd);
        }

        Assert.Equal(1, ended);
        Assert.Equal(shots - 1, GameData.I.mBallNum);
        Assert.Equal(stock - 1, DataManager.Instance.GetPropNumByType(E_PropType.Bomb));
        Assert.Equal(E_PropType.Other, GameData.I.usePropType);
        Assert.Equal(before, f.Board.ballNow!.color);
    }

    [Fact]
    public void TheLaserPropFiresAtOnceAlongTheBallsItsBeamCrosses()
    {
        using var f = new BoardFixture(Map);
        f.Board.UseProp(E_PropType.Laser);
        f.SettleIdle();
        Chess prop = f.Board.ballNow!;
        Vector2 up = BoardFixture.PointerAt(90f, 5f);
        f.Press(up);
        Assert.Null(f.MarkedCell()); // no end marker for the laser
        // Subset takes the larger set first: the four cells must be in the laser's list, which may
        // hold more. Even rows sit half a cell to the right, so column 6 of the odd rows runs
        // between 2_5 and 2_6, and a beam going straight up it touches both.
        Assert.Subset(f.Board.keyList_laser.ToHashSet(), new HashSet<string> { "3_6", "2_5", "2_6", "1_6" });
        Assert.Equal("3_6", f.Board.keyList_laser[0]); // nearest first
        Assert.All(f.Board.keyList_laser, k => Assert.True(f.Board.chessDic[k].selectBg.ActiveSelf));
        f.Release(up);
        // One frame after the release the laser ball is already hidden and has not entered the
        // move state, unlike a ball that flies to its cell.
        Assert.NotEqual(BallStatus.move, prop.Status);
        Assert.False(prop.GameObject.ActiveSelf);
    }

    [Fact]
    public void TheHighlightShowsAGroupOnlyWhenTheShotWouldMakeThree()
    {
        // Two connected greens at 3_6 and 3_7; a lone green at 3_2.
        using var f = new BoardFixture("aaaaaaaaaaa" + "bbbbbbbbbb0" + "0c000cc0000");
        f.Board.ballNow!.color = BallColor.green;
        // Cell 4_6 touches both 3_6 and 3_7, so the green in hand would make 1 + 2 = 3 and the
        // pair lights up. Cell 4_2 touches only the green at 3_2, which makes 2 and lights
        // nothing; that second call must also clear the marks of the first.
        f.Board.checkPropResultBall(f.Board.posDic["4_6"].Transform.Position);
        Assert.True(f.Board.chessDic["3_6"].selectBg.ActiveSelf);
        Assert.True(f.Board.chessDic["3_7"].selectBg.ActiveSelf);
        f.Board.checkPropResultBall(f.Board.posDic["4_2"].Transform.Position);
        Assert.False(f.Board.chessDic["3_2"].selectBg.ActiveSelf);
        Assert.False(f.Board.chessDic["3_6"].selectBg.ActiveSelf);
        f.Board.CancelPropResultBall();
        Assert.All(f.Board.chessDic.Values, b => Assert.False(b.selectBg.ActiveSelf));
    }

    [Fact]
    public void ALandingOnATakenCellPreviewsTheNearestFreeNeighbourButTheFlashTakesTheCell()
    {
        using var f = new BoardFixture(Map);
        // The offset leans right and down from the green ball. Sideways the point is 0.14 from the
        // centre of 4_6 but 0.74 from that of 4_5, so of the two free cells below, 4_6 is the
        // nearer.
        Vector3 onGreen = f.Board.posDic["3_6"].Transform.Position + new Vector3(0.3f, -0.2f, 0f);
        Assert.Equal(f.Board.posDic["4_6"].Transform.Position, f.Board.BallPosFromLineEnd(onGreen));
        GameData.I.usePropType = E_PropType.Flash;
        f.Board.InitBallPosFromLineEnd();
        Assert.Equal(f.Board.posDic["3_6"].Transform.Position, f.Board.BallPosFromLineEnd(onGreen));
        GameData.I.usePropType = E_PropType.Other;
    }

    /// <summary>
    /// The used shots must be a multiple of the interval: 7 and 14 pass, 8 leaves a remainder of 1.
    /// Zero also divides evenly, so it needs a rule of its own. At least six shots must be left.
    /// </summary>
    [Theory]
    [InlineData(true, true, 6, 7, 7, true)]
    [InlineData(true, true, 6, 14, 7, true)]
    [InlineData(true, true, 5, 7, 7, false)] // five shots left is not enough
    [InlineData(true, true, 6, 0, 7, false)] // no shot used yet
    [InlineData(true, true, 6, 8, 7, false)]
    [InlineData(false, true, 6, 7, 7, false)] // cash mode off
    [InlineData(true, false, 6, 7, 7, false)] // SDK not ready
    public void TheRedPacketBallComesOnlyInCashModeAtItsInterval(bool ibu, bool sdkReady, int left, int used, int interval, bool expected)
    {
        using var f = new BoardFixture(Map);
        var cash = new GameObject("OSGameManager").AddComponent<OSGameManager>();
        cash.isIbu = ibu;
        f.Sdk.RewardAdReady = sdkReady;
        // Set after the fixture has supplied its own balls, so these counts affect only the ball
        // created below.
        GameData.I.mBallNum = left;
        GameData.I.mUseBallNum = used;
        GameData.I.mRedPacketBallInterval = interval;
        Chess ball = f.Board.CreateSetOutBall();
        Assert.Equal(expected, ball.color == BallColor.redPacket);
        Assert.Equal(expected, ball.isRedPacket);
    }

    [Fact]
    public void ARedPacketBallUsesNoShotAndStillRefreshesTheCount()
    {
        using var f = new BoardFixture(Map);
        // Setting the colour alone is enough to make the shot free.
        f.Board.ballNow!.color = BallColor.redPacket;
        int shots = GameData.I.mBallNum, refreshed = 0;
        GlobalDelegate onRefresh = () => refreshed++;
        GlobalEvent.Addlistener(GlobalEvents.Refresh_BallNum, onRefresh);
        try
        {
            Chess packet = f.Shoot(60f);
            // Shoot returns the ball that was in hand before the shot, so this shows that the
            // packet did not stay on the board after its turn.
            Assert.DoesNotContain(packet, f.Board.chessDic.Values);
        }
        finally
        {
            GlobalEvent.Removelistener(GlobalEvents.Refresh_BallNum, onRefresh);
        }

        Assert.Equal(shots, GameData.I.mBallNum);
        Assert.Equal(1, refreshed);
    }
}
