namespace Orbfall.UI;

/// <summary>What one animation step of a <see cref="UIBhvAmn"/> changes.</summary>
public enum E_ActionType
{
    Move = 0,
    Scale = 1,
    Rotate = 2,
    Alpha = 3,
}
