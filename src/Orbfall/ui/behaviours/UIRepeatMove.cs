using System.Numerics;
using Orbfall.Engine;
using Orbfall.Engine.UI;

namespace Orbfall.UI;

/// <summary>
/// Slides the children of a screen object along local x at <see cref="speed"/>; a child that passes ±<see cref="size"/>.x
/// jumps back by two of its widths, so two equal children side by side make an endless strip. Switching it off
/// puts every child back where it started.
/// </summary>
public sealed class UIRepeatMove : Behaviour
{
    public Vector2 size;
    public float speed = 100f;
    public bool isClockwise;

    private readonly List<Vector3> startPositions = new();

    protected override void OnEnable()
    {
        startPositions.Clear();
        for (int i = 0; i < Transform.ChildCount; i++)
        {
            startPositions.Add(Transform.GetChild(i).LocalPosition);
        }
    }

    protected override void Update()
    {
        float step = speed * Time.DeltaTime;
        for (int i = 0; i < Transform.ChildCount; i++)
        {
            Transform child = Transform.GetChild(i);
            float width = child.GameObject.GetComponent<RectTransform>()?.SizeDelta.X ?? 0f;
            Vector3 p = child.LocalPosition;
            if (isClockwise)
            {
                p.X += step;
                if (p.X > size.X)
                {
                    p.X -= 2f * width;
                }
            }
            else
            {
                p.X -= step;
                if (p.X < -size.X)
                {
                    p.X += 2f * width;
                }
            }

            child.LocalPosition = p;
        }
    }

    protected override void OnDisable()
    {
        int n = Math.Min(startPositions.Count, Transform.ChildCount);
        for (int i = 0; i < n; i++)
        {
            Transform.GetChild(i).LocalPosition = startPositions[i];
        }
    }
}
