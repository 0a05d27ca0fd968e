using Orbfall.Core;
using Orbfall.Engine;
using Orbfall.Engine.Rendering;
using Orbfall.Engine.Text;
using Orbfall.Engine.Text.Shaping;
using Orbfall.UI;

namespace Orbfall.Tests.UI;

public sealed class UIFontsTest : IDisposable
{
    private readonly HeadlessHost _host = new();

    public void Dispose() => _host.Dispose();

    // The Chinese and Thai faces have no Latin digits of their own, but take them from the fallback faces, so
    // texts are shown as written.
    [Theory]
    [InlineData(LanguageCode.EN, "Level 12 (0/3)", "Level 12 (0/3)")]
    [InlineData(LanguageCode.ZH, "第12关（0/3）", "第12关（0/3）")]
    [InlineData(LanguageCode.TH, "ด่านที่ 12", "ด่านที่ 12")]
    public void Texts_are_written_in_forms_the_language_face_can_draw(LanguageCode language, string text, string shown)
    {
        UIFonts.ApplyLanguage(language);
        Assert.Equal(shown, UIFonts.ForBody(text));
    }

    // Texts as the screens compose them: translated words with numbers, signs and Latin amounts, and the
    // language names the language list shows in every language.
    [Theory]
    [InlineData(LanguageCode.ZH, "第5关")]
    [InlineData(LanguageCode.ZH, "第12关（0/3）")]
    [InlineData(LanguageCode.ZH, "+3 x2 Rp 1.000 ∞")]
    [InlineData(LanguageCode.ZH, "العربية ภาษาไทย Русский")]
    [InlineData(LanguageCode.AR, "المستوى 5")]
    [InlineData(LanguageCode.AR, "+3 Rp 1.000 x2")]
    [InlineData(LanguageCode.TH, "ด่านที่ 12")]
    [InlineData(LanguageCode.TH, "+3 Rp 1.000 ∞")]
    [InlineData(LanguageCode.EN, "Level 5 简体中文 العربية ภาษาไทย")]
    [InlineData(LanguageCode.RU, "Уровень 5 简体中文")]
    public void TheBodyFaceHasEveryCharacterOfMixedTexts(LanguageCode language, string text)
    {
        IGlyphSource font = UIFonts.BodyFor(language);

        Assert.Empty(Missing(font, TextShaper.ShapeForDisplay(text)));
    }

    [Fact]
    public void EveryFaceHasEveryCharacterOfTheTranslatedWords()
    {
        string words = Resources.LoadText("i18n/I18nWords") ?? string.Empty;
        string shown = TextShaper.ShapeForDisplay(words);
        Assert.NotEmpty(words);

        foreach (LanguageCode language in (LanguageCode[])[LanguageCode.EN, LanguageCode.ZH, LanguageCode.AR, LanguageCode.TH])
        {
            Assert.Equal("", Missing(UIFonts.BodyFor(language), shown));
        }

        Assert.Equal("", Missing(UIFonts.Numbers, "0123456789+-x/%∞×…•"));
    }

    [Fact]
    public void AFaceAloneLacksLatinDigitsAndItsFallbackSitsOnItsBaselineAtItsEm()
    {
        IGlyphSource cjkAlone = Fonts.Load(Fonts.Cjk, 48, "第5关");
        Assert.False(cjkAlone.TryGetGlyph('5', out _));
        Assert.True(cjkAlone.TryGetGlyph('第', out _));

        // Noto Sans Arabic fits 2.112 em into a line, Noto Sans 1.362 em: at 48 px Arabic would be drawn at two
        // thirds of the Latin letters' size, so the Latin face sets the em. Arabic is rasterised at
        // 48 × 2.112 / 1.362 ≈ 74 px, and its baseline (48 px down) moves up to the Latin one (37 px).
        IGlyphSource arabic = Fonts.Load(Fonts.WithFallbacks(Fonts.Arabic), 48, "المستوى Rp");
        Assert.True(arabic.TryGetGlyph('R', out Glyph latin));
        Assert.True(arabic.TryGetGlyph('م', out Glyph letter));
        Assert.Equal(48, latin.Source.Height);
        Assert.Equal(0, latin.OffsetY);
        Assert.Equal(-11, letter.OffsetY);
        Assert.Equal(74, letter.Source.Height);
    }

    // A face whose line is taller than the Latin face's gets the Latin em; a shorter one (CJK) keeps its own.
    [Theory]
    [InlineData(Fonts.Arabic, "م", 74)]
    [InlineData(Fonts.Thai, "ด", 53)]
    [InlineData(Fonts.Cjk, "第", 48)]
    public void A_script_face_is_drawn_at_least_at_the_Latin_em(string face, string letter, int rasterised)
    {
        IGlyphSource font = Fonts.Load(Fonts.WithFallbacks(face, Fonts.SansBold), 48, letter + "R");
        Assert.True(font.TryGetGlyph(char.ConvertToUtf32(letter, 0), out Glyph glyph));
        Assert.Equal(rasterised, glyph.Source.Height);
    }

    // Noto Sans Arabic has its own digits and a few signs but no Latin letters: in "uid99999" and "v1.0.0" they
    // would be drawn in another design and weight than the letters beside them.
    [Fact]
    public void Digits_and_signs_beside_Latin_letters_come_from_the_Latin_face_in_a_script_stack()
    {
        string[] files = [.. Fonts.WithFallbacks(Fonts.ArabicBold, Fonts.SansBold).Select(f => Resources.FindFile(f, [".ttf", ".otf"])!)];
        List<FacePart> parts = FontStack.Split(files, 48, Fonts.CodepointsOf(["uid99999 v1.0.0 المستوى ١٢"]));

        int[] arabic = parts.Single(p => p.File == files[0]).Codepoints;
        int[] latin = parts.Single(p => p.File == files[1]).Codepoints;
        Assert.Equal(".019diuv", string.Concat(latin.Select(cp => (char)cp)));
        Assert.Contains(0x0661, arabic);
        Assert.DoesNotContain('9', arabic);
        Assert.Contains(' ', arabic);
    }

    /// <summary>The characters of <paramref name="text"/> the font has no glyph for (controls and marks of direction aside).</summary>
    private static string Missing(IGlyphSource font, string text)
    {
        var missing = new System.Text.StringBuilder();
        foreach (int cp in Fonts.CodepointsOf([text]))
        {
            if (!font.TryGetGlyph(cp, out _) && !char.IsControl((char)cp) && !TextLayout.IsInvisible(cp) && cp != 0x061C)
            {
                missing.Append(char.ConvertFromUtf32(cp));
            }
        }

        return missing.ToString();
    }
}
