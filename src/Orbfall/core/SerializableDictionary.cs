using Orbfall.Engine;
namespace Orbfall.Core;

/// <summary>
/// A map that can live inside a saved record. It is written as its two parallel lists,
/// {"keys":[…],"values":[…]}, filled from the entries in enumeration order just before writing and
/// turned back into entries just after reading.
/// </summary>
public class SerializableDictionary<TKey, TValue> : Dictionary<TKey, TValue>, ISerializationCallback
    where TKey : notnull
{
    public List<TKey> keys = new();
    public List<TValue> values = new();

    public void OnBeforeSerialize()
    {
        keys.Clear();
        values.Clear();
        keys.Capacity = Math.Max(keys.Capacity, Count);
        values.Capacity = Math.Max(values.Capacity, Count);
        foreach (KeyValuePair<TKey, TValue> pair in this)
        {
            keys.Add(pair.Key);
            values.Add(pair.Value);
        }
    }

    /// <summary>
    /// Rebuilds the entries from the pairs both lists cover. A key saved twice (a hand-edited or damaged
    /// save) must not lose the whole record: the later pair wins and the repeat is logged.
    /// </summary>
    public void OnAfterDeserialize()
    {
        Clear();
        int count = Math.Min(keys.Count, values.Count);
        for (int i = 0; i < count; i++)
        {
            if (keys[i] is null)
            {
                Log.Warning($"SerializableDictionary: pair {i} has no key and is skipped.");
                continue;
            }
            if (ContainsKey(keys[i]))
            {
                Log.Warning($"SerializableDictionary: key '{keys[i]}' is saved more than once; the later value is kept.");
            }
            this[keys[i]] = values[i];
        }
    }

    /// <summary>A plain copy of the pairs that both lists cover.</summary>
    public Dictionary<TKey, TValue> ToDictionary()
    {
        var copy = new Dictionary<TKey, TValue>();
        int count = Math.Min(keys.Count, values.Count);
        for (int i = 0; i < count; i++)
        {
            copy[keys[i]] = values[i];
        }
        return copy;
    }
}
