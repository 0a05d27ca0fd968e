using Orbfall.Core;
using Orbfall.Engine;
using Orbfall.Engine.Rendering;
using Orbfall.Engine.Text;

namespace Orbfall.UI;

/// <summary>
/// The screens' two faces. <see cref="Numbers"/> is the rounded bold face for titles, numbers and button
/// labels written in Latin letters; body texts leave their font unset and draw with <see cref="Engine.UI.Text.DefaultFont"/>,
/// which <see cref="ApplyLanguage"/> points at a face that carries the language's script (Chinese, Arabic and
/// Thai have faces of their own), bold like the Latin body face so no language looks thinner than another. Each face is loaded once with the characters of the shipped texts.
/// </summary>
public static class UIFonts
{
    /// <summary>Pixel size the faces are rasterised at; texts scale them to their own size.</summary>
    public const int RasterSize = 48;

    private const string WordsPath = "i18n/I18nWords";

    // Latin (with accents), Cyrillic and the signs the screens write themselves.
    private static readonly string sBaseCharacters = BuildBaseCharacters();

    private static IGlyphSource? sNumbers;
    private static IGlyphSource? sApplied;
    private static string sBodyFile = Fonts.SansBold;

    static UIFonts() => FrameLoop.WorldReset += Reset;

    /// <summary>The rounded face: digits, Latin letters and the signs used in counters ("∞", "+", "x", "/").</summary>
    public static IGlyphSource Numbers => sNumbers ??= Fonts.Load(Fonts.WithFallbacks(Fonts.Rounded, Fonts.SansBold), RasterSize, sBaseCharacters);

    /// <summary>
    /// The rounded face with the characters of every shipped text, for festive words such as the combo banner's:
    /// Latin and Cyrillic in rounded letters, the other scripts in their bold faces. Loaded once, like the body
    /// faces, in the font cache.
    /// </summary>
    public static IGlyphSource Festive => WithWords(Fonts.Rounded);

    /// <summary>The body face for a language, with the characters of <paramref name="extraTexts"/> besides the shipped texts.</summary>
    public static IGlyphSource BodyFor(LanguageCode language, string extraTexts = "") => WithWords(FileFor(language), extraTexts);

    // Every face falls back on the others: mixed texts (scores, "+3", amounts, "Rp") keep their digits and Latin
    // letters, and the language list shows each language's own name. Texts shape Arabic in any language.
    private static IGlyphSource WithWords(string face, string extraTexts = "")
    {
        string words = (Resources.LoadText(WordsPath) ?? string.Empty) + extraTexts;
        return Fonts.Load(Fonts.WithFallbacks(face, Fonts.SansBold), RasterSize, sBaseCharacters, words,
            Engine.Text.Shaping.TextShaper.ShapeForDisplay(words));
    }

    /// <summary>Points the default text face at the body face of <paramref name="language"/>.</summary>
    public static void ApplyLanguage(LanguageCode language)
    {
        sApplied = BodyFor(language);
        sBodyFile = FileFor(language);
        Engine.UI.Text.DefaultFont = sApplied;
    }

    /// <summary>
    /// A text as the body face shows it. Every face takes the characters it lacks from the other shipped faces,
    /// so texts keep their own digits and Latin letters in every language ("第5关", "ด่านที่ 12").
    /// </summary>
    public static string ForBody(string text) => text;

    private static string FileFor(LanguageCode language) => language switch
    {
        LanguageCode.ZH or LanguageCode.TW or LanguageCode.JP or LanguageCode.KO => Fonts.CjkBold,
        LanguageCode.AR => Fonts.ArabicBold,
        LanguageCode.TH => Fonts.ThaiBold,
        _ => Fonts.SansBold,
    };

    // A new world may have another font loader: its texts must not draw with faces of the old one.
    internal static void Reset()
    {
        sNumbers = null;
        if (sApplied is not null && ReferenceEquals(Engine.UI.Text.DefaultFont, sApplied))
        {
            Engine.UI.Text.DefaultFont = null;
        }

        sApplied = null;
        sBodyFile = Fonts.SansBold;
    }

    private static string BuildBaseCharacters()
    {
        var chars = new System.Text.StringBuilder();
        for (int c = 0x20; c < 0x7F; c++)
        {
            chars.Append((char)c);
        }

        for (int c = 0xA0; c < 0x180; c++)
        {
            chars.Append((char)c);
        }

        for (int c = 0x400; c < 0x460; c++)
        {
            chars.Append((char)c);
        }

        chars.Append("∞×…•≈");
        return chars.ToString();
    }
}
