using Orbfall.Engine.Rendering;

namespace Orbfall.Engine.Text;

/// <summary>
/// Fonts without a GPU: a missing file still fails, and every requested codepoint gets a box glyph
/// (half the size wide for Latin and other narrow scripts, the full size for CJK), so layout is testable.
/// </summary>
public sealed class HeadlessFontLoader : IFontLoader
{
    public IGlyphSource Load(string file, int pixelSize, ReadOnlySpan<int> codepoints)
    {
        if (!File.Exists(file))
        {
            throw new InvalidDataException("font file not found: " + file);
        }

        var glyphs = new Dictionary<int, Glyph>(codepoints.Length);
        float x = 0;
        foreach (int cp in codepoints)
        {
            float width = IsWide(cp) ? pixelSize : pixelSize * 0.5f;
            glyphs[cp] = new Glyph(new Rect(x, 0, width, pixelSize), 0, 0, width);
            x += width;
        }

        return new LoadedFont(Path.GetFileNameWithoutExtension(file), pixelSize, new Texture(Path.GetFileName(file), Math.Max(1, (int)x), pixelSize), glyphs);
    }

    private static bool IsWide(int cp) => cp is >= 0x2E80 and <= 0x9FFF or >= 0xAC00 and <= 0xD7AF or >= 0xF900 and <= 0xFAFF or >= 0xFF00 and <= 0xFF60;
}
