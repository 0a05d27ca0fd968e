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
        // Base consonant, vowel mark above, tone mark, consonant: only two glyphs advance, and the tone mark
        // stands on the vowel instead of hiding in it.
        var l = Lay("\u0E01\u0E31\u0E48\u0E01", new Rect(0, 0, 200, 50), wrap: false);
        Assert.Equal(4, l.Glyphs.Count);
        Assert.Equal(20, l.Extent.X, 3);
        Assert.Equal(new[] { 1f, 4f, 4.2f, 11f }, l.Glyphs.Select(g => MathF.Round(g.Position.X, 3)));
        Assert.True(l.Glyphs[2].Position.Y > l.Glyphs[1].Position.Y);
    }

    // The fake font draws a mark 6 px left of the pen on the 10 px line's bottom (y 40 in a 50 px rect);
    // the offsets are the rules' em amounts at a 10 px em.
    [Theory]
    [InlineData("\u0E01\u0E48", 1, 0, 0)]                 // ก่ a lone tone mark stays low
    [InlineData("\u0E01\u0E38", 1, 0, 0)]                 // กุ
    [InlineData("\u0E17\u0E35\u0E48", 1, 0, 0)]          // ที่: the vowel stays
    [InlineData("\u0E17\u0E35\u0E48", 2, 0, 2.36)]       //      the tone mark rises above it
    [InlineData("\u0E1E\u0E37\u0E48\u0E2D", 2, -0.57, 2.36)] // เพื่อ without the leading vowel
    [InlineData("\u0E02\u0E36\u0E49\u0E19", 2, -0.15, 2.36)] // ขึ้น
    [InlineData("\u0E15\u0E31\u0E49\u0E07", 2, 0.2, 1.9)]    // ตั้ง
    [InlineData("\u0E1E\u0E34\u0E48\u0E21", 2, 0, 1.77)]     // พิ่ม
    [InlineData("\u0E19\u0E49\u0E33", 1, -0.3, 2.36)]    // น้ำ: above the ring of the sara am
    [InlineData("\u0E1B\u0E34", 1, -1.6, 0)]              // ปิ: clear of the tall stroke
    [InlineData("\u0E1B\u0E35\u0E48", 2, -1.6, 2.36)]    // ปี่: clear of the stroke and above the vowel
    [InlineData("\u0E1D\u0E48", 1, -1.7, 0)]              // ฝ่
    [InlineData("\u0E1F\u0E49\u0E32", 1, -1.5, 0)]       // ฟ้า
    [InlineData("\u0E0E\u0E38", 1, 0, -1.9)]              // ฎุ: below the descender
    [InlineData("\u0E10\u0E39", 1, 0, -1.9)]              // ฐู
    [InlineData("\u0E0D\u0E38", 1, -0.5, -1.65)]          // ญุ
    public void ThaiMarksArePlacedAsAThaiReaderExpects(string text, int glyph, double dx, double dy)
    {
        var l = Lay(text, new Rect(0, 0, 200, 50), wrap: false);
        int spacingBefore = text[..glyph].Count(ch => !TextLayout.IsMark(ch));
        var mark = l.Glyphs[glyph];
        Assert.Equal(10 * spacingBefore - 6 + (float)dx, mark.Position.X, 3);
        Assert.Equal(40 + (float)dy, mark.Position.Y, 3);
    }

    // Each glyph is 10 wide; "|" separates the expected lines.
    [Theory]
    [InlineData("\u0E01\u0E01\u0E01\u200B\u0E01\u0E01\u0E01", 45, "\u0E01\u0E01\u0E01|\u0E01\u0E01\u0E01")] // at the word boundary
    [InlineData("\u0E01\u0E01\u200B\u0E01\u0E01\u0E01", 45, "\u0E01\u0E01|\u0E01\u0E01\u0E01")]        // not between letters of a word that fits
    [InlineData("\u0E01\u0E01\u0E01\u0E01\u0E01", 45, "\u0E01\u0E01\u0E01\u0E01|\u0E01")]               // a word too long breaks anyway
    [InlineData("\u0E01\u0E01\u0E40\u0E01\u0E01", 35, "\u0E01\u0E01|\u0E40\u0E01\u0E01")]               // never after a leading vowel
    [InlineData("\u0E01\u0E01\u0E01\u0E32", 35, "\u0E01\u0E01|\u0E01\u0E32")]                           // never before sara aa
    [InlineData("\u0E01\u0E01\u0E01\u0E48\u0E33", 35, "\u0E01\u0E01|\u0E01\u0E48\u0E33")]               // nor before sara am after a mark
    public void ThaiBreaksOnlyBetweenWordsAndNeverInsideASyllable(string text, float width, string expected)
    {
        var l = Lay(text, new Rect(0, 0, width, 100));
        string shown = string.Join("|", Enumerable.Range(0, l.LineCount).Select(n =>
            string.Concat(l.Glyphs.Where(g => g.Line == n).Select(g => (char)g.Codepoint))));
        Assert.Equal(expected, shown);
        Assert.DoesNotContain(l.Glyphs, g => g.Codepoint == 0x200B);
    }

    // A paragraph does not end on a lone short word: the word before it comes down too, when both fit.
    [Theory]
    [InlineData("aaaa bbbb c", 95, "aaaa|bbbb c")]
    [InlineData("aaaa bbbb cc", 95, "aaaa bbbb|cc")]                 // long enough to stand alone
    [InlineData("aaaa bbbb\nc", 95, "aaaa bbbb|c")]                 // a line break of the text's own
    [InlineData("aaaa bbbbbbbb c", 95, "aaaa|bbbbbbbb|c")]            // the word before would not fit with it
    [InlineData("aaaa bbbb c\ndd ee f", 95, "aaaa|bbbb c|dd ee f")]   // each paragraph on its own
    [InlineData("\u4E00\u4E8C\u4E09\u56DB\u4E94\u516D\u4E03\u516B\u4E5D\u5341\u4E00", 100,
        "\u4E00\u4E8C\u4E09\u56DB\u4E94\u516D\u4E03\u516B\u4E5D|\u5341\u4E00")]
    [InlineData("\u0E01\u0E01\u0E01\u200B\u0E01\u0E01\u0E01\u0E01\u200B\u0E01", 75,
        "\u0E01\u0E01\u0E01|\u0E01\u0E01\u0E01\u0E01\u0E01")]
    public void AWrappedParagraphKeepsItsLastWordsTogether(string text, float width, string expected)
    {
        var l = Lay(text, new Rect(0, 0, width, 200));
        string shown = string.Join("|", Enumerable.Range(0, l.LineCount).Select(n =>
            string.Concat(l.Glyphs.Where(g => g.Line == n).Select(g => (char)g.Codepoint))));
        Assert.Equal(expected.Replace(" ", ""), shown);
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
