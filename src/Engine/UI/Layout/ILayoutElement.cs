namespace Orbfall.Engine.UI;

/// <summary>
/// Something that tells layout how big an object wants to be. Values below 0 mean "no opinion".
/// The inputs are calculated children first, width before height (height may depend on the width given).
/// </summary>
public interface ILayoutElement
{
    void CalculateLayoutInputHorizontal();

    void CalculateLayoutInputVertical();

    float MinWidth { get; }
    float PreferredWidth { get; }
    float FlexibleWidth { get; }
    float MinHeight { get; }
    float PreferredHeight { get; }
    float FlexibleHeight { get; }

    /// <summary>Among several elements on one object, the highest priority with an opinion wins.</summary>
    int LayoutPriority { get; }
}
