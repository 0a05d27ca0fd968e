using Orbfall.Engine.Rendering;
using Orbfall.Engine.Text;

namespace Orbfall.Engine;

/// <summary>
/// The backends in use. Until a window host installs the Raylib ones (and in every test) they are the
/// headless stand-ins, so nothing reaches a native call without a window.
/// </summary>
public static class Platform
{
    static Platform() => FrameLoop.WorldReset += () =>
    {
        if (Window is HeadlessWindowBackend)
        {
            Render = new HeadlessRenderBackend();
            Fonts = new HeadlessFontLoader();
        }
    };

    public static IWindowBackend Window { get; internal set; } = new HeadlessWindowBackend();

    /// <summary>Where sprites and text are drawn (the canvas while the draw phase runs).</summary>
    public static IRenderBackend Render { get; internal set; } = new HeadlessRenderBackend();

    /// <summary>Rasterises fonts into glyph atlases.</summary>
    public static IFontLoader Fonts { get; internal set; } = new HeadlessFontLoader();

    /// <summary>True once the window host opened an audio device that works; false headless or when it failed.</summary>
    public static bool AudioAvailable => Audio.AudioSystem.IsAudible;

    /// <summary>True while no window is open (tests, tools).</summary>
    public static bool IsHeadless => Window is HeadlessWindowBackend;
}
