using System.Numerics;

namespace Orbfall.Engine;

/// <summary>
/// Runs the real frame loop with no window, no audio device and no native call: the clock advances by a fixed
/// step per frame, and pointer and key input is scripted. Creating a host resets the engine (objects, time,
/// input, timers, scenes), so each test starts from a clean world. Exceptions thrown by game callbacks are
/// rethrown out of <see cref="Step"/> so a test sees them.
/// </summary>
public sealed class HeadlessHost : IDisposable
{
    private double realtime;
    private bool disposed;

    /// <param name="frameSeconds">Fixed frame time of the driven clock (default 1/60 s).</param>
    public HeadlessHost(float frameSeconds = 1f / 60f)
    {
        Log.ResetDefaults();
        FrameLoop.ResetWorld();
        World.RethrowExceptions = true;
        FrameSeconds = frameSeconds;

        // Same draw bracket as the window host, with the no-op window: frames are counted, nothing is shown.
        FrameLoop.BeginDraw = static () => Platform.Window.BeginCanvas(Rendering.RenderSystem.ClearColor);
        FrameLoop.EndDraw = static () => Platform.Window.PresentCanvas();
    }

    /// <summary>
    /// False runs frames without their draw phase: for runs nobody looks at, where drawing is most of a
    /// frame's work. Update, timers, tweens and the end of frame run as ever.
    /// </summary>
    public bool DrawsFrames
    {
        get => FrameLoop.DrawsFrames;
        set => FrameLoop.DrawsFrames = value;
    }

    /// <summary>Seconds the clock advances per frame.</summary>
    public float FrameSeconds { get; set; }

    /// <summary>Runs <paramref name="frames"/> whole frames.</summary>
    public void Step(int frames = 1)
    {
        ObjectDisposedException.ThrowIf(disposed, this);
        for (int i = 0; i < frames; i++)
        {
            realtime += FrameSeconds;
            FrameLoop.RunFrame(FrameSeconds, realtime);
        }
    }

    /// <summary>Presses the primary pointer at a canvas position (y up) before the next frame.</summary>
    public void PressPointer(Vector2 canvasPosition) => Input.QueuePointerPress(canvasPosition);

    /// <summary>Releases the primary pointer at a canvas position before the next frame.</summary>
    public void ReleasePointer(Vector2 canvasPosition) => Input.QueuePointerRelease(canvasPosition);

    /// <summary>Moves the pointer before the next frame.</summary>
    public void MovePointer(Vector2 canvasPosition) => Input.QueuePointerMove(canvasPosition);

    /// <summary>Presses the secondary (1) or middle (2) mouse button before the next frame.</summary>
    public void PressMouseButton(int button) => Input.QueueButtonPress(button);

    public void ReleaseMouseButton(int button) => Input.QueueButtonRelease(button);

    public void PressKey(Key key) => Input.QueueKeyPress(key);

    public void ReleaseKey(Key key) => Input.QueueKeyRelease(key);

    /// <summary>Scroll-wheel movement seen by the next frame.</summary>
    public void Scroll(float amount) => Input.QueueScroll(amount);

    /// <summary>
    /// Sets the accelerometer reading (in g) that frames from the next one on see, through the headless device
    /// in place; a test that installed another device backend scripts that one itself.
    /// </summary>
    public void SetAcceleration(Vector3 reading)
    {
        if (Device.DeviceServices.Backend is Device.HeadlessDevice device)
        {
            device.Acceleration = reading;
        }
    }

    /// <summary>Quits as the window host does: OnApplicationQuit for every behaviour.</summary>
    public void Quit() => Application.Quit();

    /// <summary>Tears the world down so the next host starts clean.</summary>
    public void Dispose()
    {
        if (disposed)
        {
            return;
        }

        disposed = true;
        World.RethrowExceptions = false;
        FrameLoop.ResetWorld();
        Log.ResetDefaults();
    }
}
