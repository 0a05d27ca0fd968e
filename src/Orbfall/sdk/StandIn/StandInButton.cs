using Orbfall.Engine;
using Orbfall.Engine.UI;

namespace Orbfall.Sdk.StandIn;

/// <summary>A button of the stand-in's pages: a click runs <see cref="Clicked"/>.</summary>
public sealed class StandInButton : Behaviour, IPointerClickHandler
{
    public Action? Clicked { get; set; }

    public void OnPointerClick(PointerEventData eventData) => Clicked?.Invoke();
}
