/*
 * Checks the I18N singleton: how it picks its start language, loads its word, section and list
 * files, looks up texts and announces changes, together with the strict parsing of language codes.
 * Start writes the asset files, fixes the device language and only then touches I18N.Instance,
 * which loads everything on creation. Saved preferences must therefore be set before Start is
 * called. Dispose restores the static device lookup and clears the parsed tables.
 */
using Orbfall.Core;
using Orbfall.Engine;
using Orbfall.Engine.Device;

namespace Orbfall.Tests.Core;

public class I18NTest : IDisposable
{
    /// <summary>
    /// The French cell of "locked" is empty on purpose, and the key is repeated in the last row to
    /// show that the first row wins. "two_lines" holds a backslash and an n as two characters,
    /// which loading turns into a line break.
    /// </summary>
    private const string Words =
        "key,EN,ZH,FR,AR\n" +
        "(language),English,中文,Français,العربية\n" +
        "level_key,Level {0},第{0}关,Niveau {0},المستوى {0}\n" +
        "locked,Locked,已锁定,,مقفل\n" +
        "only_en,English only,,,\n" +
        "two_lines,One\\nTwo,一\\n二,Un\\nDeux,\n" +
        "locked,Ignored repeat,重复,Répété,\n";

    /// <summary>
    /// A caret line opens a key, and each following line holds a code, a tab and the text. The data
    /// mixes in text before the first key, a third column, Windows line ends, a blank line and an
    /// unknown code, none of which may upset loading.
    /// </summary>
    private const string Sections =
        "before the first key\n" +
        "EN\tfrom the top\n" +
        "^title\n" +
        "EN\tTitle\n" +
        "ZH\t标题\tignored third part\n" +
        "^locked\r\n" +
        "FR\tVerrouillé\r\n" +
        "\n" +
        "XX\tunknown code\n";

    /// <summary>
    /// The second row gives the language of each "name" column. Row 8 has no key and can only be
    /// reached by its id, and the second row 7 repeats an id to provoke the warning.
    /// </summary>
    private const string Items =
        "id,key,name,name\n" +
        ",,EN,ZH\n" +
        "7,sword,Sword,剑\n" +
        "8,,Shield,盾\n" +
        "7,,Again,再\n";

    private readonly HeadlessHost _host = new();
    private readonly LogCapture _log = new();
    private AssetFolder? _assets;
    private readonly Func<SystemLanguage> _previousDevice = I18N.DeviceLanguage;

    public void Dispose()
    {
        I18N.DeviceLanguage = _previousDevice;
        CsvHelper.Clear();
        _assets?.Dispose();
        _log.Dispose();
        _host.Dispose();
    }

    /// <summary>
    /// Only the first access to I18N.Instance in a test reads these settings, so call this once,
    /// after any saved preference has been written.
    /// </summary>
    private I18N Start(SystemLanguage device = SystemLanguage.English, bool langSave = true, bool keepDebug = false, string defaultLang = "EN")
    {
        CsvHelper.Clear();
        _assets = new AssetFolder(
            ("i18n/I18nConfig.json",
                $"{{\"defaultLang\":\"{defaultLang}\",\"keepDebugLanguage\":{(keepDebug ? "true" : "false")},\"langWordFile\":\"i18n/words\"," +
                $"\"langSectionFile\":\"i18n/sections\",\"textFiles\":[\"i18n/items\"],\"langSave\":{(langSave ? "true" : "false")}}}"),
            ("i18n/words.csv", Words),
            ("i18n/sections.txt", Sections),
            ("i18n/items.csv", Items));
        I18N.DeviceLanguage = () => device;
        return I18N.Instance;
    }

    /// <summary>
    /// Saved texts that are not exact code names lead to English, not to the French device
    /// language. The numeric and comma-separated rows matter because the standard enum parser would
    /// accept them.
    /// </summary>
    [Theory]
    [InlineData(SystemLanguage.French, true, null, LanguageCode.FR)]
    [InlineData(SystemLanguage.French, true, "ZH", LanguageCode.ZH)]
    [InlineData(SystemLanguage.French, false, "ZH", LanguageCode.FR)]       // saving off: the device decides
    [InlineData(SystemLanguage.Korean, true, null, LanguageCode.EN)]        // KO is a code, but not a device mapping
    [InlineData(SystemLanguage.Arabic, true, null, LanguageCode.EN)]
    [InlineData(SystemLanguage.German, true, null, LanguageCode.DE)]        // the word file gives every code a table
    [InlineData(SystemLanguage.ChineseTraditional, true, null, LanguageCode.TW)]
    [InlineData(SystemLanguage.French, true, "3", LanguageCode.EN)]         // a saved text must be a code name
    [InlineData(SystemLanguage.French, true, "EN, ZH", LanguageCode.EN)]
    [InlineData(SystemLanguage.French, true, "zh", LanguageCode.EN)]
    public void Start_language_comes_from_the_save_or_the_device(SystemLanguage device, bool langSave, string? saved, LanguageCode expected)
    {
        if (saved != null)
        {
            Prefs.SetString(I18N.GAME_LANG, saved);
        }
        I18N i18n = Start(device, langSave);
        Assert.Equal(expected, i18n.gameLang);
        // The chosen language is written back even with saving off: in the third row the stored
        // "ZH" becomes "FR".
        Assert.Equal(expected.ToString(), Prefs.GetString(I18N.GAME_LANG));
        Assert.Equal("[I18N]", i18n.GameObject.Name);
        Assert.DoesNotContain(_log.Lines, l => l.Text.StartsWith("NOT SUPPORT LANG", StringComparison.Ordinal));
    }

    /// <summary>
    /// With keepDebugLanguage set, the configured AR wins over both the saved ZH and the French
    /// device.
    /// </summary>
    [Fact]
    public void The_debug_switch_keeps_the_configured_language()
    {
        Prefs.SetString(I18N.GAME_LANG, "ZH");
        I18N i18n = Start(SystemLanguage.French, langSave: true, keepDebug: true, defaultLang: "AR");
        Assert.Equal(LanguageCode.AR, i18n.gameLang);
    }

    [Fact]
    public void Look_ups_fall_back_to_English_then_to_the_empty_text()
    {
        I18N i18n = Start(SystemLanguage.French);
        Assert.Equal("Niveau 12", i18n.GetValue("level_key", ["12"], ""));
        Assert.Equal("", i18n.GetValue("locked"));                    // an empty cell is a real entry: no fallback
        Assert.Equal("Verrouillé", i18n.GetValue("^locked"));         // section keys keep their caret
        i18n.setLanguage(LanguageCode.DE);                            // a language without a column...
        Assert.Equal("English only", i18n.GetValue("only_en"));       // ...reads English
        Assert.Equal("Level {0}", i18n.GetValue("level_key"));
        i18n.setLanguage(LanguageCode.ZH);
        Assert.Equal("已锁定", i18n.GetValue("locked"));               // first text of a key wins in the word file
        Assert.Equal("一\n二", i18n.GetValue("two_lines"));
        // The second argument is not used as a fallback text: a key that no table holds gives the
        // empty text.
        Assert.Equal("", i18n.GetValue("missing", "default"));
        Assert.Equal("标题", i18n.GetValue("^title"));
        Assert.Equal("", i18n.GetValue("^locked"));                   // only FR has it, and English does not
        Assert.False(i18n.HasKey("nope"));
        // The current language is Chinese, whose cell for this key is empty, yet the key counts as
        // present.
        Assert.True(i18n.HasKey("only_en"));
    }

    [Fact]
    public void The_empty_key_reads_what_the_section_file_put_before_its_first_key()
    {
        I18N i18n = Start();
        Assert.Equal("from the top", i18n.GetValue(""));
        i18n.setLanguage(LanguageCode.ZH);
        Assert.Equal("", i18n.GetValue(""));
    }

    [Fact]
    public void Text_lists_add_keys_by_id_and_by_key_and_warn_on_repeats()
    {
        I18N i18n = Start();
        Assert.Equal("Sword", i18n.GetValue("items", 7, "name", "def"));
        Assert.Equal("Sword", i18n.GetValue("items", "sword", "name", "def"));
        // List entries are stored under file name, id or key, and column, joined by dots; this
        // reads such a key directly.
        Assert.Equal("Shield", i18n.GetValue("items.8.name"));
        Assert.Equal("def", i18n.GetValue("items", 9, "name", "def"));
        i18n.setLanguage(LanguageCode.ZH);
        // The first row 7 wins in Chinese too, so the later 再 is not used.
        Assert.Equal("剑", i18n.GetValue("items", 7, "name", "def"));
        Assert.Contains("items.7.name 重复添加", _log.Of(LogLevel.Warning));
    }

    [Fact]
    public void Applying_a_language_always_saves_and_announces_it()
    {
        I18N i18n = Start(SystemLanguage.French);
        var heard = new List<LanguageCode>();
        void Listener(LanguageCode code) => heard.Add(code);
        I18N.OnLanguageChanged += Listener;
        try
        {
            Prefs.SetString(I18N.GAME_LANG, "garbage");
            // French is already the current language, yet the call still announces it.
            i18n.setLanguage(LanguageCode.FR);
            i18n.setLanguage("ZH");
            Assert.Equal([LanguageCode.FR, LanguageCode.ZH], heard);
            Assert.Equal("ZH", Prefs.GetString(I18N.GAME_LANG));
        }
        finally
        {
            // The event is static, so a listener left on it would be called from other tests.
            I18N.OnLanguageChanged -= Listener;
        }
        Assert.Throws<ArgumentException>(() => i18n.setLanguage("3"));
        Assert.Throws<ArgumentException>(() => i18n.setLanguage("EN, ZH"));
        // The rejected texts threw before anything changed.
        Assert.Equal(LanguageCode.ZH, i18n.gameLang);
    }

    [Fact]
    public void Without_a_configuration_every_text_is_empty_and_the_language_is_English()
    {
        CsvHelper.Clear();
        // With no files there are no tables, so the French device language is not supported and
        // English takes its place, which the log records.
        _assets = new AssetFolder();
        I18N.DeviceLanguage = () => SystemLanguage.French;
        I18N i18n = I18N.Instance;
        Assert.Equal(LanguageCode.EN, i18n.gameLang);
        Assert.Equal("", i18n.GetValue("level_key"));
        Assert.Contains(_log.Lines, l => l.Text == "NOT SUPPORT LANG:FR USE:EN instead");
    }

    /// <summary>
    /// The standard enum parser would accept the number, the comma-separated list and the leading
    /// space; this one takes only an exact, case-sensitive member name. On failure the out value is
    /// EN.
    /// </summary>
    [Theory]
    [InlineData("EN", LanguageCode.EN, true)]
    [InlineData("PH", LanguageCode.PH, true)]
    [InlineData("3", LanguageCode.EN, false)]
    [InlineData("EN, ZH", LanguageCode.EN, false)]
    [InlineData("en", LanguageCode.EN, false)]
    [InlineData(" ZH", LanguageCode.EN, false)]
    [InlineData("", LanguageCode.EN, false)]
    public void Codes_are_read_exactly_by_member_name(string text, LanguageCode expected, bool ok)
    {
        Assert.Equal(ok, LanguageCodes.TryParse(text, out LanguageCode code));
        Assert.Equal(expected, code);
    }
}
