using Orbfall.Engine;
using Orbfall.Engine.UI;

namespace Orbfall.UI;

/// <summary>
/// A tab strip over the object's direct children (inactive ones included): a tab's index is its sibling index,
/// exactly one tab is selected (<see cref="curIndex"/>), and pressing a tab selects it. A subclass draws a tab as
/// selected or not (<see cref="UpdateTabState"/>) and may react after each accepted selection (<see cref="OnButtonDown"/>).
/// </summary>
/// <remarks>
/// A selection is kept within the tabs: past the last one it stays on the last, before the first on the first,
/// so the strip never shows no tab selected. An accepted selection stores the index, raises
/// <see cref="onTabChange"/>, redraws every tab and then runs the hook; selecting the selected tab does nothing.
/// </remarks>
public abstract class UIBaseTab : Behaviour
{
    /// <summary>Raised with the new index after each accepted selection, before the tabs are redrawn.</summary>
    public TabChangeEvent onTabChange = new();

    /// <summary>The selected tab.</summary>
    public int curIndex;

    /// <summary>Draws the tabs for <see cref="curIndex"/> and binds each tab's press (adding a button where there is none).</summary>
    public virtual void Init()
    {
        _UpdateTab(curIndex);
        UpdateBindEvent();
    }

    /// <summary>Shows one tab as selected or not.</summary>
    public abstract void UpdateTabState(GameObject tab, bool selected);

    /// <summary>Runs after every accepted selection; empty here.</summary>
    public virtual void OnButtonDown(int index)
    {
    }

    /// <summary>Binds each tab's press to select it, replacing what code bound before (template bindings stay).</summary>
    public void UpdateBindEvent()
    {
        Transform own = Transform;
        for (int i = 0; i < own.ChildCount; i++)
        {
            Transform tab = own.GetChild(i);
            Button button = tab.GameObject.GetOrAddComponent<Button>();
            button.OnClick.RemoveAllListeners();
            button.OnClick.AddListener(() => _OnButtonDown(tab.GetSiblingIndex()));
        }
    }

    /// <summary>Selects a tab (kept within the tabs); nothing happens when it is the selected one.</summary>
    public void _OnButtonDown(int index)
    {
        int count = Transform.ChildCount;
        if (count == 0)
        {
            return;
        }

        index = Math.Clamp(index, 0, count - 1);
        if (index == curIndex)
        {
            return;
        }

        curIndex = index;
        onTabChange.Invoke(index);
        _UpdateTab(index);
        OnButtonDown(index);
    }

    /// <summary>Draws every tab, the one at <paramref name="index"/> as selected.</summary>
    public void _UpdateTab(int index)
    {
        Transform own = Transform;
        for (int i = 0; i < own.ChildCount; i++)
        {
            UpdateTabState(own.GetChild(i).GameObject, i == index);
        }
    }

    public void ToggleTab(int index) => _OnButtonDown(index);

    public void NextTab() => ToggleTab(curIndex + 1);

    public void BackTab() => ToggleTab(curIndex - 1);

    /// <summary>Draws the tabs as if <paramref name="index"/> were selected, without selecting it.</summary>
    public void ForceUpdateDisplay(int index) => _UpdateTab(index);
}
