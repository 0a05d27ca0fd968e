using System.Runtime.InteropServices;

namespace Orbfall.Engine;

/// <summary>
/// Turns "the X window is gone" into a close request instead of a dead process. Without a window manager a
/// client such as <c>xdotool windowclose</c> destroys the window outright; the next draw then gets a
/// BadDrawable error, and Xlib's default error handler ends the process on the spot (no quit sequence, no
/// save). Installed after the window opens, this handler notes such an error and lets the frame loop end
/// normally. GLFW swaps in its own handler only around the calls where it expects errors and restores ours.
/// </summary>
/// <remarks>
/// The handler is process-wide by nature (Xlib keeps one per process), so its flag is static. On a machine
/// without libX11 (or not on Linux) installing does nothing.
/// </remarks>
internal static unsafe class X11WindowLossTrap
{
    private const byte BadWindow = 3;
    private const byte BadDrawable = 9;

    private static volatile bool windowLost;
    private static bool installed;

    /// <summary>True once an error said the window (or its drawable) no longer exists.</summary>
    public static bool WindowLost => windowLost;

    /// <summary>Installs the handler once; false when there is no Xlib to install it in.</summary>
    public static bool Install()
    {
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
        Note(error->ErrorCode, error->RequestCode);
        return 0;
    }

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
