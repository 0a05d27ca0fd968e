using Orbfall.Core;
using Orbfall.Sdk.StandIn;

namespace Orbfall.Tests.Sdk.StandIn;

public sealed class StandInTextsTest
{
    private static readonly string Table = File.ReadAllText(Path.Combine(AppContext.BaseDirectory, "assets", StandInTexts.Asset));

    // The SDK's language codes pick a column; a language the table lacks reads English.
    [Theory]
    [InlineData("en", "Cash out", LanguageCode.EN)]
    [InlineData("zh", "提现", LanguageCode.ZH)]
    [InlineData("ar_eg", "سحب الأموال", LanguageCode.AR)]
    [InlineData("th", "ถอน\u200bเงิน", LanguageCode.TH)]
    [InlineData("tl", "Mag-cash out", LanguageCode.EN)]
    [InlineData("xx", "Cash out", LanguageCode.EN)]
    public void The_pages_speak_the_sdks_language(string language, string cashTitle, LanguageCode face)
    {
        // Text and face are chosen separately: "tl" has a column of its own yet uses the EN face,
        // while "xx" falls back to English for both.
        StandInTexts texts = StandInTexts.Parse(Table, language);
        Assert.Equal(cashTitle, texts.Get("cash_title"));
        Assert.Equal(face, texts.Face);
    }

    [Fact]
    public void Every_text_has_every_language_and_the_english_placeholders()
    {
        var csv = new CsvTable("standin-texts", Table, resolveColumnName: false, firstColumnIsID: false);
        // With column names unresolved, row 0 stays in the data as the header, which is why the
        // checks start at row 1.
        List<string> header = csv.RawDataList[0];
        for (int row = 1; row < csv.RowCount; row++)
        {
            List<string> cells = csv.RawDataList[row];
            Assert.Equal(header.Count, cells.Count);
            // Splitting at the brace gives one part more than there are placeholders, so a text
            // with one placeholder counts 2 in every language.
            int placeholders = cells[1].Split('{').Length;
            for (int c = 1; c < cells.Count; c++)
            {
                Assert.False(string.IsNullOrWhiteSpace(cells[c]), cells[0] + " " + header[c]);
                Assert.Equal(placeholders, cells[c].Split('{').Length);
            }
        }
    }

    [Fact]
    public void A_chinese_sdk_draws_its_cash_out_page_in_chinese()
    {
        using var rig = GameRig.WithStandIn(new StandInSettings { LoginDelaySeconds = null, Language = "zh", StartMoney = "1.00" });
        Orbfall.Sdk.OverSeaSDKManager.I.Init();
        Orbfall.Sdk.OverSeaSDKManager.I.LaunchCash();
        // The view is read only after two frames have run since LaunchCash.
        rig.Frame(2);
        StandInSdkView view = StandInSdkHost.Current!.View!;
        Assert.Equal("提现", view.Title);
        Assert.Contains("1.00 Rp", view.Body, StringComparison.Ordinal);
    }
}
