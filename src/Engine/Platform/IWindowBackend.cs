namespace Orbfall.Engine;

/// <summary>
/// The window half of the backend seam: the window, the canvas render target, frame begin/present,
/// raw input, the clock and the canvas screenshot. The Raylib implementation drives a real window;
/// the headless one does nothing but count. Only the hosts use it.
/// </summary>
public interface IWindowBackend
{
    /// <summary>Opens the window and the canvas target; false when it could not.</summary>
    bool Open(string title);

    bool IsOpen { get; }

    /// <summary>The user asked to close the window (Escape never does).</summary>
    bool CloseRequested { get; }

    /// <summary>Measured seconds of the last frame (unclamped).</summary>
    float FrameTime { get; }

    /// <summary>Wall-clock seconds since the window opened.</summary>
    double Realtime { get; }

    /// <summary>Frames begun so far.</summary>
    int FramesDrawn { get; }

    void SetTargetFrameRate(int framesPerSecond);

    /// <summary>Reads the devices and queues this frame's pointer, key and scroll events into <see cref="Input"/>.</summary>
    void PollInput();

    /// <summary>Starts drawing into the canvas (cleared to <paramref name="clear"/>).</summary>
    void BeginCanvas(Color clear);

    /// <summary>Finishes the canvas and shows it letterboxed in the window.</summary>
    void PresentCanvas();

    /// <summary>Writes the last presented canvas (whole, at its own size) as a PNG; false when it failed.</summary>
    bool SaveCanvasPng(string path);

    void Close();
}
