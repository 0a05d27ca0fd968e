namespace Orbfall.Engine.Device;

/// <summary>
/// The device with no window: an in-memory clipboard, vibration as a log line, web addresses
/// recorded instead of opened, so tests can see them, and an accelerometer whose reading a test scripts.
/// </summary>
public sealed class HeadlessDevice : IDeviceBackend
{
    private readonly List<Uri> opened = new();
    private string clipboard = string.Empty;

    public HeadlessDevice(int screenWidth = 540, int screenHeight = 960, float dpi = 96f)
    {
        ScreenWidth = screenWidth;
        ScreenHeight = screenHeight;
        Dpi = dpi;
    }

    public string Model { get; init; } = "Headless";

    public int ScreenWidth { get; }

    public int ScreenHeight { get; }

    public float Dpi { get; }

    /// <summary>The scripted accelerometer reading, in g; zero until a test sets it.</summary>
    public System.Numerics.Vector3 Acceleration { get; set; }

    /// <summary>The addresses asked to be opened, in order.</summary>
    public IReadOnlyList<Uri> OpenedUrls => opened;

    public bool KeepAwake { get; private set; }

    public string GetClipboard() => clipboard;

    public void SetClipboard(string text) => clipboard = text ?? string.Empty;

    public void Vibrate(int milliseconds, int amplitude) => DesktopFeedback.LogVibrate(milliseconds, amplitude);

    public void Haptic(HapticTypes kind) => DesktopFeedback.LogHaptic(kind);

    public bool OpenUrl(Uri address)
    {
        opened.Add(address);
        return true;
    }

    public void SetKeepAwake(bool keepAwake) => KeepAwake = keepAwake;
}
