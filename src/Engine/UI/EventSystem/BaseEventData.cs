namespace Orbfall.Engine.UI;

/// <summary>
/// What every UI event hands its handlers; pointer events hand the richer <see cref="PointerEventData"/>.
/// Selection events (<see cref="ISelectHandler"/>, <see cref="IUpdateSelectedHandler"/>) carry this alone.
/// </summary>
public class BaseEventData
{
    /// <summary>True once a handler has taken the event.</summary>
    public bool Used { get; private set; }

    public void Use() => Used = true;

    internal void ResetUsed() => Used = false;
}
