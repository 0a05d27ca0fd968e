/*
 * Checks the helpers that prepare a font atlas: widening the set of codepoints, choosing the
 * height of the packing rows and verifying the packed rectangles.
 */
using Orbfall.Engine.Rendering;
using Orbfall.Engine.Text;

namespace Orbfall.Engine.Tests.Text;

public class FontPaddingTest
{
    [Fact]
    public void SmallSetsGainThePrintableAsciiRangeOnceAndStaySorted()
    {
        int[] padded = FontPadding.WithAscii([0x0E01, 'A', 0x0E48]);

        // Space to "~" makes 95 codepoints; "A" is already among them, so only the two Thai ones
        // add to the count.
        Assert.Equal(95 + 2, padded.Length);
        Assert.Equal(0x20, padded[0]);
        Assert.Equal(0x0E48, padded[^1]);
        Assert.Equal(padded.OrderBy(c => c), padded);
    }

    // Rows shorter than a glyph would let the packer write that glyph past the atlas's last row.
    [Theory]
    [InlineData(new[] { 30, 48, 41 }, 48, 48)]
    [InlineData(new[] { 30, 57, 41 }, 48, 57)]
    [InlineData(new int[0], 48, 48)]
    public void PackRowsAreAsTallAsTheTallestGlyph(int[] heights, int pixelSize, int row)
    {
        // The pixel size is the lower limit: 57 beats 48, while an empty list still gives 48.
        Assert.Equal(row, FontPadding.RowHeight(heights, pixelSize));
    }

    [Fact]
    public void Latin1PaddingAddsTheUpperHalfToo()
    {
        int[] padded = FontPadding.WithLatin1([0x4E2D]);

        Assert.Contains(0xE9, padded);
        Assert.Contains('~', padded);
        // 95 ASCII codepoints, 96 from 0xA0 to 0xFF, and the one passed in.
        Assert.Equal(95 + 96 + 1, padded.Length);
    }

    [Theory]
    [InlineData(0f, 0f, 10f, 10f, true)]
    [InlineData(118f, 54f, 10f, 10f, true)]
    [InlineData(119f, 0f, 10f, 10f, false)]
    [InlineData(0f, 60f, 10f, 10f, false)]
    [InlineData(-1f, 0f, 10f, 10f, false)]
    [InlineData(0f, 0f, -3f, 10f, false)]
    [InlineData(float.NaN, 0f, 10f, 10f, false)]
    [InlineData(3.0e9f, 0f, 10f, 10f, false)]
    public void PackedRectanglesMustLieInsideTheAtlas(float x, float y, float w, float h, bool inside)
    {
        // The first rectangle always fits, so a check that stopped there would miss the bad one.
        // Touching the edge is allowed: 118 + 10 is exactly 128, while 119 + 10 is too wide.
        Rect[] rects = [new Rect(1f, 1f, 4f, 4f), new Rect(x, y, w, h)];

        Assert.Equal(inside, FontPadding.RectsInside(rects, 128, 64));
    }
}
