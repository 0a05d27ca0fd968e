using System.Globalization;
using System.Text;
using Orbfall.Core;

namespace Orbfall.Sdk.StandIn;

/// <summary>
/// The stand-in's page texts in the SDK's own language (its <see cref="StandInSettings.Language"/>, such as "en",
/// "zh" or "ar_eg"), from <c>sdk/standin-texts.csv</c>: one column per language code, English where a language or
/// a text is missing. Numbers are filled in with the invariant culture; "\n" in a text is a line break.
/// </summary>
public sealed class StandInTexts
{
    public const string Asset = "sdk/standin-texts.csv";

    private readonly Dictionary<string, string> mTexts = new(StringComparer.Ordinal);

    private StandInTexts(LanguageCode face) => Face = face;

    /// <summary>The game language whose face draws these texts.</summary>
    public LanguageCode Face { get; }

    /// <summary>Every text of the chosen language, for the glyphs a face must hold.</summary>
    public string All { get; private set; } = string.Empty;

    /// <summary>The texts of <paramref name="language"/> from the table text <paramref name="table"/> (none: built-in English keys only).</summary>
    public static StandInTexts Parse(string? table, string? language)
    {
        string code = Code(language);
        var texts = new StandInTexts(FaceOf(code));
        var csv = new CsvTable("standin-texts", table ?? string.Empty, resolveColumnName: false, firstColumnIsID: false);
        if (csv.RowCount == 0)
        {
            return texts;
        }

        List<string> header = csv.RawDataList[0];
        int english = header.IndexOf("en");
        int column = header.IndexOf(code);
        var all = new StringBuilder();
        for (int row = 1; row < csv.RowCount; row++)
        {
            List<string> cells = csv.RawDataList[row];
            if (cells.Count == 0 || cells[0].Length == 0)
            {
                continue;
            }

            string en = Cell(cells, english);
            string own = Cell(cells, column);
            string chosen = own.Length > 0 ? own : en;
            texts.mTexts[cells[0]] = chosen;
            all.Append(chosen);
        }

        texts.All = all.ToString();
        return texts;
    }

    private static string Cell(List<string> cells, int column) =>
        column > 0 && column < cells.Count ? cells[column].Replace("\\n", "\n", StringComparison.Ordinal) : string.Empty;

    /// <summary>The text of <paramref name="key"/>; the key itself when the table has none.</summary>
    public string Get(string key) => mTexts.TryGetValue(key, out string? text) ? text : key;

    /// <summary>The text of <paramref name="key"/> with its placeholders filled in the invariant culture.</summary>
    public string Format(string key, params object?[] args) => string.Format(CultureInfo.InvariantCulture, Get(key), args);

    /// <summary>An amount in the unit, as the pages write it ("1.00 Rp").</summary>
    public static string Amount(string amount, string unit) => amount + " " + unit;

    // "ar_eg" → "ar"; the SDK's codes for Filipino and Malay name the table's columns too.
    private static string Code(string? language)
    {
        string code = (language ?? "en").ToLowerInvariant();
        int cut = code.IndexOfAny(['_', '-']);
        code = cut > 0 ? code[..cut] : code;
        return code switch
        {
            "tl" => "fil",
            "in" => "id",
            "" => "en",
            _ => code,
        };
    }

    private static LanguageCode FaceOf(string code) => code switch
    {
        "zh" => LanguageCode.ZH,
        "ar" => LanguageCode.AR,
        "th" => LanguageCode.TH,
        "ru" => LanguageCode.RU,
        _ => LanguageCode.EN,
    };
}
