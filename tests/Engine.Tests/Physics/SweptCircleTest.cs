/*
 * Checks the geometry of a moving circle against a circle, a segment and a box, without colliders
 * or a host. The theories describe shapes and vectors as short strings, which Cast and V parse
 * before calling SweptCircle. The rows cover clean hits, touches, end caps, corners and starts
 * that already overlap. AssertNear also serves Physics2DTest, so changing its tolerance affects
 * both classes.
 */
using System.Globalization;
using System.Numerics;
using Orbfall.Engine.Physics;

namespace Orbfall.Engine.Tests.Physics;

public class SweptCircleTest
{
    private const float Inf = float.PositiveInfinity;

    // shape: "circle cx cy r" | "segment ax ay bx by" | "box cx cy hx hy degrees"
    [Theory]
    [InlineData("circle 0 5 0.5", "0 0", "0 1", 0.5f, Inf, 4f, "0 4.5", "0 -1", false)]
    [InlineData("circle 5 2 1", "0 0", "1 0", 1f, Inf, 5f, "5 1", "0 -1", false)] // grazing touch
    [InlineData("circle 0 5 0.5", "0 0", "0 2", 0.5f, Inf, 4f, "0 4.5", "0 -1", false)] // direction is normalised
    [InlineData("circle 0.7 0 0.5", "0 0", "0 1", 0.265f, Inf, 0f, "0.2 0", "-1 0", true)] // overlapping at start
    [InlineData("circle 0.5 0 0.5", "0 0", "0 1", 0.265f, Inf, 0f, "0 0", "0 -1", true)] // start on the surface
    [InlineData("circle 0 0 0.5", "0 0.1", "1 0", 0.265f, Inf, 0f, "0 0.5", "-1 0", true)] // start inside
    [InlineData("segment 3 -10 3 10", "0 0", "1 0", 0.265f, Inf, 2.735f, "3 0", "-1 0", false)]
    [InlineData("segment 3 -10 3 10", "0 0", "0.6 0.8", 0.265f, Inf, 4.5583334f, "3 3.6466668", "-1 0", false)]
    [InlineData("segment -3 -10 -3 10", "0 0", "-0.6 0.8", 0.265f, Inf, 4.5583334f, "-3 3.6466668", "1 0", false)]
    [InlineData("segment 3 0.3 3 10", "0 0", "1 0", 0.5f, Inf, 2.6f, "3 0.3", "-0.8 -0.6", false)] // end cap
    [InlineData("segment 3 -10 3 10", "3 2", "-0.6 0.8", 0.265f, Inf, 0f, "3 2", "0.6 -0.8", true)] // bounce start on the wall
    [InlineData("segment 3 -10 3 10", "2.9 2", "-1 0", 0.265f, Inf, 0f, "3 2", "-1 0", true)] // overlapping, moving away
    [InlineData("box 0 10 5 0.5 0", "0 0", "0 1", 0.265f, Inf, 9.235f, "0 9.5", "0 -1", false)]
    [InlineData("box 1.3 5 1 1 0", "0 0", "0 1", 0.5f, Inf, 3.6f, "0.3 4", "-0.6 -0.8", false)] // box corner
    [InlineData("box 0 10 0.5 5 90", "0 0", "0 1", 0.265f, Inf, 9.235f, "0 9.5", "0 -1", false)] // rotated box
    [InlineData("box 0 10 5 0.5 0", "0 10", "0 1", 0.265f, Inf, 0f, "0 10.5", "0 -1", true)] // start inside
    [InlineData("box 0 10 5 0.5 0", "0 9.3", "1 0", 0.265f, Inf, 0f, "0 9.5", "0 -1", true)] // overlapping from outside
    public void CastTouchesFirstContact(string shape, string origin, string dir, float radius, float max,
        float distance, string point, string normal, bool overlap)
    {
        // For the end cap at (3, 0.3), a circle of radius 0.5 moving along y = 0 stops 0.4 before
        // x = 3, as 0.3² + 0.4² = 0.5². That gives the distance 2.6 and the normal (-0.8, -0.6).
        // The box corner row uses the same triangle.
        Assert.True(Cast(shape, V(origin), V(dir), radius, max, out var c));
        Assert.Equal(distance, c.Distance, 5);
        AssertNear(V(point), c.Point);
        // An overlapping start gives distance 0 and one of two normals. With the origin outside
        // the shape, the normal points from the contact to the origin, even when the circle is
        // moving away. With the origin on the surface or inside, it is the reversed direction:
        // (-0.6, 0.8) on the wall gives (0.6, -0.8).
        AssertNear(V(normal), c.Normal);
        Assert.Equal(overlap, c.StartedOverlapping);
        Assert.Equal(1f, c.Normal.Length(), 5);
        // The centroid is the circle's centre at the contact. Distance is measured along the unit
        // direction, so a direction of "0 2" gives the same 4 as "0 1".
        AssertNear(V(origin) + (Vector2.Normalize(V(dir)) * c.Distance), c.Centroid);
    }

    [Theory]
    [InlineData("circle 5 2.01 1", "0 0", "1 0", 1f, Inf)] // passes just beside
    [InlineData("circle -5 0 1", "0 0", "1 0", 1f, Inf)] // behind the start
    [InlineData("circle 0 5 0.5", "0 0", "0 1", 0.5f, 3.99f)] // beyond the length
    [InlineData("segment 3 1 3 10", "0 0", "1 0", 0.5f, Inf)] // passes below the end cap
    [InlineData("segment 3 -10 3 10", "0 0", "-1 0", 0.265f, Inf)] // moving away
    [InlineData("segment 3 -10 3 10", "0 0", "0 1", 0.265f, Inf)] // parallel to the wall
    [InlineData("box 0 10 5 0.5 0", "6 0", "0 1", 0.265f, Inf)]
    [InlineData("circle 0 5 0.5", "0 0", "0 0", 0.5f, Inf)] // no direction, no overlap
    public void CastMisses(string shape, string origin, string dir, float radius, float max)
    {
        // The near misses mark the limits: a side offset of 2.01 against radii adding up to 2, and
        // a length of 3.99 where 4 is needed. A zero direction gives no hit unless the circle
        // already overlaps.
        Assert.False(Cast(shape, V(origin), V(dir), radius, max, out _));
    }

    [Fact]
    public void ContactExactlyAtTheLengthCounts()
    {
        // The gap is 5 - 0.5 - 0.5 = 4, the same as the maximum length, so the limit is inclusive.
        Assert.True(SweptCircle.AgainstCircle(Vector2.Zero, Vector2.UnitY, 0.5f, 4f, new Vector2(0, 5), 0.5f, out var c));
        Assert.Equal(4f, c.Distance);
    }

    [Fact]
    public void AxisAlignedWallContactIsExactOnTheWall()
    {
        // The contact lies on the wall's line to the last bit, so a bounce starts exactly on it.
        var dir = Vector2.Normalize(new Vector2(0.37f, 0.91f));
        Assert.True(SweptCircle.AgainstSegment(new Vector2(0.13f, -4.1f), dir, 0.265f, Inf,
            new Vector2(2.86f, -20f), new Vector2(2.86f, 20f), out var c));
        // Compared without a tolerance on purpose: an x worked out from the travelled distance
        // could differ from 2.86 by rounding.
        Assert.Equal(2.86f, c.Point.X);
        Assert.Equal(new Vector2(-1, 0), c.Normal);
    }

    /// <summary>
    /// Turns a shape string into the matching SweptCircle call. Part 0 is the kind and the numbers
    /// start at part 1; a box takes its half sizes and then an angle in degrees, converted to
    /// radians here. An unknown kind throws, so a mistyped row fails instead of passing as a miss.
    /// </summary>
    internal static bool Cast(string shape, Vector2 origin, Vector2 dir, float radius, float max, out SweepContact c)
    {
        var p = shape.Split(' ');
        float F(int i) => float.Parse(p[i], CultureInfo.InvariantCulture);
        return p[0] switch
        {
            "circle" => SweptCircle.AgainstCircle(origin, dir, radius, max, new Vector2(F(1), F(2)), F(3), out c),
            "segment" => SweptCircle.AgainstSegment(origin, dir, radius, max, new Vector2(F(1), F(2)), new Vector2(F(3), F(4)), out c),
            "box" => SweptCircle.AgainstBox(origin, dir, radius, max, new Vector2(F(1), F(2)), new Vector2(F(3), F(4)),
                F(5) * MathF.PI / 180f, out c),
            _ => throw new ArgumentException(shape),
        };
    }

    /// <summary>
    /// Reads "x y" with the invariant culture, so the decimal point works on machines whose locale
    /// uses a comma.
    /// </summary>
    internal static Vector2 V(string s)
    {
        var p = s.Split(' ');
        return new Vector2(float.Parse(p[0], CultureInfo.InvariantCulture), float.Parse(p[1], CultureInfo.InvariantCulture));
    }

    /// <summary>
    /// Compares by the distance between the points, less than 0.00001, and prints both vectors on
    /// failure.
    /// </summary>
    internal static void AssertNear(Vector2 expected, Vector2 actual)
    {
        Assert.True(Vector2.Distance(expected, actual) < 1e-5f, $"expected {expected}, got {actual}");
    }
}
