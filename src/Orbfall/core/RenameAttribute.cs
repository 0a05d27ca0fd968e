namespace Orbfall.Core;

/// <summary>A label (and its colour) to show a field under in an inspector; it does nothing at run time.</summary>
[AttributeUsage(AttributeTargets.Field)]
public sealed class RenameAttribute : Attribute
{
    public RenameAttribute(string name, string htmlColor = "#000000")
    {
        this.name = name;
        this.htmlColor = htmlColor;
    }

    public string name { get; }

    public string htmlColor { get; }
}
