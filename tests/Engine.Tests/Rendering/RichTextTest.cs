/*
 * Checks how RichText.Parse turns tagged text into a list with one StyledChar per code point. The
 * tests go through a helper that fills a new list, then compare either the text that is left or
 * the style each character carries. Unknown and malformed tags must survive as visible text, while
 * a valid tag that is never closed is still removed.
 */
using Orbfall.Engine.Rendering;

namespace Orbfall.Engine.Tests.Rendering;

public class RichTextTest
{
    private static List<StyledChar> Parse(string s, bool rich = true)
    {
        var list = new List<StyledChar>();
        RichText.Parse(s, rich, list);
        return list;
    }

    private static string Text(List<StyledChar> l) => string.Concat(l.Select(c => char.ConvertFromUtf32(c.Codepoint)));

    [Theory]
    [InlineData("<b>ab</b>c", "abc")]
    [InlineData("a<size=30>b</size>", "ab")]
    [InlineData("<color=#FF000080>x</color>", "x")]
    [InlineData("1 < 2", "1 < 2")]
    [InlineData("<u>x</u>", "<u>x</u>")]
    [InlineData("x</b>", "x</b>")]
    [InlineData("<color=#12>x</color>", "<color=#12>x</color>")]
    [InlineData("<size=abc>x", "<size=abc>x")]
    [InlineData("<b>open", "open")]
    public void TagsAreRemovedAndMalformedOnesKeptAsText(string source, string shown) =>
        Assert.Equal(shown, Text(Parse(source)));

    [Fact]
    public void StylesNestAndCloseInnermostFirst()
    {
        var l = Parse("<b>a<i>b<size=24>c</size></i>d</b>e");
        Assert.Equal(new[] { true, true, true, true, false }, l.Select(c => c.Bold));
        Assert.Equal(new[] { false, true, true, false, false }, l.Select(c => c.Italic));
        // Size 0 marks a character outside any size tag; only c carries its own size.
        Assert.Equal(new[] { 0f, 0f, 24f, 0f, 0f }, l.Select(c => c.Size));
    }

    [Fact]
    public void ColourTakesEightDigitHexWithAlpha()
    {
        var l = Parse("<color=#FF800040>x</color>y");
        Assert.True(l[0].HasColor);
        Assert.Equal(1f, l[0].Color.R, 3);
        // The hex pairs are read as R, G, B, A: 0x80 is 128 and 0x40 is 64, each divided by 255.
        Assert.Equal(128 / 255f, l[0].Color.G, 3);
        Assert.Equal(0f, l[0].Color.B, 3);
        Assert.Equal(64 / 255f, l[0].Color.A, 3);
        Assert.False(l[1].HasColor);
        // Six digits carry no alpha, which must then be opaque.
        Assert.Equal(1f, Parse("<color=#00FF00>z")[0].Color.A);
    }

    [Fact]
    public void PlainModeKeepsTagsAndSurrogatePairsAreOneCodepoint()
    {
        Assert.Equal("<b>x</b>", Text(Parse("<b>x</b>", rich: false)));
        var l = Parse("a\U0001F600");
        // The string holds three UTF-16 chars, but the surrogate pair counts once.
        Assert.Equal(2, l.Count);
        Assert.Equal(0x1F600, l[1].Codepoint);
    }
}
