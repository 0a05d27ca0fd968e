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

    /// <summary>Room kept free above and below the window for a window manager's title bar and panels.</summary>
    public const int WindowMargin = 32;

    /// <summary>
    /// Where the window opens inside a monitor's work area (x, y, width, height in screen pixels, y down):
    /// the largest portrait window of the canvas's shape that fits with <see cref="WindowMargin"/> above and
    /// below (never larger than the canvas itself), centred. An empty area gives a 540 x 960 window at the origin.
    /// </summary>
    public static (int X, int Y, int Width, int Height) WindowPlacement(int areaX, int areaY, int areaWidth, int areaHeight)
    {
        if (areaWidth <= 0 || areaHeight <= 0)
        {
            return (areaX, areaY, Width * 3 / 4, Height * 3 / 4);
        }

        float scale = MathF.Min(1f, MathF.Min((areaHeight - (2f * WindowMargin)) / Height, areaWidth / (float)Width));
        int w = Math.Max(1, (int)MathF.Floor(Width * scale));
        int h = Math.Max(1, (int)MathF.Floor(Height * scale));
        return (areaX + ((areaWidth - w) / 2), areaY + ((areaHeight - h) / 2), w, h);
    }
}
