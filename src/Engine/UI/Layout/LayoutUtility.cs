/*
 * Resolves one layout size per axis by searching the elements on a single object: the highest
 * LayoutPriority wins, and equal priorities yield the largest value. The public getters only pick
 * which property Get reads.
 */
namespace Orbfall.Engine.UI;

/// <summary>Reads the layout sizes of an object from the layout elements on it (axis 0 is width, 1 height).</summary>
public static class LayoutUtility
{
    /// <summary>
    /// Scratch list shared by all the getters, so an element's size property must not call back
    /// into them while being read.
    /// </summary>
    private static readonly List<ILayoutElement> Elements = new();

    public static float GetMinSize(RectTransform rect, int axis) =>
        Get(rect, axis == 0 ? static e => e.MinWidth : static e => e.MinHeight, 0);

    /// <summary>The preferred size, never below the minimum.</summary>
    public static float GetPreferredSize(RectTransform rect, int axis)
    {
        float pref = Get(rect, axis == 0 ? static e => e.PreferredWidth : static e => e.PreferredHeight, 0);
        // The minimum is searched separately, so it may come from a different element than the
        // preferred size.
        return MathF.Max(GetMinSize(rect, axis), pref);
    }

    public static float GetFlexibleSize(RectTransform rect, int axis) =>
        Get(rect, axis == 0 ? static e => e.FlexibleWidth : static e => e.FlexibleHeight, 0);

    /// <summary>Whether the object stays out of its parent's layout.</summary>
    public static bool IgnoresLayout(RectTransform rect) =>
        rect.GameObject.GetComponent<LayoutElement>() is { IsActiveAndEnabled: true, IgnoreLayout: true };

    private static float Get(RectTransform rect, Func<ILayoutElement, float> read, float fallback)
    {
        rect.GameObject.GetComponents(Elements);
        float value = fallback;
        int priority = int.MinValue;
        for (int i = 0; i < Elements.Count; i++)
        {
            var e = Elements[i];
            if (e is Behaviour b && !b.IsActiveAndEnabled)
                continue;
            float v = read(e);
            // A negative size abstains without claiming its priority: -1 at priority 2 leaves 40
            // at priority 1 to win.
            if (v < 0)
                continue;
            if (e.LayoutPriority > priority)
            {
                priority = e.LayoutPriority;
                value = v;
            }
            else if (e.LayoutPriority == priority && v > value)
            {
                value = v;
            }
        }
        Elements.Clear();
        return value;
    }
}
