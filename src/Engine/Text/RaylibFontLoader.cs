using Orbfall.Engine.Rendering;
using Raylib_cs;

namespace Orbfall.Engine.Text;

/// <summary>
/// Loads fonts through raylib. raylib answers a file it cannot read (a .ttc collection, a missing file) with
/// its tiny built-in font instead of an error; that fallback is detected by its texture and turned into an
/// exception, so a wrong font never reaches the screen unnoticed. Needs the window's GL context.
/// </summary>
internal sealed class RaylibFontLoader : IFontLoader
{
    public unsafe IGlyphSource Load(string file, int pixelSize, ReadOnlySpan<int> codepoints)
    {
        if (!File.Exists(file))
        {
            throw new InvalidDataException("font file not found: " + file);
        }

        int[] wanted = codepoints.ToArray();
        Font font = Raylib.LoadFontEx(file, pixelSize, wanted, wanted.Length);
        Font fallback = Raylib.GetFontDefault();
        if (font.Texture.Id == 0 || font.Texture.Id == fallback.Texture.Id || font.GlyphCount == 0)
        {
            throw new InvalidDataException("raylib could not load '" + file + "' and fell back to its default font.");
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
}
