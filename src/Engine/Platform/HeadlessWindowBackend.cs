namespace Orbfall.Engine;

/// <summary>No window and no device: counts frames and canvases, never calls native code.</summary>
public sealed class HeadlessWindowBackend : IWindowBackend
{
    public bool IsOpen { get; private set; }

    public bool CloseRequested { get; set; }

    public float FrameTime { get; set; } = 1f / 60f;

    public double Realtime { get; private set; }

    public int FramesDrawn { get; private set; }

    public int Presented { get; private set; }

    public int TargetFrameRate { get; private set; }

    public bool Open(string title)
    {
        IsOpen = true;
        return true;
    }

    public void SetTargetFrameRate(int framesPerSecond) => TargetFrameRate = framesPerSecond;

    public void PollInput() => Realtime += FrameTime;

    public void BeginCanvas(Color clear) => FramesDrawn++;

    public void PresentCanvas() => Presented++;

    /// <summary>No pixels exist headless; nothing is written.</summary>
    public bool SaveCanvasPng(string path) => false;

    public void Close() => IsOpen = false;
}
