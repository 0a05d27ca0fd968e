namespace Orbfall.Sdk.RPAd;

/// <summary>What a card (interstitial) advert is shown for.</summary>
public enum RedpacketCardAdType
{
    Redpacket = 0,
    Other = 1,
    FirstGame = 2,
}
