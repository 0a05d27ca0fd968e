namespace Orbfall.Sdk.StandIn;

/// <summary>A page of the SDK's own (a dialog, the offer wall) that shows a title and a text until the player closes it.</summary>
public sealed class StandInNoticePage : StandInOverlay
{
    private readonly StandInOverlayKind mKind;

    public StandInNoticePage(StandInOverlayKind kind, string title, string text)
    {
        mKind = kind;
        Title = title;
        Text = text;
    }

    public override StandInOverlayKind Kind => mKind;

    public string Title { get; }

    public string Text { get; }
}
