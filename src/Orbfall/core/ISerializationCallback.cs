namespace Orbfall.Core;

/// <summary>
/// Lets a saved type prepare its fields just before <see cref="RecordJson"/> writes it and rebuild
/// its own state just after it was read.
/// </summary>
public interface ISerializationCallback
{
    void OnBeforeSerialize();

    void OnAfterDeserialize();
}
