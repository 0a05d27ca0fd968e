using Orbfall.Core;
using Orbfall.Engine;
using Orbfall.Game;
using Orbfall.Sdk;
using Orbfall.Sdk.StandIn;

namespace Orbfall.Tests.Core;

/// <summary>
/// Texts that cannot be read, through every loader of outside text: each ends in the fallback its documentation
/// promises, never in an exception. Unpaired surrogates cannot even become UTF-8, so they fail before parsing.
/// </summary>
public sealed class UnreadableTextsTest : IDisposable
{
    private readonly HeadlessHost host = new();
    private readonly LogCapture log = new();
    private readonly string dir = Directory.CreateTempSubdirectory("orbfall-unreadable-").FullName;

    public void Dispose()
    {
        log.Dispose();
        host.Dispose();
        Directory.Delete(dir, recursive: true);
    }

    // Enumerated at run time: a row serialised for the test runner would lose its surrogates before the test.
    public static TheoryData<string> BadTexts() =>
    [
        "{\"lv\":12",
        "not json",
        "[1,2,3]",
        "\"a string\"",
        "\uD800",
        "{\"lv\":3,\"name\":\"\uD800\"}",
        "{\"lv\":3,\"name\":\"x\uDC00\"}",
        "{\"lv\":3}\uD83D",
    ];

    [Theory]
    [MemberData(nameof(BadTexts), DisableDiscoveryEnumeration = true)]
    public void A_saved_record_is_kept_aside_and_the_record_keeps_its_defaults(string bad)
    {
        Prefs.SetString("GAMEDataSave", bad);
        var record = new DataSave();

        SaveManager.Instance.Load("GAME", ref record);

        Assert.Equal(0, record.lv);
        Assert.Equal(bad, Prefs.GetString("GAMEDataSave" + SaveManager.UnreadableSuffix));
        Assert.False(SaveManager.Instance.HasSave<DataSave>("GAME"));
        Assert.Contains(log.Of(LogLevel.Error), e => e.Contains("GAMEDataSave", StringComparison.Ordinal));
    }

    [Theory]
    [MemberData(nameof(BadTexts), DisableDiscoveryEnumeration = true)]
    public void The_sdks_game_configuration_gives_no_record(string bad) => Assert.Null(GameConfigParam.Parse(bad));

    [Theory]
    [MemberData(nameof(BadTexts), DisableDiscoveryEnumeration = true)]
    public void The_stand_ins_settings_say_they_are_not_valid(string bad)
    {
        var e = Assert.Throws<FormatException>(() => StandInSettings.FromJson(bad));
        Assert.Contains("not valid JSON", e.Message, StringComparison.Ordinal);
    }

    // The stand-in's file is read from disk as UTF-8, where a surrogate can only come as a JSON escape.
    [Theory]
    [InlineData("{\"Coins\":12")]
    [InlineData("not json")]
    [InlineData("[1,2,3]")]
    [InlineData("null")]
    [InlineData("{\"Coins\":\"\\uD800\"}")]
    [InlineData("{\"Coins\":-5,\"MoneyMinor\":100}")]
    [InlineData("\0\0\0\0")]
    public void The_stand_ins_state_file_is_kept_aside_and_the_stand_in_starts_afresh(string bad)
    {
        string path = FileStandInStateStore.PathIn(dir);
        File.WriteAllText(path, bad);
        var store = new FileStandInStateStore(path);

        Assert.Null(store.Load());
        Assert.False(File.Exists(path));
        string aside = Assert.Single(Directory.GetFiles(dir, "standin-sdk.json.corrupt-*"));
        Assert.Equal(bad, File.ReadAllText(aside));
        Assert.Contains(log.Of(LogLevel.Error), e => e.Contains("unreadable", StringComparison.Ordinal) && e.Contains(aside, StringComparison.Ordinal));

        // The next save writes a fresh file beside the one kept aside.
        store.Save(new StandInSavedState { Coins = 7 });
        Assert.Equal(7, store.Load()!.Coins);
        Assert.Single(Directory.GetFiles(dir, "standin-sdk.json.corrupt-*"));
    }

    [Fact]
    public void A_missing_stand_in_state_file_is_a_first_run_with_nothing_set_aside()
    {
        Assert.Null(new FileStandInStateStore(FileStandInStateStore.PathIn(dir)).Load());
        Assert.Empty(Directory.GetFiles(dir));
        Assert.Empty(log.Of(LogLevel.Error));
    }

    // A cell that starts with a byte-order mark, first in the table or anywhere, survives writing and reading.
    [Theory]
    [InlineData(0, 0)]
    [InlineData(1, 2)]
    public void A_csv_cell_starting_with_a_byte_order_mark_keeps_it(int row, int column)
    {
        var table = new CsvTable("t", "a,b,c\r\nd,e,f\r\n", resolveColumnName: false, firstColumnIsID: false);
        table.Write(row, column, "\uFEFFmark");

        var again = new CsvTable("t", table.GetData(CsvTable.LineBreak.CRLF, ','), resolveColumnName: false, firstColumnIsID: false);

        Assert.Equal("\uFEFFmark", again.Read(row, column));
        Assert.Equal(table.Read(1, 0), again.Read(1, 0));
    }

    // A real byte-order mark before the text is still not part of the first cell.
    [Fact]
    public void A_leading_byte_order_mark_of_the_text_is_dropped()
    {
        var table = new CsvTable("t", "\uFEFFa,b\r\n", resolveColumnName: false, firstColumnIsID: false);
        Assert.Equal("a", table.Read(0, 0));
    }
}
