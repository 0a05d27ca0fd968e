using System.Numerics;

namespace Orbfall.Engine;

/// <summary>
/// The portrait design canvas everything is drawn on: 720 x 1280 pixels, origin at the lower-left, y up.
/// The window host scales it uniformly into the window and centres it (letterbox bars fill the rest).
/// </summary>
public static class DesignCanvas
{
    public const int Width = 720;
    public const int Height = 1280;

    /// <summary>Where the canvas sits in a window of the given size: uniform scale and top-left offset in window pixels.</summary>
    public static (float Scale, Vector2 Offset) Letterbox(int windowWidth, int windowHeight)
    {
        float scale = MathF.Min(windowWidth / (float)Width, windowHeight / (float)Height);
        if (!(scale > 0f))
        {
            return (1f, Vector2.Zero);
        }

        var offset = new Vector2((windowWidth - (Width * scale)) * 0.5f, (windowHeight - (Height * scale)) * 0.5f);
        return (scale, offset);
    }

    /// <summary>Maps a window point (pixels, y down from the top-left) to canvas pixels (y up).</summary>
    public static Vector2 WindowToCanvas(Vector2 windowPoint, int windowWidth, int windowHeight)
    {
        (float scale, Vector2 offset) = Letterbox(windowWidth, windowHeight);
        Vector2 local = (windowPoint - offset) / scale;
        return new Vector2(local.X, Height - local.Y);
    }

    /// <summary>
    /// The default window size: the canvas scaled down (never up) to fit 85 % of a monitor's height,
    /// so it fits a 1080p screen with room for panels.
    /// </summary>
    public static (int Width, int Height) DefaultWindowSize(int monitorHeight)
    {
        float scale = monitorHeight > 0 ? MathF.Min(1f, monitorHeight * 0.85f / Height) : 0.75f;
        return ((int)MathF.Round(Width * scale), (int)MathF.Round(Height * scale));
    }
}
