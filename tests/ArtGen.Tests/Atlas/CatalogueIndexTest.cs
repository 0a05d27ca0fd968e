/*
 * Checks that the committed atlas index agrees with the sprite definitions in code, and that
 * rendering and index writing behave predictably on known inputs. The first test reads atlas.json
 * from the repository, which RepoRoot finds by walking up from the test binaries; the other two
 * work in memory. What is compared with the committed file is metadata (name, size, border,
 * pivot), not pixels.
 */
using System.Text.Json;
using Orbfall.Tools.ArtGen.Art;
using Orbfall.Tools.ArtGen.Atlas;
using Orbfall.Tools.ArtGen.Raster;

namespace Orbfall.Tools.ArtGen.Tests.Atlas;

/// <summary>
/// The committed atlas must be what the generator would write: if this fails, a drawing's size, slicing or pivot
/// changed (or a sprite was added) without running the tool; run it and commit its output.
/// </summary>
public sealed class CatalogueIndexTest
{
    [Fact]
    public void Committed_index_lists_the_catalogue_in_order()
    {
        var defs = Catalogue.All();
        using var doc = JsonDocument.Parse(File.ReadAllText(Path.Combine(RepoRoot(), "src", "Orbfall", "assets", "art", "atlas.json")));
        var sprites = doc.RootElement.GetProperty("sprites").EnumerateArray().ToArray();
        Assert.Equal(defs.Select(d => d.Name), sprites.Select(s => s.GetProperty("name").GetString()));
        // The name comparison above fails on any difference in count or order, so sprites[i] is in
        // range here and belongs to defs[i].
        for (var i = 0; i < defs.Count; i++)
        {
            var d = defs[i];
            var s = sprites[i];
            Assert.Equal((d.Width, d.Height), (s.GetProperty("w").GetInt32(), s.GetProperty("h").GetInt32()));
            Assert.Equal(d.Border, s.GetProperty("border").EnumerateArray().Select(b => b.GetInt32()));
            // The last argument is a number of decimal places: pivots are compared to three, which
            // leaves room for rounding in the JSON text.
            Assert.Equal(d.PivotX, s.GetProperty("pivotX").GetSingle(), 3);
            Assert.Equal(d.PivotY, s.GetProperty("pivotY").GetSingle(), 3);
        }
    }

    [Fact]
    public void Rendering_is_deterministic()
    {
        var ball = Catalogue.All().First(d => d.Name == "ball_stone");
        // Render is called twice, so two separate canvases are compared byte by byte.
        Assert.Equal(ball.Render().ToStraightBytes(), ball.Render().ToStraightBytes());
    }

    [Fact]
    public void Index_json_is_valid_and_names_every_page()
    {
        var defs = new List<SpriteDef>
        {
            new("a", 4, 4, c => c.Set(0, 0, Rgba.White)),
            new("b", 10, 6, c => c.Set(1, 1, Rgba.White)) { Border = [1, 2, 3, 0], PivotY = 0.25f },
        };
        // Both sprites are small enough to share one page, hence the single atlas_0.png below.
        // Sprite b carries its own border and pivot so that values set by hand are seen to reach
        // the JSON.
        var atlas = new AtlasBuilder(defs);
        atlas.Build();
        using var doc = JsonDocument.Parse(atlas.IndexJson());
        Assert.Equal(["atlas_0.png"], doc.RootElement.GetProperty("pages").EnumerateArray().Select(p => p.GetString()!));
        var b = doc.RootElement.GetProperty("sprites")[1];
        Assert.Equal("b", b.GetProperty("name").GetString());
        Assert.Equal(0.25f, b.GetProperty("pivotY").GetSingle());
        Assert.Equal([1, 2, 3, 0], b.GetProperty("border").EnumerateArray().Select(x => x.GetInt32()));
        // Giving the same definition twice must already throw in the constructor, before Build is
        // called.
        Assert.Throws<InvalidOperationException>(() => new AtlasBuilder([defs[0], defs[0]]));
    }

    /// <summary>
    /// Climbs from the test's output folder until a folder holds Orbfall.sln, and throws if it
    /// passes the drive root without finding one.
    /// </summary>
    private static string RepoRoot()
    {
        for (var d = new DirectoryInfo(AppContext.BaseDirectory); d is not null; d = d.Parent)
        {
            if (File.Exists(Path.Combine(d.FullName, "Orbfall.sln")))
            {
                return d.FullName;
            }
        }

        throw new DirectoryNotFoundException("Orbfall.sln not found");
    }
}
