/*
 * Drives the aim line with pointer presses, drags and releases and compares what it shows with
 * what the shot then does. A press starts aiming and computes a path and a marked cell, a drag
 * updates or cancels them, and a release fires ballNow along the path unless the aim was
 * cancelled. Tests that need a shot to stay recolour it yellow before the release, since the map
 * has only red, violet and green. Two tests call the path computation directly, to reach angles or
 * scroll positions without a pointer.
 */
using System.Numerics;
using Orbfall.Engine.Diagnostics;
using Orbfall.Game;
using Orbfall.Game.Board;

namespace Orbfall.Tests.Game.Board;

/// <summary>The aim line driven by touches through the real frame loop: what it shows is where the ball goes.</summary>
public sealed class DrawLineTest
{
    // Row 1 red, row 2 violet, one green ball hanging below the middle of row 2 (cell 3_6, straight above the launcher).
    private const string Map = "aaaaaaaaaaa" + "bbbbbbbbbb0" + "00000c00000";

    /// <summary>
    /// The point count includes the launcher and the landing point, so it is the number of bounces
    /// plus two: 2 is a direct shot, 6 has four bounces.
    /// </summary>
    [Theory]
    [InlineData(90f, 2, "4_5")] // straight up onto the green ball; its lower half lies between 4_5 and 4_6, halves go to the even column
    [InlineData(100f, 2, "3_4")] // straight up-left into row 2
    [InlineData(86f, 2, "3_7")] // grazes past the green ball and stops at row 2 beside it
    [InlineData(60f, 3, "3_9")] // one bounce off the right wall
    [InlineData(30f, 4, "4_5")] // two bounces, then onto the green ball from the left
    [InlineData(17f, 6, "3_5")] // four bounces
    [InlineData(162f, 6, "3_9")] // four bounces, starting to the left
    public void TheBallLandsWhereTheAimLineEnds(float degrees, int points, string cell)
    {
        using var f = new BoardFixture(Map);
        Vector2 at = BoardFixture.PointerAt(degrees, 5f);
        f.Press(at);
        Assert.Equal(cell + " " + points, f.MarkedCell() + " " + f.Aim.Path.Count);
        // The last point is the centre of the landing cell, not the spot where the line touched a
        // ball, so the flight ends exactly in place.
        Assert.Equal(f.Board.posDic[cell].Transform.Position, f.Aim.hitList[^1]);

        Chess shot = f.Board.ballNow!;
        shot.color = BallColor.yellow; // a colour the board lacks: the shot stays where it lands
        f.Release(at);
        Assert.Equal(BallStatus.move, shot.Status);
        f.SettleIdle();
        Assert.Same(shot, f.Board.chessDic[cell]);
        Assert.Equal(f.Board.posDic[cell].Transform.Position, shot.Transform.Position);
        Assert.Equal(BallStatus.map, shot.Status);
    }

    [Fact]
    public void ABounceNeverHitsTheWallItJustLeft()
    {
        using var f = new BoardFixture(Map);
        f.Press(BoardFixture.PointerAt(17f, 5f));
        ReadOnlySpan<Vector3> p = f.Aim.Path.Points;
        float right = BoardLayout.BoardLeft + BoardLayout.BoardWidth - BoardLayout.WallInset;
        // Leaves out the launcher and the landing point. At 17 degrees that keeps i = 1 to 4:
        // right, left, right, left. Using -right for the left wall relies on the board being
        // centred on x = 0.
        for (int i = 1; i < p.Length - 1; i++)
        {
            // Bounce points alternate between the two walls.
            Assert.Equal(i % 2 == 1 ? right : -right, p[i].X, 3);
        }
    }

    [Fact]
    public void TheFlightTakesThePathLengthOverItsSpeed()
    {
        using var f = new BoardFixture(Map);
        Vector2 at = BoardFixture.PointerAt(60f, 5f);
        f.Press(at);
        // Measured before the release, while the aim still holds the path about to be flown.
        float length = GameCtrl.CalculateTotalLength(f.Aim.hitList);
        Chess shot = f.Board.ballNow!;
        f.Release(at);
        int frames = 0;
        while (shot.Status == BallStatus.move)
        {
            f.Host.Step(1);
            frames++;
        }

        // A step counts as 1/60 s. Two frames of slack on each side absorb the rounding of start
        // and landing to whole frames.
        Assert.InRange(frames / 60f, (length / shot.movespeed) - (2f / 60f), (length / shot.movespeed) + (2f / 60f));
    }

    [Theory]
    [InlineData(90f)]
    [InlineData(40f)]
    [InlineData(150f)]
    public void AtAnyScrollPositionAPathEndsOnTheTopBorderOrABall(float degrees)
    {
        using var f = new BoardFixture("a");
        BoardManager b = f.Board;

        // The board scrolled as far as a level can go: 70 rows above the view.
        b.Meshes.Transform.Position += new Vector3(0f, 70f * 0.88f * b.Offsetverti, 0f);
        float r = degrees * MathF.PI / 180f;
        Vector3 o = f.Aim.Transform.Position;
        // Called directly with a start and a unit direction, so the cancel line and the pointer
        // have no say in the result.
        f.Aim.GetRenderPoints(new Vector2(o.X, o.Y), new Vector2(MathF.Cos(r), MathF.Sin(r)));
        float top = b.TopBorder.Transform.Position.Y;
        // A path that runs out of casts holds 16 points, so a smaller count means it ended on a
        // surface.
        Assert.True(f.Aim.Path.Count < 16, "the path stopped on a surface before its last cast");
        Assert.InRange(f.Aim.Path.End.Y, top - 1.5f, top);
    }

    [Fact]
    public void APathLongerThanTheDotsShowsTheFirst200()
    {
        using var f = new BoardFixture("a");
        Vector3 o = f.Aim.Transform.Position;
        // A slope of 0.02 is about 1.1 degrees, so the line gains little height per crossing and
        // uses up its points between the walls.
        Vector2 shallow = Vector2.Normalize(new Vector2(1f, 0.02f));
        f.Aim.GetRenderPoints(new Vector2(o.X, o.Y), shallow);
        // Computing the path does not place the dots; this separate call lays them along it.
        f.Aim.GeneratePositionsPoints();
        Assert.Equal(16, f.Aim.Path.Count);
        Assert.All(f.Aim.pointers, d => Assert.True(d!.GetComponent<Orbfall.Engine.Rendering.SpriteRenderer>()!.Enabled));
    }

    [Fact]
    public void MovingWithinTheSameLandingCellDoesNotRecomputeTheHighlight()
    {
        using var f = new BoardFixture(Map);
        f.Press(BoardFixture.PointerAt(60f, 5f));
        string? cell = f.MarkedCell();
        Chess marked = f.Board.chessDic["1_1"];
        // Serves as a tracer: a recomputed highlight switches this marker off, as the later move
        // to another cell shows. It staying on proves the small drag was skipped.
        marked.selectBg.SetActive(true);
        f.Drag(BoardFixture.PointerAt(60.2f, 5f));
        Assert.Equal(cell, f.MarkedCell());
        Assert.True(marked.selectBg.ActiveSelf);
        f.Drag(BoardFixture.PointerAt(100f, 5f));
        Assert.NotEqual(cell, f.MarkedCell());
        Assert.False(marked.selectBg.ActiveSelf);
    }

    [Fact]
    public void AnAimingFrameAllocatesNothing()
    {
        using var f = new BoardFixture(Map);
        f.Press(BoardFixture.PointerAt(60f, 5f));
        // The same sixty drags, angles 40 to 69 twice over, run once unmeasured so that one-time
        // costs such as growing buffers stay out of the count.
        for (int i = 0; i < 60; i++)
        {
            f.Drag(BoardFixture.PointerAt(40f + (i % 30), 5f));
        }

        long allocated = Allocations.LeastOf(() =>
        {
            for (int i = 0; i < 60; i++)
            {
                f.Drag(BoardFixture.PointerAt(40f + (i % 30), 5f));
            }
        });

        Assert.Equal(0, allocated);
    }

    [Fact]
    public void APressExactlyOnTheCancelLineIsRefused()
    {
        using var f = new BoardFixture(Map);
        float cancel = f.Aim.cancelPosY;
        // The boundary differs by action: a press exactly on the line is refused, while a drag
        // exactly onto it keeps aiming.
        f.Press(new Vector2(400f, cancel));
        Assert.False(f.Aim.draw);
        f.Release(new Vector2(400f, cancel));
        f.Run(0.5f);
        Assert.NotNull(f.Board.ballNow);
        Assert.Equal(GameState.idle, f.State);
    }

    [Fact]
    public void DraggingBelowTheLineCancelsUntilThePointerComesBack()
    {
        using var f = new BoardFixture(Map);
        float cancel = f.Aim.cancelPosY;
        Vector2 up = BoardFixture.PointerAt(60f, 5f);
        f.Press(up);
        f.Drag(new Vector2(up.X, cancel));
        Assert.NotNull(f.MarkedCell()); // exactly on the line still aims
        f.Drag(new Vector2(up.X, cancel - 1f));
        Assert.Null(f.MarkedCell());
        Assert.True(f.Aim.notShot);
        f.Release(new Vector2(up.X, cancel - 1f));
        f.Run(0.5f);
        Assert.Equal(GameState.idle, f.State);
        // The map holds 11 + 10 + 1 = 22 balls; a shot that had stuck would change the count.
        Assert.Equal(Map.Count(c => c != '0'), f.Board.chessDic.Count);

        // The same drag, back above the line before the release, shoots.
        Chess shot = f.Board.ballNow!;
        shot.color = BallColor.yellow; // a colour the board lacks: the shot stays where it lands
        // A new press has to clear the earlier cancel, or this second shot would never leave.
        f.Press(up);
        f.Drag(new Vector2(up.X, cancel - 1f));
        f.Drag(up);
        f.Release(up);
        f.SettleIdle();
        Assert.Same(shot, f.Board.chessDic["3_9"]);
    }

    [Fact]
    public void OnlyControlsOfTheScreenKeepATouchFromAiming()
    {
        using var f = new BoardFixture(Map);
        var root = Orbfall.Engine.UI.UiNode.Canvas("UIGameMain");
        root.Image("banner", null).At(0, 0).Size(720, 200);
        // The offset counts from the canvas centre: 640 - 300 puts the button's middle at y = 340,
        // where the second press goes.
        root.Button("exchangeBtn", null).At(0, -300).Size(120, 120);
        f.Host.Step(1);

        f.Press(new Vector2(360, 640)); // over the picture: aims
        Assert.True(f.Aim.draw);
        f.Drag(new Vector2(360, 100));
        // The game must still be idle after this release, as a ball in flight would by itself keep
        // the next press from aiming and the button check would prove nothing.
        f.Release(new Vector2(360, 100));

        f.Press(new Vector2(360, 340)); // on the button: does not
        Assert.False(f.Aim.draw);
        f.Release(new Vector2(360, 340));
    }

    [Fact]
    public void DraggingOffTheScreenSidesCancels()
    {
        using var f = new BoardFixture(Map);
        f.Press(BoardFixture.PointerAt(60f, 5f));
        // The view is 720 wide, so -1 and 721 lie just outside its left and right edges.
        f.Drag(new Vector2(-1f, 800f));
        Assert.Null(f.MarkedCell());
        f.Drag(new Vector2(721f, 800f));
        Assert.Null(f.MarkedCell());
        Assert.True(f.Aim.notShot);
    }

    [Fact]
    public void APressAndAReleaseInOneFrameBothCount()
    {
        using var f = new BoardFixture(Map);
        Chess shot = f.Board.ballNow!;
        shot.color = BallColor.yellow; // a colour the board lacks: the shot stays where it lands
        Vector2 at = BoardFixture.PointerAt(60f, 5f);
        f.Host.PressPointer(at);
        f.Host.ReleasePointer(at);
        f.Host.Step(1);
        // Both events arrive in one frame but are handled one after the other: the first step
        // begins the aim, the second fires.
        Assert.True(f.Aim.draw);
        f.Host.Step(1);
        Assert.Equal(BallStatus.move, shot.Status);
        f.SettleIdle();
        Assert.Same(shot, f.Board.chessDic["3_9"]);
    }

    [Fact]
    public void NothingIsSeenWhileTheGameIsNotIdle()
    {
        using var f = new BoardFixture(Map);
        Vector2 at = BoardFixture.PointerAt(60f, 5f);
        f.Press(at);
        f.Release(at);
        Assert.Equal(GameState.ballmove, f.State);
        f.Press(BoardFixture.PointerAt(100f, 5f));
        Assert.False(f.Aim.draw);
        f.Release(BoardFixture.PointerAt(100f, 5f));
        f.SettleIdle();
        // A shot at 100 degrees would land in 3_4, so its absence shows that the press made during
        // the flight fired nothing.
        Assert.False(f.Board.chessDic.ContainsKey("3_4"));
    }

    [Fact]
    public void DotsSitOneAndAHalfPerUnitWithOneOnTheBounceAndNoneOnTheEnd()
    {
        using var f = new BoardFixture(Map);
        f.Press(BoardFixture.PointerAt(60f, 5f));
        Vector3[] p = f.Aim.Path.Points.ToArray();
        var shown = f.Aim.pointers.Where(d => d!.GetComponent<Orbfall.Engine.Rendering.SpriteRenderer>()!.Enabled).Select(d => d!.Transform.Position).ToList();
        Assert.Equal(1f / 1.5f, Vector3.Distance(p[0], shown[0]), 3);
        Assert.Contains(shown, d => Vector3.Distance(d, p[1]) < 1e-4f);
        Assert.DoesNotContain(shown, d => Vector3.Distance(d, p[^1]) < 1e-4f);
        // The first segment gives its whole number of spacings plus the bounce dot; the second
        // leaves out a dot on the end. With lengths 5 and 3 that is 7 + 1 + 4 = 12, as 7.5 is cut
        // to 7 and 4.5 - 1 rounds up to 4. One dot either way is allowed for rounding.
        int expected = (int)(Vector3.Distance(p[0], p[1]) * 1.5f) + 1 + (int)Math.Ceiling((Vector3.Distance(p[1], p[2]) * 1.5f) - 1);
        Assert.InRange(shown.Count, expected - 1, expected + 1);
    }
}
