using System.Numerics;
using Orbfall.Engine;

namespace Orbfall.UI;

/// <summary>
/// Switches the children of <see cref="parent"/> by position from one index: exactly one shown
/// (<see cref="MODE.SELECT_ONE"/>), the first N shown (<see cref="MODE.DISPLAY_COUNT"/>) or the first N hidden
/// (<see cref="MODE.HIDE_COUNT"/>), with position 0 at the last child when <see cref="isReverse"/> is set.
/// Writing <see cref="index"/> clamps it, applies it to every child (also when unchanged) and stores it; the
/// stored index is not applied at creation.
/// </summary>
public sealed class UISwitchChild : Behaviour
{
    public enum MODE
    {
        SELECT_ONE = 0,
        DISPLAY_COUNT = 1,
        HIDE_COUNT = 2,
    }

    public enum ACTION
    {
        OBJECT_ACTIVE = 0,
        FRAME_INDEX = 1,
        COLOR_INDEX = 2,
        SCALE_ZERO = 3,
    }

    public Transform? parent;
    public MODE mode;
    public ACTION action;
    public int _index;
    public bool isReverse;

    public int index
    {
        get => _index;
        set
        {
            Transform p = Parent;
            int n = p.ChildCount;
            int v = Math.Max(Math.Min(value, mode == MODE.SELECT_ONE ? n - 1 : n), 0);
            for (int j = 0; j < p.ChildCount; j++)
            {
                Transform child = p.GetChild(isReverse ? n - 1 - j : j);
                bool on = mode switch
                {
                    MODE.SELECT_ONE => j == v,
                    MODE.DISPLAY_COUNT => j < v,
                    MODE.HIDE_COUNT => j >= v,
                    _ => false,
                };
                Apply(child, on);
            }

            _index = v;
        }
    }

    private Transform Parent => parent ??= Transform;

    /// <summary>The number of children of <see cref="parent"/>.</summary>
    public int GetMaxIndex() => Parent.ChildCount;

    /// <summary>World position of the child at a position (clamped, from the end when reversed); zero when it is gone.</summary>
    public Vector3 GetChildPosition(int index)
    {
        Transform p = Parent;
        int n = p.ChildCount;
        int i = Math.Clamp(index, 0, Math.Max(n - 1, 0));
        if (isReverse)
        {
            i = n - 1 - i;
        }

        return i >= 0 && i < n && p.GetChild(i).IsAlive() ? p.GetChild(i).Position : Vector3.Zero;
    }

    /// <summary>The own object's child at the current index (by sibling order, ignoring the reverse flag), or null.</summary>
    public GameObject? GetCurrentChild()
    {
        int want = mode switch
        {
            MODE.SELECT_ONE or MODE.HIDE_COUNT => _index,
            MODE.DISPLAY_COUNT => _index - 1,
            _ => 0,
        };
        Transform own = Transform;
        return want >= 0 && want < own.ChildCount ? own.GetChild(want).GameObject : null;
    }

    /// <summary>The own object's first child that is itself active, or null.</summary>
    public GameObject? GetActiveChild()
    {
        Transform own = Transform;
        for (int i = 0; i < own.ChildCount; i++)
        {
            if (own.GetChild(i).GameObject.ActiveSelf)
            {
                return own.GetChild(i).GameObject;
            }
        }

        return null;
    }

    protected override void Awake()
    {
        parent ??= Transform;
    }

    private void Apply(Transform child, bool on)
    {
        switch (action)
        {
            case ACTION.OBJECT_ACTIVE:
                child.GameObject.SetActive(on);
                break;
            case ACTION.FRAME_INDEX:
                if (child.GetComponent<UIFrameIndex>() is { } frame)
                {
                    frame.index = on ? 1 : 0;
                }

                break;
            case ACTION.COLOR_INDEX:
                if (child.GetComponent<UIColorIndex>() is { } colour)
                {
                    colour.index = on ? 1 : 0;
                }

                break;
            case ACTION.SCALE_ZERO:
                child.LocalScale = on ? Vector3.One : Vector3.Zero;
                break;
        }
    }
}
