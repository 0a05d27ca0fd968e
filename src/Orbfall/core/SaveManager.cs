using System.Globalization;
using System.Text.Json;
using Orbfall.Engine;

namespace Orbfall.Core;

/// <summary>
/// Saves records as JSON (<see cref="RecordJson"/>) in the preference store under the caller's key
/// followed by the record's saved name, and reads them back into the caller's variable.
/// </summary>
/// <remarks>
/// <para>The saved name is the record type's full name without the game's own namespaces (a type in
/// <c>Orbfall.Game</c> named <c>DataSave</c> is saved as "DataSave", so "GAME" gives the key
/// GAMEDataSave); a nested type keeps its outer type joined with "+"; a type outside the game keeps its
/// full name; <see cref="SavedRecordNameAttribute"/> overrides all of it. The type is the one the
/// caller names, not the run-time type of the object.</para>
/// <para>A stored text that is not JSON is never silently lost: it is moved to a side key
/// (key + ".unreadable", numbered when that is taken), logged, and the caller keeps its default
/// record. A member whose value does not fit its field is logged and that field keeps its default.</para>
/// Main thread only.
/// </remarks>
public sealed class SaveManager : Singleton<SaveManager>
{
    public const string UnreadableSuffix = ".unreadable";

    private const string GameNamespace = "Orbfall";

    /// <summary>Writes the record; the store writes to disk at its own time (at the latest at quit).</summary>
    public void Save<T>(string key, T record) where T : new() =>
        Prefs.SetString(KeyOf<T>(key), RecordJson.ToJson(record!));

    /// <summary>Replaces <paramref name="record"/> with the saved one when there is a readable save.</summary>
    public void Load<T>(string key, ref T record) where T : new()
    {
        string fullKey = KeyOf<T>(key);
        string text = Prefs.GetString(fullKey, string.Empty);
        Log.Info("LOAD JSON:" + fullKey + ":" + text);
        if (TryParse(fullKey, text, out T loaded))
        {
            record = loaded;
        }
    }

    /// <summary>True when a non-empty text is stored for this key and record type.</summary>
    public bool HasSave<T>(string key) => Prefs.GetString(KeyOf<T>(key), string.Empty).Length > 0;

    public string SaveAsJson<T>(T record) where T : new() => RecordJson.ToJson(record!);

    /// <summary>Replaces <paramref name="record"/> with the one in <paramref name="json"/> when it reads; no log line.</summary>
    public void LoadFromJson<T>(string key, ref T record, string json) where T : new()
    {
        _ = key;
        try
        {
            T? loaded = RecordJson.FromJson<T>(json);
            if (loaded != null)
            {
                record = loaded;
            }
        }
        catch (JsonException e)
        {
            Log.Warning("SaveManager: cannot read a " + typeof(T).Name + ": " + e.Message);
        }
    }

    /// <summary>Erases every entry of the preference store, not only records.</summary>
    public void DeleteAll() => Prefs.DeleteAll();

    public void Init() => DeleteAll();

    /// <summary>The preference key of a record type under a caller's key.</summary>
    public static string KeyOf<T>(string key) => key + SavedName(typeof(T));

    /// <summary>The name a record type is saved under (see the class remarks).</summary>
    public static string SavedName(Type type)
    {
        if (type.GetCustomAttributes(typeof(SavedRecordNameAttribute), false) is [SavedRecordNameAttribute named])
        {
            return named.Name;
        }
        string name = type.Name;
        for (Type? outer = type.DeclaringType; outer != null; outer = outer.DeclaringType)
        {
            name = outer.Name + "+" + name;
        }
        string? space = type.Namespace;
        bool ours = space == GameNamespace || (space?.StartsWith(GameNamespace + ".", StringComparison.Ordinal) ?? false);
        return ours || string.IsNullOrEmpty(space) ? name : space + "." + name;
    }

    /// <summary>Milliseconds from 1970-01-01 00:00 to the local wall-clock time (the zone offset included), rounded half to even.</summary>
    public static long GetTimeStamp()
    {
        TimeSpan span = DateTime.Now - new DateTime(1970, 1, 1, 0, 0, 0, DateTimeKind.Unspecified);
        return (long)Math.Round(span.TotalMilliseconds, MidpointRounding.ToEven);
    }

    public static long GetTimeStampOffsetNow(long earlier) => GetTimeStamp() - earlier;

    private static bool TryParse<T>(string fullKey, string text, out T loaded) where T : new()
    {
        loaded = default!;
        var problems = new List<string>();
        T? parsed;
        try
        {
            parsed = RecordJson.FromJson<T>(text, problems);
        }
        catch (JsonException e)
        {
            string aside = SetAside(fullKey, text);
            Log.Error("SaveManager: the save under " + fullKey + " is unreadable (" + e.Message + "); kept under "
                + aside + ", starting from defaults.");
            return false;
        }
        foreach (string problem in problems)
        {
            Log.Warning("SaveManager: " + fullKey + ": " + problem);
        }
        if (parsed == null)
        {
            return false;
        }
        loaded = parsed;
        return true;
    }

    // Moves the unreadable text to the first free side key, so it survives the next save.
    private static string SetAside(string fullKey, string text)
    {
        string aside = fullKey + UnreadableSuffix;
        for (int n = 1; Prefs.HasKey(aside); n++)
        {
            aside = fullKey + UnreadableSuffix + "." + n.ToString(CultureInfo.InvariantCulture);
        }
        Prefs.SetString(aside, text);
        Prefs.DeleteKey(fullKey);
        return aside;
    }
}
