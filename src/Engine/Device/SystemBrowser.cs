using System.Diagnostics;

namespace Orbfall.Engine.Device;

/// <summary>
/// Hands a web address to the desktop's default browser. The address travels as one argument of the
/// opener program, never through a shell or a command line that could split or reinterpret it.
/// </summary>
internal static class SystemBrowser
{
    public static bool Open(Uri address)
    {
        string? opener = OperatingSystem.IsLinux() || OperatingSystem.IsFreeBSD() ? "xdg-open"
            : OperatingSystem.IsMacOS() ? "open"
            : OperatingSystem.IsWindows() ? "explorer.exe"
            : null;
        if (opener is null)
        {
            return false;
        }

        // Output is not captured: a pipe nobody reads would stall the opener or break it once closed.
        var start = new ProcessStartInfo(opener) { UseShellExecute = false };
        start.ArgumentList.Add(address.AbsoluteUri);
        try
        {
            using var process = Process.Start(start);
            return process is not null;
        }
        catch (Exception e) when (e is System.ComponentModel.Win32Exception or InvalidOperationException)
        {
            Log.Warning("cannot open a browser: " + e.Message);
            return false;
        }
    }
}
