namespace Orbfall.Engine;

/// <summary>
/// The game's preference store (strings, ints, floats), a static front on one <see cref="PrefsStore"/>.
/// Until a host opens the file (<see cref="OpenFile"/>) values live in memory only. Once a file is open the
/// store is saved by <see cref="Save"/> and on application quit.
/// </summary>
public static class Prefs
{
    /// <summary>File name inside the data directory.</summary>
    public const string FileName = "prefs.json";

    private static PrefsStore store = new();
    private static bool hooked;

    /// <summary>The store in use.</summary>
    public static PrefsStore Store => store;

    /// <summary>Opens the file (loading it, with recovery) and saves it again on quit.</summary>
    public static void OpenFile(string filePath)
    {
        store = PrefsStore.Open(filePath);
        if (!hooked)
        {
            Application.Quitting += SaveOnQuit;
            hooked = true;
        }
    }

    /// <summary>Drops the file and starts an empty memory-only store (tests, host reset).</summary>
    internal static void UseMemory() => store = new PrefsStore();

    public static bool HasKey(string key) => store.HasKey(key);

    public static string GetString(string key, string defaultValue = "") => store.GetString(key, defaultValue);

    public static int GetInt(string key, int defaultValue = 0) => store.GetInt(key, defaultValue);

    public static float GetFloat(string key, float defaultValue = 0f) => store.GetFloat(key, defaultValue);

    public static void SetString(string key, string value) => store.SetString(key, value);

    public static void SetInt(string key, int value) => store.SetInt(key, value);

    public static void SetFloat(string key, float value) => store.SetFloat(key, value);

    public static void DeleteKey(string key) => store.DeleteKey(key);

    public static void DeleteAll() => store.DeleteAll();

    /// <summary>Writes the file now; false (logged) when that failed.</summary>
    public static bool Save() => store.Save();

    private static void SaveOnQuit() => store.Save();
}
