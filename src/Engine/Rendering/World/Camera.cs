using System.Numerics;

namespace Orbfall.Engine.Rendering;

/// <summary>
/// An orthographic camera looking down -z at the world. <see cref="OrthographicSize"/> is half the visible
/// height in world units; the visible width follows from the screen's aspect. The camera's transform gives
/// its position, so shaking the transform shakes the view. Screen coordinates are pixels of the design
/// canvas with y up, (0, 0) at the lower-left.
/// </summary>
public sealed class Camera : Behaviour
{
    private static readonly List<Camera> Cameras = new();

    public float OrthographicSize { get; set; } = 6.4f;

    /// <summary>What the frame is cleared to under the world (from the next frame on).</summary>
    public Color BackgroundColor { get; set; } = new(0.106f, 0.122f, 0.294f, 1f);

    /// <summary>The first enabled camera, or null.</summary>
    public static Camera? Main => Cameras.Count > 0 ? Cameras[0] : null;

    public Vector2 ScreenSize => RenderSystem.ScreenSize;

    /// <summary>Screen pixels per world unit.</summary>
    public float PixelsPerUnit => OrthographicSize > 0 ? ScreenSize.Y / (2f * OrthographicSize) : 1f;

    /// <summary>The matrix taking world points (x, y) to screen pixels.</summary>
    public Matrix3x2 WorldToScreenMatrix
    {
        get
        {
            var p = Transform.Position;
            float k = PixelsPerUnit;
            var half = ScreenSize * 0.5f;
            return new Matrix3x2(k, 0, 0, k, half.X - p.X * k, half.Y - p.Y * k);
        }
    }

    /// <summary>A world point on the screen; z is the point's distance in front of the camera.</summary>
    public Vector3 WorldToScreenPoint(Vector3 world)
    {
        var s = Vector2.Transform(new Vector2(world.X, world.Y), WorldToScreenMatrix);
        return new Vector3(s, world.Z - Transform.Position.Z);
    }

    /// <summary>A screen point in the world; z of the input is the distance in front of the camera.</summary>
    public Vector3 ScreenToWorldPoint(Vector3 screen)
    {
        var p = Transform.Position;
        float k = PixelsPerUnit;
        var half = ScreenSize * 0.5f;
        return new Vector3((screen.X - half.X) / k + p.X, (screen.Y - half.Y) / k + p.Y, p.Z + screen.Z);
    }

    protected internal override void OnEnable()
    {
        RenderSystem.EnsureInstalled();
        if (!Cameras.Contains(this))
            Cameras.Add(this);
    }

    protected internal override void OnDisable() => Cameras.Remove(this);

    internal static void ResetAll() => Cameras.Clear();
}
