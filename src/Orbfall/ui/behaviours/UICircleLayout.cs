using System.Numerics;
using Orbfall.Engine;
using Orbfall.Engine.UI;

namespace Orbfall.UI;

/// <summary>
/// A UI layout group that sizes nothing and places the children that take part in layout on a circle in the
/// screen plane, from the top and anticlockwise, evenly spread or <see cref="spacing"/> degrees apart. It lays
/// out when the set of children changes and when <see cref="ManualUpdateLayout"/> is called; with no children or a
/// zero radius it lays out nothing.
/// </summary>
public sealed class UICircleLayout : LayoutGroup
{
    public const float ONE_CIRCLE = 360f;

    public enum ModeEnum
    {
        AverageFill = 0,
        FixedStep = 1,
    }

    public bool lookAtToPivot;
    public float offset;
    public float spacing;
    public float radius;
    public ModeEnum mode;

    public override void CalculateLayoutInputVertical()
    {
    }

    public override void SetLayoutHorizontal()
    {
    }

    public override void SetLayoutVertical()
    {
    }

    public void ManualUpdateLayout() => Execute();

    protected override void OnTransformChildrenChanged()
    {
        base.OnTransformChildrenChanged();
        Execute();
    }

    private void Execute()
    {
        int n = RectChildren.Count;
        if (n == 0 || radius == 0f)
        {
            // Nothing to spread, or every child would sit on the centre with no way to face it.
            return;
        }

        float step = mode == ModeEnum.FixedStep ? spacing : ONE_CIRCLE / n;
        Vector3 centre = Transform.Position;
        for (int i = 0; i < n; i++)
        {
            Transform child = RectChildren[i].Transform;
            float a = offset + (step * i);
            var v = new Vector3(-LayoutMath.Sin(a), LayoutMath.Cos(a), 0f);
            child.Position = centre + (radius * v);
            if (lookAtToPivot)
            {
                // The way back to the centre, known from the placement without reading the child back.
                child.Up = radius > 0f ? -v : v;
            }
        }
    }
}
