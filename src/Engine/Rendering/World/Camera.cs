using System.Numerics;

namespace Orbfall.Engine.Rendering;

/// <summary>
/// The world camera. Screen coordinates are pixels of the screen with y up, (0, 0) at the lower-left.
/// <list type="bullet">
/// <item>Orthographic (the default, the board's camera): <see cref="OrthographicSize"/> is half the visible
/// height in world units, the visible width follows from the screen's aspect; only the position counts, so
/// shaking the transform shakes the view.</item>
/// <item>Perspective (<see cref="Orthographic"/> false): the camera looks along its transform's forward axis
/// with <see cref="FieldOfView"/> degrees of vertical view. Sprites are drawn as cards facing the screen, placed
/// at their projected centre and sized by their distance, farther ones first; nothing behind
/// <see cref="NearClip"/> is drawn.</item>
/// </list>
/// </summary>
public sealed class Camera : Behaviour
{
    private static readonly List<Camera> Cameras = new();

    public float OrthographicSize { get; set; } = 6.4f;

    public bool Orthographic { get; set; } = true;

    /// <summary>Vertical view angle of a perspective camera, in degrees.</summary>
    public float FieldOfView { get; set; } = 60f;

    /// <summary>Nearest distance in front of a perspective camera that is drawn.</summary>
    public float NearClip { get; set; } = 0.1f;

    /// <summary>What the frame is cleared to under the world (from the next frame on).</summary>
    public Color BackgroundColor { get; set; } = new(0.106f, 0.122f, 0.294f, 1f);

    /// <summary>The first enabled camera, or null.</summary>
    public static Camera? Main => Cameras.Count > 0 ? Cameras[0] : null;

    public Vector2 ScreenSize => RenderSystem.ScreenSize;

    /// <summary>Screen pixels per world unit (orthographic; at distance 1 for a perspective camera).</summary>
    public float PixelsPerUnit => Orthographic
        ? (OrthographicSize > 0 ? ScreenSize.Y / (2f * OrthographicSize) : 1f)
        : FocalPixels;

    /// <summary>The matrix taking world points (x, y) to screen pixels (orthographic cameras).</summary>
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

    private float FocalPixels
    {
        get
        {
            float half = Math.Clamp(FieldOfView, 1f, 179f) * 0.5f * MathF.PI / 180f;
            return ScreenSize.Y * 0.5f / MathF.Tan(half);
        }
    }

    /// <summary>A world point on the screen; z is the point's distance in front of the camera.</summary>
    public Vector3 WorldToScreenPoint(Vector3 world)
    {
        if (Orthographic)
        {
            var s = Vector2.Transform(new Vector2(world.X, world.Y), WorldToScreenMatrix);
            return new Vector3(s, world.Z - Transform.Position.Z);
        }

        Vector3 v = ToView(world);
        float k = v.Z != 0f ? FocalPixels / v.Z : 0f;
        var half = ScreenSize * 0.5f;
        return new Vector3(half.X + (v.X * k), half.Y + (v.Y * k), v.Z);
    }

    /// <summary>A screen point in the world; z of the input is the distance in front of the camera.</summary>
    public Vector3 ScreenToWorldPoint(Vector3 screen)
    {
        var p = Transform.Position;
        var half = ScreenSize * 0.5f;
        if (Orthographic)
        {
            float k = PixelsPerUnit;
            return new Vector3((screen.X - half.X) / k + p.X, (screen.Y - half.Y) / k + p.Y, p.Z + screen.Z);
        }

        float per = screen.Z / FocalPixels;
        return p + (Transform.Right * ((screen.X - half.X) * per)) + (Transform.Up * ((screen.Y - half.Y) * per)) + (Transform.Forward * screen.Z);
    }

    /// <summary>
    /// For a perspective camera: the matrix that draws a flat object at <paramref name="world"/> as a card facing
    /// the screen, and its distance in front of the camera; false when it lies behind the near plane.
    /// </summary>
    internal bool CardMatrix(Vector3 world, out Matrix3x2 worldToScreen, out float depth)
    {
        Vector3 v = ToView(world);
        depth = v.Z;
        if (v.Z < NearClip)
        {
            worldToScreen = default;
            return false;
        }

        float k = FocalPixels / v.Z;
        var half = ScreenSize * 0.5f;
        var screen = new Vector2(half.X + (v.X * k), half.Y + (v.Y * k));
        // The object's own 2D placement maps its centre to (x, y); shift it so the centre lands on its projection.
        worldToScreen = new Matrix3x2(k, 0, 0, k, screen.X - (world.X * k), screen.Y - (world.Y * k));
        return true;
    }

    protected internal override void OnEnable()
    {
        RenderSystem.EnsureInstalled();
        if (!Cameras.Contains(this))
            Cameras.Add(this);
    }

    protected internal override void OnDisable() => Cameras.Remove(this);

    internal static void ResetAll() => Cameras.Clear();

    private Vector3 ToView(Vector3 world)
    {
        Vector3 d = world - Transform.Position;
        return new Vector3(Vector3.Dot(d, Transform.Right), Vector3.Dot(d, Transform.Up), Vector3.Dot(d, Transform.Forward));
    }
}
