using System.Numerics;

namespace Orbfall.Engine;

/// <summary>
/// The portrait design canvas screens are laid out for: 720 x 1280 pixels, origin at the lower-left, y up.
/// The window's canvas (what is drawn into) takes the window's aspect and always holds the design canvas whole:
/// a taller window adds height (720 wide), a wider one adds width (1280 high). Aspects beyond
/// <see cref="MinAspect"/>..<see cref="MaxAspect"/> are not followed further: the canvas is scaled uniformly into
/// the window and centred, and letterbox bars fill the rest.
/// </summary>
public static class DesignCanvas
{
    public const int Width = 720;
    public const int Height = 1280;

    /// <summary>The narrowest window aspect (width / height) the canvas follows: a little narrower than 9:21.</summary>
    public const float MinAspect = 0.4f;

    /// <summary>The widest window aspect the canvas follows.</summary>
    public const float MaxAspect = 2.4f;

    /// <summary>The canvas size for a window: the design canvas grown along one axis to the window's aspect (kept within the limits).</summary>
    public static (int Width, int Height) CanvasSizeFor(int windowWidth, int windowHeight)
    {
        if (windowWidth <= 0 || windowHeight <= 0)
        {
            return (Width, Height);
        }

        float aspect = Math.Clamp(windowWidth / (float)windowHeight, MinAspect, MaxAspect);
        if (MathF.Abs(aspect - (Width / (float)Height)) < 0.004f)
        {
            // A window rounded to whole pixels from 9:16 still shows the design canvas as it is.
            return (Width, Height);
        }

        return aspect >= Width / (float)Height
            ? ((int)MathF.Round(Height * aspect), Height)
            : (Width, (int)MathF.Round(Width / aspect));
    }

    /// <summary>Where a canvas of the given size sits in a window: uniform scale and top-left offset in window pixels.</summary>
    public static (float Scale, Vector2 Offset) Letterbox(int windowWidth, int windowHeight, int canvasWidth, int canvasHeight)
    {
        float scale = MathF.Min(windowWidth / (float)canvasWidth, windowHeight / (float)canvasHeight);
        if (!(scale > 0f))
        {
            return (1f, Vector2.Zero);
        }

        var offset = new Vector2((windowWidth - (canvasWidth * scale)) * 0.5f, (windowHeight - (canvasHeight * scale)) * 0.5f);
        return (scale, offset);
    }

    /// <summary>Maps a window point (pixels, y down from the top-left) to pixels of a canvas of the given size (y up).</summary>
    public static Vector2 WindowToCanvas(Vector2 windowPoint, int windowWidth, int windowHeight, int canvasWidth, int canvasHeight)
    {
        (float scale, Vector2 offset) = Letterbox(windowWidth, windowHeight, canvasWidth, canvasHeight);
        Vector2 local = (windowPoint - offset) / scale;
        return new Vector2(local.X, canvasHeight - local.Y);
    }

    /// <summary>Where the design canvas itself sits in a window of the given size (scale and top-left offset).</summary>
    public static (float Scale, Vector2 Offset) Letterbox(int windowWidth, int windowHeight) => Letterbox(windowWidth, windowHeight, Width, Height);

    /// <summary>Maps a window point (pixels, y down from the top-left) to design-canvas pixels (y up).</summary>
    public static Vector2 WindowToCanvas(Vector2 windowPoint, int windowWidth, int windowHeight) =>
        WindowToCanvas(windowPoint, windowWidth, windowHeight, Width, Height);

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
