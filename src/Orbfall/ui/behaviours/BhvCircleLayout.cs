using System.Numerics;
using Orbfall.Engine;

namespace Orbfall.UI;

/// <summary>
/// Places the children on a circle round the object every frame: in the screen plane (<see cref="CircleAxis.Vertical"/>,
/// from the top, anticlockwise) or on the ground plane (<see cref="CircleAxis.Horizontal"/>), spread evenly
/// (<see cref="ModeEnum.AverageFill"/>) or <see cref="spacing"/> degrees apart from <see cref="offset"/>.
/// With <see cref="lookAtToPivot"/> each child turns towards the centre. With no children or a zero radius nothing is laid out.
/// </summary>
public sealed class BhvCircleLayout : Behaviour
{
    public const float ONE_CIRCLE = 360f;

    public enum ModeEnum
    {
        AverageFill = 0,
        FixedStep = 1,
    }

    public enum CircleAxis
    {
        Horizontal = 0,
        Vertical = 1,
    }

    public ModeEnum mode;
    public CircleAxis circleAxis;
    public bool lookAtToPivot;
    public float offset;
    public float spacing;
    public float radius;

    protected override void Update() => Execute();

    private void Execute()
    {
        Transform t = Transform;
        int n = t.ChildCount;
        if (n == 0 || radius == 0f)
        {
            // Nothing to spread, or every child would sit on the centre with no way to face it.
            return;
        }

        float step = mode == ModeEnum.FixedStep ? spacing : ONE_CIRCLE / n;
        Vector3 centre = t.Position;
        for (int i = 0; i < n; i++)
        {
            Transform child = t.GetChild(i);
            float a = offset + (step * i);
            Vector3 v = circleAxis == CircleAxis.Vertical
                ? new Vector3(-LayoutMath.Sin(a), LayoutMath.Cos(a), 0f)
                : new Vector3(LayoutMath.Sin(a), 0f, LayoutMath.Cos(a));
            child.Position = centre + (radius * v);
            if (!lookAtToPivot)
            {
                continue;
            }

            // The way back to the centre, known from the placement without reading the child back.
            Vector3 d = radius > 0f ? -v : v;

            if (circleAxis == CircleAxis.Vertical)
            {
                child.Forward = d;
            }
            else
            {
                child.Up = d;
            }
        }
    }
}
