namespace Orbfall.Sdk.Facades;

/// <summary>Where the game reaches its plain advert service.</summary>
public static class AdManagerWrapper
{
    public static IADManager Instance => BaseAdManager.Instance;
}
