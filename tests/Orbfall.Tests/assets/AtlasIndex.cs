/*
 * Reads the atlas index from the source tree into plain records for the atlas tests. Load finds
 * the repository root by climbing from the test binaries, so the tests see the committed art; a
 * missing property or a wrong JSON type throws instead of giving a default.
 */
using System.Text.Json;

namespace Orbfall.Tests.Assets;

/// <summary>The art atlas index (assets/art/atlas.json) as the tests read it.</summary>
internal sealed record AtlasIndex(string Directory, string[] Pages, AtlasIndex.Sprite[] Sprites)
{
    /// <summary>
    /// X, Y, W and H are pixels on the page that Page indexes in Pages. Border holds 9-slice
    /// insets: entries 0 and 2 take from the width, 1 and 3 from the height.
    /// </summary>
    internal sealed record Sprite(string Name, int Page, int X, int Y, int W, int H, float PivotX, float PivotY, int[] Border);

    public static AtlasIndex Load()
    {
        var dir = Path.Combine(RepoRoot(), "src", "Orbfall", "assets", "art");
        using var doc = JsonDocument.Parse(File.ReadAllText(Path.Combine(dir, "atlas.json")));
        var root = doc.RootElement;
        var pages = root.GetProperty("pages").EnumerateArray().Select(p => p.GetString()!).ToArray();
        var sprites = root.GetProperty("sprites").EnumerateArray().Select(s => new Sprite(
            s.GetProperty("name").GetString()!,
            s.GetProperty("page").GetInt32(),
            s.GetProperty("x").GetInt32(),
            s.GetProperty("y").GetInt32(),
            s.GetProperty("w").GetInt32(),
            s.GetProperty("h").GetInt32(),
            s.GetProperty("pivotX").GetSingle(),
            s.GetProperty("pivotY").GetSingle(),
            s.GetProperty("border").EnumerateArray().Select(b => b.GetInt32()).ToArray())).ToArray();
        return new AtlasIndex(dir, pages, sprites);
    }

    private static string RepoRoot()
    {
        // The nearest folder upwards that holds the solution file wins.
        for (var d = new DirectoryInfo(AppContext.BaseDirectory); d is not null; d = d.Parent)
        {
            if (File.Exists(Path.Combine(d.FullName, "Orbfall.sln")))
            {
                return d.FullName;
            }
        }

        throw new DirectoryNotFoundException("repository root (Orbfall.sln) not found above " + AppContext.BaseDirectory);
    }
}
