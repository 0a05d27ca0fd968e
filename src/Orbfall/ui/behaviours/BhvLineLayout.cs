using System.Numerics;
using Orbfall.Engine;

namespace Orbfall.UI;

/// <summary>
/// Shows the first <see cref="count"/> children on a straight line through the object, <see cref="gridSize"/>
/// apart along <see cref="direction"/>; <see cref="pivot"/> 0.5 centres the row on the object, 0 starts it there.
/// The layout is applied when <see cref="count"/> is written.
/// </summary>
public sealed class BhvLineLayout : Behaviour
{
    private int _count;

    public float gridSize = 1f;
    public Vector3 direction = new(1f, 0f, 0f);
    public float pivot = 0.5f;

    /// <summary>Children shown; writing clamps to [0, number of children] and lays them out.</summary>
    public int count
    {
        get => _count;
        set
        {
            _count = Math.Clamp(value, 0, Transform.ChildCount);
            UpdateLayout();
        }
    }

    private void UpdateLayout()
    {
        Transform t = Transform;
        for (int i = 0; i < t.ChildCount; i++)
        {
            t.GetChild(i).GameObject.SetActive(i < _count);
        }

        float b = MathF.Floor(pivot * _count);
        if (_count % 2 == 0)
        {
            b -= 0.5f;
        }

        Vector3 step = gridSize * LayoutMath.Unit(direction);
        Vector3 origin = t.Position;
        int n = 0;
        for (int i = 0; i < t.ChildCount; i++)
        {
            Transform child = t.GetChild(i);
            if (!child.GameObject.ActiveSelf)
            {
                continue;
            }

            child.Position = origin + ((n - b) * step);
            n++;
        }
    }
}
