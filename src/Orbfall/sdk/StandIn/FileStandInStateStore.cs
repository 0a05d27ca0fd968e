using System.Text.Json;
using Orbfall.Engine;

namespace Orbfall.Sdk.StandIn;

/// <summary>
/// Keeps the stand-in's state as a small JSON file, written crash-safe (<see cref="SafeFile"/>). A missing file
/// is a first run. A file that cannot be read (not JSON, not the state's shape, negative balances) counts as a
/// first run too, but is never lost: it is set aside under a new name (<see cref="SafeFile.SetAside"/>) and
/// logged before the next save could replace it.
/// </summary>
public sealed class FileStandInStateStore : IStandInStateStore
{
    private readonly Lock mLock = new();

    public FileStandInStateStore(string path)
    {
        ArgumentException.ThrowIfNullOrEmpty(path);
        Path = System.IO.Path.GetFullPath(path);
    }

    public string Path { get; }

    /// <summary>The stand-in's file inside the game's data folder.</summary>
    public static string PathIn(string dataDirectory) => System.IO.Path.Combine(dataDirectory, "standin-sdk.json");

    public StandInSavedState? Load()
    {
        lock (mLock)
        {
            string text;
            try
            {
                if (!File.Exists(Path))
                {
                    return null;
                }

                text = File.ReadAllText(Path);
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                Log.Error("Stand-in SDK: cannot read '" + Path + "' (" + e.Message + "); starting from a first run.");
                return null;
            }

            string problem;
            try
            {
                var state = JsonSerializer.Deserialize(text, StandInStateJsonContext.Default.StandInSavedState);
                if (state is { Coins: >= 0, MoneyMinor: >= 0, Withdrawals: >= 0 })
                {
                    return state;
                }

                problem = state is null ? "no state" : "negative balances";
            }
            catch (Exception e) when (e is JsonException or ArgumentException or InvalidOperationException or NotSupportedException)
            {
                problem = e.Message;
            }

            string? aside = SafeFile.SetAside(Path);
            Log.Error("Stand-in SDK: '" + Path + "' is unreadable (" + problem + "); kept as '" + (aside ?? Path)
                + "', starting from a first run.");
            return null;
        }
    }

    /// <exception cref="IOException">The file could not be written; the previous one is left as it was.</exception>
    public void Save(StandInSavedState state)
    {
        lock (mLock)
        {
            SafeFile.Write(Path, JsonSerializer.SerializeToUtf8Bytes(state, StandInStateJsonContext.Default.StandInSavedState), keepBackup: false);
        }
    }
}
