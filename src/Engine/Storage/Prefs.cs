namespace Orbfall.Engine;

/// <summary>
/// The game's preference store (strings, ints, floats), a static front on one <see cref="PrefsStore"/>.
/// Until a host opens the file (<see cref="OpenFile"/>) values live in memory only.
/// <para>
/// Once a file is open, changes reach the disk without anyone asking: at the end of a frame the store is
/// written when its oldest unsaved change is <see cref="SaveDelaySeconds"/> old (so a burst of changes costs
/// one write), at the end of the frame in which <see cref="SaveSoon"/> was asked (a level ended, a screen or
/// scene changed), by <see cref="Save"/> at once, and on application quit. A process ended by a signal or a
/// crash therefore loses at most the last second of changes.
/// </para>
/// </summary>
public static class Prefs
{
    /// <summary>File name inside the data directory.</summary>
    public const string FileName = "prefs.json";

    /// <summary>How long a change may wait in memory before it is written (changes within it are coalesced).</summary>
    public const double SaveDelaySeconds = 0.75;

    private const string AutosaveSystem = "prefs-autosave";

    private static PrefsStore store = new();
    private static bool hooked;
    private static bool saveRequested;

    // Real time at which the store was first seen with unsaved changes; NaN while it is clean.
    private static double dirtySince = double.NaN;

    /// <summary>The store in use.</summary>
    public static PrefsStore Store => store;

    /// <summary>Opens the file (loading it, with recovery); from now on changes are written as described above.</summary>
    public static void OpenFile(string filePath)
    {
        store = PrefsStore.Open(filePath);
        ForgetPendingSave();
        if (!hooked)
        {
            Application.Quitting += SaveOnQuit;
            // Last in the end of frame, so everything the frame changed goes into the same write.
            FrameLoop.AddSystem(FramePhase.EndOfFrame, AutosaveSystem, WriteIfDue, order: int.MaxValue);
            hooked = true;
        }
    }

    /// <summary>Drops the file and starts an empty memory-only store (tests, host reset).</summary>
    internal static void UseMemory()
    {
        store = new PrefsStore();
        ForgetPendingSave();
    }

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
    public static bool Save()
    {
        ForgetPendingSave();
        return store.Save();
    }

    /// <summary>
    /// Asks for unsaved changes to be written at the end of the current frame rather than after the delay:
    /// for moments a player expects to be kept, such as the end of a level or a change of screen.
    /// </summary>
    public static void SaveSoon() => saveRequested = true;

    /// <summary>The end-of-frame step: writes the store when a save was asked or its oldest change is due.</summary>
    internal static void WriteIfDue()
    {
        if (!store.IsDirty)
        {
            saveRequested = false;
            dirtySince = double.NaN;
            return;
        }

        double now = Time.RealtimeSinceStartup;
        if (double.IsNaN(dirtySince))
        {
            dirtySince = now;
        }

        if (saveRequested || now - dirtySince >= SaveDelaySeconds)
        {
            // A failed write (logged by the store) is tried again one delay later, not every frame.
            if (!Save())
            {
                dirtySince = now;
            }
        }
    }

    private static void ForgetPendingSave()
    {
        saveRequested = false;
        dirtySince = double.NaN;
    }

    private static void SaveOnQuit() => Save();
}
