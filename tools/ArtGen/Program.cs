/*
 * Runs the whole generation once: settles the output paths, builds the atlas from the catalogue,
 * then writes pages, index and preview in that order. Paths default to places under the repository
 * root, and options replace them. The exit code is 0 on success and 2 for bad usage, which is
 * detected before anything is drawn or written.
 */
using System.Diagnostics;
using Orbfall.Tools.ArtGen.Art;
using Orbfall.Tools.ArtGen.Atlas;

namespace Orbfall.Tools.ArtGen;

/// <summary>
/// Draws every sprite of the game and writes the atlas pages, their index and a preview sheet.
/// Usage: ArtGen [--out DIR] [--preview FILE]; by default it writes into the repository it runs in.
/// </summary>
public static class Program
{
    public static int Main(string[] args)
    {
        // The working directory is tried first, then the folder of the running program, so a start
        // from elsewhere can still find the repository.
        var root = FindRepoRoot(Directory.GetCurrentDirectory()) ?? FindRepoRoot(AppContext.BaseDirectory);
        string? outDir = root is null ? null : Path.Combine(root, "src", "Orbfall", "assets", "art");
        string? preview = root is null ? null : Path.Combine(root, "tools", "ArtGen", "preview.png");
        for (var i = 0; i + 1 < args.Length; i += 2)
        {
            switch (args[i])
            {
                case "--out": outDir = args[i + 1]; break;
                case "--preview": preview = args[i + 1]; break;
                default: Console.Error.WriteLine($"unknown option {args[i]}"); return 2;
            }
        }

        if (outDir is null)
        {
            Console.Error.WriteLine("not inside the repository: pass --out DIR");
            return 2;
        }

        var clock = Stopwatch.StartNew();
        var atlas = new AtlasBuilder(Catalogue.All());
        atlas.Build();
        // PngFile puts its temporary file beside the target, so the folder must exist before the
        // first page is written.
        Directory.CreateDirectory(outDir);
        foreach (var page in atlas.Pages)
        {
            PngFile.Write(Path.Combine(outDir, page.FileName), page.Pixels, page.Width, page.Height);
        }

        PngFile.WriteText(Path.Combine(outDir, "atlas.json"), atlas.IndexJson());
        if (preview is not null)
        {
            var sheet = PreviewSheet.Render(atlas);
            PngFile.Write(preview, sheet.ToStraightBytes(), sheet.Width, sheet.Height);
        }

        Console.WriteLine($"{atlas.Sprites.Count} sprites on {atlas.Pages.Count} page(s) in {clock.ElapsedMilliseconds} ms -> {outDir}");
        return 0;
    }

    /// <summary>
    /// Climbs from start through its parents until a folder holds the solution file; null means the
    /// drive root was passed without a match.
    /// </summary>
    private static string? FindRepoRoot(string start)
    {
        for (var dir = new DirectoryInfo(start); dir is not null; dir = dir.Parent)
        {
            if (File.Exists(Path.Combine(dir.FullName, "Orbfall.sln")))
            {
                return dir.FullName;
            }
        }

        return null;
    }
}
