using System.Globalization;
using System.Text.Json;

namespace Orbfall.Engine;

/// <summary>
/// Key-value store of strings, ints and floats kept in one JSON file. A key holds one value of one kind;
/// reading it as another kind gives the default.
/// <para>
/// Saving goes through <see cref="SafeFile"/> (temp file, flush, rename; the previous file kept as a backup).
/// A failed save is logged and reported by the return value. Loading a file that cannot be read (corrupt,
/// empty, zero-filled) sets it aside under a new name — it is never overwritten — and loads the backup;
/// only when the backup is bad too does the store start empty. A string with an unpaired surrogate is saved
/// with U+FFFD in its place.
/// </para>
/// </summary>
public sealed class PrefsStore
{
    private const int FormatVersion = 1;
    private static readonly Logger Logger = new("**Prefs** ");
    private readonly Dictionary<string, Entry> entries = new(StringComparer.Ordinal);

    /// <summary>An in-memory store with no file (until <see cref="Open"/>).</summary>
    public PrefsStore()
    {
    }

    /// <summary>The file this store saves to, or null for a memory-only store.</summary>
    public string? FilePath { get; private set; }

    /// <summary>True when values changed since the last load or save.</summary>
    public bool IsDirty { get; private set; }

    /// <summary>Number of stored keys.</summary>
    public int Count => entries.Count;

    /// <summary>Opens (and loads) the file at <paramref name="filePath"/>, replacing the current contents.</summary>
    public static PrefsStore Open(string filePath)
    {
        var store = new PrefsStore { FilePath = Path.GetFullPath(filePath) };
        store.Load();
        return store;
    }

    public bool HasKey(string key) => entries.ContainsKey(key);

    public string GetString(string key, string defaultValue = "") =>
        entries.TryGetValue(key, out Entry e) && e.Kind == Kind.String ? e.Text! : defaultValue;

    public int GetInt(string key, int defaultValue = 0) =>
        entries.TryGetValue(key, out Entry e) && e.Kind == Kind.Int ? e.Int : defaultValue;

    public float GetFloat(string key, float defaultValue = 0f) =>
        entries.TryGetValue(key, out Entry e) && e.Kind == Kind.Float ? e.Float : defaultValue;

    public void SetString(string key, string value) => Set(key, new Entry(Kind.String, value ?? string.Empty, 0, 0f));

    public void SetInt(string key, int value) => Set(key, new Entry(Kind.Int, null, value, 0f));

    public void SetFloat(string key, float value) => Set(key, new Entry(Kind.Float, null, 0, value));

    public void DeleteKey(string key)
    {
        if (entries.Remove(key))
        {
            IsDirty = true;
        }
    }

    public void DeleteAll()
    {
        if (entries.Count > 0)
        {
            entries.Clear();
            IsDirty = true;
        }
    }

    /// <summary>Writes the file now. False (and logged) when it failed; true for a memory-only store.</summary>
    public bool Save()
    {
        if (FilePath is null)
        {
            IsDirty = false;
            return true;
        }

        try
        {
            SafeFile.Write(FilePath, Serialize(), keepBackup: true);
            IsDirty = false;
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or NotSupportedException)
        {
            Logger.Error("saving '" + FilePath + "' failed: " + e.Message);
            return false;
        }
    }

    /// <summary>Turns the stored values into the file's bytes.</summary>
    internal byte[] Serialize()
    {
        var buffer = new System.Buffers.ArrayBufferWriter<byte>(256);
        using (var w = new Utf8JsonWriter(buffer, new JsonWriterOptions { Indented = true }))
        {
            w.WriteStartObject();
            w.WriteNumber("version", FormatVersion);
            WriteSection(w, "strings", Kind.String);
            WriteSection(w, "ints", Kind.Int);
            WriteSection(w, "floats", Kind.Float);
            w.WriteEndObject();
        }

        return buffer.WrittenSpan.ToArray();
    }

    private void WriteSection(Utf8JsonWriter w, string name, Kind kind)
    {
        w.WriteStartObject(name);
        foreach (KeyValuePair<string, Entry> pair in entries)
        {
            Entry e = pair.Value;
            if (e.Kind != kind)
            {
                continue;
            }

            switch (kind)
            {
                case Kind.String: w.WriteString(pair.Key, e.Text); break;
                case Kind.Int: w.WriteNumber(pair.Key, e.Int); break;
                default:
                    // Non-finite floats have no JSON number; they are kept as text.
                    if (float.IsFinite(e.Float))
                    {
                        w.WriteNumber(pair.Key, e.Float);
                    }
                    else
                    {
                        w.WriteString(pair.Key, e.Float.ToString(CultureInfo.InvariantCulture));
                    }

                    break;
            }
        }

        w.WriteEndObject();
    }

    private void Set(string key, Entry entry)
    {
        ArgumentNullException.ThrowIfNull(key);
        if (entries.TryGetValue(key, out Entry old) && old.Equals(entry))
        {
            return;
        }

        entries[key] = entry;
        IsDirty = true;
    }

    private void Load()
    {
        string path = FilePath!;
        string backup = SafeFile.BackupPath(path);
        if (TryLoadFile(path) || TryLoadFile(backup))
        {
            IsDirty = false;
            return;
        }

        entries.Clear();
        IsDirty = false;
    }

    /// <summary>Loads one file; a bad file is set aside and false returned. A missing file is just false.</summary>
    private bool TryLoadFile(string path)
    {
        if (!File.Exists(path))
        {
            return false;
        }

        byte[] bytes;
        try
        {
            bytes = File.ReadAllBytes(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Logger.Error("cannot read '" + path + "': " + e.Message);
            return false;
        }

        entries.Clear();
        if (TryParse(bytes, out string? problem))
        {
            return true;
        }

        entries.Clear();
        string? aside = SafeFile.SetAside(path);
        Logger.Error("'" + path + "' is unreadable (" + problem + "); kept as '" + (aside ?? path) + "'.");
        return false;
    }

    private bool TryParse(byte[] bytes, out string? problem)
    {
        problem = null;
        if (bytes.Length == 0 || Array.TrueForAll(bytes, static b => b == 0))
        {
            problem = bytes.Length == 0 ? "empty" : "zero-filled";
            return false;
        }

        try
        {
            using JsonDocument doc = JsonDocument.Parse(bytes);
            JsonElement root = doc.RootElement;
            if (root.ValueKind != JsonValueKind.Object)
            {
                problem = "not an object";
                return false;
            }

            ReadSection(root, "strings", Kind.String);
            ReadSection(root, "ints", Kind.Int);
            ReadSection(root, "floats", Kind.Float);
            return true;
        }
        catch (Exception e) when (e is JsonException or FormatException or InvalidOperationException)
        {
            problem = e.Message;
            return false;
        }
    }

    private void ReadSection(JsonElement root, string name, Kind kind)
    {
        if (!root.TryGetProperty(name, out JsonElement section))
        {
            return;
        }

        foreach (JsonProperty p in section.EnumerateObject())
        {
            entries[p.Name] = kind switch
            {
                Kind.String => new Entry(Kind.String, p.Value.GetString() ?? string.Empty, 0, 0f),
                Kind.Int => new Entry(Kind.Int, null, p.Value.GetInt32(), 0f),
                _ => new Entry(Kind.Float, null, 0, p.Value.ValueKind == JsonValueKind.String
                    ? float.Parse(p.Value.GetString()!, CultureInfo.InvariantCulture)
                    : p.Value.GetSingle()),
            };
        }
    }

    private enum Kind
    {
        String,
        Int,
        Float,
    }

    private readonly record struct Entry(Kind Kind, string? Text, int Int, float Float);
}
