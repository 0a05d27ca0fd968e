/*
 * Fires AimPath from y = -5 into a small world of edge colliders and checks its points, its end
 * and the balls it collects. The constructor lays two walls and three horizontal edges on
 * different layers, then steps the host once before any path is computed. Tests that need balls
 * add them with Ball and step again.
 */
using System.Numerics;
using Orbfall.Engine;
using Orbfall.Engine.Diagnostics;
using Orbfall.Engine.Physics;
using Orbfall.Game.Board;

namespace Orbfall.Tests.Game.Board;

/// <summary>The path computation on hand-made borders: which surfaces stop it and where its end lies.</summary>
public sealed class AimPathTest : IDisposable
{
    private readonly HeadlessHost host = new();

    public AimPathTest()
    {
        // Walls stand at x = -4 and 4; going up, a path meets the Default edge at y = 1, the prop
        // border at 3 and the top border at 5.
        Edge(BoardLayers.Border, new Vector2(-4f, -10f), new Vector2(-4f, 20f));
        Edge(BoardLayers.Border, new Vector2(4f, -10f), new Vector2(4f, 20f));
        Edge(BoardLayers.TopBorder, new Vector2(-5f, 5f), new Vector2(5f, 5f));
        Edge(BoardLayers.PropTopBorder, new Vector2(-5f, 3f), new Vector2(5f, 3f));
        Edge("Default", new Vector2(-5f, 1f), new Vector2(5f, 1f));
        host.Step(1);
    }

    public void Dispose() => host.Dispose();

    /// <summary>
    /// The end lies 0.05 from the edge that stops the path: 5 - 0.05 = 4.95 or 3 - 0.05 = 2.95, and
    /// for the flash prop 3 + 0.05 = 3.05.
    /// </summary>
    [Theory]
    [InlineData(E_PropType.Other, 4.95f)] // the prop border and other layers are passed over
    [InlineData(E_PropType.Bomb, 2.95f)]
    [InlineData(E_PropType.Colouring, 2.95f)]
    [InlineData(E_PropType.Flash, 3.05f)] // the flash prop ends just above what it meets
    public void ThePropBorderStopsOnlyAnArmedProp(E_PropType prop, float endY)
    {
        var path = new AimPath();
        path.Compute(new Vector3(0f, -5f, 0f), Vector2.UnitY, prop);
        Assert.Equal(2, path.Count);
        Assert.Equal(endY, path.End.Y, 4);
    }

    [Fact]
    public void ItBouncesOffTheWallsUpToItsCastLimit()
    {
        var path = new AimPath();
        Vector2 shallow = Vector2.Normalize(new Vector2(1f, 0.05f));
        path.Compute(new Vector3(0f, -5f, 0f), shallow, E_PropType.Other, maxCasts: 15);

        // Fifteen casts, each a bounce: the path stops where the fifteenth wall contact is, far below the top.
        Assert.Equal(16, path.Count);
        // The climb is 0.05 per unit across: 0.2 to the first wall, then 0.4 for each of 14
        // crossings, so the end is near -5 + 0.2 + 5.6 = 0.8.
        Assert.True(path.End.Y < 1f);
        // Point 0 is the start; odd points lie on the right wall, even ones on the left.
        for (int i = 1; i < path.Count; i++)
        {
            Assert.Equal(i % 2 == 1 ? 4f : -4f, path.Points[i].X, 3);
        }
    }

    [Fact]
    public void TheLaserIsOneStraightBeamThatCollectsRestingBalls()
    {
        Chess resting = Ball(new Vector2(0f, 0f), BallStatus.map);
        // Lies in the beam but is idle, so it is not collected; the ball at x = 2 has the right
        // status but lies outside the beam.
        Ball(new Vector2(0.3f, 2f), BallStatus.idle);
        // Its centre is 0.5 off the beam's line, more than its radius of 0.44, so the beam must
        // have a width of its own to reach it.
        Chess far = Ball(new Vector2(0.5f, 4f), BallStatus.map);
        Ball(new Vector2(2f, 2f), BallStatus.map);
        host.Step(1);
        var path = new AimPath();
        var hits = new List<Chess>();
        path.Compute(new Vector3(0f, -5f, 0f), Vector2.UnitY, E_PropType.Laser, laserBalls: hits);
        Assert.Equal(2, path.Count);
        Assert.Equal(new Vector3(0f, 20f, 0f), path.End);
        // The nearer ball comes first in the list.
        Assert.Equal([resting, far], hits);
    }

    [Fact]
    public void AComputationAllocatesNothing()
    {
        var path = new AimPath();
        Vector2 dir = Vector2.Normalize(new Vector2(1f, 0.2f));
        // A first call outside the measurement lets one-time allocations happen before counting
        // starts.
        path.Compute(new Vector3(0f, -5f, 0f), dir, E_PropType.Other);
        long allocated = Allocations.LeastOf(() =>
        {
            for (int i = 0; i < 100; i++)
            {
                path.Compute(new Vector3(0f, -5f, 0f), dir, E_PropType.Other);
            }
        });

        Assert.Equal(0, allocated);
    }

    private static void Edge(string layer, Vector2 a, Vector2 b)
    {
        var edge = new GameObject(layer).AddComponent<EdgeCollider2D>();
        edge.Points = [a, b];
        edge.LayerName = layer;
    }

    private static Chess Ball(Vector2 at, BallStatus status)
    {
        var go = new GameObject("ball");
        go.Transform.Position = new Vector3(at, 0f);
        var collider = go.AddComponent<CircleCollider2D>();
        collider.Radius = 0.44f;
        collider.LayerName = BoardLayers.Ball;
        // The object stays inactive while Chess is added and given its status, so it becomes
        // active with the status already set.
        go.SetActive(false);
        var chess = go.AddComponent<Chess>();
        chess.Status = status;
        go.SetActive(true);
        return chess;
    }
}
