namespace Orbfall.Sdk.RPAd;

/// <summary>
/// Where clients reach the red-packet advert service. On the desktop that is the stand-alone service, made
/// (and started) on first use.
/// </summary>
public static class RPAdManagerWrapper
{
    public static IRPAdManager Instance
    {
        get
        {
            bool fresh = !BaseRPAdManager.HasInstance;
            BaseRPAdManager service = BaseRPAdManager.Instance;
            if (fresh && service.coinsChangeData is null)
            {
                service.Init(true);
            }

            return service;
        }
    }
}
