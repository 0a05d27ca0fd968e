namespace Orbfall.Engine;

/// <summary>Settings of a window run, usually parsed from the command line by the game.</summary>
public sealed class WindowHostOptions
{
    public string Title { get; init; } = "Orbfall";

    /// <summary>Scene loaded first.</summary>
    public required string FirstScene { get; init; }

    /// <summary>Folder of the preference file (see <see cref="DataPaths"/>).</summary>
    public required string DataDirectory { get; init; }

    /// <summary>When set, the host runs <see cref="ScreenshotFrames"/> frames, writes the canvas here as a PNG and quits.</summary>
    public string? ScreenshotPath { get; init; }

    public int ScreenshotFrames { get; init; } = 60;

    /// <summary>
    /// With a screenshot: the pointer goes down here (canvas pixels, y up) before frame <see cref="ScreenshotPressFrame"/>
    /// and stays down, so the picture shows what a press does.
    /// </summary>
    public System.Numerics.Vector2? ScreenshotPress { get; init; }

    public int ScreenshotPressFrame { get; init; } = 1;

    /// <summary>The window's size in pixels when given, instead of the canvas fitted to the monitor.</summary>
    public (int Width, int Height)? WindowSize { get; init; }
}
