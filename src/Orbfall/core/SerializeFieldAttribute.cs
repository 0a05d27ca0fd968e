namespace Orbfall.Core;

/// <summary>Marks a non-public field to be written and read by <see cref="RecordJson"/> like a public one.</summary>
[AttributeUsage(AttributeTargets.Field)]
public sealed class SerializeFieldAttribute : Attribute
{
}
