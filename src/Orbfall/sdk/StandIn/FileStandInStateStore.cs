using System.Text.Json;
using Orbfall.Engine;

namespace Orbfall.Sdk.StandIn;

/// <summary>
/// Keeps the stand-in's state as a small JSON file, written crash-safe (<see cref="SafeFile"/>). A file that
/// cannot be read counts as a first run.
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
            try
            {
                if (!File.Exists(Path))
                {
                    return null;
                }

                var state = JsonSerializer.Deserialize<StandInSavedState>(File.ReadAllText(Path));
                return state is { Coins: >= 0, MoneyMinor: >= 0, Withdrawals: >= 0 } ? state : null;
            }
            catch (Exception e) when (e is IOException or JsonException or UnauthorizedAccessException)
            {
                return null;
            }
        }
    }

    /// <exception cref="IOException">The file could not be written; the previous one is left as it was.</exception>
    public void Save(StandInSavedState state)
    {
        lock (mLock)
        {
            SafeFile.Write(Path, JsonSerializer.SerializeToUtf8Bytes(state), keepBackup: false);
        }
    }
}
