using System.Numerics;
using Orbfall.Engine;
using Orbfall.Engine.UI;

namespace Orbfall.UI;

/// <summary>
/// A row of <see cref="maxCount"/> slots with <see cref="curCount"/> of them filled, on a bar whose width grows with
/// the slot count. The slots and the filled ones are two <see cref="UISwitchChild"/> widgets set by count.
/// </summary>
public sealed class UIAmountBar : Behaviour
{
    /// <summary>Shows the slots: its index is the slot count.</summary>
    public UISwitchChild? amountSwitchChild;

    /// <summary>Shows the filled slots: its index is the filled count.</summary>
    public UISwitchChild? indexSwitchChild;

    public float minWidth = 100f;
    public float offsetWidth = 40f;

    /// <summary>The largest slot count.</summary>
    public int maxCountLimit = 10;

    public int _maxCount = 10;
    public int _curCount = 10;

    /// <summary>The slot count, kept within 0 … <see cref="maxCountLimit"/>; the filled count is left as it is.</summary>
    public int maxCount
    {
        get => _maxCount;
        set
        {
            int v = Math.Clamp(value, 0, Math.Max(maxCountLimit, 0));
            if (v != _maxCount)
            {
                _maxCount = v;
                UpdateMaxCountChange(v);
            }
        }
    }

    /// <summary>The filled count, kept within 0 … <see cref="maxCount"/>.</summary>
    public int curCount
    {
        get => _curCount;
        set
        {
            int v = Math.Clamp(value, 0, Math.Max(_maxCount, 0));
            if (v != _curCount)
            {
                _curCount = v;
                UpdateCurCountChange(v);
            }
        }
    }

    /// <summary>Shows <paramref name="count"/> slots and sizes the bar for them, keeping its height.</summary>
    public void UpdateMaxCountChange(int count)
    {
        if (amountSwitchChild is not null)
        {
            amountSwitchChild.index = count;
        }

        RectTransform rect = GameObject.GetOrAddComponent<RectTransform>();
        rect.SizeDelta = new Vector2(minWidth + (offsetWidth * count), rect.SizeDelta.Y);
    }

    /// <summary>Shows <paramref name="count"/> filled slots; nothing is stored or clamped.</summary>
    public void UpdateCurCountChange(int count)
    {
        if (indexSwitchChild is not null)
        {
            indexSwitchChild.index = count;
        }
    }

    /// <summary>The world position of a slot; zero without the slot widget.</summary>
    public Vector3 GetChildPosition(int index) => amountSwitchChild?.GetChildPosition(index) ?? Vector3.Zero;
}
