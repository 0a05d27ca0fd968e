namespace Orbfall.Core;

/// <summary>A label to show a field under in an inspector; it does nothing at run time.</summary>
[AttributeUsage(AttributeTargets.Field)]
public sealed class RenameInEditorAttribute : Attribute
{
    public RenameInEditorAttribute(string name) => this.name = name;

    public string name { get; }
}
