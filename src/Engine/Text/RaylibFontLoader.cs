using Orbfall.Engine.Rendering;
using Raylib_cs;

namespace Orbfall.Engine.Text;

/// <summary>
/// Loads fonts through raylib. raylib answers a file it cannot read (a .ttc collection, a missing file) with
/// its tiny built-in font instead of an error; that fallback is detected by its texture and turned into an
/// exception, so a wrong font never reaches the screen unnoticed. Needs the window's GL context.
/// </summary>
/// <remarks>
/// raylib sizes the glyph atlas from an estimate of the glyphs' area. For a handful of glyphs taller than the
/// pixel size (Thai and Arabic marks, CJK at small sets) the estimate is too small, packing stops part way
/// ("Failed to package character") and the remaining glyph rectangles are left unset. Small sets are therefore
/// padded with the printable ASCII range, which costs little and gives the packer room, and a result whose
/// rectangles do not lie inside the atlas is loaded again with more padding before it is given up.
/// </remarks>
internal sealed class RaylibFontLoader : IFontLoader
{
    /// <summary>Sets smaller than this are padded with the printable ASCII range.</summary>
    private const int SmallSet = 128;

    public unsafe IGlyphSource Load(string file, int pixelSize, ReadOnlySpan<int> codepoints)
    {
        if (!File.Exists(file))
        {
            throw new InvalidDataException("font file not found: " + file);
        }

        int[] wanted = codepoints.Length < SmallSet ? FontPadding.WithAscii(codepoints) : codepoints.ToArray();
        Font font = LoadChecked(file, pixelSize, wanted);
        if (!GlyphsFit(font))
        {
            Raylib.UnloadFont(font);
            font = LoadChecked(file, pixelSize, FontPadding.WithLatin1(wanted));
            if (!GlyphsFit(font))
            {
                Raylib.UnloadFont(font);
                throw new InvalidDataException("raylib could not pack the glyphs of '" + file + "' at " +
                    pixelSize.ToString(System.Globalization.CultureInfo.InvariantCulture) + " px into one atlas.");
            }
        }

        Raylib.SetTextureFilter(font.Texture, TextureFilter.Bilinear);
        var glyphs = new Dictionary<int, Glyph>(font.GlyphCount);
        for (int i = 0; i < font.GlyphCount; i++)
        {
            GlyphInfo info = font.Glyphs[i];
            Rectangle rec = font.Recs[i];
            glyphs[info.Value] = new Glyph(new Rect(rec.X, rec.Y, rec.Width, rec.Height), info.OffsetX, info.OffsetY, info.AdvanceX);
        }

        var texture = new Texture(Path.GetFileName(file) + "@" + pixelSize.ToString(System.Globalization.CultureInfo.InvariantCulture), font.Texture.Width, font.Texture.Height, font.Texture.Id);

        // The glyph table is copied; raylib's CPU-side arrays can go, the texture stays with our Texture.
        Raylib.UnloadFontData(font.Glyphs, font.GlyphCount);
        Raylib.MemFree(font.Recs);
        return new LoadedFont(Path.GetFileNameWithoutExtension(file), font.BaseSize, texture, glyphs);
    }

    private static Font LoadChecked(string file, int pixelSize, int[] wanted)
    {
        Font font = Raylib.LoadFontEx(file, pixelSize, wanted, wanted.Length);
        Font fallback = Raylib.GetFontDefault();
        if (font.Texture.Id == 0 || font.Texture.Id == fallback.Texture.Id || font.GlyphCount == 0)
        {
            throw new InvalidDataException("raylib could not load '" + file + "' and fell back to its default font.");
        }

        return font;
    }

    /// <summary>True when every glyph rectangle lies inside the atlas texture, i.e. packing did not stop early.</summary>
    private static unsafe bool GlyphsFit(Font font)
    {
        var rects = new Rect[font.GlyphCount];
        for (int i = 0; i < font.GlyphCount; i++)
        {
            Rectangle r = font.Recs[i];
            rects[i] = new Rect(r.X, r.Y, r.Width, r.Height);
        }

        return FontPadding.RectsInside(rects, font.Texture.Width, font.Texture.Height);
    }
}
