using System.Numerics;
using Orbfall.Engine;
using Orbfall.Engine.UI;

namespace Orbfall.UI;

/// <summary>Sets the pivot of its own rectangle to one entry of <see cref="pivots"/> by index.</summary>
public sealed class UIPivotIndex : Behaviour
{
    public List<Vector2> pivots = new();
    public RectTransform? _rect;
    public int _index;

    public int index
    {
        get => _index;
        set
        {
            int v = Math.Max(Math.Min(value, pivots.Count - 1), 0);
            _rect ??= GetComponent<RectTransform>();
            if (_rect is not null && v < pivots.Count)
            {
                _rect.Pivot = pivots[v];
            }

            _index = v;
        }
    }

    /// <summary>The pivot at an index clamped to the list.</summary>
    public Vector2 GetPivot(int index) => pivots[Math.Clamp(index, 0, pivots.Count - 1)];

    protected override void Awake()
    {
        _rect = GetComponent<RectTransform>();
    }
}
