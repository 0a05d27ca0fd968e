using Orbfall.Engine.Rendering;
using Raylib_cs;

namespace Orbfall.Engine.Text;

/// <summary>
/// Loads fonts through raylib: each file of the stack rasterises the codepoints <see cref="FontStack"/> gives it
/// (raylib's LoadFontData), and all glyphs are packed into one atlas texture, so a text mixing a script face with
/// its Latin fallback still draws from one texture. A file raylib cannot read is an exception, never its built-in
/// font. Needs the window's GL context.
/// </summary>
/// <remarks>
/// raylib answers a codepoint the file lacks with an empty glyph of zero advance, which would silently swallow the
/// character; the stack only asks each file for the codepoints its character map has.
/// raylib sizes the glyph atlas from an estimate of the glyphs' area and packs them in rows of the height it is
/// given, which is the tallest glyph here (see <see cref="FontPadding.RowHeight"/>). For small sets the estimate can still
/// be too small, packing stops part way ("Failed to package character") and the remaining glyph rectangles are
/// left unset. Small sets are therefore
/// padded with the printable ASCII range, which costs little and gives the packer room, and a result whose
/// rectangles do not lie inside the atlas is packed again with more padding before it is given up.
/// </remarks>
internal sealed class RaylibFontLoader : IFontLoader
{
    /// <summary>Sets smaller than this are padded with the printable ASCII range.</summary>
    private const int SmallSet = 128;

    /// <summary>Pixels kept free around each glyph in the atlas (raylib's own default).</summary>
    private const int GlyphPadding = 4;

    public IGlyphSource Load(IReadOnlyList<string> files, int pixelSize, ReadOnlySpan<int> codepoints)
    {
        foreach (string file in files)
        {
            if (!File.Exists(file))
            {
                throw new InvalidDataException("font file not found: " + file);
            }
        }

        int[] wanted = codepoints.Length < SmallSet ? FontPadding.WithAscii(codepoints) : codepoints.ToArray();
        LoadedFont? font = TryLoad(files, pixelSize, wanted) ?? TryLoad(files, pixelSize, FontPadding.WithLatin1(wanted));
        return font ?? throw new InvalidDataException("raylib could not pack the glyphs of '" + files[0] + "' at " +
            pixelSize.ToString(System.Globalization.CultureInfo.InvariantCulture) + " px into one atlas.");
    }

    /// <summary>The packed font, or null when the packer left glyphs outside the atlas.</summary>
    private static unsafe LoadedFont? TryLoad(IReadOnlyList<string> files, int pixelSize, int[] wanted)
    {
        List<FacePart> parts = FontStack.Split(files, pixelSize, wanted);
        int total = 0, packSize = pixelSize;
        foreach (FacePart part in parts)
        {
            total += part.Codepoints.Length;
            packSize = Math.Max(packSize, part.PixelSize);
        }

        if (total == 0)
        {
            throw new InvalidDataException("'" + files[0] + "' has none of the requested characters.");
        }

        // One glyph table for all parts; it owns the glyph images once the parts' tables are copied in.
        var glyphs = (GlyphInfo*)Raylib.MemAlloc((uint)(total * sizeof(GlyphInfo)));
        var ems = new float[total];
        int count = 0;
        try
        {
            foreach (FacePart part in parts)
            {
                if (part.Codepoints.Length > 0)
                {
                    int added = Rasterise(part, glyphs + count);
                    ems.AsSpan(count, added).Fill(part.Em);
                    count += added;
                }
            }

            Rectangle* recs = null;
            Image atlas = Raylib.GenImageFontAtlas(glyphs, &recs, count, PackRowHeight(glyphs, count, packSize), GlyphPadding, 0);
            try
            {
                if (atlas.Data == null || recs == null)
                {
                    throw new InvalidDataException("raylib could not build the glyph atlas of '" + files[0] + "'.");
                }

                var rects = new Rect[count];
                for (int i = 0; i < count; i++)
                {
                    rects[i] = new Rect(recs[i].X, recs[i].Y, recs[i].Width, recs[i].Height);
                }

                if (!FontPadding.RectsInside(rects, atlas.Width, atlas.Height))
                {
                    return null;
                }

                Texture2D gpu = Raylib.LoadTextureFromImage(atlas);
                if (gpu.Id == 0)
                {
                    throw new InvalidDataException("the glyph atlas of '" + files[0] + "' could not be uploaded.");
                }

                Raylib.SetTextureFilter(gpu, TextureFilter.Bilinear);
                var table = new Dictionary<int, Glyph>(count);
                for (int i = 0; i < count; i++)
                {
                    GlyphInfo info = glyphs[i];
                    table[info.Value] = new Glyph(rects[i], info.OffsetX, info.OffsetY, info.AdvanceX, ems[i]);
                }

                string name = Path.GetFileName(files[0]) + "@" + pixelSize.ToString(System.Globalization.CultureInfo.InvariantCulture);
                return new LoadedFont(Path.GetFileNameWithoutExtension(files[0]), pixelSize, new Texture(name, gpu.Width, gpu.Height, gpu.Id), table);
            }
            finally
            {
                Raylib.UnloadImage(atlas);
                Raylib.MemFree(recs);
            }
        }
        finally
        {
            Raylib.UnloadFontData(glyphs, count);
        }
    }

    private static unsafe int PackRowHeight(GlyphInfo* glyphs, int count, int pixelSize)
    {
        var heights = new int[count];
        for (int i = 0; i < count; i++)
        {
            heights[i] = glyphs[i].Image.Height;
        }

        return FontPadding.RowHeight(heights, pixelSize);
    }

    /// <summary>Rasterises one part into <paramref name="target"/>, moved onto the stack's baseline; returns the glyph count.</summary>
    private static unsafe int Rasterise(FacePart part, GlyphInfo* target)
    {
        byte[] data = File.ReadAllBytes(part.File);
        GlyphInfo* loaded;
        fixed (byte* bytes = data)
        fixed (int* codepoints = part.Codepoints)
        {
            loaded = Raylib.LoadFontData(bytes, data.Length, part.PixelSize, codepoints, part.Codepoints.Length, FontType.Default);
        }

        if (loaded == null)
        {
            throw new InvalidDataException("raylib could not load '" + part.File + "' as a font.");
        }

        for (int i = 0; i < part.Codepoints.Length; i++)
        {
            target[i] = loaded[i];
            target[i].OffsetY += part.BaselineShift;
        }

        // The images now belong to the combined table; only this part's array goes.
        Raylib.MemFree(loaded);
        return part.Codepoints.Length;
    }
}
