using System.Runtime.InteropServices;
using Raylib_cs;

namespace Orbfall.Engine.Device;

/// <summary>
/// The desktop behind the device services while a raylib window is open: the window's clipboard,
/// size and scale. A desktop has no vibration motor, so feedback is a log line, and it has no
/// screen-sleep switch a window may flip, so keeping awake is only remembered.
/// </summary>
public sealed class RaylibDevice : IDeviceBackend
{
    private const float BaseDpi = 96f;

    public string Model { get; } = RuntimeInformation.OSDescription + " (" + RuntimeInformation.OSArchitecture + ")";

    public int ScreenWidth => Raylib.GetScreenWidth();

    public int ScreenHeight => Raylib.GetScreenHeight();

    public float Dpi => Raylib.GetWindowScaleDPI().X * BaseDpi;

    public bool KeepAwake { get; private set; }

    public string GetClipboard() => Raylib.GetClipboardText_() ?? string.Empty;

    public void SetClipboard(string text) => Raylib.SetClipboardText(text);

    public void Vibrate(int milliseconds, int amplitude) => DesktopFeedback.LogVibrate(milliseconds, amplitude);

    public void Haptic(HapticTypes kind) => DesktopFeedback.LogHaptic(kind);

    public bool OpenUrl(Uri address) => SystemBrowser.Open(address);

    public void SetKeepAwake(bool keepAwake) => KeepAwake = keepAwake;
}
