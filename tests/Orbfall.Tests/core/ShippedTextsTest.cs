/*
 * Loads the game's real translation tables and checks them for missing texts, placeholders that
 * differ from the English ones and unmarked Thai word boundaries, and checks that a saved language
 * is restored. I18N, CsvHelper and Resources keep static state, so the tests that go through I18N
 * clear the caches first, and Dispose restores the device language hook and empties the tables
 * again. Bad texts are collected in a list that must end up empty, so one run names them all.
 */
using System.Text.RegularExpressions;
using Orbfall.Core;
using Orbfall.Engine;
using Orbfall.Engine.Device;

namespace Orbfall.Tests.Core;

/// <summary>The shipped tables: every key the code asks for, in every language the settings offer.</summary>
public partial class ShippedTextsTest : IDisposable
{
    /// <summary>
    /// A language missing from this list is not checked by the key test, so it has to follow the
    /// settings.
    /// </summary>
    private static readonly LanguageCode[] Offered =
    [
        LanguageCode.EN, LanguageCode.ZH, LanguageCode.ID, LanguageCode.AR, LanguageCode.FR, LanguageCode.ES,
        LanguageCode.PT, LanguageCode.TH, LanguageCode.MA, LanguageCode.PH, LanguageCode.RU,
    ];

    // Keys looked up by the game's code.
    private static readonly string[] Keys =
    [
        "level_key", "locked", "box_tip", "adErr", "ad_load_failed",
        "task_title_1", "task_title_2", "task_title_3", "task_title_4", "task_title_5",
        "task_1", "task_3", "task_4", "task_5",
        "day_1", "day_insufficient", "signin_end_tip",
        "acquire_1", "acquire_2", "surplus",
        "balltip_1", "balltip_2", "balltip_3", "balltip_4",
        "score_title", "redpacket_tip", "guide_shoot", "guide_bank", "guide_prop", "addball_title", "addprop_title",
        "btn_watch", "btn_no_thanks", "fail_title", "fail_desc", "win_title", "btn_retry", "btn_next", "ad_no_reward", "ad_watch_full",
        "pause_title", "setting_title", "setting_music", "setting_sound", "setting_vibration", "btn_continue",
        "setting_language", "setting_user_id", "setting_cash_test", "loading_terms", "loading_privacy",
        "combo_word_0", "combo_word_1", "combo_word_2", "combo_word_3",
        "gift_title_new", "gift_title_back", "gift_desc", "rp_packet_title", "rp_packet_desc", "rp_result_title",
        "rp_double", "rp_collect", "rp_withdraw", "ad_loading", "notice_title", "notice_sample",
        "withdraw_guide_title", "withdraw_guide_desc",
    ];

    private readonly HeadlessHost _host = new();
    /// <summary>
    /// Field initialisers run before the test body, so this holds the hook as it was before a test
    /// replaced it.
    /// </summary>
    private readonly Func<SystemLanguage> _previousDevice = I18N.DeviceLanguage;

    public void Dispose()
    {
        I18N.DeviceLanguage = _previousDevice;
        CsvHelper.Clear();
        _host.Dispose();
    }

    [Fact]
    public void Every_offered_language_has_every_key_with_the_English_placeholders()
    {
        // Tables already in memory from other tests would hide the shipped ones, so both caches
        // are emptied before I18N is read.
        CsvHelper.Clear();
        Resources.ClearCache();
        I18N.DeviceLanguage = () => SystemLanguage.English;
        I18N i18n = I18N.Instance;
        // The English placeholders become the reference for the other languages. ToDictionary also
        // throws if a key is listed twice in Keys.
        var english = Keys.ToDictionary(k => k, k => Placeholders(i18n.GetValue(k)));
        Assert.All(english, pair => Assert.NotEqual("", i18n.GetValue(pair.Key)));

        var missing = new List<string>();
        foreach (LanguageCode language in Offered)
        {
            i18n.setLanguage(language);
            Assert.Equal(language, i18n.gameLang);
            foreach (string key in Keys)
            {
                string text = i18n.GetValue(key);
                // A text fails if its key is missing, if it is empty, or if it has lost or gained
                // a placeholder such as {0}, which would drop a value or leave braces on screen.
                if (!i18n.HasKey(key) || text.Length == 0 || Placeholders(text) != english[key])
                {
                    missing.Add(language + ":" + key + "='" + text + "'");
                }
            }
        }
        Assert.Empty(missing);
    }

    [Fact]
    public void The_shipped_configuration_restores_the_saved_language()
    {
        CsvHelper.Clear();
        Resources.ClearCache();
        Prefs.SetString(I18N.GAME_LANG, "TH");
        // The device language differs from the saved one, so getting TH proves that the saved
        // choice wins.
        I18N.DeviceLanguage = () => SystemLanguage.French;
        Assert.Equal(LanguageCode.TH, I18N.Instance.gameLang);
        Assert.Equal("ด่านที่ 5", I18N.Instance.GetValue("level_key", ["5"], ""));
    }

    // Thai is written without spaces between words; the layout breaks a Thai line only at a space or at a
    // zero-width space the text puts between two words. A long run without either is a text whose word
    // boundaries were not marked (no Thai word the game uses has more than eight letters).
    [Fact]
    public void Thai_texts_mark_their_word_boundaries()
    {
        string words = Resources.LoadText("i18n/I18nWords") ?? string.Empty;
        // Both options are off, so cells are read by plain row and column number, and the TH
        // column is looked up in row 0 by hand.
        var table = new CsvTable("thai-words", words, resolveColumnName: false, firstColumnIsID: false);
        int column = table.RawDataList[0].IndexOf("TH");
        var unmarked = new List<string>();
        for (int row = 2; row < table.RowCount; row++)
        {
            string key = table.Read(row, 0), thai = table.Read(row, column);
            int run = 0;
            foreach (char c in thai)
            {
                // Counts Thai letters in a row. A mark leaves the count as it is, and a character
                // outside the Thai block, such as a space or a zero-width space, sets it back to
                // 0. Eight letters pass and the ninth reports the text, once, because of the
                // break.
                run = c is >= '\u0E00' and <= '\u0E7F' ? run + (Engine.Rendering.TextLayout.IsMark(c) ? 0 : 1) : 0;
                if (run > 8)
                {
                    unmarked.Add(key + "='" + thai + "'");
                    break;
                }
            }
        }

        Assert.Empty(unmarked);
    }

    /// <summary>
    /// Sorting lets a translation reorder its placeholders: "{1} of {0}" and "{0} of {1}" both give
    /// "{0},{1}". Repeats count, and a text without any gives an empty string.
    /// </summary>
    private static string Placeholders(string text) =>
        string.Join(",", PlaceholderPattern().Matches(text).Select(m => m.Value).Order(StringComparer.Ordinal));

    /// <summary>
    /// Matches only digits between braces, so a form such as {0:N} is not seen as a placeholder.
    /// </summary>
    [GeneratedRegex(@"\{\d+\}")]
    private static partial Regex PlaceholderPattern();
}
