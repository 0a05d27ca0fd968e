namespace Orbfall.Sdk;

/// <summary>
/// The advert-density thresholds of the service's game configuration, each a decimal integer in text:
/// PassLv, Gaming, OpenRB and PassLv_VideoAdPoint in that order.
/// </summary>
public sealed class DensityData
{
    public string param1 = string.Empty;
    public string param2 = string.Empty;
    public string param3 = string.Empty;
    public string param4 = string.Empty;
}
