namespace Orbfall.Core;

/// <summary>
/// Fixes the name a record is saved under when its type's own name must not decide it, so that
/// moving the type to another namespace keeps reading the players' saves.
/// </summary>
[AttributeUsage(AttributeTargets.Class | AttributeTargets.Struct, Inherited = false)]
public sealed class SavedRecordNameAttribute(string name) : Attribute
{
    public string Name { get; } = name;
}
