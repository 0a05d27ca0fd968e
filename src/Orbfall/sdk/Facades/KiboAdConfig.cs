namespace Orbfall.Sdk.Facades;

/// <summary>The placement numbers of the plain advert service's three advert kinds.</summary>
public static class KiboAdConfig
{
    public const int INTERSTITIAL_PID = 171664;
    public const int VIDEO_PID = 171665;
    public const int BANNER_PID = 171663;
}
