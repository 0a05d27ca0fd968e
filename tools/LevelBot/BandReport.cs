using System.Globalization;
using Orbfall.Tools.LevelGen;

namespace Orbfall.Tools.LevelBot;

/// <summary>
/// A profile's win rate per band of fifty levels (every draw of a level counts as one play), judged by the
/// curve a casual player should meet (<see cref="CasualCurve"/>). Only bands the run played in full are judged.
/// </summary>
public sealed class BandReport
{
    public const int BandSize = CasualCurve.BandSize;

    /// <summary>The levels of the table; the last band ends there.</summary>
    public const int TableSize = LevelRules.LevelCount;

    private readonly List<Band> bands = [];

    public BandReport(IEnumerable<LevelTally> tallies, int tableSize)
    {
        foreach (IGrouping<int, LevelTally> group in tallies.GroupBy(t => t.Level / BandSize).OrderBy(g => g.Key))
        {
            int first = group.Key * BandSize;
            int last = Math.Min(first + BandSize, tableSize) - 1;
            int plays = group.Sum(t => t.Draws), wins = group.Sum(t => t.Wins);
            bands.Add(new Band(first, last, wins, plays, group.Count() == last - first + 1));
        }
    }

    /// <summary>One band of levels <paramref name="First"/> to <paramref name="Last"/>.</summary>
    public sealed record Band(int First, int Last, int Wins, int Plays, bool Whole)
    {
        public double Rate => Plays == 0 ? 0 : (double)Wins / Plays;

        public string Line() => string.Create(CultureInfo.InvariantCulture,
            $"band {First}-{Last} won {Wins} of {Plays} plays ({Rate * 100:F0} %){(Whole ? "" : " (part of the band)")}");
    }

    public IReadOnlyList<Band> Bands => bands;

    /// <summary>Where the curve breaks a rule, one text per fault; empty when it holds.</summary>
    public IReadOnlyList<string> Faults()
    {
        var faults = new List<string>();
        Band? before = null;
        foreach (Band band in bands)
        {
            if (!band.Whole)
            {
                before = null;
                continue;
            }

            string name = string.Create(CultureInfo.InvariantCulture, $"band {band.First}-{band.Last}");
            if (band.First < CasualCurve.EarlyBands * BandSize && band.Rate < CasualCurve.EarlyRate)
            {
                faults.Add(string.Create(CultureInfo.InvariantCulture, $"{name} is won {band.Rate * 100:F0} %, under {CasualCurve.EarlyRate * 100:F0} % for an early band"));
            }

            if (band.Rate < CasualCurve.LowestRate)
            {
                faults.Add(string.Create(CultureInfo.InvariantCulture, $"{name} is won {band.Rate * 100:F0} %, under {CasualCurve.LowestRate * 100:F0} %"));
            }

            if (before is not null && before.Rate - band.Rate > CasualCurve.MostDrop + 1e-9)
            {
                faults.Add(string.Create(CultureInfo.InvariantCulture,
                    $"{name} is won {band.Rate * 100:F0} %, more than {CasualCurve.MostDrop * 100:F0} points under the band before ({before.Rate * 100:F0} %)"));
            }

            before = band;
        }

        return faults;
    }
}
