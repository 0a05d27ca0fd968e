/*
 * Checks the static device facade against a headless backend that records what reaches it: opened
 * addresses, clipboard text, screen data and the wake setting. The constructor installs this
 * backend after the host field has been created, so calls made in a test arrive at the device
 * object it inspects. The language test needs no backend and maps cultures directly.
 */
using System.Globalization;
using Orbfall.Engine.Device;

namespace Orbfall.Engine.Tests.Device;

public sealed class DeviceServicesTest : IDisposable
{
    private readonly HeadlessHost host = new();
    private readonly HeadlessDevice device = new(720, 1280, 320f) { Model = "Test Phone" };

    public DeviceServicesTest() => DeviceServices.Backend = device;

    public void Dispose() => host.Dispose();

    [Theory]
    [InlineData("https://example.com/page?a=1", true)]
    [InlineData("http://example.com", true)]
    [InlineData("HTTPS://EXAMPLE.COM/", true)]
    [InlineData("file:///etc/passwd", false)]
    [InlineData("javascript:alert(1)", false)]
    [InlineData("weixin://dl/business", false)]
    [InlineData("ftp://example.com", false)]
    [InlineData("example.com", false)]
    [InlineData("--help", false)]
    [InlineData("https://example.com/a b", false)]
    [InlineData("https://example.com/\n--x", false)]
    [InlineData("http://", false)]
    [InlineData("", false)]
    public void OnlyHttpAndHttpsAddressesAreOpened(string address, bool opened)
    {
        Assert.Equal(opened, DeviceServices.OpenUrl(address));
        // A refused address must not reach the backend at all; returning false alone would not be
        // enough.
        Assert.Equal(opened ? 1 : 0, device.OpenedUrls.Count);
    }

    [Fact]
    public void ClipboardScreenAndFeedbackGoThroughTheBackend()
    {
        DeviceServices.Clipboard = "3_4 rb";
        Assert.Equal("3_4 rb", device.GetClipboard());
        // Assigning null stores an empty string, so reading the clipboard back does not give null.
        DeviceServices.Clipboard = null!;
        Assert.Equal(string.Empty, DeviceServices.Clipboard);

        Assert.Equal((720, 1280, 320f, "Test Phone"), (DeviceServices.ScreenWidth, DeviceServices.ScreenHeight, DeviceServices.Dpi, DeviceServices.Model));
        Assert.Equal(System.Numerics.Vector3.Zero, DeviceServices.Acceleration);

        var lines = new List<string>();
        // The sink is static, so the previous one is kept and put back in the finally block even
        // if a call throws.
        var sink = Log.Sink;
        Log.Sink = (_, line) => lines.Add(line);
        try
        {
            DeviceServices.Haptic(HapticTypes.LightImpact);
            DeviceServices.Vibrate(20, 400);
        }
        finally
        {
            Log.Sink = sink;
        }

        // The headless device logs feedback instead of performing it. The strength of 400 arrives
        // as 255, the upper limit, while the 20 ms pass unchanged.
        Assert.Equal(["haptic LightImpact", "vibrate 20 ms at 255"], lines);

        DeviceServices.KeepScreenAwake = true;
        Assert.True(device.KeepAwake);
    }

    [Fact]
    public void QuitRunsTheApplicationQuit()
    {
        DeviceServices.Quit();
        Assert.True(Application.IsQuitting);
    }

    /// <summary>
    /// Chinese is told apart by script or region: CN and Hans give simplified, TW and Hant
    /// traditional. The empty name is the invariant culture and reads as English, whereas a real
    /// culture without an entry, such as nl-NL, gives Unknown.
    /// </summary>
    [Theory]
    [InlineData("en-US", SystemLanguage.English)]
    [InlineData("zh-CN", SystemLanguage.ChineseSimplified)]
    [InlineData("zh-Hans", SystemLanguage.ChineseSimplified)]
    [InlineData("zh-TW", SystemLanguage.ChineseTraditional)]
    [InlineData("zh-Hant-HK", SystemLanguage.ChineseTraditional)]
    [InlineData("pt-BR", SystemLanguage.Portuguese)]
    [InlineData("id-ID", SystemLanguage.Indonesian)]
    [InlineData("th-TH", SystemLanguage.Thai)]
    [InlineData("ko-KR", SystemLanguage.Korean)]
    [InlineData("nl-NL", SystemLanguage.Unknown)]
    [InlineData("", SystemLanguage.English)]
    public void SystemLanguageComesFromTheCulture(string culture, SystemLanguage expected)
    {
        Assert.Equal(expected, SystemLanguages.FromCulture(CultureInfo.GetCultureInfo(culture)));
    }
}
