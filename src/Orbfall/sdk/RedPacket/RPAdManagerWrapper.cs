namespace Orbfall.Sdk;

/// <summary>
/// Where the red-packet advert service is reached: the installed stand-alone service, or none. Callers read it
/// at every use, so a caller made before the service was installed never keeps a stale none.
/// </summary>
public static class RPAdManagerWrapper
{
    public static IRPAdManager? Instance => BaseRPAdManager.Instance;
}
