namespace Orbfall.Sdk.StandIn;

/// <summary>A page that closes itself after a while, or earlier when the player closes it: the interstitial advert.</summary>
public sealed class StandInTimedPage : StandInOverlay
{
    private readonly StandInOverlayKind mKind;

    public StandInTimedPage(StandInOverlayKind kind, double seconds)
    {
        mKind = kind;
        SecondsLeft = seconds;
    }

    public override StandInOverlayKind Kind => mKind;

    public double SecondsLeft { get; private set; }

    public override void Tick(double seconds)
    {
        SecondsLeft -= seconds;
        if (SecondsLeft <= 0)
        {
            Close();
        }
    }
}
