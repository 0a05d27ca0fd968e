using System.Text.Json;

namespace Orbfall.Sdk.StandIn;

/// <summary>
/// Keeps the stand-in's state as a small JSON file. Writes go to a temporary file in the same folder that is
/// flushed and then renamed over the target, so a crash never leaves half a file behind. A file that cannot be
/// read counts as a first run.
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

    /// <summary>The default file: the user's data folder, or the working folder when there is none.</summary>
    public static string DefaultPath()
    {
        var root = Environment.GetFolderPath(Environment.SpecialFolder.LocalApplicationData);
        if (string.IsNullOrEmpty(root))
        {
            root = Directory.GetCurrentDirectory();
        }

        return System.IO.Path.Combine(root, "Orbfall", "standin-sdk.json");
    }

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

    public void Save(StandInSavedState state)
    {
        lock (mLock)
        {
            var folder = System.IO.Path.GetDirectoryName(Path)!;
            Directory.CreateDirectory(folder);
            var temp = Path + ".tmp";
            using (var stream = new FileStream(temp, FileMode.Create, FileAccess.Write, FileShare.None))
            {
                JsonSerializer.Serialize(stream, state);
                stream.Flush(true);
            }

            File.Move(temp, Path, overwrite: true);
        }
    }
}
