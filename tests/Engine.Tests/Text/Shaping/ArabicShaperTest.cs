using Orbfall.Engine.Text.Shaping;

namespace Orbfall.Engine.Tests.Text.Shaping;

public class ArabicShaperTest
{
    private static string Codes(string text) => string.Join(" ", text.Select(c => ((int)c).ToString("X4")));

    [Theory]
    [InlineData("\u0628", "FE8F")]                          // beh alone: isolated
    [InlineData("\u0628\u0628", "FE91 FE90")]               // initial, final
    [InlineData("\u0628\u0628\u0628", "FE91 FE92 FE90")]    // initial, medial, final
    [InlineData("\u0628\u0627", "FE91 FE8E")]               // beh joins the alef after it
    [InlineData("\u0627\u0628", "FE8D FE8F")]               // alef never joins forward
    [InlineData("\u0628\u0621\u0628", "FE8F 0621 FE8F")]    // hamza never joins and keeps its own code
    [InlineData("\u0628 \u0628", "FE8F 0020 FE8F")]
    [InlineData("\u0628\u064E\u0628", "FE91 064E FE90")]    // a vowel mark does not break the join
    [InlineData("\u0640\u0628", "0640 FE90")]               // tatweel joins
    [InlineData("\u0644\u0627", "FEFB")]                    // lam-alef ligatures
    [InlineData("\u0644\u0623", "FEF7")]
    [InlineData("\u0644\u0625", "FEF9")]
    [InlineData("\u0644\u0622", "FEF5")]
    [InlineData("\u0628\u0644\u0627", "FE91 FEFC")]         // ligature joined to the letter before
    [InlineData("\u0644\u0627\u0628", "FEFB FE8F")]         // and never to the one after
    [InlineData("\u0645\u0631\u062D\u0628\u0627", "FEE3 FEAE FEA3 FE92 FE8E")] // marhaba
    [InlineData("\u0627\u0644\u0645\u0633\u062A\u0648\u0649", "FE8D FEDF FEE4 FEB4 FE98 FEEE FEEF")] // al-mustawa
    [InlineData("\u0628a\u0628", "FE8F 0061 FE8F")]         // Latin between letters breaks the join
    public void Shapes_letters_into_their_contextual_forms(string logical, string expected)
    {
        Assert.Equal(expected, Codes(ArabicShaper.Shape(logical)));
    }

    [Fact]
    public void Text_without_Arabic_is_returned_as_is()
    {
        const string latin = "Level 12";
        Assert.Same(latin, ArabicShaper.Shape(latin));
        Assert.False(ArabicShaper.NeedsShaping("ไทย Русский"));
    }
}
