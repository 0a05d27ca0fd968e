namespace Orbfall.Engine.Text;

/// <summary>
/// Splits the codepoints a text needs over a stack of font files: each codepoint comes from the first file
/// whose character map has it, so a script face (CJK, Arabic, Thai) keeps its own glyphs and takes the Latin
/// letters and digits it lacks from a Latin face. Codepoints no file has are left out, so the text layout's
/// own stand-in ("?") shows instead of an empty glyph.
/// </summary>
/// <remarks>
/// raylib fits a face's ascender-to-descender span into the pixel size, and those spans differ a lot (Noto Sans
/// Arabic's line is 2.1 em, Noto Sans 1.36 em): a fallback file is therefore rasterised at the size that gives it
/// the first file's em, and its glyphs are moved by the difference of the two baselines. A file this reader
/// cannot parse (a test stand-in) is taken to have every codepoint and the first file's metrics.
/// </remarks>
internal static class FontStack
{
    public static List<FacePart> Split(IReadOnlyList<string> files, int pixelSize, ReadOnlySpan<int> codepoints)
    {
        if (files.Count == 0)
        {
            throw new ArgumentException("a font stack needs at least one file", nameof(files));
        }

        var infos = new FontFileInfo?[files.Count];
        var picked = new List<int>[files.Count];
        for (int f = 0; f < files.Count; f++)
        {
            infos[f] = FontFileInfo.Read(files[f]);
            picked[f] = [];
        }

        foreach (int cp in codepoints)
        {
            for (int f = 0; f < files.Count; f++)
            {
                if (infos[f]?.Has(cp) ?? true)
                {
                    picked[f].Add(cp);
                    break;
                }
            }
        }

        FontFileInfo? primary = infos[0];
        var parts = new List<FacePart>(files.Count);
        for (int f = 0; f < files.Count; f++)
        {
            if (f > 0 && picked[f].Count == 0)
            {
                continue;
            }

            FontFileInfo? info = infos[f];
            if (f == 0 || primary is null || info is null)
            {
                parts.Add(new FacePart(files[f], pixelSize, 0, [.. picked[f]]));
                continue;
            }

            int size = Math.Max(1, (int)MathF.Round(pixelSize * info.LineEm / primary.LineEm));
            int shift = primary.BaselineAt(pixelSize) - info.BaselineAt(size);
            parts.Add(new FacePart(files[f], size, shift, [.. picked[f]]));
        }

        return parts;
    }
}
