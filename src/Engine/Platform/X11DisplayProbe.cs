using System.Runtime.InteropServices;

namespace Orbfall.Engine;

/// <summary>
/// Makes sure, before the window opens, that the X display can be reached. raylib's window opening does not
/// survive a display it cannot open (no <c>DISPLAY</c>, a server that is gone, resetting or refusing the client):
/// it ends the process with a segmentation fault instead of reporting the failure. Asked first, the host can
/// say why and end with an error code.
/// </summary>
/// <remarks>
/// The probe's connection is held while the window library connects. An X server resets when its last client
/// leaves and refuses connections while it does; closing the probe first could itself leave a fresh server
/// without clients just as the window library connects.
/// </remarks>
internal static class X11DisplayProbe
{
    /// <summary>
    /// Connects to the display that <c>DISPLAY</c> names. False, with the reason, when libX11 is there and cannot
    /// connect; true when it can (<paramref name="connection"/> then holds the connection until
    /// <see cref="Release"/>), and also where there is no libX11 to ask (not Linux, another windowing system),
    /// leaving the answer to the window library.
    /// </summary>
    public static bool TryHold(out IntPtr connection, out string reason)
    {
        connection = IntPtr.Zero;
        reason = string.Empty;
        if (!OperatingSystem.IsLinux())
        {
            return true;
        }

        try
        {
            connection = XOpenDisplay(IntPtr.Zero);
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            return true;
        }

        if (connection != IntPtr.Zero)
        {
            return true;
        }

        string? name = Environment.GetEnvironmentVariable("DISPLAY");
        reason = string.IsNullOrEmpty(name)
            ? "no X display: DISPLAY is not set (run under a desktop session or xvfb-run)"
            : "the X display '" + name + "' cannot be opened (no server there, or it refused this client)";
        return false;
    }

    /// <summary>Closes a connection from <see cref="TryHold"/>; nothing for none.</summary>
    public static void Release(IntPtr connection)
    {
        if (connection != IntPtr.Zero)
        {
            XCloseDisplay(connection);
        }
    }

    [DllImport("libX11.so.6")]
    private static extern IntPtr XOpenDisplay(IntPtr name);

    [DllImport("libX11.so.6")]
    private static extern int XCloseDisplay(IntPtr display);
}
