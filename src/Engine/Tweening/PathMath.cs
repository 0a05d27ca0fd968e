using System.Numerics;

namespace Orbfall.Engine.Tweening;

/// <summary>Curve maths for paths.</summary>
internal static class PathMath
{
    /// <summary>The uniform Catmull-Rom curve between <paramref name="p1"/> and <paramref name="p2"/> at s in [0, 1].</summary>
    internal static Vector3 CatmullRom(Vector3 p0, Vector3 p1, Vector3 p2, Vector3 p3, float s)
    {
        float s2 = s * s;
        float s3 = s2 * s;
        return 0.5f * ((2f * p1)
            + ((p2 - p0) * s)
            + (((2f * p0) - (5f * p1) + (4f * p2) - p3) * s2)
            + (((3f * p1) - p0 - (3f * p2) + p3) * s3));
    }
}
