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

    /// <summary>A further action of the page (the first-withdrawal dialog's way to the cash-out page), or none.</summary>
    public Action? Proceed { get; init; }

    /// <summary>The label of <see cref="Proceed"/>'s button.</summary>
    public string ProceedLabel { get; init; } = string.Empty;
}
