namespace Orbfall.Sdk;

/// <summary>Kind of card (interstitial) advert; the game always asks for <see cref="Other"/>.</summary>
public enum RedpacketCardAdType
{
    Redpacket = 0,
    Other = 1,
    FirstGame = 2,
}
