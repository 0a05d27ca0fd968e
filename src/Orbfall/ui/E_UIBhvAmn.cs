namespace Orbfall.UI;

/// <summary>How a step joins the sequence: after what is there, or together with the last appended step.</summary>
public enum E_UIBhvAmn
{
    Append = 0,
    Join = 1,
}
