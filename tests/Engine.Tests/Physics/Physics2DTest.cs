/*
 * Casts circles through a small portrait board and checks which colliders are hit, in what order,
 * and with what distance, point and normal. The constructor builds the board with Edge, Box and
 * Ball; each test then casts into the shared hits buffer and reads back as many entries as the
 * cast returned. Names and Expect do the comparing, with the tolerance taken from SweptCircleTest.
 */
using System.Numerics;
using Orbfall.Engine.Physics;

namespace Orbfall.Engine.Tests.Physics;

public sealed class Physics2DTest : IDisposable
{
    private readonly HeadlessHost host = new();
    /// <summary>
    /// Overwritten from the start by each cast, so only the first n entries belong to the latest
    /// one.
    /// </summary>
    private readonly RaycastHit2D[] hits = new RaycastHit2D[16];
    private readonly GameObject board;

    // A portrait board: walls at x = ±3, a top border at y = 20, a prop border at y = 18, and
    // three balls hanging from a board root that scrolls.
    public Physics2DTest()
    {
        Edge("LeftWall", "Border", new Vector2(-3, -10), new Vector2(-3, 200));
        Edge("RightWall", "Border", new Vector2(3, -10), new Vector2(3, 200));
        // A box 1 high centred at 20.5 has its lower face at y = 20, which is where casts from
        // below touch it.
        Box("Top", "TopBorder", new Vector2(0, 20.5f), new Vector2(6, 1));
        Edge("PropTop", "PropTopBorder", new Vector2(-3, 18), new Vector2(3, 18));
        // Must exist before the first Ball call, which hangs the ball on it.
        board = new GameObject("Board");
        Ball("A", new Vector2(0, 10));
        Ball("B", new Vector2(0.3f, 13));
        Ball("C", new Vector2(-2, 10));
    }

    public void Dispose() => host.Dispose();

    [Fact]
    public void HitsComeInOrderOfDistanceWithSurfacePointsAndNormals()
    {
        int n = Physics2D.CircleCast(Vector2.Zero, 0.265f, Vector2.UnitY, hits);

        // C is missing because it lies 2 to the side, farther than the two radii together, 0.44 +
        // 0.265 = 0.705. The side walls run parallel to the cast and are not touched.
        Assert.Equal(["A", "B", "PropTop", "Top"], Names(n));
        Expect(hits[0], 10 - 0.44f - 0.265f, new Vector2(0, 10 - 0.44f), new Vector2(0, -1));
        // The circle stops when the centres are 0.705 apart. With B 0.3 to the side, the remaining
        // height is √(0.705² - 0.3²) ≈ 0.638, so the travel is about 12.362. The normal points
        // from B's centre to the stopped circle.
        float bTravel = 13 - MathF.Sqrt((0.705f * 0.705f) - (0.3f * 0.3f));
        Expect(hits[1], bTravel, new Vector2(0.3f, 13) + (Vector2.Normalize(new Vector2(-0.3f, bTravel - 13)) * 0.44f),
            Vector2.Normalize(new Vector2(-0.3f, bTravel - 13)));
        Expect(hits[2], 18 - 0.265f, new Vector2(0, 18), new Vector2(0, -1));
        Expect(hits[3], 20 - 0.265f, new Vector2(0, 20), new Vector2(0, -1));
    }

    [Theory]
    [InlineData("Border", new[] { "RightWall" })]
    [InlineData("ball|TopBorder", new[] { "A", "B", "Top" })]
    [InlineData("Border|TopBorder|PropTopBorder", new[] { "PropTop", "Top", "RightWall" })]
    public void LayerMaskPassesOverOtherLayers(string layers, string[] expected)
    {
        int mask = PhysicsLayers.Mask(layers.Split('|'));
        // The slight lean to the right makes the cast meet RightWall, but only at about y = 137,
        // so it comes after both top borders. It moves away from LeftWall, which therefore stays
        // out although it is on the same layer.
        int n = Physics2D.CircleCast(new Vector2(0, 0), 0.265f, new Vector2(0.02f, 1), hits, layerMask: mask);
        Assert.Equal(expected, Names(n));
    }

    [Fact]
    public void LengthAndBufferSizeLimitTheHits()
    {
        // A is reached after 9.295 and B only after about 12.36, so a length of 10 leaves A alone.
        Assert.Equal(["A"], Names(Physics2D.CircleCast(Vector2.Zero, 0.265f, Vector2.UnitY, hits, distance: 10)));

        // Two slots keep the two nearest, whatever order the colliders were added in.
        var two = new RaycastHit2D[2];
        Assert.Equal(2, Physics2D.CircleCast(Vector2.Zero, 0.265f, Vector2.UnitY, two));
        Assert.Equal(["A", "B"], two.Select(h => h.Collider.Name).ToArray());
    }

    [Fact]
    public void CollidersFollowTheirParentAndDropOutWhenDisabledOrInactive()
    {
        board.Transform.LocalPosition = new Vector3(0, -2, 0); // the board scrolls down by two
        int n = Physics2D.CircleCast(Vector2.Zero, 0.265f, Vector2.UnitY, hits);
        Assert.Equal("A", hits[0].Collider.Name);
        // A now sits at y = 8, and its lowest point is one radius of 0.44 below that.
        Assert.Equal(8 - 0.44f, hits[0].Point.Y, 5);

        // Two ways to drop out are covered: A's collider is disabled while its object stays
        // active, and B's whole object is made inactive. The borders are not children of the
        // board, so they remain at their old heights.
        board.Transform.Find("A")!.GetComponent<CircleCollider2D>()!.Enabled = false;
        board.Transform.Find("B")!.GameObject.SetActive(false);
        n = Physics2D.CircleCast(Vector2.Zero, 0.265f, Vector2.UnitY, hits);
        Assert.Equal(["PropTop", "Top"], Names(n));
    }

    [Fact]
    public void BouncePathReportsTheWallJustLeftAtTheStart()
    {
        // The aim line walks a path: each cast starts on the last contact, skips a wall whose contact
        // lies within 0.53 of its start, and reflects on the next wall it meets. Starting on the
        // contact (not the circle's centre) the circle overlaps the wall it just left.
        int walls = PhysicsLayers.Mask("Border", "TopBorder");
        var start = Vector2.Zero;
        var dir = Vector2.Normalize(new Vector2(1, 1));
        var path = new List<Vector2> { start };
        for (int cast = 0; cast < 15; cast++)
        {
            int n = Physics2D.CircleCast(start, 0.265f, dir, hits, layerMask: walls);
            int next = 0;
            while (next < n && hits[next].Collider.LayerName == "Border" && Vector2.Distance(hits[next].Point, start) <= 0.53f)
            {
                // A wall that the circle overlaps at the start is reported with distance 0, so it
                // sorts ahead of the next real contact and can be skipped here.
                Assert.Equal(0f, hits[next].Distance);
                next++;
            }

            path.Add(hits[next].Point);
            if (hits[next].Collider.LayerName != "Border")
            {
                break;
            }

            // Mirrors the direction at the wall: (0.707, 0.707) on the right wall with normal (-1,
            // 0) becomes (-0.707, 0.707).
            dir -= 2 * Vector2.Dot(dir, hits[next].Normal) * hits[next].Normal;
            start = hits[next].Point;
        }

        // The centre turns 0.265 short of a wall, so the first contact is at height 2.735. Each
        // crossing from wall to wall then climbs 3 + 2.735 = 5.735. The last leg needs only 5.53
        // to reach the top border, so it ends at x = 3 - 5.53 = -2.53.
        Vector2[] expected = [Vector2.Zero, new(3, 2.735f), new(-3, 8.47f), new(3, 14.205f), new(-2.53f, 20f)];
        Assert.Equal(expected.Length, path.Count);
        for (int i = 0; i < expected.Length; i++)
        {
            SweptCircleTest.AssertNear(expected[i], path[i]);
        }
    }

    [Fact]
    public void ScaledAndTurnedShapesCastWhereTheyAreDrawn()
    {
        var go = new GameObject("Turned");
        go.Transform.LocalPosition = new Vector3(0, -5, 0);
        go.Transform.LocalEulerAngles = new Vector3(0, 0, 90);
        go.Transform.LocalScale = new Vector3(2, 1, 1);
        var box = go.AddComponent<BoxCollider2D>();
        box.Size = new Vector2(1, 4); // world: 4 wide, 2 tall after the quarter turn
        box.LayerName = "Probe";

        // Radius 0 makes the cast a plain ray. At x = 1.5 it would miss the box if the turn were
        // ignored, as the box would then reach only to x = 1. The top face lies at -5 + 1 = -4,
        // hence a distance of 4.
        int n = Physics2D.CircleCast(new Vector2(1.5f, 0), 0f, -Vector2.UnitY, hits, layerMask: PhysicsLayers.Mask("Probe"));
        Assert.Equal(1, n);
        Expect(hits[0], 4f, new Vector2(1.5f, -4), new Vector2(0, 1));
    }

    private void Edge(string name, string layer, Vector2 a, Vector2 b)
    {
        var edge = new GameObject(name).AddComponent<EdgeCollider2D>();
        // The object stays at the origin, unscaled, so these local points are also world points.
        edge.Points = [a, b];
        edge.LayerName = layer;
    }

    private void Box(string name, string layer, Vector2 centre, Vector2 size)
    {
        var go = new GameObject(name);
        go.Transform.LocalPosition = new Vector3(centre, 0);
        var box = go.AddComponent<BoxCollider2D>();
        box.Size = size;
        box.LayerName = layer;
    }

    private void Ball(string name, Vector2 at)
    {
        var go = new GameObject(name);
        go.Transform.SetParent(board.Transform);
        // Set after the parent, so the position is relative to the board and moves with it when
        // the board scrolls.
        go.Transform.LocalPosition = new Vector3(at, 0);
        var circle = go.AddComponent<CircleCollider2D>();
        circle.Radius = 0.44f;
        circle.LayerName = "ball";
    }

    private string[] Names(int n) => hits.Take(n).Select(h => h.Collider.Name).ToArray();

    private static void Expect(RaycastHit2D hit, float distance, Vector2 point, Vector2 normal)
    {
        Assert.Equal(distance, hit.Distance, 4);
        SweptCircleTest.AssertNear(point, hit.Point);
        SweptCircleTest.AssertNear(normal, hit.Normal);
    }
}
