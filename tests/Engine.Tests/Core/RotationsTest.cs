/*
 * Checks the conversions between Euler angles in degrees, matrices and directions, with +Z as the
 * forward axis, and how a transform uses such turns. Results are mostly judged by where they send
 * a vector, within a small tolerance for float rounding. The Rotations calls are static and need
 * no engine; only the last test starts a host, because it moves a real GameObject.
 */
using System.Numerics;
using Orbfall.Engine;

namespace Orbfall.Engine.Tests.Core;

public sealed class RotationsTest
{
    private static void AssertNear(Vector3 expected, Vector3 actual, float tolerance = 1e-4f) =>
        Assert.True(Vector3.Distance(expected, actual) < tolerance, "expected " + expected + ", got " + actual);

    [Theory]
    [InlineData(0f, 0f, 0f)]
    [InlineData(30f, 0f, 0f)]
    [InlineData(0f, 250f, 0f)]
    [InlineData(0f, 0f, 135f)]
    [InlineData(20f, 40f, 60f)]
    [InlineData(340f, 10f, 200f)]
    public void Euler_angles_survive_the_round_trip_through_a_matrix(float x, float y, float z)
    {
        var euler = new Vector3(x, y, z);
        // The matrix is taken apart again by EulerOf. Comparing where Z and Y end up is enough,
        // since two axes fix the third and with it the whole turn.
        Vector3 back = Rotations.EulerOf(Rotations.Matrix(euler));
        // Compare the turns, not the numbers: two triples can name one turn.
        AssertNear(Rotations.Rotate(euler, Vector3.UnitZ), Rotations.Rotate(back, Vector3.UnitZ));
        AssertNear(Rotations.Rotate(euler, Vector3.UnitY), Rotations.Rotate(back, Vector3.UnitY));
    }

    [Theory]
    [InlineData(1f, 0f, 0f, 0f, 90f)]
    [InlineData(0f, 0f, -1f, 0f, 180f)]
    [InlineData(0f, -1f, 1f, 45f, 0f)]
    public void Looking_along_a_direction_gives_its_pitch_and_heading(float fx, float fy, float fz, float pitch, float heading)
    {
        // X is the pitch and Y the heading. A positive pitch looks down: (0, -1, 1) falls as far
        // as it advances, which gives 45, while +X lies at heading 90.
        Vector3 euler = Rotations.LookEuler(new Vector3(fx, fy, fz), Vector3.UnitY)!.Value;
        Assert.Equal(pitch, euler.X, 3);
        Assert.Equal(heading, euler.Y, 3);
        // The input need not have unit length, but a turned unit axis does, so the direction is
        // normalized before comparing.
        AssertNear(Vector3.Normalize(new Vector3(fx, fy, fz)), Rotations.Rotate(euler, Vector3.UnitZ));
    }

    [Fact]
    public void Zero_directions_give_no_rotation()
    {
        Assert.Null(Rotations.LookEuler(Vector3.Zero, Vector3.UnitY));
        Assert.Null(Rotations.FromToEuler(Vector3.UnitY, Vector3.Zero));
        // Opposite directions have no single turn between them, so only the effect is checked: Y
        // must land on -Y, whichever axis the half turn uses.
        AssertNear(-Vector3.UnitY, Rotations.Rotate(Rotations.FromToEuler(Vector3.UnitY, -Vector3.UnitY)!.Value, Vector3.UnitY));
    }

    /// <summary>
    /// The result is not wrapped into 0 to 360. From 350 to 10 the short way is +20, so halfway is
    /// 360; from 10 to 350 it is -20, which gives 0.
    /// </summary>
    [Theory]
    [InlineData(10f, 30f, 0.5f, 20f)]
    [InlineData(350f, 10f, 0.5f, 360f)]
    [InlineData(10f, 350f, 0.5f, 0f)]
    [InlineData(0f, 180f, 1f, 180f)]
    public void Angles_lerp_the_short_way_round(float a, float b, float t, float expected) =>
        Assert.Equal(expected, Rotations.LerpAngle(a, b, t), 3);

    [Fact]
    public void A_transform_looks_at_a_point_and_orbits_one()
    {
        using var host = new HeadlessHost();
        var go = new GameObject("rig");
        go.Transform.Position = new Vector3(0, 0, -5);
        go.Transform.LookAt(new Vector3(5, 0, -5), Vector3.UnitY);
        AssertNear(Vector3.UnitX, go.Transform.Forward);
        // A quarter turn about Y takes +Z to +X, so (0, 0, -5) goes to (-5, 0, 0). The rig turns
        // along with its orbit: its forward moves from +X to -Z.
        go.Transform.RotateAround(Vector3.Zero, Vector3.UnitY, 90f);
        AssertNear(new Vector3(-5, 0, 0), go.Transform.Position);
        AssertNear(new Vector3(0, 0, -1), go.Transform.Forward);
    }
}
