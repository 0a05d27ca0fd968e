namespace Orbfall.Engine.Text;

/// <summary>
/// Splits the codepoints a text needs over a stack of font files: each codepoint comes from the first file
/// whose character map has it, so a script face (CJK, Arabic, Thai) keeps its own glyphs and takes the Latin
/// letters and digits it lacks from a Latin face. Codepoints no file has are left out, so the text layout's
/// own stand-in ("?") shows instead of an empty glyph.
/// </summary>
/// <remarks>
/// raylib fits a face's ascender-to-descender span into the pixel size, and those spans differ a lot (Noto Sans
/// Arabic's line is 2.1 em, Noto Sans 1.36 em): each file is therefore rasterised at the size that gives it
/// the stack's em (the first file's, or the Latin face's when the first file's line is taller), and its glyphs are
/// moved by the difference of the two baselines. A file this reader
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

        // A script face without Latin letters (Arabic, Thai) still carries some digits and signs; in a word such as
        // "uid99999" or "v1.0.0" they would come out in another weight and design than the letters beside them, so
        // ASCII comes from the Latin face that has the letters.
        int asciiFrom = 0;
        if (infos[0] is { } first && !first.Has('a'))
        {
            asciiFrom = Array.FindIndex(infos, info => info?.Has('a') ?? false);
            asciiFrom = Math.Max(asciiFrom, 0);
        }

        foreach (int cp in codepoints)
        {
            for (int f = cp is > ' ' and < 0x7F ? asciiFrom : 0; f < files.Count; f++)
            {
                if (infos[f]?.Has(cp) ?? true)
                {
                    picked[f].Add(cp);
                    break;
                }
            }
        }

        // The stack's em and baseline are those of its first file, unless that file's line is taller than the
        // Latin face's after it: then the Latin face sets them, so Arabic and Thai are not drawn smaller than
        // the other languages at the same size.
        FontFileInfo? reference = infos[0];
        if (files.Count > 1 && reference is not null && infos[1] is { } latin && reference.LineEm > latin.LineEm)
        {
            reference = latin;
        }

        var parts = new List<FacePart>(files.Count);
        for (int f = 0; f < files.Count; f++)
        {
            if (f > 0 && picked[f].Count == 0)
            {
                continue;
            }

            FontFileInfo? info = infos[f];
            if (reference is null || info is null || info == reference)
            {
                parts.Add(new FacePart(files[f], pixelSize, 0, [.. picked[f]], info is null ? pixelSize : pixelSize / info.LineEm));
                continue;
            }

            int size = Math.Max(1, (int)MathF.Round(pixelSize * info.LineEm / reference.LineEm));
            int shift = reference.BaselineAt(pixelSize) - info.BaselineAt(size);
            parts.Add(new FacePart(files[f], size, shift, [.. picked[f]], size / info.LineEm));
        }

        return parts;
    }
}
