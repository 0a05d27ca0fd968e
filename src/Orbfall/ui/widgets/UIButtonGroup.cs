using Orbfall.Engine;
using Orbfall.Engine.UI;

namespace Orbfall.UI;

/// <summary>
/// Reports which of the object's direct children was pressed: by sibling index (<see cref="Mode.Index"/>) or by
/// object name (<see cref="Mode.Name"/>), and remembers the last one. Creation (Awake) gives each child a button
/// when it has none and adds a press listener beside the ones it had.
/// </summary>
public sealed class UIButtonGroup : Behaviour
{
    public enum Mode
    {
        Name = 0,
        Index = 1,
    }

    public Mode mode = Mode.Index;

    /// <summary>Raised in <see cref="Mode.Name"/> with the pressed child's name.</summary>
    public ButtonEvent OnButtonDown = new();

    /// <summary>Raised in <see cref="Mode.Index"/> with the pressed child's sibling index at the time of the press.</summary>
    public ButtonIndexEvent OnButtonDownIndex = new();

    public int lastSelectIndex;
    public GameObject? lastSelectObject;

    /// <summary>Records the pressed child and reports it.</summary>
    public void OnButtonClick(GameObject child)
    {
        lastSelectIndex = child.Transform.GetSiblingIndex();
        lastSelectObject = child;
        if (mode == Mode.Index)
        {
            OnButtonDownIndex.Invoke(lastSelectIndex);
        }
        else if (mode == Mode.Name)
        {
            OnButtonDown.Invoke(child.Name);
        }
    }

    protected override void Awake()
    {
        lastSelectIndex = 0;
        Transform own = Transform;
        for (int i = 0; i < own.ChildCount; i++)
        {
            GameObject child = own.GetChild(i).GameObject;
            child.GetOrAddComponent<Button>().OnClick.AddListener(() => OnButtonClick(child));
        }
    }
}
