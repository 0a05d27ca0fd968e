namespace Orbfall.Sdk.StandIn;

/// <summary>The pages the stand-in SDK opens over the game.</summary>
public enum StandInOverlayKind
{
    RewardedAdvert,
    Interstitial,
    CashOut,
    Dialog,
    OfferWall,
}
