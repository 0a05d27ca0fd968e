/*
 * Checks the ray tests against a sphere and a transformed box directly, without a host, objects or
 * layers. Both calls return whether there is a hit within the maximum length and hand back
 * distance, point and normal. A ray that starts inside the shape counts as a miss.
 */
using System.Numerics;
using Orbfall.Engine.Physics;

namespace Orbfall.Engine.Tests.Physics;

public class RayShapesTest
{
    [Theory]
    [InlineData(0f, 0f, -10f, 0f, 0f, 1f, true, 9f, 0f, 0f, -1f)] // straight on
    [InlineData(0.6f, 0f, -10f, 0f, 0f, 1f, true, 9.2f, 0.6f, 0f, -0.8f)] // off centre
    [InlineData(1.01f, 0f, -10f, 0f, 0f, 1f, false, 0, 0, 0, 0)] // beside
    [InlineData(0f, 0f, 0f, 0f, 0f, 1f, false, 0, 0, 0, 0)] // starting inside
    [InlineData(0f, 0f, 10f, 0f, 0f, 1f, false, 0, 0, 0, 0)] // behind
    public void SphereHits(float ox, float oy, float oz, float dx, float dy, float dz, bool hit, float dist, float nx, float ny, float nz)
    {
        var ray = new Ray(new Vector3(ox, oy, oz), new Vector3(dx, dy, dz));
        Assert.Equal(hit, RayShapes.AgainstSphere(ray, float.PositiveInfinity, Vector3.Zero, 1f, out var c));
        // In the rows without a hit the distance and normal are not compared. Off centre by 0.6,
        // the unit sphere's surface is at z = -√(1 - 0.36) = -0.8, which gives the distance 9.2
        // and the normal (0.6, 0, -0.8).
        if (hit)
        {
            Assert.Equal(dist, c.Distance, 4);
            Assert.True(Vector3.Distance(new Vector3(nx, ny, nz), c.Normal) < 1e-5f);
            Assert.True(Vector3.Distance(ray.GetPoint(dist), c.Point) < 1e-4f);
        }
    }

    [Fact]
    public void BoxHitFollowsItsTransform()
    {
        // A unit cube stretched to 4 along its x, turned a quarter turn about y and moved to z = 5
        // lies along z from 3 to 7: the ray meets its stretched end at z = 3.
        var m = Matrix4x4.CreateScale(4, 1, 1) * Matrix4x4.CreateRotationY(MathF.PI / 2) * Matrix4x4.CreateTranslation(0, 0, 5);
        var ray = new Ray(new Vector3(0, 0, -10), Vector3.UnitZ);
        Assert.True(RayShapes.AgainstBox(ray, float.PositiveInfinity, m, Vector3.Zero, new Vector3(0.5f), out var c));
        Assert.Equal(13f, c.Distance, 4);
        // The normal must come out at unit length in world space, in spite of the stretch by 4.
        Assert.True(Vector3.Distance(new Vector3(0, 0, -1), c.Normal) < 1e-5f);

        // Three misses: a length just short of the 13 needed, a start inside the box, and a ray at
        // y = 0.6 that passes above the half height of 0.5.
        Assert.False(RayShapes.AgainstBox(ray, 12.9f, m, Vector3.Zero, new Vector3(0.5f), out _));
        Assert.False(RayShapes.AgainstBox(new Ray(new Vector3(0, 0, 5), Vector3.UnitZ), float.PositiveInfinity, m, Vector3.Zero, new Vector3(0.5f), out _));
        Assert.False(RayShapes.AgainstBox(new Ray(new Vector3(0, 0.6f, -10), Vector3.UnitZ), float.PositiveInfinity, m, Vector3.Zero, new Vector3(0.5f), out _));
    }
}
