namespace Orbfall.Sdk;

/// <summary>
/// How the stand-alone red-packet service answers on this machine: its feature switch, cash-mode flag and
/// channel, and whether its videos play through the SDK's advert page. The desktop stand-in fills it from its
/// settings; without it the defaults open the red-bag layer and videos answer at once.
/// </summary>
public sealed class RedBagServiceOptions
{
    /// <summary>The answer of <c>Tof</c>: 0 or more opens the red-bag layer on this build.</summary>
    public int Switch = 1;

    public bool CashMode = true;

    public string Channel = BaseRPAdManager.Channel;

    /// <summary>Videos play through the SDK wrapper's rewarded video (the stand-in's advert page).</summary>
    public bool PlayThroughSdk;
}
