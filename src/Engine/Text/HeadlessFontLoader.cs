using Orbfall.Engine.Rendering;

namespace Orbfall.Engine.Text;

/// <summary>
/// Fonts without a GPU: a missing file still fails, and every requested codepoint that a file of the stack has
/// gets a box glyph (half its face's size wide for Latin and other narrow scripts, the full size for CJK), so
/// layout and coverage are testable. Codepoints come from the same files as in the window (see
/// <see cref="FontStack"/>); a file that is not a readable font stands in for one that has every codepoint.
/// </summary>
public sealed class HeadlessFontLoader : IFontLoader
{
    public IGlyphSource Load(IReadOnlyList<string> files, int pixelSize, ReadOnlySpan<int> codepoints)
    {
        foreach (string file in files)
        {
            if (!File.Exists(file))
            {
                throw new InvalidDataException("font file not found: " + file);
            }
        }

        var glyphs = new Dictionary<int, Glyph>(codepoints.Length);
        float x = 0;
        int height = pixelSize;
        foreach (FacePart part in FontStack.Split(files, pixelSize, codepoints))
        {
            height = Math.Max(height, part.PixelSize);
            foreach (int cp in part.Codepoints)
            {
                float width = IsWide(cp) ? part.PixelSize : part.PixelSize * 0.5f;
                glyphs[cp] = new Glyph(new Rect(x, 0, width, part.PixelSize), 0, part.BaselineShift, width, part.Em);
                x += width;
            }
        }

        string first = files[0];
        return new LoadedFont(Path.GetFileNameWithoutExtension(first), pixelSize, new Texture(Path.GetFileName(first), Math.Max(1, (int)x), height), glyphs);
    }

    private static bool IsWide(int cp) => cp is >= 0x2E80 and <= 0x9FFF or >= 0xAC00 and <= 0xD7AF or >= 0xF900 and <= 0xFAFF or >= 0xFF00 and <= 0xFF60;
}
