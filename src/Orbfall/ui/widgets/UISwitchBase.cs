using Orbfall.Engine;

namespace Orbfall.UI;

/// <summary>
/// The switch of <see cref="UISwitchChild"/> with the per-child action left to a subclass: writing
/// <see cref="index"/> computes the same clamp and on/off per position and hands each child to <see cref="UpdateChild"/>.
/// </summary>
public abstract class UISwitchBase : Behaviour
{
    public enum MODE
    {
        SELECT_ONE = 0,
        DISPLAY_COUNT = 1,
        HIDE_COUNT = 2,
    }

    public Transform? parent;
    public MODE mode;
    public int _index;
    public bool isReverse;

    public int index
    {
        get => _index;
        set
        {
            Transform p = parent ??= Transform;
            int n = p.ChildCount;
            int v = Math.Max(Math.Min(value, mode == MODE.SELECT_ONE ? n - 1 : n), 0);
            for (int j = 0; j < p.ChildCount; j++)
            {
                bool on = mode switch
                {
                    MODE.SELECT_ONE => j == v,
                    MODE.DISPLAY_COUNT => j < v,
                    MODE.HIDE_COUNT => j >= v,
                    _ => false,
                };
                UpdateChild(p.GetChild(isReverse ? n - 1 - j : j), on);
            }

            _index = v;
        }
    }

    /// <summary>Shows one child as on or off.</summary>
    public abstract void UpdateChild(Transform child, bool state);

    protected override void Awake()
    {
        parent ??= Transform;
    }
}
