using Orbfall.Engine.Device;
using Raylib_cs;

namespace Orbfall.Engine;

/// <summary>The device services of a desktop window: its size and DPI, the system clipboard; no motor.</summary>
internal sealed class RaylibDevice : IDeviceBackend
{
    public string Model => Environment.OSVersion.VersionString;

    public int ScreenWidth => Raylib.GetScreenWidth();

    public int ScreenHeight => Raylib.GetScreenHeight();

    public float Dpi => 96f * Raylib.GetWindowScaleDPI().X;

    public string GetClipboard() => Raylib.GetClipboardText_() ?? string.Empty;

    public void SetClipboard(string text) => Raylib.SetClipboardText(text ?? string.Empty);

    public void Vibrate(int milliseconds, int amplitude) => DesktopFeedback.LogVibrate(milliseconds, amplitude);

    public void Haptic(HapticTypes kind) => DesktopFeedback.LogHaptic(kind);

    public bool OpenUrl(Uri address) => SystemBrowser.Open(address);

    /// <summary>A desktop window does not put the screen to sleep by itself; nothing to do.</summary>
    public void SetKeepAwake(bool keepAwake)
    {
    }
}
