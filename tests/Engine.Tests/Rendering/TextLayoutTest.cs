using System.Numerics;
using Orbfall.Engine.Rendering;

namespace Orbfall.Engine.Tests.Rendering;

public class TextLayoutTest
{
    private static readonly FakeFont Font = new();

    private static TextLayout Lay(string text, Rect rect, TextAnchor align = TextAnchor.UpperLeft, bool wrap = true,
        float size = 10, float spacing = 1, bool bestFit = false, float min = 5, float max = 40)
    {
        var chars = new List<StyledChar>();
        RichText.Parse(text, true, chars);
        var s = TextSettings.Default(size);
        s.Alignment = align;
        s.Wrap = wrap;
        s.LineSpacing = spacing;
        s.BestFit = bestFit;
        s.MinSize = min;
        s.MaxSize = max;
        var layout = new TextLayout();
        layout.Layout(chars, Font, s, rect);
        return layout;
    }

    [Theory]
    [InlineData(TextAnchor.UpperLeft, 0, 90)]
    [InlineData(TextAnchor.MiddleCenter, 35, 45)]
    [InlineData(TextAnchor.LowerRight, 70, 0)]
    [InlineData(TextAnchor.UpperRight, 70, 90)]
    public void AlignmentPlacesTheBlockInTheRect(TextAnchor align, float firstX, float bottomY)
    {
        // "abc" is 30 wide and one 10 px line in a 100x100 rect; glyph offset x is 1.
        var l = Lay("abc", new Rect(0, 0, 100, 100), align);
        Assert.Equal(firstX + 1, l.Glyphs[0].Position.X, 3);
        Assert.Equal(bottomY, l.Glyphs[0].Position.Y, 3);
    }

    [Fact]
    public void WrapsAtSpacesAndBreaksLongWordsBetweenCharacters()
    {
        var l = Lay("ab cd efghijk", new Rect(0, 0, 55, 100));
        // "ab cd" fits 50; "efghi" fills 50; "jk" follows.
        Assert.Equal(3, l.LineCount);
        Assert.Equal(new[] { 0, 0, 0, 0, 1, 1, 1, 1, 1, 2, 2 }, l.Glyphs.Select(g => g.Line));
        Assert.Equal(50, l.Extent.X, 3);
    }

    [Fact]
    public void NewlinesBreakAndLineSpacingScalesTheStep()
    {
        var l = Lay("a\nb", new Rect(0, 0, 100, 100), spacing: 2);
        Assert.Equal(2, l.LineCount);
        Assert.Equal(40, l.Extent.Y, 3);
        Assert.Equal(20, l.Glyphs[0].Position.Y - l.Glyphs[1].Position.Y, 3);
    }

    [Fact]
    public void ThaiMarksTakeNoAdvance()
    {
        // Base consonant, vowel mark above, tone mark, consonant: only two glyphs advance.
        var l = Lay("\u0E01\u0E31\u0E48\u0E01", new Rect(0, 0, 200, 50), wrap: false);
        Assert.Equal(4, l.Glyphs.Count);
        Assert.Equal(20, l.Extent.X, 3);
        Assert.Equal(new[] { 1f, 4f, 4f, 11f }, l.Glyphs.Select(g => g.Position.X));
    }

    [Fact]
    public void CjkBreaksBetweenCharactersAndMissingGlyphsStillAdvance()
    {
        var l = Lay("一二三四五", new Rect(0, 0, 30, 100));
        Assert.Equal(2, l.LineCount);
        var m = Lay("a\U0001F600b", new Rect(0, 0, 300, 100), wrap: false);
        Assert.Equal(30, m.Extent.X, 3);
    }

    [Theory]
    [InlineData("abcdefghij", 100, 20, false, 10)]
    [InlineData("abcdefghij", 200, 40, false, 20)]
    [InlineData("abcd abcd", 50, 100, true, 25)]
    [InlineData("x", 2, 2, false, 5)]
    public void BestFitPicksTheLargestSizeThatFits(string text, float w, float h, bool wrap, float expected)
    {
        var l = Lay(text, new Rect(0, 0, w, h), wrap: wrap, bestFit: true, min: 5, max: 40);
        Assert.Equal(expected, l.UsedSize);
    }

    [Fact]
    public void SizeTagScalesGlyphsOnOneBaseline()
    {
        var l = Lay("a<size=20>b</size>", new Rect(0, 0, 100, 100));
        Assert.Equal(new Vector2(8, 10), l.Glyphs[0].Size);
        Assert.Equal(new Vector2(16, 20), l.Glyphs[1].Size);
        Assert.Equal(l.Glyphs[0].Position.Y, l.Glyphs[1].Position.Y, 3);
        Assert.Equal(30, l.Extent.X, 3);
    }

    [Fact]
    public void RightToLeftTextBreaksInReadingOrderAndShowsEachLineReversed()
    {
        // Hebrew words a, b, c in reading order; the first line holds the first two words, shown right to left.
        var chars = new List<StyledChar>();
        RichText.Parse("\u05D0\u05D0 \u05D1\u05D1 \u05D2\u05D2\nzz", false, chars);
        var layout = new TextLayout();
        layout.Layout(chars, Font, TextSettings.Default(10), new Rect(0, 0, 55, 100));
        Assert.Equal(3, layout.LineCount);
        string Line(int n) => string.Concat(layout.Glyphs.Where(g => g.Line == n).Select(g => (char)g.Codepoint));
        Assert.Equal("\u05D1\u05D1\u05D0\u05D0", Line(0));
        Assert.Equal("\u05D2\u05D2", Line(1));
        Assert.Equal("zz", Line(2));
    }
}
