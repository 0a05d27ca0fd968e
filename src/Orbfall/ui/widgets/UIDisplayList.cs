using Orbfall.Engine;

namespace Orbfall.UI;

/// <summary>Shows the children of its object chosen by name or by sibling position, and visits the shown ones.</summary>
public sealed class UIDisplayList : Behaviour
{
    /// <summary>Every child becomes active exactly when its object name (exact, case-sensitive) is in the list.</summary>
    public void SetDisplay(IReadOnlyList<string> names)
    {
        for (int i = 0; i < Transform.ChildCount; i++)
        {
            GameObject child = Transform.GetChild(i).GameObject;
            bool on = false;
            for (int k = 0; k < names.Count && !on; k++)
            {
                on = string.Equals(names[k], child.Name, StringComparison.Ordinal);
            }

            child.SetActive(on);
        }
    }

    /// <summary>Every child becomes active exactly when its sibling index is in the list.</summary>
    public void SetDisplay(IReadOnlyList<int> positions)
    {
        for (int i = 0; i < Transform.ChildCount; i++)
        {
            bool on = false;
            for (int k = 0; k < positions.Count && !on; k++)
            {
                on = positions[k] == i;
            }

            Transform.GetChild(i).GameObject.SetActive(on);
        }
    }

    /// <summary>Calls the action with each child, in sibling order, whose object is itself active.</summary>
    public void UpdateDisplayChild(Action<Transform> action)
    {
        for (int i = 0; i < Transform.ChildCount; i++)
        {
            Transform child = Transform.GetChild(i);
            if (child.GameObject.ActiveSelf)
            {
                action(child);
            }
        }
    }
}
