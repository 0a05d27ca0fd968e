namespace Orbfall.Engine.UI;

/// <summary>A layout controller that sizes its own object; it runs before the object's group places children.</summary>
public interface ILayoutSelfController : ILayoutController
{
}
