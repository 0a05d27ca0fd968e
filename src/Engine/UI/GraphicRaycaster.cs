namespace Orbfall.Engine.UI;

/// <summary>Lets the graphics of the canvas it sits on take pointer hits; disable it to make the canvas click-through.</summary>
public sealed class GraphicRaycaster : Behaviour
{
}
