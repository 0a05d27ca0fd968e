using System.Numerics;

namespace Orbfall.UI;

/// <summary>Small vector helpers the layout and motion behaviours share.</summary>
internal static class LayoutMath
{
    /// <summary>The vector divided by its length, or zero when it is (nearly) zero long.</summary>
    public static Vector3 Unit(Vector3 v)
    {
        float length = v.Length();
        return length > 0.00001f ? v / length : Vector3.Zero;
    }

    public static float Sin(float degrees) => MathF.Sin(degrees * MathF.PI / 180f);

    public static float Cos(float degrees) => MathF.Cos(degrees * MathF.PI / 180f);
}
