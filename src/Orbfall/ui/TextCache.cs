namespace Orbfall.UI;

/// <summary>
/// Turns characters formatted into a buffer into a string, reusing the string made the last time the same
/// characters came up. A label that counts or rolls every frame shows the same few hundred texts again and
/// again; with this it stops making a new string for each frame once it has shown them all. The cache holds at
/// most <see cref="Capacity"/> texts and starts over when it is full. Each widget owns its own cache.
/// </summary>
public sealed class TextCache
{
    public const int Capacity = 512;

    private readonly Dictionary<string, string> texts = new(64, StringComparer.Ordinal);
    private readonly Dictionary<string, string>.AlternateLookup<ReadOnlySpan<char>> lookup;

    public TextCache() => lookup = texts.GetAlternateLookup<ReadOnlySpan<char>>();

    /// <summary>The texts held now.</summary>
    public int Count => texts.Count;

    /// <summary>The string with exactly these characters.</summary>
    public string Get(ReadOnlySpan<char> chars)
    {
        if (chars.IsEmpty)
        {
            return string.Empty;
        }

        if (lookup.TryGetValue(chars, out string? known))
        {
            return known;
        }

        if (texts.Count >= Capacity)
        {
            texts.Clear();
        }

        string made = new(chars);
        texts.Add(made, made);
        return made;
    }
}
