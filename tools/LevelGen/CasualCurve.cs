using System.Globalization;

namespace Orbfall.Tools.LevelGen;

/// <summary>
/// The difficulty a casual player meets, judged by the play-testing bot's casual profile (tools/LevelBot): its
/// win rate per band of fifty levels must start high and fall gently. The first two bands are won at least
/// 90 % of the time, no band under 40 %, and no band more than 15 points under the band before it. Every draw
/// of the balls in hand the bot played counts as one play.
/// <para>
/// The report it reads gives, per level and draw, the fewest shots that draw takes (-1: never cleared). A play
/// hardly depends on the shots it has left (only the last few can change a turn's timing and so what is drawn
/// next), so a draw is won by about any count from its need on, and the rate of any shot counts can be worked
/// out without playing again. Where a band falls short of its target, the levels it loses most cheaply get
/// the shots they need and a small margin, fewest extra shots per won draw first, until it holds; nothing else
/// changes. The bot's casual run then checks the curve for real.
/// </para>
/// </summary>
/// <remarks>
/// Refresh: <c>dotnet run --project tools/LevelBot -c Release -- --levels 0-1008 --seeds 5 --profile casual
/// --needs tools/LevelGen/CasualPlaytest.csv</c>, then generate again. The needs depend on the boards only, not
/// on their shots.
/// </remarks>
public static class CasualCurve
{
    public const string ResourceName = "Orbfall.Tools.LevelGen.CasualPlaytest.csv";

    public const int BandSize = 50;
    public const int EarlyBands = 2;
    public const double EarlyRate = 0.90;
    public const double LowestRate = 0.40;
    public const double MostDrop = 0.15;

    /// <summary>Shots a raised level gets on top of the need, for the last turns that do depend on the count.</summary>
    public const int RaiseMargin = 2;

    private static IReadOnlyDictionary<int, int[]>? shipped;

    /// <summary>The casual needs built into the generator.</summary>
    public static IReadOnlyDictionary<int, int[]> Shipped => shipped ??= Load();

    /// <summary>The least rate band <paramref name="band"/> may have after a band won at <paramref name="before"/> (none: not judged).</summary>
    public static double TargetRate(int band, double? before) =>
        Math.Max(Math.Max(band < EarlyBands ? EarlyRate : 0.0, LowestRate), before is double b ? b - MostDrop : 0.0);

    /// <summary>The draws a level with these needs wins with <paramref name="shots"/>.</summary>
    public static int Wins(int[] needs, int shots)
    {
        int wins = 0;
        foreach (int need in needs)
        {
            if (need > 0 && need <= shots)
            {
                wins++;
            }
        }

        return wins;
    }

    /// <summary>The casual win rate of each band of the table with these shots; NaN for a band missing a level's needs.</summary>
    public static IReadOnlyList<double> Rates(IList<LevelRow> rows, IReadOnlyDictionary<int, int[]> needs)
    {
        var rates = new List<double>();
        for (int first = 0; first < rows.Count; first += BandSize)
        {
            int last = Math.Min(first + BandSize, rows.Count) - 1;
            int plays = 0, wins = 0;
            for (int level = first; level <= last; level++)
            {
                if (!needs.TryGetValue(level, out int[]? row))
                {
                    plays = -1;
                    break;
                }

                plays += row.Length;
                wins += Wins(row, rows[level].BallNum);
            }

            rates.Add(plays > 0 ? (double)wins / plays : double.NaN);
        }

        return rates;
    }

    /// <summary>Gives shots to levels of bands under their target; bands without a need for every level are left alone.</summary>
    public static void Apply(IList<LevelRow> rows, IReadOnlyDictionary<int, int[]> needs)
    {
        double? before = null;
        for (int first = 0; first < rows.Count; first += BandSize)
        {
            int last = Math.Min(first + BandSize, rows.Count) - 1;
            if (!Enumerable.Range(first, last - first + 1).All(needs.ContainsKey))
            {
                before = null;
                continue;
            }

            int plays = 0, wins = 0;
            for (int level = first; level <= last; level++)
            {
                plays += needs[level].Length;
                wins += Wins(needs[level], rows[level].BallNum);
            }

            double target = TargetRate(first / BandSize, before);
            while (wins < Math.Ceiling((target * plays) - 1e-9) && CheapestRaise(rows, needs, first, last) is { } raise)
            {
                wins += raise.Gain;
                rows[raise.Level] = rows[raise.Level] with { BallNum = raise.Shots };
            }

            before = (double)wins / plays;
        }
    }

    /// <summary>The level of a band that wins another draw for the fewest extra shots per draw won, and its new count.</summary>
    private static (int Level, int Shots, int Gain)? CheapestRaise(IList<LevelRow> rows, IReadOnlyDictionary<int, int[]> needs, int first, int last)
    {
        (int Level, int Shots, int Gain)? best = null;
        double bestCost = double.MaxValue;
        for (int level = first; level <= last; level++)
        {
            int shots = rows[level].BallNum;
            int won = Wins(needs[level], shots);
            foreach (int need in needs[level])
            {
                if (need <= shots)
                {
                    continue;
                }

                int raised = need + RaiseMargin;
                int gain = Wins(needs[level], raised) - won;
                double cost = (double)(raised - shots) / gain;
                if (cost < bestCost)
                {
                    bestCost = cost;
                    best = (level, raised, gain);
                }
            }
        }

        return best;
    }

    /// <summary>Reads "level,draw0,draw1,…" lines (a header line first).</summary>
    public static Dictionary<int, int[]> Parse(string text)
    {
        var needs = new Dictionary<int, int[]>();
        foreach (string raw in text.Split('\n').Skip(1))
        {
            string[] cells = raw.Trim().Split(',');
            if (cells.Length < 2 || !int.TryParse(cells[0], NumberStyles.Integer, CultureInfo.InvariantCulture, out int level))
            {
                continue;
            }

            var row = new int[cells.Length - 1];
            bool ok = true;
            for (int i = 1; i < cells.Length && ok; i++)
            {
                ok = int.TryParse(cells[i], NumberStyles.Integer, CultureInfo.InvariantCulture, out row[i - 1]);
            }

            if (ok)
            {
                needs[level] = row;
            }
        }

        return needs;
    }

    private static Dictionary<int, int[]> Load()
    {
        using Stream? stream = typeof(CasualCurve).Assembly.GetManifestResourceStream(ResourceName);
        if (stream is null)
        {
            return new Dictionary<int, int[]>();
        }

        using var reader = new StreamReader(stream);
        return Parse(reader.ReadToEnd());
    }
}
