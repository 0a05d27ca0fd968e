using Orbfall.Engine.Rendering;

namespace Orbfall.Engine.Text;

/// <summary>
/// The game's font files (in assets/fonts) and loading them for the texts they must show. A font is loaded
/// with only the codepoints of the given texts, at the pixel size it is drawn, and cached per file, size and
/// character set. A missing or unloadable font is an error that stops the caller: the game never falls back
/// to a built-in font silently.
/// </summary>
public static class Fonts
{
    /// <summary>Latin, Cyrillic and Greek body text.</summary>
    public const string Sans = "fonts/NotoSans-Regular";

    public const string SansBold = "fonts/NotoSans-Bold";

    /// <summary>Rounded bold face for titles and numbers.</summary>
    public const string Rounded = "fonts/Comfortaa-Bold";

    /// <summary>Chinese, Japanese and Korean.</summary>
    public const string Cjk = "fonts/DroidSansFallbackFull";

    /// <summary>Bold Chinese: the Han characters of GB 2312 and of the shipped texts (the rest come from <see cref="Cjk"/>).</summary>
    public const string CjkBold = "fonts/NotoSansCJKsc-Bold";

    public const string Arabic = "fonts/NotoSansArabic-Regular";

    public const string ArabicBold = "fonts/NotoSansArabic-Bold";

    public const string Thai = "fonts/NotoSansThai-Regular";

    public const string ThaiBold = "fonts/NotoSansThai-Bold";

    /// <summary>
    /// <paramref name="face"/> followed by the shipped faces that fill in what it lacks: the Latin face
    /// <paramref name="latin"/> first (digits, Latin letters, signs), then the CJK, Arabic and Thai faces, and last
    /// the rounded face (the only one with "∞"), so a text shows every character some shipped font has. The script
    /// faces come in the weight of <paramref name="latin"/>, so a bold label's Chinese, Arabic or Thai words are as
    /// bold as its Latin ones. Pass the result to <see cref="Load(IReadOnlyList{string}, int, IEnumerable{string})"/>.
    /// </summary>
    public static string[] WithFallbacks(string face, string latin = Sans)
    {
        ReadOnlySpan<string> rest = latin == SansBold
            ? [latin, CjkBold, Cjk, ArabicBold, ThaiBold, Rounded]
            : [latin, Cjk, Arabic, Thai, Rounded];
        var stack = new List<string>(rest.Length + 1) { face };
        foreach (string next in rest)
        {
            if (!stack.Contains(next))
            {
                stack.Add(next);
            }
        }

        return [.. stack];
    }

    private static readonly string[] FontExtensions = [".ttf", ".otf"];
    private static readonly Dictionary<string, IGlyphSource> Cache = new(StringComparer.Ordinal);

    static Fonts() => FrameLoop.WorldReset += Cache.Clear;

    /// <summary>
    /// Loads the font at <paramref name="resourcePath"/> (e.g. <see cref="Cjk"/>) at <paramref name="pixelSize"/>
    /// with exactly the distinct codepoints of <paramref name="texts"/> (plus the space) that the file has.
    /// </summary>
    /// <exception cref="InvalidDataException">The font file is missing or could not be loaded.</exception>
    public static IGlyphSource Load(string resourcePath, int pixelSize, params IEnumerable<string> texts) =>
        Load([resourcePath], pixelSize, texts);

    /// <summary>
    /// Loads a face with fallbacks into one atlas: each codepoint of <paramref name="texts"/> comes from the first
    /// of <paramref name="resourcePaths"/> that has it, e.g. <c>[Fonts.Cjk, Fonts.Sans]</c> draws Chinese from the
    /// CJK face and the digits and Latin letters it lacks from Noto Sans, sized and aligned to the CJK face.
    /// </summary>
    /// <exception cref="InvalidDataException">A font file is missing or could not be loaded.</exception>
    public static IGlyphSource Load(IReadOnlyList<string> resourcePaths, int pixelSize, params IEnumerable<string> texts)
    {
        int[] codepoints = CodepointsOf(texts);
        string key = string.Join("+", resourcePaths) + "|" + pixelSize.ToString(System.Globalization.CultureInfo.InvariantCulture) + "|" + string.Join(",", codepoints);
        if (Cache.TryGetValue(key, out IGlyphSource? cached))
        {
            return cached;
        }

        var files = new string[resourcePaths.Count];
        for (int i = 0; i < files.Length; i++)
        {
            files[i] = Resources.FindFile(resourcePaths[i], FontExtensions)
                ?? throw new InvalidDataException("font '" + resourcePaths[i] + "' is missing from " + Resources.Root);
        }

        IGlyphSource font = Platform.Fonts.Load(files, pixelSize, codepoints);
        Cache[key] = font;
        return font;
    }

    /// <summary>The distinct codepoints of the texts, sorted, always with the space.</summary>
    public static int[] CodepointsOf(IEnumerable<string> texts)
    {
        var set = new SortedSet<int> { ' ' };
        foreach (string text in texts)
        {
            for (int i = 0; i < text.Length; i++)
            {
                int cp = char.IsSurrogatePair(text, i) ? char.ConvertToUtf32(text, i++) : text[i];
                if (cp >= ' ')
                {
                    set.Add(cp);
                }
            }
        }

        return [.. set];
    }
}
