/*
 * Checks which configuration file a SingletonScriptable is filled from and that the instance is
 * then reused. Each case lays out its own asset folder, drops the held instance with Destroy and
 * reads Instance, which loads anew.
 */
using Orbfall.Core;
using Orbfall.Engine;

namespace Orbfall.Tests.Core;

public class SingletonScriptableTest : IDisposable
{
    private readonly HeadlessHost _host = new();

    public sealed class SdkSettings : SingletonScriptable<SdkSettings>
    {
        public string channel = "default";
        public int level = 1;
    }

    public void Dispose()
    {
        SdkSettings.Destroy();
        _host.Dispose();
    }

    [Theory]
    [InlineData(true, true, "android")]
    [InlineData(false, true, "plain")]
    [InlineData(false, false, "default")]
    public void Prefers_the_platform_asset_then_the_plain_one_then_defaults(bool android, bool plain, string expected)
    {
        var files = new List<(string, string)>();
        if (android)
        {
            files.Add(("config/SdkSettings_Android.json", "{\"channel\":\"android\"}"));
        }
        if (plain)
        {
            files.Add(("config/SdkSettings.json", "{\"channel\":\"plain\",\"level\":3}"));
        }
        using var assets = new AssetFolder([.. files]);
        // An instance left from an earlier case would be returned without looking at the new
        // folder.
        SdkSettings.Destroy();

        SdkSettings settings = SdkSettings.Instance;
        Assert.Equal(expected, settings.channel);
        // Only the plain file sets level to 3. With both files present it stays 1, so the two are
        // not merged.
        Assert.Equal(plain && !android ? 3 : 1, settings.level);
        Assert.Same(settings, SdkSettings.Instance);
        Assert.Equal("config/SdkSettings", SdkSettings.GetPath());
    }
}
