namespace Orbfall.UI;

/// <summary>The side a pop-up slides in from.</summary>
public enum E_Dir
{
    Up = 0,
    Left = 1,
    Down = 2,
    Right = 3,
}
