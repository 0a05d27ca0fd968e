using System.Globalization;

namespace Orbfall.Tools.LevelGen;

/// <summary>
/// What the play-testing bot (tools/LevelBot) found: for each generated level it lost under some draw of the
/// balls in hand, the most shots it needed over those draws when given plenty more. The generator gives such
/// a level at least that many shots and a fifth more (at least two), so the table ships no level the bot could
/// not win under any of its draws; a player plans less far ahead but has the exchange and the props. Levels
/// the bot could not clear at all (-1) keep their shots and are left to the validator and to hand tuning.
/// </summary>
/// <remarks>
/// Refresh: <c>dotnet run --project tools/LevelBot -c Release -- --levels 0-1008 --seeds 5 --playtest
/// tools/LevelGen/Playtest.csv</c>, then generate again. The bot only adds to the report (a level keeps the most
/// shots any run measured), so a level is never given fewer shots than an earlier run found it needs. The file
/// is part of the generator's input: the shipped-table test regenerates with it.
/// </remarks>
public static class Playtest
{
    public const string ResourceName = "Orbfall.Tools.LevelGen.Playtest.csv";

    private static IReadOnlyDictionary<int, int>? shipped;

    /// <summary>The play-test results built into the generator.</summary>
    public static IReadOnlyDictionary<int, int> Shipped => shipped ??= Load();

    /// <summary>The shots of a level after the play test: never fewer than the bot needed plus its margin.</summary>
    public static int Adjust(int level, int ballNum, IReadOnlyDictionary<int, int> needed)
    {
        if (!needed.TryGetValue(level, out int shots) || shots <= 0)
        {
            return ballNum;
        }

        return Math.Max(ballNum, shots + Math.Max(2, shots / 5));
    }

    /// <summary>Reads "level,shots" lines (a header line first).</summary>
    public static Dictionary<int, int> Parse(string text)
    {
        var needed = new Dictionary<int, int>();
        foreach (string raw in text.Split('\n').Skip(1))
        {
            string[] cells = raw.Trim().Split(',');
            if (cells.Length == 2
                && int.TryParse(cells[0], NumberStyles.Integer, CultureInfo.InvariantCulture, out int level)
                && int.TryParse(cells[1], NumberStyles.Integer, CultureInfo.InvariantCulture, out int shots))
            {
                needed[level] = shots;
            }
        }

        return needed;
    }

    private static Dictionary<int, int> Load()
    {
        using Stream? stream = typeof(Playtest).Assembly.GetManifestResourceStream(ResourceName);
        if (stream is null)
        {
            return new Dictionary<int, int>();
        }

        using var reader = new StreamReader(stream);
        return Parse(reader.ReadToEnd());
    }
}
