using Orbfall.Core;
using Orbfall.Engine;
using Orbfall.UI;

namespace Orbfall.Tests.UI;

public sealed class UIFontsTest : IDisposable
{
    private readonly HeadlessHost _host = new();

    public void Dispose() => _host.Dispose();

    // The Chinese and Thai faces have no Latin digits; their texts are shown with the forms those faces carry.
    [Theory]
    [InlineData(LanguageCode.EN, "Level 12 (0/3)", "Level 12 (0/3)")]
    [InlineData(LanguageCode.ZH, "第12关（0/3）", "第１２关（０／３）")]
    [InlineData(LanguageCode.TH, "ด่านที่ 12", "ด่านที่ ๑๒")]
    public void Texts_are_written_in_forms_the_language_face_can_draw(LanguageCode language, string text, string shown)
    {
        UIFonts.ApplyLanguage(language);
        Assert.Equal(shown, UIFonts.ForBody(text));
    }
}
