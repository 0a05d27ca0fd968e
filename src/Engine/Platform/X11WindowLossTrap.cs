using System.Runtime.InteropServices;

namespace Orbfall.Engine;

/// <summary>
/// Turns "the X window is gone" into a saved, orderly end instead of a dead process. Without a window manager a
/// client such as <c>xdotool windowclose</c> destroys the window outright; the next present then gets a
/// BadDrawable error, and Xlib's default error handler ends the process on the spot (no quit sequence, no
/// save). Installed after the window opens, this handler runs the host's quit step (which saves) at the first
/// such error and ends the process there with exit code 0: the GL driver's state for the vanished window is
/// already broken, and going on (even to tear it down) corrupts its heap. GLFW swaps in its own handler only
/// around the calls where it expects errors and restores ours.
/// </summary>
/// <remarks>
/// The handler is process-wide by nature (Xlib keeps one per process), so its state is static. On a machine
/// without libX11 (or not on Linux) installing does nothing. Other X errors are logged and ignored.
/// </remarks>
internal static unsafe class X11WindowLossTrap
{
    private const byte BadWindow = 3;
    private const byte BadDrawable = 9;

    private static volatile bool windowLost;
    private static bool installed;
    private static Action? quit;

    /// <summary>
    /// Installs the handler once; <paramref name="quitWhenLost"/> runs on the main thread when the window is lost,
    /// right before the process ends. False when there is no Xlib to install it in.
    /// </summary>
    public static bool Install(Action quitWhenLost)
    {
        quit = quitWhenLost;
        if (installed)
        {
            return true;
        }

        if (!OperatingSystem.IsLinux())
        {
            return false;
        }

        try
        {
            XSetErrorHandler(&OnError);
            installed = true;
            return true;
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            return false;
        }
    }

    /// <summary>
    /// What the handler does with one error, apart from the native call: a missing window or drawable marks
    /// the window lost; anything else is only logged. True when the window counts as lost.
    /// </summary>
    internal static bool Note(byte errorCode, byte requestCode)
    {
        bool lost = errorCode is BadWindow or BadDrawable;
        if (lost && !windowLost)
        {
            Log.Warning("X11: the window was destroyed from outside (error " + errorCode + ", request " + requestCode + "); closing.");
        }
        else if (!lost)
        {
            Log.Warning("X11: ignored error " + errorCode + " on request " + requestCode + ".");
        }

        windowLost |= lost;
        return lost;
    }

    [UnmanagedCallersOnly]
    private static int OnError(IntPtr display, XErrorEvent* error)
    {
        _ = display;
        bool first = !windowLost;
        if (Note(error->ErrorCode, error->RequestCode) && first)
        {
            try
            {
                quit?.Invoke();
            }
            catch (Exception e)
            {
                Log.Error("X11: quitting after the window was lost failed: " + e.Message);
            }
            finally
            {
                Console.Out.Flush();
                Console.Error.Flush();
                ExitNow(0);
            }
        }

        return 0;
    }

    [DllImport("libc", EntryPoint = "_exit")]
    private static extern void ExitNow(int status);

    [DllImport("libX11.so.6")]
    private static extern IntPtr XSetErrorHandler(delegate* unmanaged<IntPtr, XErrorEvent*, int> handler);

    [StructLayout(LayoutKind.Sequential)]
    private struct XErrorEvent
    {
        public int Type;
        public IntPtr Display;
        public nuint ResourceId;
        public nuint Serial;
        public byte ErrorCode;
        public byte RequestCode;
        public byte MinorCode;
    }
}
