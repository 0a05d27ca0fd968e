using Orbfall.Engine.Rendering;

namespace Orbfall.Engine.Text;

/// <summary>
/// Helpers that keep raylib's glyph packer from running out of atlas: padding a small codepoint set with
/// cheap Latin glyphs, and checking that packed glyph rectangles are real.
/// </summary>
internal static class FontPadding
{
    /// <summary>The set plus the printable ASCII range, sorted and distinct.</summary>
    public static int[] WithAscii(ReadOnlySpan<int> codepoints) => Union(codepoints, 0x20, 0x7E);

    /// <summary>The set plus printable ASCII and Latin-1, sorted and distinct.</summary>
    public static int[] WithLatin1(ReadOnlySpan<int> codepoints)
    {
        int[] ascii = Union(codepoints, 0x20, 0x7E);
        return Union(ascii, 0xA0, 0xFF);
    }

    /// <summary>
    /// True when every rectangle has a finite, non-negative size and lies inside a texture of the given size.
    /// Rectangles left unset by a packer that gave up are garbage and fail this test (or sit at the origin with
    /// a size, overlapping the first glyph, which the caller cannot tell apart; the padding makes that rare).
    /// </summary>
    public static bool RectsInside(ReadOnlySpan<Rect> rects, int textureWidth, int textureHeight)
    {
        foreach (Rect r in rects)
        {
            if (!float.IsFinite(r.X) || !float.IsFinite(r.Y) || !float.IsFinite(r.Width) || !float.IsFinite(r.Height))
            {
                return false;
            }

            if (r.Width < 0 || r.Height < 0 || r.X < 0 || r.Y < 0 ||
                r.X + r.Width > textureWidth || r.Y + r.Height > textureHeight)
            {
                return false;
            }
        }

        return true;
    }

    /// <summary>
    /// The row height to pack glyphs with: the tallest glyph image, at least the pixel size. raylib's packer lays
    /// glyphs out in rows of the height it is given and copies each glyph's whole image into its row, so a glyph
    /// taller than the row (Thai and Arabic marks, accented capitals, a fallback face rasterised larger) that lands
    /// in the last row would be written past the end of the atlas, corrupting the heap.
    /// </summary>
    public static int RowHeight(ReadOnlySpan<int> glyphHeights, int pixelSize)
    {
        int height = pixelSize;
        foreach (int h in glyphHeights)
        {
            height = Math.Max(height, h);
        }

        return height;
    }

    private static int[] Union(ReadOnlySpan<int> codepoints, int first, int last)
    {
        var set = new SortedSet<int>();
        foreach (int cp in codepoints)
        {
            set.Add(cp);
        }

        for (int cp = first; cp <= last; cp++)
        {
            set.Add(cp);
        }

        return [.. set];
    }
}
