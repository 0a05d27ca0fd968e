namespace Orbfall.Sdk.StandIn;

/// <summary>
/// The stand-in SDK's open pages, the newest on top. Main thread only.
/// </summary>
/// <remarks>
/// Focus follows the pages as it follows an activity on Android: the game loses focus when the first page
/// opens and regains it when the last one closes. The change is reported at the start of the next
/// <see cref="Tick"/>, never inside the SDK call that opened the page, so game code is not re-entered while it
/// is still calling the SDK. A page opened and closed between two ticks changes nothing.
/// </remarks>
public sealed class StandInOverlayStack
{
    private readonly List<StandInOverlay> mPages = new();
    private readonly List<StandInOverlay> mTicking = new();
    private bool mReportedFocus = true;

    /// <summary>Raised on the main thread with true when the game regains focus and false when it loses it.</summary>
    public event Action<bool>? FocusChanged;

    public int Count => mPages.Count;

    /// <summary>The page that takes input, or none.</summary>
    public StandInOverlay? Top => mPages.Count == 0 ? null : mPages[^1];

    /// <summary>Whether the game has focus as last reported.</summary>
    public bool GameHasFocus => mReportedFocus;

    public StandInOverlay this[int index] => mPages[index];

    /// <summary>The open page of a kind, or none.</summary>
    public T? Find<T>() where T : StandInOverlay
    {
        for (var i = mPages.Count - 1; i >= 0; i--)
        {
            if (mPages[i] is T page)
            {
                return page;
            }
        }

        return null;
    }

    public void Open(StandInOverlay page)
    {
        ArgumentNullException.ThrowIfNull(page);
        if (page.IsOpen)
        {
            return;
        }

        page.Attach(this);
        mPages.Add(page);
    }

    internal void Remove(StandInOverlay page)
    {
        mPages.Remove(page);
        page.Detach();
    }

    /// <summary>Reports a focus change, then advances every open page (a snapshot: pages may close meanwhile).</summary>
    public void Tick(double seconds)
    {
        ReportFocus();
        mTicking.AddRange(mPages);
        foreach (var page in mTicking)
        {
            if (page.IsOpen)
            {
                page.Tick(seconds);
            }
        }

        mTicking.Clear();
    }

    private void ReportFocus()
    {
        var hasFocus = mPages.Count == 0;
        if (hasFocus != mReportedFocus)
        {
            mReportedFocus = hasFocus;
            FocusChanged?.Invoke(hasFocus);
        }
    }
}
