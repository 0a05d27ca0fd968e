using Orbfall.Engine;
using Orbfall.Engine.UI;

namespace Orbfall.Sdk.StandIn;

/// <summary>
/// A button of the stand-in's pages: a click runs <see cref="Clicked"/>. It is a control of its own (not only a
/// click target), so a press on it belongs to it rather than to the page's backdrop, and the game sees the
/// press as one on its UI.
/// </summary>
public sealed class StandInButton : Selectable, IPointerClickHandler
{
    public Action? Clicked { get; set; }

    public void OnPointerClick(PointerEventData eventData) => Clicked?.Invoke();
}
