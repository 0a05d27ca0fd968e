using Orbfall.Core;

namespace Orbfall.Sdk;

/// <summary>
/// The SDK's settings asset ("config/SdkConfig_Android", else "config/SdkConfig", else these defaults).
/// Kept with the SDK's configuration; the game reads none of it.
/// </summary>
public sealed class SdkConfig : SingletonScriptable<SdkConfig>
{
    /// <summary>Which advert kinds the build offers.</summary>
    public sealed class AdSettings
    {
        public bool video_ad_enabled = true;
        public bool inter_ad_enabled = true;
        public bool banner_ad_enabled = true;
    }

    public AdSettings adSettings = new();
    public bool enabledNoAdsButton = true;
    public bool enabledRateGame = true;
    public int rankShowLevel = 1;
}
