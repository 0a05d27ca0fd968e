namespace Orbfall.Sdk.StandIn;

/// <summary>
/// A page of the stand-in SDK drawn over the game. Like an Android activity it is modal: while any page is
/// open the game has lost focus and gets no input. Pages live on the main thread: they are opened from SDK
/// calls, advanced by <see cref="StandInOverlayStack.Tick"/> once a frame and pressed by the player.
/// </summary>
public abstract class StandInOverlay
{
    private StandInOverlayStack? mStack;

    public abstract StandInOverlayKind Kind { get; }

    /// <summary>True from opening until the page has closed.</summary>
    public bool IsOpen => mStack is not null;

    internal void Attach(StandInOverlayStack stack) => mStack = stack;

    internal void Detach() => mStack = null;

    /// <summary>Advances the page by one frame of unscaled time.</summary>
    public virtual void Tick(double seconds) { }

    /// <summary>Closes the page (the close button, or the SDK itself).</summary>
    public void Close()
    {
        if (mStack is { } stack)
        {
            OnClosing();
            stack.Remove(this);
        }
    }

    /// <summary>Runs just before the page goes away.</summary>
    protected virtual void OnClosing() { }
}
