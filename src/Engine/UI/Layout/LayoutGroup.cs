using System.Numerics;
using Orbfall.Engine.Rendering;

namespace Orbfall.Engine.UI;

/// <summary>
/// Base of the components that place their children. Each layout pass runs, for every group, children
/// before parents: <see cref="CalculateLayoutInputHorizontal"/> (the base gathers <see cref="RectChildren"/>:
/// active children that take part in layout), then parents first <see cref="SetLayoutHorizontal"/>, then the
/// same for the vertical axis. When the set of children changed since the last pass,
/// <see cref="OnTransformChildrenChanged"/> runs after the children were gathered. Every step is virtual, so a
/// component can keep the base's bookkeeping and replace the placement (a circle layout sizes nothing).
/// </summary>
public abstract class LayoutGroup : Behaviour, ILayoutElement, ILayoutController
{
    private Vector2 totalMin;
    private Vector2 totalPreferred;
    private Vector2 totalFlexible;
    private int childSignature;
    private RectTransform? rectTransform;

    public RectOffset Padding { get; set; } = new();

    public TextAnchor ChildAlignment { get; set; } = TextAnchor.UpperLeft;

    protected RectTransform RectTransform => rectTransform ??= GameObject.GetOrAddComponent<RectTransform>();

    /// <summary>The children the last pass laid out, in sibling order.</summary>
    protected List<RectTransform> RectChildren { get; } = new();

    public virtual float MinWidth => totalMin.X;
    public virtual float PreferredWidth => totalPreferred.X;
    public virtual float FlexibleWidth => totalFlexible.X;
    public virtual float MinHeight => totalMin.Y;
    public virtual float PreferredHeight => totalPreferred.Y;
    public virtual float FlexibleHeight => totalFlexible.Y;
    public virtual int LayoutPriority => 0;

    protected internal override void Awake() => rectTransform ??= GameObject.GetOrAddComponent<RectTransform>();

    /// <summary>Gathers the children that take part; subclasses then measure them.</summary>
    public virtual void CalculateLayoutInputHorizontal()
    {
        RectChildren.Clear();
        var t = Transform;
        int signature = 17;
        for (int i = 0; i < t.ChildCount; i++)
        {
            var child = t.GetChild(i).GameObject;
            if (!child.ActiveInHierarchy)
                continue;
            var rt = child.GetComponent<RectTransform>();
            if (rt is null || LayoutUtility.IgnoresLayout(rt))
                continue;
            RectChildren.Add(rt);
            signature = signature * 31 + child.InstanceId;
        }
        if (signature != childSignature)
        {
            childSignature = signature;
            OnTransformChildrenChanged();
        }
    }

    public abstract void CalculateLayoutInputVertical();

    public abstract void SetLayoutHorizontal();

    public abstract void SetLayoutVertical();

    /// <summary>Runs when the children taking part changed (added, removed, shown, hidden, reordered).</summary>
    protected virtual void OnTransformChildrenChanged()
    {
    }

    protected internal override void OnCloned(Component original)
    {
        // A copy gets padding of its own; changing one group's padding must not move the other's children.
        var p = Padding;
        Padding = new RectOffset(p.Left, p.Right, p.Top, p.Bottom);
        childSignature = 0;
    }

    /// <summary>Clears the remembered child set so the next pass reports a change.</summary>
    protected internal override void OnEnable() => childSignature = 0;

    protected void SetLayoutInputForAxis(float min, float preferred, float flexible, int axis)
    {
        if (axis == 0)
        {
            totalMin.X = min;
            totalPreferred.X = preferred;
            totalFlexible.X = flexible;
        }
        else
        {
            totalMin.Y = min;
            totalPreferred.Y = preferred;
            totalFlexible.Y = flexible;
        }
    }

    protected float GetTotalMinSize(int axis) => axis == 0 ? totalMin.X : totalMin.Y;
    protected float GetTotalPreferredSize(int axis) => axis == 0 ? totalPreferred.X : totalPreferred.Y;
    protected float GetTotalFlexibleSize(int axis) => axis == 0 ? totalFlexible.X : totalFlexible.Y;

    /// <summary>0 for left/top alignment, 0.5 centre, 1 right/bottom.</summary>
    protected float GetAlignmentOnAxis(int axis) =>
        axis == 0 ? (int)ChildAlignment % 3 * 0.5f : (int)ChildAlignment / 3 * 0.5f;

    /// <summary>Where content of the given size starts (from the left, or from the top) for the alignment.</summary>
    protected float GetStartOffset(int axis, float requiredSpaceWithoutPadding)
    {
        float required = requiredSpaceWithoutPadding + (axis == 0 ? Padding.Horizontal : Padding.Vertical);
        float available = axis == 0 ? RectTransform.Rect.Width : RectTransform.Rect.Height;
        float surplus = available - required;
        return (axis == 0 ? Padding.Left : Padding.Top) + surplus * GetAlignmentOnAxis(axis);
    }

    /// <summary>
    /// Places a child on one axis, measured from this rectangle's left edge (axis 0) or top edge (axis 1),
    /// anchoring it to the upper-left corner; with a size it is also resized.
    /// </summary>
    protected static void SetChildAlongAxis(RectTransform child, int axis, float pos, float? size = null)
    {
        child.AnchorMin = new Vector2(0, 1);
        child.AnchorMax = new Vector2(0, 1);
        var sd = child.SizeDelta;
        float s = size ?? (axis == 0 ? sd.X : sd.Y);
        if (size is float given)
            child.SizeDelta = axis == 0 ? new Vector2(given, sd.Y) : new Vector2(sd.X, given);
        var ap = child.AnchoredPosition;
        var pivot = child.Pivot;
        child.AnchoredPosition = axis == 0
            ? new Vector2(pos + s * pivot.X, ap.Y)
            : new Vector2(ap.X, -pos - s * (1 - pivot.Y));
    }
}
