using System.Numerics;

namespace Orbfall.Engine.Physics;

/// <summary>
/// Ray tests against spheres and boxes. A ray that starts inside a shape does not hit it: the
/// ray is looking for the surface it enters, not one it leaves.
/// </summary>
public static class RayShapes
{
    /// <summary>Tests a ray against a sphere.</summary>
    public static bool AgainstSphere(in Ray ray, float maxDistance, Vector3 centre, float radius, out RayContact contact)
    {
        contact = default;
        double ox = ray.Origin.X - centre.X, oy = ray.Origin.Y - centre.Y, oz = ray.Origin.Z - centre.Z;
        double dx = ray.Direction.X, dy = ray.Direction.Y, dz = ray.Direction.Z;
        double r2 = (double)radius * radius;
        double mm = (ox * ox) + (oy * oy) + (oz * oz);
        double b = (ox * dx) + (oy * dy) + (oz * dz);
        if (mm <= r2 || b >= 0)
        {
            return false;
        }

        double hx = ox - (dx * b), hy = oy - (dy * b), hz = oz - (dz * b);
        double disc = r2 - ((hx * hx) + (hy * hy) + (hz * hz));
        if (disc < 0)
        {
            return false;
        }

        double t = -b - Math.Sqrt(disc);
        if (t > maxDistance)
        {
            return false;
        }

        var point = ray.GetPoint((float)t);
        var normal = Vector3.Normalize(point - centre);
        contact = new RayContact((float)t, point, normal);
        return true;
    }

    /// <summary>
    /// Tests a ray against a box of <paramref name="halfSize"/> around <paramref name="localCentre"/>
    /// in the space that <paramref name="localToWorld"/> maps into the world (it may rotate and scale).
    /// </summary>
    public static bool AgainstBox(in Ray ray, float maxDistance, Matrix4x4 localToWorld, Vector3 localCentre,
        Vector3 halfSize, out RayContact contact)
    {
        contact = default;
        if (!Matrix4x4.Invert(localToWorld, out var worldToLocal))
        {
            return false;
        }

        // The local direction is not renormalised, so a local parameter is a world distance.
        Vector3 o = Vector3.Transform(ray.Origin, worldToLocal) - localCentre;
        Vector3 d = Vector3.TransformNormal(ray.Direction, worldToLocal);
        Vector3 h = Vector3.Abs(halfSize);
        double tEnter = double.NegativeInfinity, tExit = double.PositiveInfinity;
        int enterAxis = -1;
        double enterSign = 0;
        for (int axis = 0; axis < 3; axis++)
        {
            double oa = Component(o, axis), da = Component(d, axis), ha = Component(h, axis);
            if (da == 0)
            {
                if (oa < -ha || oa > ha)
                {
                    return false;
                }

                continue;
            }

            double t0 = (-ha - oa) / da, t1 = (ha - oa) / da;
            double sign = -1;
            if (t0 > t1)
            {
                (t0, t1) = (t1, t0);
                sign = 1;
            }

            if (t0 > tEnter)
            {
                tEnter = t0;
                enterAxis = axis;
                enterSign = sign;
            }

            tExit = Math.Min(tExit, t1);
        }

        if (enterAxis < 0 || tEnter > tExit || tEnter <= 0 || tEnter > maxDistance)
        {
            return false;
        }

        var localNormal = new Vector3(enterAxis == 0 ? (float)enterSign : 0, enterAxis == 1 ? (float)enterSign : 0, enterAxis == 2 ? (float)enterSign : 0);

        // Normals follow the inverse transpose, which keeps them perpendicular under uneven scale.
        var normal = Vector3.Normalize(Vector3.TransformNormal(localNormal, Matrix4x4.Transpose(worldToLocal)));
        contact = new RayContact((float)tEnter, ray.GetPoint((float)tEnter), normal);
        return true;
    }

    private static double Component(Vector3 v, int axis) => axis == 0 ? v.X : axis == 1 ? v.Y : v.Z;
}
