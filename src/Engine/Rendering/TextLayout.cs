using System.Globalization;
using System.Numerics;
using Orbfall.Engine.Text.Shaping;

namespace Orbfall.Engine.Rendering;

/// <summary>
/// Our own glyph loop: places styled codepoints line by line with the font's advances, wrapping,
/// alignment, line spacing and best fit. Combining marks never advance the pen (the font may report a
/// bitmap width for them, which would pull Thai vowels and tone marks apart). Buffers are kept between
/// runs, so laying out the same text again allocates nothing.
/// </summary>
public sealed class TextLayout
{
    private struct Line
    {
        public int Start, End;
        public float Width, Size;
    }

    private readonly List<Line> lines = new();
    private readonly List<PlacedGlyph> glyphs = new();

    public IReadOnlyList<PlacedGlyph> Glyphs => glyphs;

    /// <summary>The font size used by the last layout (the chosen one under best fit).</summary>
    public float UsedSize { get; private set; }

    /// <summary>Size of the laid-out block: widest line and total height.</summary>
    public Vector2 Extent { get; private set; }

    public int LineCount => lines.Count;

    public void Layout(List<StyledChar> chars, IGlyphSource font, in TextSettings settings, Rect rect)
    {
        float size = settings.FontSize;
        if (settings.BestFit)
            size = FindBestFit(chars, font, settings, rect);
        UsedSize = size;
        BreakLines(chars, font, size, settings.Wrap ? rect.Width : float.PositiveInfinity);
        Place(chars, font, settings, rect, size);
    }

    /// <summary>The width and height the text needs at a size, wrapped at a width (infinity: no wrapping).</summary>
    public Vector2 Measure(List<StyledChar> chars, IGlyphSource font, float size, float lineSpacing, float wrapWidth)
    {
        BreakLines(chars, font, size, wrapWidth);
        return BlockSize(lineSpacing);
    }

    private float FindBestFit(List<StyledChar> chars, IGlyphSource font, in TextSettings s, Rect rect)
    {
        int lo = (int)MathF.Ceiling(MathF.Max(1, s.MinSize)), hi = (int)MathF.Floor(MathF.Max(lo, s.MaxSize));
        int best = lo;
        while (lo <= hi)
        {
            int mid = (lo + hi) / 2;
            BreakLines(chars, font, mid, s.Wrap ? rect.Width : float.PositiveInfinity);
            var ext = BlockSize(s.LineSpacing);
            if (ext.Y <= rect.Height + 0.01f && ext.X <= rect.Width + 0.01f)
            {
                best = mid;
                lo = mid + 1;
            }
            else
            {
                hi = mid - 1;
            }
        }
        return best;
    }

    private Vector2 BlockSize(float lineSpacing)
    {
        float w = 0, h = 0;
        foreach (var l in lines)
        {
            w = MathF.Max(w, l.Width);
            h += l.Size * lineSpacing;
        }
        return new Vector2(w, h);
    }

    private static float CharSize(in StyledChar c, float size) => c.Size > 0 ? c.Size : size;

    public static bool IsMark(int cp)
    {
        if (cp < 0x300)
            return false;
        var cat = CharUnicodeInfo.GetUnicodeCategory(cp);
        return cat is UnicodeCategory.NonSpacingMark or UnicodeCategory.EnclosingMark;
    }

    private static bool IsSpace(int cp) => cp == ' ' || cp == '\t' || cp == 0x3000;

    /// <summary>
    /// CJK is written without spaces and may break after any character. Thai is written without spaces too, but
    /// breaks only between words: its texts mark the word boundaries with zero-width spaces.
    /// </summary>
    private static bool BreaksAfter(int cp) =>
        cp is >= 0x2E80 and <= 0x9FFF or >= 0xF900 and <= 0xFAFF or >= 0xFF00 and <= 0xFFEF;

    /// <summary>The zero-width space: a break opportunity that is never drawn.</summary>
    private const int ZeroWidthSpace = 0x200B;

    /// <summary>Format characters (zero-width space and joiners, word joiner, byte order mark): no glyph, no advance.</summary>
    public static bool IsInvisible(int cp) => cp is >= 0x200B and <= 0x200F or 0x2060 or 0xFEFF;

    /// <summary>
    /// Whether a line forced to break inside a word (no space or word boundary fits) may break between these two
    /// characters: never after a Thai leading vowel (เ แ โ ใ ไ), before a Thai vowel or sign that follows its
    /// consonant (ะ า ำ ๅ ๆ ฯ), or before a mark, so a syllable stays whole.
    /// </summary>
    public static bool CanBreakInsideWord(int before, int after) =>
        before is not (>= 0x0E40 and <= 0x0E44) &&
        after is not (0x0E2F or 0x0E30 or 0x0E32 or 0x0E33 or 0x0E45 or 0x0E46) &&
        !IsMark(after);

    private static float Advance(IGlyphSource font, in StyledChar c, float size)
    {
        if (IsMark(c.Codepoint) || IsInvisible(c.Codepoint))
            return 0;
        float scale = CharSize(c, size) / font.BaseSize;
        if (font.TryGetGlyph(c.Codepoint, out var g))
            return g.Advance * scale;
        return font.TryGetGlyph('?', out var q) ? q.Advance * scale : CharSize(c, size) * 0.5f;
    }

    private readonly List<StyledChar> visual = new();

    private void BreakLines(List<StyledChar> chars, IGlyphSource font, float size, float wrapWidth)
    {
        BreakLinesInOrder(chars, font, size, wrapWidth);
        if (float.IsFinite(wrapWidth))
            KeepLastWordsTogether(chars, font, size, wrapWidth);
    }

    /// <summary>A wrapped paragraph's last line shorter than this share of the width is too short to stand alone.</summary>
    private const float LoneLastLine = 0.2f;

    /// <summary>
    /// A wrapped paragraph should not end on a line holding a single short word ("шт.", "(0/3)", one Chinese
    /// character): the last word of the line before moves down to keep it company, when both still fit.
    /// </summary>
    private void KeepLastWordsTogether(List<StyledChar> chars, IGlyphSource font, float size, float wrapWidth)
    {
        for (int li = 1; li < lines.Count; li++)
        {
            Line above = lines[li - 1], last = lines[li];
            bool endsParagraph = last.End >= chars.Count || chars[last.End].Codepoint == '\n';
            bool sameParagraph = above.End == last.Start || chars[above.End].Codepoint != '\n';
            if (!endsParagraph || !sameParagraph || last.Width >= wrapWidth * LoneLastLine || HasBreak(chars, last.Start, last.End - 1))
                continue;
            // The last place the line above may break, leaving something on it.
            int at = above.End - 1;
            while (at > above.Start && !IsBreakAfter(chars, at - 1))
                at--;
            if (at <= above.Start)
                continue;
            int newStart = at;
            int aboveEnd = at;
            while (aboveEnd > above.Start && IsSpace(chars[aboveEnd - 1].Codepoint))
                aboveEnd--;
            float moved = WidthOf(chars, font, size, newStart, last.End);
            if (aboveEnd <= above.Start || moved > wrapWidth + 0.01f)
                continue;
            lines[li - 1] = new Line { Start = above.Start, End = aboveEnd, Width = WidthOf(chars, font, size, above.Start, aboveEnd), Size = SizeOf(chars, above.Start, aboveEnd, size) };
            lines[li] = new Line { Start = newStart, End = last.End, Width = moved, Size = SizeOf(chars, newStart, last.End, size) };
        }
    }

    /// <summary>Whether a line may break right after the character at <paramref name="i"/>.</summary>
    private static bool IsBreakAfter(List<StyledChar> chars, int i)
    {
        int cp = chars[i].Codepoint;
        return IsSpace(cp) || cp == ZeroWidthSpace ||
            (BreaksAfter(cp) && !(i + 1 < chars.Count && IsMark(chars[i + 1].Codepoint)));
    }

    /// <summary>Whether a break opportunity lies after some character from <paramref name="start"/> to before <paramref name="end"/>.</summary>
    private static bool HasBreak(List<StyledChar> chars, int start, int end)
    {
        for (int k = start; k < end; k++)
        {
            if (IsBreakAfter(chars, k))
                return true;
        }
        return false;
    }

    private static float SizeOf(List<StyledChar> chars, int start, int end, float size)
    {
        float s = 0;
        for (int k = start; k < end; k++)
            s = MathF.Max(s, CharSize(chars[k], size));
        return s > 0 ? s : size;
    }

    /// <summary>Whether any character belongs to a right-to-left script (then lines are reordered for display).</summary>
    private static bool AnyRightToLeft(List<StyledChar> chars)
    {
        for (int i = 0; i < chars.Count; i++)
        {
            int cp = chars[i].Codepoint;
            if (cp is >= 0x0590 and <= 0x08FF or >= 0xFB1D and <= 0xFDFF or >= 0xFE70 and <= 0xFEFF)
                return true;
        }
        return false;
    }

    private static int ParagraphStart(List<StyledChar> chars, int index)
    {
        int i = Math.Min(index, chars.Count);
        while (i > 0 && chars[i - 1].Codepoint != '\n')
            i--;
        return i;
    }

    private static int ParagraphEnd(List<StyledChar> chars, int index)
    {
        int i = index;
        while (i < chars.Count && chars[i].Codepoint != '\n')
            i++;
        return i;
    }

    private void BreakLinesInOrder(List<StyledChar> chars, IGlyphSource font, float size, float wrapWidth)
    {
        lines.Clear();
        int start = 0;
        float x = 0, lineSize = 0;
        int breakAt = -1;        // index after which the line may break
        float widthAtBreak = 0;  // line width up to that break, trailing spaces excluded
        float endWidth = 0;      // width without trailing spaces
        int i = 0;
        while (i < chars.Count)
        {
            var c = chars[i];
            if (c.Codepoint == '\n')
            {
                AddLine(start, i, endWidth, lineSize > 0 ? lineSize : CharSize(c, size));
                start = i + 1;
                x = endWidth = lineSize = 0;
                breakAt = -1;
                i++;
                continue;
            }
            float adv = Advance(font, c, size);
            bool space = IsSpace(c.Codepoint);
            if (!space && adv > 0 && x + adv > wrapWidth + 0.01f && i > start)
            {
                int cut = breakAt >= start ? breakAt + 1 : InsideWordCut(chars, start, i);
                float w = breakAt >= start ? widthAtBreak : cut == i ? endWidth : WidthOf(chars, font, size, start, cut);
                AddLine(start, cut, w, lineSize);
                // Skip the spaces the line broke at.
                while (cut < chars.Count && IsSpace(chars[cut].Codepoint))
                    cut++;
                start = i = cut;
                x = endWidth = lineSize = 0;
                breakAt = -1;
                continue;
            }
            lineSize = MathF.Max(lineSize, CharSize(c, size));
            x += adv;
            if (space || c.Codepoint == ZeroWidthSpace)
            {
                widthAtBreak = endWidth;
                breakAt = i;
            }
            else
            {
                endWidth = x;
                if (BreaksAfter(c.Codepoint) && !(i + 1 < chars.Count && IsMark(chars[i + 1].Codepoint)))
                {
                    breakAt = i;
                    widthAtBreak = endWidth;
                }
            }
            i++;
        }
        AddLine(start, chars.Count, endWidth, lineSize > 0 ? lineSize : size);
    }

    /// <summary>Where a word too long for the line breaks: before <paramref name="i"/>, or earlier if that splits a syllable.</summary>
    private static int InsideWordCut(List<StyledChar> chars, int start, int i)
    {
        for (int cut = i; cut > start + 1; cut--)
        {
            if (CanBreakInsideWord(chars[cut - 1].Codepoint, chars[cut].Codepoint))
                return cut;
        }
        return i;
    }

    private static float WidthOf(List<StyledChar> chars, IGlyphSource font, float size, int start, int end)
    {
        float w = 0;
        for (int k = start; k < end; k++)
            w += Advance(font, chars[k], size);
        return w;
    }

    private void AddLine(int start, int end, float width, float size) =>
        lines.Add(new Line { Start = start, End = end, Width = width, Size = size });

    private void Place(List<StyledChar> chars, IGlyphSource font, in TextSettings s, Rect rect, float size)
    {
        glyphs.Clear();
        var block = BlockSize(s.LineSpacing);
        Extent = block;
        int col = (int)s.Alignment % 3, row = (int)s.Alignment / 3;
        float top = row switch
        {
            0 => rect.YMax,
            1 => rect.YMax - (rect.Height - block.Y) * 0.5f,
            _ => rect.YMin + block.Y,
        };
        bool bidi = AnyRightToLeft(chars);
        for (int li = 0; li < lines.Count; li++)
        {
            var line = lines[li];
            var source = chars;
            int first = line.Start, last = line.End;
            if (bidi)
            {
                // Lines were broken in reading order; each is shown in visual order, in its paragraph's direction.
                int a = ParagraphStart(chars, line.Start);
                bool rtl = BidiReorder.IsRightToLeft(chars, a, ParagraphEnd(chars, a) - a);
                visual.Clear();
                for (int k = line.Start; k < line.End; k++)
                    visual.Add(chars[k]);
                BidiReorder.ReorderLine(visual, 0, visual.Count, rtl);
                source = visual;
                first = 0;
                last = visual.Count;
            }
            float lineH = line.Size * s.LineSpacing;
            float x = col switch
            {
                0 => rect.XMin,
                1 => rect.XMin + (rect.Width - line.Width) * 0.5f,
                _ => rect.XMax - line.Width,
            };
            // Centre the glyph box in the spaced line so extra spacing is shared above and below.
            float boxTop = top - (lineH - line.Size) * 0.5f;
            for (int i = first; i < last; i++)
            {
                var c = source[i];
                float cs = CharSize(c, size);
                float scale = cs / font.BaseSize;
                float adv = Advance(font, c, size);
                if (font.TryGetGlyph(c.Codepoint, out var g) || font.TryGetGlyph('?', out g))
                {
                    if (g.Source.Width > 0 && g.Source.Height > 0 && !IsSpace(c.Codepoint) && !IsInvisible(c.Codepoint))
                    {
                        // Smaller glyphs share the line's bottom so mixed sizes sit on one baseline.
                        float charTop = boxTop - (line.Size - cs);
                        var sz = new Vector2(g.Source.Width * scale, g.Source.Height * scale);
                        var position = new Vector2(x + g.OffsetX * scale, charTop - g.OffsetY * scale - sz.Y);
                        if (c.Codepoint is >= 0x0E31 and <= 0x0E4E)
                            position += ThaiMarks.Offset(source, first, i) * ((g.Em > 0 ? g.Em : font.BaseSize) * scale);
                        glyphs.Add(new PlacedGlyph
                        {
                            Codepoint = c.Codepoint,
                            Position = position,
                            Size = sz,
                            Source = g.Source,
                            Color = c.HasColor ? c.Color : s.Color,
                            HasColor = c.HasColor,
                            Bold = c.Bold,
                            Italic = c.Italic,
                            Line = li,
                        });
                    }
                }
                x += adv;
            }
            top -= lineH;
        }
    }
}
