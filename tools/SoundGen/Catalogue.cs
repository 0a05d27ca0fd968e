namespace Orbfall.Tools.SoundGen;

/// <summary>Every file the generator writes, by its path under assets/audio.</summary>
internal static class Catalogue
{
    public static IEnumerable<(string RelativePath, Func<Track> Build)> All() =>
        Effects.All.Select(e => ("se/" + e.Name + ".wav", e.Build))
            .Append(("bgm/bgm.wav", (Func<Track>)Music.Build));

    /// <summary>The repository root (the folder holding Orbfall.sln) at or above <paramref name="start"/>.</summary>
    public static string? FindRepoRoot(string start)
    {
        for (var dir = new DirectoryInfo(start); dir != null; dir = dir.Parent)
        {
            if (File.Exists(Path.Combine(dir.FullName, "Orbfall.sln")))
            {
                return dir.FullName;
            }
        }

        return null;
    }

    public static string AudioFolder(string repoRoot) => Path.Combine(repoRoot, "src", "Orbfall", "assets", "audio");
}
