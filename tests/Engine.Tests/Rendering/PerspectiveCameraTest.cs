/*
 * Checks the camera in perspective mode: projecting world points to screen pixels and back,
 * looking along a turned forward axis, and sizing and ordering sprites by depth. xUnit builds a
 * new instance for each test, so each one runs with its own headless host, disposed when the test
 * ends. The expected pixels rest on a 720x1280 screen, whose centre is (360, 640).
 */
using System.Numerics;
using Orbfall.Engine.Rendering;

namespace Orbfall.Engine.Tests.Rendering;

public sealed class PerspectiveCameraTest : IDisposable
{
    private readonly HeadlessHost host = new();

    public void Dispose() => host.Dispose();

    private static Camera Perspective(float fov = 90f)
    {
        var cam = new GameObject("camera").AddComponent<Camera>();
        cam.Orthographic = false;
        cam.FieldOfView = fov;
        cam.Transform.Position = new Vector3(0, 0, -10);
        return cam;
    }

    [Fact]
    public void Points_project_by_their_distance_and_come_back()
    {
        Camera cam = Perspective();
        // A 90 degree view: at distance 10 the half height of the screen (640 px) spans 10 units.
        Vector3 s = cam.WorldToScreenPoint(new Vector3(5, 5, 0));
        Assert.Equal(360f + 320f, s.X, 2);
        Assert.Equal(640f + 320f, s.Y, 2);
        Assert.Equal(10f, s.Z, 3);
        // The depth in s.Z has to go back in as well, since x and y alone only fix a ray.
        Vector3 back = cam.ScreenToWorldPoint(s);
        Assert.True(Vector3.Distance(new Vector3(5, 5, 0), back) < 1e-3f);

        // Twice the distance halves the offset from the centre: 5 units at distance 20 give 160
        // px.
        Vector3 far = cam.WorldToScreenPoint(new Vector3(5, 5, 10));
        Assert.Equal(360f + 160f, far.X, 2);
    }

    [Fact]
    public void A_turned_camera_sees_along_its_forward_axis()
    {
        Camera cam = Perspective();
        cam.Transform.Position = Vector3.Zero;
        // A yaw of 90 degrees turns forward from +z to +x, so the point at x = 4 lands in the
        // centre at depth 4.
        cam.Transform.EulerAngles = new Vector3(0, 90, 0);
        Vector3 ahead = cam.WorldToScreenPoint(new Vector3(4, 0, 0));
        Assert.True(Vector3.Distance(new Vector3(360, 640, 4), ahead) < 1e-3f, ahead.ToString());
    }

    [Fact]
    public void Sprites_are_drawn_far_to_near_and_none_behind_the_camera()
    {
        var backend = new HeadlessRenderBackend { RecordQuads = true };
        RenderSystem.Backend = backend;
        var page = new Texture("page", 256, 256);
        Camera cam = Perspective();
        var drawn = new List<string>();
        // The creation order differs from the depth order, so it cannot pass for sorting. The
        // sprite at z = -12 is 2 units behind the camera.
        foreach ((string name, float z) in new[] { ("near", -5f), ("far", 20f), ("behind", -12f), ("middle", 0f) })
        {
            var go = new GameObject(name);
            go.Transform.Position = new Vector3(0, 0, z);
            go.AddComponent<SpriteRenderer>().Sprite = new Sprite(name, page, new Rect(0, 0, 100, 100), new Vector2(0.5f, 0.5f));
        }

        host.Step();
        // Widths on screen: 1 unit at distances 30, 10 and 5 with 640 px per unit at distance 1.
        Assert.Equal([21.33f, 64f, 128f], backend.RecordedQuads.Select(q => MathF.Round(q.P1.X - q.P0.X, 2)));
        Assert.True(cam.CardMatrix(new Vector3(0, 0, 0), out Matrix3x2 m, out float depth));
        Assert.Equal(10f, depth, 3);
        Assert.False(cam.CardMatrix(new Vector3(0, 0, -12), out _, out _));
        // M11 is the horizontal scale in pixels per world unit: 640 / 10 = 64.
        Assert.Equal(64f, m.M11, 2);
    }
}
