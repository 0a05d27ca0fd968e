/*
 * Checks that SpriteAtlas turns a JSON index into pages and named sprites, and answers unusable
 * input with a FormatException. The callback passed to Parse or Load makes a texture from a page
 * name, so the tests hand in blank textures and need no image files. Only the folder test writes
 * to disk, and it deletes its directory afterwards.
 */
using System.Numerics;
using Orbfall.Engine.Rendering;

namespace Orbfall.Engine.Tests.Rendering;

public class SpriteAtlasTest
{
    /// <summary>
    /// ball_red leaves out pivot and border so that the defaults are covered too: a centred pivot
    /// and no border.
    /// </summary>
    private const string Index = """
        {"pages":["atlas_0.png","atlas_1.png"],
         "sprites":[
           {"name":"white","page":0,"x":0,"y":0,"w":4,"h":4,"pivotX":0.5,"pivotY":0.5,"border":[0,0,0,0]},
           {"name":"panel","page":0,"x":64,"y":32,"w":128,"h":64,"pivotX":0,"pivotY":1,"border":[20,10,20,12]},
           {"name":"ball_red","page":1,"x":0,"y":0,"w":100,"h":100}
         ]}
        """;

    /// <summary>
    /// The page is not square, so dividing a UV by the wrong side would show up.
    /// </summary>
    private static SpriteAtlas Load() => SpriteAtlas.Parse(Index, p => new Texture(p, 256, 128));

    [Fact]
    public void ReadsSpritesWithPagesPivotsAndBorders()
    {
        var atlas = Load();
        Assert.Equal(2, atlas.Pages.Count);
        Assert.Equal(3, atlas.Count);
        var panel = atlas.Get("panel")!;
        Assert.Same(atlas.Pages[0], panel.Texture);
        Assert.Equal(new Rect(64, 32, 128, 64), panel.Rect);
        Assert.Equal(new Vector2(0, 1), panel.Pivot);
        Assert.Equal(new Vector4(20, 10, 20, 12), panel.Border);
        var ball = atlas.Get("ball_red")!;
        Assert.Same(atlas.Pages[1], ball.Texture);
        Assert.Equal(new Vector2(0.5f, 0.5f), ball.Pivot);
        Assert.False(ball.HasBorder);
        Assert.NotNull(atlas.White);
        Assert.Null(atlas.Get("nope"));
    }

    [Fact]
    public void UvsFollowTheImageRowsWithYUpFractions()
    {
        var panel = Load().Get("panel")!;
        // Lower-left of the sprite is the bottom row of its region: y = 32 + 64 = 96 of 128.
        Assert.Equal(new Vector2(64 / 256f, 96 / 128f), panel.UvAt(0, 0));
        // The upper right corner is x = 64 + 128 = 192 of 256, on the region's top row, y = 32 of
        // 128.
        Assert.Equal(new Vector2(192 / 256f, 32 / 128f), panel.UvAt(1, 1));
    }

    /// <summary>
    /// The first row is not JSON; the second is, but its sprite asks for page 3 when the index
    /// lists one page.
    /// </summary>
    [Theory]
    [InlineData("{not json")]
    [InlineData("""{"pages":["a.png"],"sprites":[{"name":"x","page":3,"x":0,"y":0,"w":1,"h":1}]}""")]
    public void BrokenIndexIsAFormatError(string json) =>
        Assert.Throws<FormatException>(() => SpriteAtlas.Parse(json, p => new Texture(p, 1, 1)));

    [Fact]
    public void PagesOutsideTheAtlasFolderAreRefused()
    {
        // A new GUID keeps repeated or parallel runs out of each other's directory.
        string dir = Path.Combine(Path.GetTempPath(), "orbfall-atlas-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(dir);
        try
        {
            File.WriteAllText(Path.Combine(dir, "atlas.json"), """{"pages":["../evil.png"],"sprites":[]}""");
            Assert.Throws<FormatException>(() => SpriteAtlas.Load(Path.Combine(dir, "atlas.json"), p => new Texture(p, 1, 1)));
        }
        finally
        {
            Directory.Delete(dir, true);
        }
    }
}
