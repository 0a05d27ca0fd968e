using System.Numerics;
using Orbfall.Engine.UI;

namespace Orbfall.Engine.Rendering;

/// <summary>
/// The drawing side of the frame. Installed into the frame loop on first use:
/// <list type="bullet">
/// <item>Input phase: the UI event system routes this frame's pointer (after Input has been read).</item>
/// <item>LateUpdate phase, last: canvases are sized and laid out, rectangles placed.</item>
/// <item>Draw phase: the world under the main camera (renderers by sorting layer and order), the debug lines
/// (<see cref="DebugDraw"/>, with <c>--debug</c> only), then the UI
/// canvases by sort order, all through one <see cref="SpriteBatch"/>.</item>
/// </list>
/// The backend is headless until a window host installs the Raylib one; the draw-call counter covers the last frame.
/// </summary>
public static class RenderSystem
{
    private static bool installed;
    private static SpriteBatch batch = new(Platform.Render);
    private static Sprite? white;

    /// <summary>Size of the design canvas in pixels (the render target the frame is drawn into).</summary>
    public static Vector2 ScreenSize { get; set; } = new(DesignCanvas.Width, DesignCanvas.Height);

    /// <summary>The backend drawing goes to: the platform's (Raylib under a window, headless otherwise).</summary>
    public static IRenderBackend Backend
    {
        get => Platform.Render;
        set => Platform.Render = value;
    }

    /// <summary>The batch over the current backend (remade when the backend changes).</summary>
    public static SpriteBatch Batch
    {
        get
        {
            if (!ReferenceEquals(batch.Backend, Platform.Render))
            {
                batch = new SpriteBatch(Platform.Render) { White = white };
                if (white is not null)
                    Platform.Render.SetShapesTexture(white.Texture, white.Rect);
            }
            return batch;
        }
    }

    /// <summary>The white sprite shapes, lines and plain images draw through; set from the main atlas.</summary>
    public static Sprite? White
    {
        get => white;
        set
        {
            white = value;
            Batch.White = value;
            if (value is not null)
                Platform.Render.SetShapesTexture(value.Texture, value.Rect);
        }
    }

    /// <summary>
    /// While set, the window keeps its canvas's present shape when it is resized and letterboxes it instead
    /// (a scene whose layout was fitted once at its start sets it, see the game's screen-shape lock).
    /// </summary>
    public static bool ScreenShapeLocked { get; set; }

    /// <summary>Clear colour of the frame when no camera sets one.</summary>
    public static Color ClearColor { get; set; } = Color.Black;

    /// <summary>Registers the render and UI systems with the frame loop; safe to call repeatedly.</summary>
    public static void EnsureInstalled()
    {
        if (installed)
            return;
        installed = true;
        FrameLoop.AddSystem(FramePhase.Input, "ui.events", EventSystem.ProcessFrame, order: 100);
        FrameLoop.AddSystem(FramePhase.LateUpdate, "ui.layout", UISystem.UpdateCanvases, order: 1000);
        FrameLoop.AddSystem(FramePhase.Draw, "render.frame", DrawFrame);
        FrameLoop.WorldReset += OnWorldReset;
    }

    /// <summary>Draws one frame: world, then UI. Also callable directly (benchmarks).</summary>
    public static void DrawFrame()
    {
        var batch = Batch;
        var backend = batch.Backend;
        backend.ResetCounters();
        backend.TargetHeight = (int)ScreenSize.Y;
        WorldRenderer.Draw(batch);
        DebugDraw.Draw(batch);
        batch.Transform = Matrix3x2.Identity;
        UISystem.Draw(batch);
        batch.Flush();
    }

    private static void OnWorldReset()
    {
        white = null;
        ScreenSize = new Vector2(DesignCanvas.Width, DesignCanvas.Height);
        ScreenShapeLocked = false;
        WorldRenderer.Reset();
        UISystem.Reset();
        EventSystem.Reset();
    }
}
