using System.Numerics;

namespace Orbfall.Engine.Rendering;

/// <summary>
/// Lines drawn over the world for debugging (a tree's cells, a ray's path), only when the game runs with
/// <c>--debug</c> (<see cref="Log.DebugMode"/>); otherwise every call returns at once and stores nothing. A line
/// lasts one frame, or <c>duration</c> scaled seconds. They are drawn in the world's x-y plane under the main
/// camera, after the world's renderers and before the canvases, two pixels wide.
/// </summary>
public static class DebugDraw
{
    private const int Capacity = 4096;
    private const float WidthPixels = 2f;

    private static readonly List<Line> Lines = new(256);

    static DebugDraw() => FrameLoop.WorldReset += Lines.Clear;

    /// <summary>Whether lines are kept and drawn.</summary>
    public static bool Enabled => Log.DebugMode;

    /// <summary>Lines waiting to be drawn (tests).</summary>
    public static int PendingLines => Lines.Count;

    /// <summary>A line from <paramref name="start"/> to <paramref name="end"/>.</summary>
    public static void DrawLine(Vector3 start, Vector3 end, Color color, float duration = 0f)
    {
        if (!Enabled || Lines.Count >= Capacity)
        {
            return;
        }

        RenderSystem.EnsureInstalled();
        double until = Time.ElapsedPrecise + (float.IsFinite(duration) && duration > 0f ? duration : 0.0);
        Lines.Add(new Line(new Vector2(start.X, start.Y), new Vector2(end.X, end.Y), color, until));
    }

    /// <summary>A line from <paramref name="start"/> along <paramref name="direction"/> (its length included).</summary>
    public static void DrawRay(Vector3 start, Vector3 direction, Color color, float duration = 0f) =>
        DrawLine(start, start + direction, color, duration);

    /// <summary>Draws the pending lines and forgets those whose time is over.</summary>
    internal static void Draw(SpriteBatch batch)
    {
        if (Lines.Count == 0)
        {
            return;
        }

        if (Camera.Main is { } camera)
        {
            batch.Transform = camera.WorldToScreenMatrix;
            float width = WidthPixels / MathF.Max(camera.PixelsPerUnit, 1e-3f);
            for (int i = 0; i < Lines.Count; i++)
            {
                batch.DrawLine(Lines[i].Start, Lines[i].End, width, Lines[i].Color);
            }
        }

        double now = Time.ElapsedPrecise + Time.DueEpsilon;
        int kept = 0;
        for (int i = 0; i < Lines.Count; i++)
        {
            if (Lines[i].Until > now)
            {
                Lines[kept++] = Lines[i];
            }
        }

        Lines.RemoveRange(kept, Lines.Count - kept);
    }

    private readonly record struct Line(Vector2 Start, Vector2 End, Color Color, double Until);
}
