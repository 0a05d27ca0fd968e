using System.Numerics;
using Raylib_cs;

namespace Orbfall.Engine;

/// <summary>
/// A resizable desktop window through raylib. The game draws into a render texture (the canvas) at the window's
/// aspect (see <see cref="DesignCanvas.CanvasSizeFor"/>), remade when the window changes shape between frames and
/// scaled uniformly and centred in the window each frame; the mouse is mapped back onto the canvas
/// with y up. Escape does not close the window; the close button does (<see cref="CloseRequested"/>).
/// </summary>
internal sealed class RaylibWindowBackend : IWindowBackend
{
    private static readonly Key[] AllKeys = Enum.GetValues<Key>().Where(k => k != Key.None).ToArray();
    private RenderTexture2D canvas;
    private Vector2 lastMouse = new(float.NaN, float.NaN);

    public bool IsOpen { get; private set; }

    public bool CloseRequested => IsOpen && Raylib.WindowShouldClose();

    public float FrameTime => Raylib.GetFrameTime();

    public double Realtime => Raylib.GetTime();

    public int FramesDrawn { get; private set; }

    /// <summary>A window size asked for on the command line, instead of the one fitted to the monitor.</summary>
    public (int Width, int Height)? RequestedSize { get; init; }

    public bool Open(string title)
    {
        // raylib does not come back from a display it cannot open: it would end the process on the spot.
        if (!X11DisplayProbe.TryHold(out IntPtr probe, out string reason))
        {
            Log.Error("Window: " + reason + ".");
            return false;
        }

        try
        {
            Raylib.SetConfigFlags(ConfigFlags.ResizableWindow | ConfigFlags.VSyncHint);
            Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
            Raylib.InitWindow(DesignCanvas.Width / 2, DesignCanvas.Height / 2, title);
        }
        finally
        {
            X11DisplayProbe.Release(probe);
        }

        if (!Raylib.IsWindowReady())
        {
            return false;
        }

        IsOpen = true;
        // A window destroyed from outside ends the game through the quit sequence, which saves.
        X11WindowLossTrap.Install(Application.Quit);
        Raylib.SetExitKey(KeyboardKey.Null);
        PlaceOnMonitor();
        if (RequestedSize is (int w, int h))
        {
            Raylib.SetWindowSize(w, h);
        }

        Raylib.SetWindowMinSize(DesignCanvas.Width / 4, DesignCanvas.Height / 4);
        FitCanvasToWindow();
        return true;
    }

    /// <summary>(Re)makes the canvas at the window's aspect when the window's shape changed (unless the shape is locked); publishes its size.</summary>
    private void FitCanvasToWindow()
    {
        if (canvas.Id != 0 && Rendering.RenderSystem.ScreenShapeLocked)
        {
            return;
        }

        (int w, int h) = DesignCanvas.CanvasSizeFor(Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
        if (canvas.Id != 0 && canvas.Texture.Width == w && canvas.Texture.Height == h)
        {
            return;
        }

        if (canvas.Id != 0)
        {
            Raylib.UnloadRenderTexture(canvas);
        }

        canvas = Raylib.LoadRenderTexture(w, h);
        Raylib.SetTextureFilter(canvas.Texture, TextureFilter.Bilinear);
        Rendering.RenderSystem.ScreenSize = new Vector2(w, h);
    }

    // Opened at a small size, the window is then sized and moved to the centre of the monitor's work area.
    private static void PlaceOnMonitor()
    {
        int monitor = Raylib.GetCurrentMonitor();
        Vector2 origin = Raylib.GetMonitorPosition(monitor);
        int areaX = (int)origin.X, areaY = (int)origin.Y;
        int areaW = Raylib.GetMonitorWidth(monitor), areaH = Raylib.GetMonitorHeight(monitor);
        if (X11WorkArea.TryRead(out int wx, out int wy, out int ww, out int wh))
        {
            // The published area covers every monitor; keep the part on this one.
            int left = Math.Max(areaX, wx), top = Math.Max(areaY, wy);
            int right = Math.Min(areaX + areaW, wx + ww), bottom = Math.Min(areaY + areaH, wy + wh);
            if (right > left && bottom > top)
            {
                (areaX, areaY, areaW, areaH) = (left, top, right - left, bottom - top);
            }
        }

        (int x, int y, int w, int h) = DesignCanvas.WindowPlacement(areaX, areaY, areaW, areaH);
        Raylib.SetWindowSize(w, h);
        Raylib.SetWindowPosition(x, y);
    }

    public void SetTargetFrameRate(int framesPerSecond) => Raylib.SetTargetFPS(Math.Max(0, framesPerSecond));

    public void PollInput()
    {
        // Between frames: the frame about to run lays out and draws for the window's present shape.
        FitCanvasToWindow();
        Vector2 mouse = DesignCanvas.WindowToCanvas(Raylib.GetMousePosition(), Raylib.GetScreenWidth(), Raylib.GetScreenHeight(), canvas.Texture.Width, canvas.Texture.Height);
        if (mouse != lastMouse)
        {
            Input.QueuePointerMove(mouse);
            lastMouse = mouse;
        }

        // raylib keeps the state per frame; a press and a release inside one frame show as both edges.
        if (Raylib.IsMouseButtonPressed(MouseButton.Left))
        {
            Input.QueuePointerPress(mouse);
        }

        if (Raylib.IsMouseButtonReleased(MouseButton.Left))
        {
            Input.QueuePointerRelease(mouse);
        }

        for (int button = 1; button <= 2; button++)
        {
            MouseButton raylibButton = button == 1 ? MouseButton.Right : MouseButton.Middle;
            if (Raylib.IsMouseButtonPressed(raylibButton))
            {
                Input.QueueButtonPress(button);
            }

            if (Raylib.IsMouseButtonReleased(raylibButton))
            {
                Input.QueueButtonRelease(button);
            }
        }

        float wheel = Raylib.GetMouseWheelMove();
        if (wheel != 0f)
        {
            Input.QueueScroll(wheel);
        }

        foreach (Key key in AllKeys)
        {
            if (Raylib.IsKeyPressed((KeyboardKey)(int)key))
            {
                Input.QueueKeyPress(key);
            }

            if (Raylib.IsKeyReleased((KeyboardKey)(int)key))
            {
                Input.QueueKeyRelease(key);
            }
        }
    }

    public void BeginCanvas(Color clear)
    {
        FramesDrawn++;
        Raylib.BeginTextureMode(canvas);
        Raylib.ClearBackground(ToRaylib(clear));
    }

    public void PresentCanvas()
    {
        Raylib.EndTextureMode();
        Raylib.BeginDrawing();
        Raylib.ClearBackground(Raylib_cs.Color.Black);
        int cw = canvas.Texture.Width, ch = canvas.Texture.Height;
        (float scale, Vector2 offset) = DesignCanvas.Letterbox(Raylib.GetScreenWidth(), Raylib.GetScreenHeight(), cw, ch);

        // Render textures are stored bottom-up; a negative source height shows them upright.
        var source = new Rectangle(0, 0, cw, -ch);
        var dest = new Rectangle(offset.X, offset.Y, cw * scale, ch * scale);
        Raylib.DrawTexturePro(canvas.Texture, source, dest, Vector2.Zero, 0f, Raylib_cs.Color.White);
        Raylib.EndDrawing();
    }

    public bool SaveCanvasPng(string path)
    {
        Image image = Raylib.LoadImageFromTexture(canvas.Texture);
        try
        {
            Raylib.ImageFlipVertical(ref image);
            string full = Path.GetFullPath(path);
            Directory.CreateDirectory(Path.GetDirectoryName(full)!);
            return Raylib.ExportImage(image, full);
        }
        finally
        {
            Raylib.UnloadImage(image);
        }
    }

    public void Close()
    {
        if (!IsOpen)
        {
            return;
        }

        Raylib.UnloadRenderTexture(canvas);
        Raylib.CloseWindow();
        IsOpen = false;
    }

    private static Raylib_cs.Color ToRaylib(Color c) => new(
        (byte)Math.Clamp((int)MathF.Round(c.R * 255f), 0, 255),
        (byte)Math.Clamp((int)MathF.Round(c.G * 255f), 0, 255),
        (byte)Math.Clamp((int)MathF.Round(c.B * 255f), 0, 255),
        (byte)Math.Clamp((int)MathF.Round(c.A * 255f), 0, 255));
}
