/*
 * Checks how Fonts gathers codepoints from texts and loads a glyph source for just those, under a
 * headless host and a temporary resource root. The root is global, so Dispose puts the old one
 * back before deleting the folder.
 */
using Orbfall.Engine;
using Orbfall.Engine.Rendering;
using Orbfall.Engine.Text;

namespace Orbfall.Engine.Tests.Text;

public sealed class FontsTest : IDisposable
{
    private readonly string root = Directory.CreateTempSubdirectory("orbfall-fonts-").FullName;
    private readonly string oldRoot = Engine.Resources.Root;
    private readonly HeadlessHost host = new();

    public FontsTest()
    {
        Engine.Resources.Root = root;
        Directory.CreateDirectory(Path.Combine(root, "fonts"));
        // Too short to hold any glyph outlines; the load test needs the file to exist, not to be a
        // full font.
        File.WriteAllBytes(Path.Combine(root, "fonts", "Face.ttf"), [0, 1, 0, 0]);
    }

    public void Dispose()
    {
        host.Dispose();
        Engine.Resources.Root = oldRoot;
        Directory.Delete(root, recursive: true);
    }

    [Fact]
    public void CodepointsAreTheDistinctOnesOfTheTextsPlusSpace()
    {
        // The result is sorted, the repeated "a" counts once, the newline is dropped and the
        // surrogate pair becomes one codepoint.
        Assert.Equal([' ', 'a', 'b', 0x4E2D, 0x1F600], Fonts.CodepointsOf(["ba", "中a", "\U0001F600\n"]));
    }

    [Fact]
    public void LoadsOnlyTheTextsGlyphsAndCaches()
    {
        IGlyphSource a = Fonts.Load("fonts/Face", 32, "提现 ok");
        Assert.True(a.TryGetGlyph('提', out Glyph wide));
        Assert.True(a.TryGetGlyph('o', out Glyph narrow));
        Assert.False(a.TryGetGlyph('x', out _));
        Assert.True(wide.Advance > narrow.Advance);
        // The same characters in another order must hit the cache, while another size must not.
        Assert.Same(a, Fonts.Load("fonts/Face", 32, "ok 提现"));
        Assert.NotSame(a, Fonts.Load("fonts/Face", 48, "ok 提现"));
    }

    [Fact]
    public void MissingFontFailsLoudly()
    {
        Assert.Throws<InvalidDataException>(() => Fonts.Load("fonts/Nothing", 32, "x"));
    }
}
