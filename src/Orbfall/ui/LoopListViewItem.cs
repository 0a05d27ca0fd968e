using Orbfall.Engine;

namespace Orbfall.UI;

/// <summary>The part of a <see cref="LoopListView"/> row the list keeps: its template and the index it shows.</summary>
public sealed class LoopListViewItem : Behaviour
{
    /// <summary>The name of the template the row was made from; rows are reused only for the same template.</summary>
    public string templateName = string.Empty;

    /// <summary>The index the row shows, -1 while it waits in its pool.</summary>
    public int itemIndex = -1;
}
