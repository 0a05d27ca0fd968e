using System.Runtime.InteropServices;

namespace Orbfall.Engine;

/// <summary>
/// Reads the desktop's work area (the screen minus panels and docks) that a window manager publishes as
/// <c>_NET_WORKAREA</c> on the root window. raylib reports only whole monitors; without a window manager
/// there is no such property and the caller uses the monitor itself.
/// </summary>
internal static unsafe class X11WorkArea
{
    private const nint XaCardinal = 6;

    /// <summary>The work area of the first desktop in screen pixels; false when there is none to read.</summary>
    public static bool TryRead(out int x, out int y, out int width, out int height)
    {
        x = y = width = height = 0;
        if (!OperatingSystem.IsLinux())
        {
            return false;
        }

        try
        {
            IntPtr display = XOpenDisplay(IntPtr.Zero);
            if (display == IntPtr.Zero)
            {
                return false;
            }

            try
            {
                return ReadProperty(display, out x, out y, out width, out height);
            }
            finally
            {
                XCloseDisplay(display);
            }
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            return false;
        }
    }

    private static bool ReadProperty(IntPtr display, out int x, out int y, out int width, out int height)
    {
        x = y = width = height = 0;
        nint atom = XInternAtom(display, "_NET_WORKAREA", onlyIfExists: 1);
        if (atom == 0)
        {
            return false;
        }

        int status = XGetWindowProperty(display, XDefaultRootWindow(display), atom, 0, 4, 0, XaCardinal,
            out nint actualType, out int actualFormat, out nuint items, out nuint _, out IntPtr data);
        try
        {
            // Format 32 arrives as C longs, one per value.
            if (status != 0 || actualType != XaCardinal || actualFormat != 32 || items < 4 || data == IntPtr.Zero)
            {
                return false;
            }

            var values = (nint*)data;
            x = (int)values[0];
            y = (int)values[1];
            width = (int)values[2];
            height = (int)values[3];
            return width > 0 && height > 0;
        }
        finally
        {
            if (data != IntPtr.Zero)
            {
                XFree(data);
            }
        }
    }

    [DllImport("libX11.so.6")]
    private static extern IntPtr XOpenDisplay(IntPtr name);

    [DllImport("libX11.so.6")]
    private static extern int XCloseDisplay(IntPtr display);

    [DllImport("libX11.so.6")]
    private static extern nint XDefaultRootWindow(IntPtr display);

    [DllImport("libX11.so.6", CharSet = CharSet.Ansi, BestFitMapping = false)]
    private static extern nint XInternAtom(IntPtr display, string name, int onlyIfExists);

    [DllImport("libX11.so.6")]
    private static extern int XGetWindowProperty(IntPtr display, nint window, nint property, nint offset, nint length,
        int delete, nint requestedType, out nint actualType, out int actualFormat, out nuint items, out nuint bytesAfter,
        out IntPtr data);

    [DllImport("libX11.so.6")]
    private static extern int XFree(IntPtr data);
}
