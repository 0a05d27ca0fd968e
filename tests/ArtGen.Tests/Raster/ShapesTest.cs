/*
 * Checks shapes as signed distance functions: each factory returns a function from a point to its
 * distance, negative inside and positive outside. The tests cover concave outlines, holes, true
 * distances past a corner and a baked copy of a shape, and end with the parsing of hex colours.
 */
using System.Numerics;
using Orbfall.Tools.ArtGen.Raster;

namespace Orbfall.Tools.ArtGen.Tests.Raster;

public sealed class ShapesTest
{
    // A "C" shape opening to the right: concave, so a ray test that ignores edges would get the notch wrong.
    private static readonly Vector2[] Notched =
    [
        new(0, 0), new(10, 0), new(10, 3), new(3, 3), new(3, 7), new(10, 7), new(10, 10), new(0, 10),
    ];

    [Theory]
    [InlineData(1.5f, 5f, true)]
    [InlineData(6f, 5f, false)]
    [InlineData(6f, 1.5f, true)]
    [InlineData(-1f, 5f, false)]
    [InlineData(8f, 8.5f, true)]
    public void Polygon_sign_tells_inside_from_outside(float x, float y, bool inside)
    {
        // The point (6, 5) is the telling case: it is within the outline's bounding box but in the
        // notch, where x is over 3 and y is between 3 and 7.
        var d = Shapes.Polygon(Notched)(new Vector2(x, y));
        Assert.Equal(inside, d < 0);
    }

    [Fact]
    public void Polygon_distance_is_euclidean()
    {
        var sq = Shapes.Polygon([new(0, 0), new(10, 0), new(10, 10), new(0, 10)]);
        Assert.Equal(-5f, sq(new Vector2(5, 5)), 4);
        Assert.Equal(2f, sq(new Vector2(12, 5)), 4);
        // Past a corner the nearest point is the corner itself, (10, 10), so the distance is the
        // diagonal and not 1.
        Assert.Equal(MathF.Sqrt(2), sq(new Vector2(11, 11)), 4);
    }

    [Fact]
    public void A_polygon_set_cuts_holes_with_inner_contours()
    {
        Vector2[] outer = [new(0, 0), new(10, 0), new(10, 10), new(0, 10)];
        Vector2[] hole = [new(3, 3), new(7, 3), new(7, 7), new(3, 7)];
        // Both contours run in the same direction, so the hole comes from nesting and not from
        // reversed winding.
        var ring = Shapes.PolygonSet([outer, hole]);
        Assert.True(ring(new Vector2(1, 1)) < 0);
        Assert.True(ring(new Vector2(5, 5)) > 0);
    }

    [Theory]
    [InlineData(20.3f, 17.8f)]
    [InlineData(31.5f, 31.5f)]
    [InlineData(5f, 40f)]
    [InlineData(90f, 20f)]
    public void A_baked_shape_keeps_its_distances(float x, float y)
    {
        var circle = Shapes.Circle(32, 32, 14);
        // Baking samples the circle over a 64 by 64 area, so the theory's point at x = 90 lies
        // outside the samples.
        var baked = Shapes.Bake(circle, 64, 64);
        var p = new Vector2(x, y);
        // Inside the sampled area the interpolated distance is close; outside it never claims to be inside.
        if (x < 64 && y < 64)
        {
            Assert.Equal(circle(p), baked(p), 1);
        }
        else
        {
            Assert.True(baked(p) > 0);
        }
    }

    [Theory]
    [InlineData("#FF8000", 1f, 0.50196f, 0f, 1f)]
    [InlineData("00000040", 0f, 0f, 0f, 0.25098f)]
    public void Hex_colours_parse(string hex, float r, float g, float b, float a)
    {
        // The leading # is optional and six digits mean full alpha. Each pair is divided by 255:
        // 80 is 128 / 255 = 0.50196 and 40 is 64 / 255 = 0.25098.
        var c = Rgba.Hex(hex);
        Assert.Equal(r, c.R, 4);
        Assert.Equal(g, c.G, 4);
        Assert.Equal(b, c.B, 4);
        Assert.Equal(a, c.A, 4);
    }
}
