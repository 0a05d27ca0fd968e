using System.Globalization;
using System.Numerics;

namespace Orbfall.Engine.Device;

/// <summary>
/// The game's view of the machine it runs on: vibration, motion, screen, clipboard, web links,
/// screen sleep, quitting and language. The window host installs its backend at start; until then
/// (and in tests) the headless stand-in answers.
/// </summary>
public static class DeviceServices
{
    private static IDeviceBackend backend = new HeadlessDevice();
    private static bool keepAwake;

    // A fresh headless world gets a fresh stand-in (empty clipboard, no links); a window's backend stays.
    static DeviceServices() => FrameLoop.WorldReset += () =>
    {
        keepAwake = false;
        if (backend is HeadlessDevice)
        {
            backend = new HeadlessDevice();
        }
    };

    /// <summary>The machine behind the services; hosts set it, tests may set a fresh headless one.</summary>
    public static IDeviceBackend Backend
    {
        get => backend;
        set
        {
            backend = value ?? new HeadlessDevice();
            backend.SetKeepAwake(keepAwake);
        }
    }

    /// <summary>The accelerometer in g: a desktop does not move and reads zero; the headless device's reading is scripted.</summary>
    public static Vector3 Acceleration => backend.Acceleration;

    public static string Model => backend.Model;

    public static int ScreenWidth => backend.ScreenWidth;

    public static int ScreenHeight => backend.ScreenHeight;

    public static float Dpi => backend.Dpi;

    /// <summary>The system clipboard's text.</summary>
    public static string Clipboard
    {
        get => backend.GetClipboard();
        set => backend.SetClipboard(value ?? string.Empty);
    }

    /// <summary>Keeps the screen from dimming and sleeping while true.</summary>
    public static bool KeepScreenAwake
    {
        get => keepAwake;
        set
        {
            keepAwake = value;
            backend.SetKeepAwake(value);
        }
    }

    /// <summary>The operating system's language, read from its user-interface culture.</summary>
    public static SystemLanguage SystemLanguage => SystemLanguages.FromCulture(CultureInfo.CurrentUICulture);

    public static void Vibrate(int milliseconds, int amplitude) => backend.Vibrate(milliseconds, Math.Clamp(amplitude, 1, 255));

    public static void Haptic(HapticTypes kind) => backend.Haptic(kind);

    /// <summary>
    /// Opens <paramref name="address"/> in the browser. Only http and https addresses are accepted;
    /// anything else is refused with a warning and false.
    /// </summary>
    public static bool OpenUrl(string address)
    {
        if (!WebAddress.TryParse(address, out var uri))
        {
            Log.Warning("refused to open a web address that is not http or https");
            return false;
        }

        return backend.OpenUrl(uri);
    }

    /// <summary>Quits the application: the quit sequence runs and the host stops after this frame.</summary>
    public static void Quit() => Application.Quit();
}
