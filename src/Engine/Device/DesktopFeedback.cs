using System.Globalization;

namespace Orbfall.Engine.Device;

/// <summary>A desktop has no vibration motor: feedback becomes a log line.</summary>
internal static class DesktopFeedback
{
    public static void LogVibrate(int milliseconds, int amplitude)
    {
        if (Log.IsOn(LogLevel.Info))
        {
            Log.Info(string.Create(CultureInfo.InvariantCulture, $"vibrate {milliseconds} ms at {amplitude}"));
        }
    }

    public static void LogHaptic(HapticTypes kind)
    {
        if (Log.IsOn(LogLevel.Info))
        {
            Log.Info("haptic " + kind.ToString());
        }
    }
}
