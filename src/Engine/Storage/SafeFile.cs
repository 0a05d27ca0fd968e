namespace Orbfall.Engine;

/// <summary>
/// Crash-safe file replacement: the new content goes to a temporary file in the same folder, is flushed to
/// disk, and is renamed over the target (one atomic rename on the same file system), so a half-written file
/// never sits at the real path. The previous content is kept as "&lt;file&gt;.bak" first.
/// </summary>
public static class SafeFile
{
    public const string BackupSuffix = ".bak";
    private const string TempSuffix = ".tmp";

    public static string BackupPath(string path) => path + BackupSuffix;

    /// <summary>Writes <paramref name="content"/> to <paramref name="path"/>; with <paramref name="keepBackup"/> the old file becomes the backup.</summary>
    /// <exception cref="IOException">The write failed; the old file and its backup are left as they were.</exception>
    public static void Write(string path, ReadOnlySpan<byte> content, bool keepBackup)
    {
        string directory = Path.GetDirectoryName(Path.GetFullPath(path))!;
        Directory.CreateDirectory(directory);
        string temp = path + TempSuffix;
        WriteDurably(temp, content);

        if (keepBackup && File.Exists(path))
        {
            // Copy rather than move, so the target path always holds a whole file.
            string backupTemp = BackupPath(path) + TempSuffix;
            File.Copy(path, backupTemp, overwrite: true);
            FlushToDisk(backupTemp);
            File.Move(backupTemp, BackupPath(path), overwrite: true);
        }

        File.Move(temp, path, overwrite: true);
    }

    /// <summary>
    /// Moves a bad file out of the way under a new name that never overwrites an earlier one
    /// ("&lt;file&gt;.corrupt-YYYYMMDD-HHMMSS[-n]"); returns the new path, or null when it could not be moved.
    /// </summary>
    public static string? SetAside(string path)
    {
        string stamp = DateTime.UtcNow.ToString("yyyyMMdd-HHmmss", System.Globalization.CultureInfo.InvariantCulture);
        string target = path + ".corrupt-" + stamp;
        for (int n = 1; File.Exists(target); n++)
        {
            target = path + ".corrupt-" + stamp + "-" + n.ToString(System.Globalization.CultureInfo.InvariantCulture);
        }

        try
        {
            File.Move(path, target, overwrite: false);
            return target;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error("SafeFile: could not set aside '" + path + "': " + e.Message);
            return null;
        }
    }

    private static void WriteDurably(string path, ReadOnlySpan<byte> content)
    {
        using var stream = new FileStream(path, FileMode.Create, FileAccess.Write, FileShare.None);
        stream.Write(content);
        stream.Flush(flushToDisk: true);
    }

    private static void FlushToDisk(string path)
    {
        using var stream = new FileStream(path, FileMode.Open, FileAccess.ReadWrite, FileShare.None);
        stream.Flush(flushToDisk: true);
    }
}
