namespace Orbfall.Engine.Device;

/// <summary>
/// What the device services need from the machine. The window host installs one that talks to the
/// window; without it the headless stand-in answers (see <see cref="HeadlessDevice"/>).
/// </summary>
public interface IDeviceBackend
{
    /// <summary>A short description of the machine.</summary>
    string Model { get; }

    /// <summary>The screen (window) size in pixels.</summary>
    int ScreenWidth { get; }

    int ScreenHeight { get; }

    /// <summary>Dots per inch of the screen.</summary>
    float Dpi { get; }

    /// <summary>The accelerometer's reading in g; a machine without one reads zero.</summary>
    System.Numerics.Vector3 Acceleration => System.Numerics.Vector3.Zero;

    string GetClipboard();

    void SetClipboard(string text);

    /// <summary>Vibrates for <paramref name="milliseconds"/> at <paramref name="amplitude"/> (1 to 255).</summary>
    void Vibrate(int milliseconds, int amplitude);

    void Haptic(HapticTypes kind);

    /// <summary>Opens a web address that <see cref="WebAddress"/> has already accepted.</summary>
    bool OpenUrl(Uri address);

    /// <summary>Whether the screen is kept from dimming and sleeping.</summary>
    void SetKeepAwake(bool keepAwake);
}
