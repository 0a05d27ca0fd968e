using Orbfall.Engine;

namespace Orbfall.UI;

/// <summary>After every update of the frame, keeps chosen local Euler angles between limits (in −180..180 degrees), in the order of <see cref="clampData"/>.</summary>
public sealed class BhvAngleClamp : Behaviour
{
    public enum ClampAxis
    {
        Y = 0,
        X = 1,
        Z = 2,
    }

    public struct ClampData
    {
        public ClampAxis axis;
        public float clampStart;
        public float clampEnd;
    }

    public ClampData[] clampData = [];

    /// <summary>An angle of 0..360 as −180..180.</summary>
    public static float WrapAngle(float a) => a > 180f ? a - 360f : a;

    protected override void LateUpdate()
    {
        var e = Transform.LocalEulerAngles;
        float x = Rotations.Wrap360(e.X), y = Rotations.Wrap360(e.Y), z = Rotations.Wrap360(e.Z);
        foreach (ClampData c in clampData)
        {
            switch (c.axis)
            {
                case ClampAxis.X:
                    x = Clamp(x, c);
                    break;
                case ClampAxis.Y:
                    y = Clamp(y, c);
                    break;
                case ClampAxis.Z:
                    z = Clamp(z, c);
                    break;
            }
        }

        Transform.LocalEulerAngles = new System.Numerics.Vector3(x, y, z);
    }

    // The start limit wins when the two cross.
    private static float Clamp(float a, ClampData c) => MathF.Max(MathF.Min(WrapAngle(a), c.clampEnd), c.clampStart);
}
