using System.Numerics;

namespace Orbfall.Engine;

/// <summary>
/// Conversions between Euler angles (degrees, applied z, then x, then y, as <see cref="Transform"/> composes
/// them), direction vectors and rotation matrices, for behaviours that aim, orbit or turn objects in 3D.
/// </summary>
public static class Rotations
{
    private const float ToRadians = MathF.PI / 180f;
    private const float ToDegrees = 180f / MathF.PI;

    /// <summary>The rotation matrix of Euler angles, as <see cref="Transform"/> builds it.</summary>
    public static Matrix4x4 Matrix(Vector3 euler) =>
        Matrix4x4.CreateFromYawPitchRoll(euler.Y * ToRadians, euler.X * ToRadians, euler.Z * ToRadians);

    /// <summary>A direction turned by Euler angles.</summary>
    public static Vector3 Rotate(Vector3 euler, Vector3 direction) => Vector3.TransformNormal(direction, Matrix(euler));

    /// <summary>Euler angles (each in [0, 360)) of a pure rotation matrix.</summary>
    public static Vector3 EulerOf(in Matrix4x4 m)
    {
        // Rows of the matrix are the turned x, y and z axes.
        float sinPitch = Math.Clamp(-m.M32, -1f, 1f);
        float pitch = MathF.Asin(sinPitch);
        float yaw, roll;
        if (MathF.Abs(sinPitch) < 0.99999f)
        {
            yaw = MathF.Atan2(m.M31, m.M33);
            roll = MathF.Atan2(m.M12, m.M22);
        }
        else
        {
            // Looking straight up or down: yaw and roll turn about the same axis; put it all in yaw.
            yaw = MathF.Atan2(-m.M13, m.M11);
            roll = 0f;
        }

        return new Vector3(Wrap360(pitch * ToDegrees), Wrap360(yaw * ToDegrees), Wrap360(roll * ToDegrees));
    }

    /// <summary>Euler angles that point the z axis along <paramref name="forward"/> with y as near <paramref name="up"/> as it can be; null for a zero forward.</summary>
    public static Vector3? LookEuler(Vector3 forward, Vector3 up)
    {
        if (forward.LengthSquared() < 1e-12f)
        {
            return null;
        }

        Vector3 z = Vector3.Normalize(forward);
        Vector3 x = Vector3.Cross(up, z);
        if (x.LengthSquared() < 1e-12f)
        {
            // Forward along up: any x at right angles does.
            x = Vector3.Cross(MathF.Abs(z.X) < 0.9f ? Vector3.UnitX : Vector3.UnitY, z);
            x = Vector3.Cross(z, x);
        }

        x = Vector3.Normalize(x);
        Vector3 y = Vector3.Cross(z, x);
        var m = new Matrix4x4(x.X, x.Y, x.Z, 0, y.X, y.Y, y.Z, 0, z.X, z.Y, z.Z, 0, 0, 0, 0, 1);
        return EulerOf(m);
    }

    /// <summary>Euler angles of the shortest turn taking direction <paramref name="from"/> to <paramref name="to"/>; null when either is zero.</summary>
    public static Vector3? FromToEuler(Vector3 from, Vector3 to)
    {
        if (from.LengthSquared() < 1e-12f || to.LengthSquared() < 1e-12f)
        {
            return null;
        }

        Vector3 a = Vector3.Normalize(from);
        Vector3 b = Vector3.Normalize(to);
        float dot = Math.Clamp(Vector3.Dot(a, b), -1f, 1f);
        Vector3 axis = Vector3.Cross(a, b);
        Quaternion q;
        if (axis.LengthSquared() < 1e-12f)
        {
            if (dot > 0f)
            {
                return Vector3.Zero;
            }

            // Opposite directions: half a turn about any axis at right angles.
            Vector3 other = MathF.Abs(a.X) < 0.9f ? Vector3.UnitX : Vector3.UnitY;
            q = Quaternion.CreateFromAxisAngle(Vector3.Normalize(Vector3.Cross(a, other)), MathF.PI);
        }
        else
        {
            q = Quaternion.CreateFromAxisAngle(Vector3.Normalize(axis), MathF.Acos(dot));
        }

        return EulerOf(Matrix4x4.CreateFromQuaternion(q));
    }

    /// <summary>Euler angles of turning by <paramref name="degrees"/> about a world axis after <paramref name="euler"/>.</summary>
    public static Vector3 TurnAbout(Vector3 euler, Vector3 axis, float degrees)
    {
        if (axis.LengthSquared() < 1e-12f)
        {
            return euler;
        }

        Matrix4x4 turn = Matrix4x4.CreateFromAxisAngle(Vector3.Normalize(axis), degrees * ToRadians);
        return EulerOf(Matrix(euler) * turn);
    }

    /// <summary>An angle in degrees carried into [0, 360).</summary>
    public static float Wrap360(float degrees)
    {
        float a = degrees % 360f;
        if (a < 0f)
        {
            a += 360f;
        }

        return a >= 360f ? 0f : a;
    }

    /// <summary>Moves angle <paramref name="a"/> towards <paramref name="b"/> by the fraction <paramref name="t"/>, the short way round.</summary>
    public static float LerpAngle(float a, float b, float t)
    {
        float d = b - a;
        d -= 360f * MathF.Floor(d / 360f);
        d = Math.Clamp(d, 0f, 360f);
        if (d > 180f)
        {
            d -= 360f;
        }

        return a + (d * t);
    }
}
