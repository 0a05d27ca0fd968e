namespace Orbfall.Engine.UI;

/// <summary>Something that sets rectangles during layout (groups set their children, fitters their own object); parents first.</summary>
public interface ILayoutController
{
    void SetLayoutHorizontal();

    void SetLayoutVertical();
}
