using System.Runtime.InteropServices;
using Orbfall.Engine.Audio;
using Orbfall.Engine.Device;
using Orbfall.Engine.Rendering;
using Orbfall.Engine.Text;

namespace Orbfall.Engine;

/// <summary>
/// Runs the game in a desktop window: the same <see cref="FrameLoop"/> as the headless host, fed by the real
/// clock and devices. Start-up order: window and canvas, render and font backends, audio device (silent when
/// it fails), preference file, first scene. Each frame: read input, run the frame (its draw phase renders into
/// the canvas, which is then shown letterboxed). Closing the window runs the quit sequence (OnApplicationQuit,
/// preference save) and shuts down cleanly; Escape never quits. The frame time is clamped by <see cref="Time"/>.
/// <para>
/// SIGTERM and SIGINT count as closing the window: the loop ends after the current frame and the quit
/// sequence runs on the main thread. A second such signal ends the process at once (a loop that no longer
/// turns must still be stoppable).
/// </para>
/// </summary>
public sealed class WindowHost
{
    private readonly WindowHostOptions options;
    private volatile bool stopSignalled;

    public WindowHost(WindowHostOptions options) => this.options = options;

    /// <summary>Runs until the window is closed (or the screenshot is taken); returns the process exit code.</summary>
    public int Run()
    {
        var window = new RaylibWindowBackend { RequestedSize = options.WindowSize };
        if (!window.Open(options.Title))
        {
            Log.Error("WindowHost: the window could not be opened.");
            return 1;
        }

        var render = new RaylibRenderBackend();
        Platform.Window = window;
        Platform.Render = render;
        Platform.Fonts = new RaylibFontLoader();
        DeviceServices.Backend = new RaylibDevice();
        OpenAudio();
        Prefs.OpenFile(Path.Combine(options.DataDirectory, Prefs.FileName));

        FrameLoop.BeginDraw = () =>
        {
            window.BeginCanvas(RenderSystem.ClearColor);
            render.ResetCounters();
            render.BeginFrame((int)RenderSystem.ScreenSize.Y);
        };
        FrameLoop.EndDraw = () =>
        {
            render.EndFrame();
            window.PresentCanvas();
        };

        int exitCode = 0;
        using PosixSignalRegistration term = PosixSignalRegistration.Create(PosixSignal.SIGTERM, OnStopSignal);
        using PosixSignalRegistration interrupt = PosixSignalRegistration.Create(PosixSignal.SIGINT, OnStopSignal);
        try
        {
            if (!SceneManager.LoadScene(options.FirstScene))
            {
                return 1;
            }

            exitCode = Loop(window);
        }
        finally
        {
            Application.Quit();
            FrameLoop.BeginDraw = null;
            FrameLoop.EndDraw = null;
            render.Dispose();
            AudioSystem.CloseDevice();

            window.Close();
        }

        return exitCode;
    }

    private int Loop(RaylibWindowBackend window)
    {
        int applied = -1;
        // Game code may quit too (Application.Quit); the loop then ends after the current frame.
        while (!window.CloseRequested && !Application.IsQuitting && !stopSignalled)
        {
            if (Time.TargetFrameRate != applied)
            {
                applied = Time.TargetFrameRate;
                window.SetTargetFrameRate(applied);
            }

            window.PollInput();
            if (options is { ScreenshotPath: not null, ScreenshotPress: { } press } && Time.FrameCount + 1 == options.ScreenshotPressFrame)
            {
                Input.QueuePointerPress(press);
            }

            FrameLoop.RunFrame(window.FrameTime, window.Realtime);

            if (options.ScreenshotPath is string shot && Time.FrameCount >= options.ScreenshotFrames)
            {
                if (!window.SaveCanvasPng(shot))
                {
                    Log.Error("WindowHost: could not write the screenshot '" + shot + "'.");
                    return 1;
                }

                Log.Info("WindowHost: wrote " + shot + " after " + Time.FrameCount.ToString(System.Globalization.CultureInfo.InvariantCulture) + " frames.");
                return 0;
            }
        }

        return 0;
    }

    // Runs on a signal thread: it only raises the flag the main loop reads.
    private void OnStopSignal(PosixSignalContext context)
    {
        if (stopSignalled)
        {
            return;
        }

        context.Cancel = true;
        stopSignalled = true;
        Log.Info("WindowHost: " + context.Signal + " received; saving and quitting.");
    }

    /// <summary>The only place the audio device is opened; a machine without one runs silent.</summary>
    private static void OpenAudio() => AudioSystem.OpenDevice(static () => new RaylibAudioBackend());
}
