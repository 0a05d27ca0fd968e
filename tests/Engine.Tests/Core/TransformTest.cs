/*
 * Checks the transform hierarchy: local and world placement, sibling order, lookup by path and the
 * refusal of cycles. Several tests read a world value first and change an ancestor afterwards, so
 * a result remembered from before the change would show up as a wrong position. Expected values
 * are worked out by applying the parent's scale, then its turn, then its offset.
 */
using System.Numerics;
using Orbfall.Engine;

namespace Orbfall.Engine.Tests.Core;

public sealed class TransformTest : IDisposable
{
    private readonly HeadlessHost host = new();

    public void Dispose() => host.Dispose();

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void SetParentKeepsWorldOrLocalPlacement(bool worldPositionStays)
    {
        var parent = new GameObject("p").Transform;
        parent.LocalPosition = new Vector3(100, 50, 0);
        parent.LocalEulerAngles = new Vector3(0, 0, 90);
        parent.LocalScale = new Vector3(2, 2, 1);
        var child = new GameObject("c").Transform;
        child.LocalPosition = new Vector3(10, 0, 5);

        // The parent is moved, turned and scaled before this call, so the two modes must give
        // clearly different placements.
        child.SetParent(parent, worldPositionStays);

        if (worldPositionStays)
        {
            // To stay put in the world, the child's local values must undo the parent. The offset
            // (-90, -50, 5), turned back a quarter and halved in x and y, gives the local position
            // (-25, 45, 5).
            AssertNear(new Vector3(10, 0, 5), child.Position);
            AssertNear(new Vector3(0, 0, 0), child.EulerAngles);
            AssertNear(new Vector3(1, 1, 1), child.LossyScale);
        }
        else
        {
            // The local values stay as they were, so the child moves: (10, 0, 5) scales to (20, 0,
            // 5), turns to (0, 20, 5), and the offset (100, 50, 0) makes it (100, 70, 5).
            Assert.Equal(new Vector3(10, 0, 5), child.LocalPosition);
            // Scaled by 2 and turned a quarter counter-clockwise: +x becomes +y.
            AssertNear(new Vector3(100, 70, 5), child.Position);
        }
    }

    [Fact]
    public void WorldMatrixFollowsAncestorChanges()
    {
        var a = new GameObject("a").Transform;
        var b = new GameObject("b").Transform;
        b.SetParent(a);
        b.LocalPosition = new Vector3(1, 0, 0);
        // Reading the position here forces the world placement to be computed before the ancestor
        // moves, so the next check would catch a stale value.
        _ = b.Position;
        a.LocalPosition = new Vector3(5, 5, 0);
        AssertNear(new Vector3(6, 5, 0), b.Position);
        b.Position = new Vector3(0, 0, 0);
        // Writing the world position solves for the local one: the parent stands at (5, 5, 0), so
        // world zero is local (-5, -5, 0).
        AssertNear(new Vector3(-5, -5, 0), b.LocalPosition);
        AssertNear(new Vector3(1, 2, 3), b.InverseTransformPoint(b.TransformPoint(new Vector3(1, 2, 3))));
    }

    [Fact]
    public void AnglesPastAFullTurnAreKept()
    {
        var t = new GameObject().Transform;
        t.LocalEulerAngles = new Vector3(0, 0, 720);
        // The comparison is exact: 720 must come back as set, not reduced to the equivalent 0.
        Assert.Equal(720f, t.EulerAngles.Z);
    }

    [Fact]
    public void SiblingOrderCanBeChanged()
    {
        var root = new GameObject("root").Transform;
        var kids = new[] { "x", "y", "z" }.Select(n =>
        {
            var t = new GameObject(n).Transform;
            t.SetParent(root);
            return t;
        }).ToArray();
        // The order goes from x y z to y z x, and moving z to index 0 then gives z y x.
        kids[0].SetAsLastSibling();
        kids[2].SetSiblingIndex(0);
        Assert.Equal("z y x", string.Join(" ", Enumerable.Range(0, root.ChildCount).Select(i => root.GetChild(i).Name)));
        Assert.Equal(2, kids[0].GetSiblingIndex());
        Assert.Same(kids[1], root.Find("y"));
        // Find takes a path; y exists but has no such child, and a failed step gives null.
        Assert.Null(root.Find("y/nothing"));
    }

    [Fact]
    public void CannotParentUnderOwnDescendant()
    {
        var a = new GameObject("a").Transform;
        var b = new GameObject("b").Transform;
        b.SetParent(a);
        // The forbidden call is ignored without an exception, and both parents stay as they were.
        a.SetParent(b);
        Assert.Null(a.Parent);
        Assert.Same(a, b.Parent);
    }

    private static void AssertNear(Vector3 expected, Vector3 actual)
    {
        Assert.True(Vector3.Distance(expected, actual) < 1e-3f, $"expected {expected}, got {actual}");
    }

    [Fact]
    public void TheInverseFollowsAParentThatMovesAfterItWasUsed()
    {
        using var host = new HeadlessHost();
        var parent = new GameObject("parent");
        var child = new GameObject("child");
        child.Transform.SetParent(parent.Transform, false);
        parent.Transform.Position = new System.Numerics.Vector3(1, 0, 0);
        // Setting a world position needs the parent's inverse, so this line also makes sure one
        // has been used before the parent changes.
        child.Transform.Position = new System.Numerics.Vector3(3, 0, 0);
        Assert.Equal(new System.Numerics.Vector3(2, 0, 0), child.Transform.LocalPosition);

        // Moving, turning and flattening the parent must not leave a stale inverse behind.
        parent.Transform.LocalEulerAngles = new System.Numerics.Vector3(0, 0, 90);
        // The parent stands at (1, 0, 0), so the offset is (0, 2, 0). With the parent turned by 90
        // about Z, its local +x points along world +y, which makes the local position (2, 0, 0).
        child.Transform.Position = new System.Numerics.Vector3(1, 2, 0);
        Assert.True(System.Numerics.Vector3.Distance(new System.Numerics.Vector3(2, 0, 0), child.Transform.LocalPosition) < 1e-5f);
        // A zero scale on x leaves the matrix without an inverse; the point must then come back as
        // zero and not as NaN or infinity.
        parent.Transform.LocalScale = new System.Numerics.Vector3(0, 1, 1);
        Assert.Equal(System.Numerics.Vector3.Zero, parent.Transform.InverseTransformPoint(new System.Numerics.Vector3(5, 5, 0)));
    }
}
