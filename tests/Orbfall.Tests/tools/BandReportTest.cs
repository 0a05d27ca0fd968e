/*
 * Checks how BandReport groups level tallies into bands of 50, prints each band's win rate and
 * names the bands that break the difficulty curve. The tests build tallies by hand, with no game
 * played, and compare the exact text of lines and faults.
 */
using Orbfall.Tools.LevelBot;

namespace Orbfall.Tests.Tools;

public sealed class BandReportTest
{
    /// <summary>Tallies for the first levels of the table, one draw each, <paramref name="wins"/>[b] of band b's levels won.</summary>
    private static List<LevelTally> Bands(params int[] wins)
    {
        var tallies = new List<LevelTally>();
        for (int band = 0; band < wins.Length; band++)
        {
            for (int i = 0; i < BandReport.BandSize; i++)
            {
                int level = (band * BandReport.BandSize) + i;
                var tally = new LevelTally(level, 1);
                // The first wins[band] levels of the band are won and the rest lost, so 48 gives
                // 48 of 50, or 96 %.
                bool won = i < wins[band];
                tally.Add(new LevelResult(level, 0, won, won ? 3 : 0, 10, 100, won ? "win" : "no shots"));
                tallies.Add(tally);
            }
        }

        return tallies;
    }

    /// <summary>
    /// Each level is worth two points. A band can earn two faults at once: 19 wins are 38 %, under
    /// the floor of 40 %, and also 42 points below the 80 % before it; the floor is reported first.
    /// </summary>
    [Theory]
    // A gentle fall: 96 %, 90 %, 80 %, 70 %, 56 %, 42 %.
    [InlineData(new[] { 48, 45, 40, 35, 28, 21 }, new string[0])]
    [InlineData(new[] { 48, 44 }, new[] { "band 50-99 is won 88 %, under 90 % for an early band" })]
    [InlineData(new[] { 50, 46, 40, 19 }, new[] { "band 150-199 is won 38 %, under 40 %", "band 150-199 is won 38 %, more than 15 points under the band before (80 %)" })]
    // A drop of 14 points is gentle; 16 is not.
    [InlineData(new[] { 50, 50, 50, 43 }, new string[0])]
    [InlineData(new[] { 50, 50, 50, 42 }, new[] { "band 150-199 is won 84 %, more than 15 points under the band before (100 %)" })]
    public void The_curve_is_judged_band_by_band(int[] wins, string[] faults)
    {
        Assert.Equal(faults, new BandReport(Bands(wins), BandReport.TableSize).Faults());
    }

    [Fact]
    public void A_band_played_in_part_is_shown_but_not_judged()
    {
        // Keeps the two full bands and levels 100 to 109, which are the ten won ones of the third
        // band.
        List<LevelTally> tallies = Bands(48, 45, 10).Take(110).ToList();
        var report = new BandReport(tallies, BandReport.TableSize);

        Assert.Equal("band 100-149 won 10 of 10 plays (100 %) (part of the band)", report.Bands[2].Line());
        Assert.Empty(report.Faults());
    }

    [Fact]
    public void The_last_band_ends_with_the_table_and_draws_count_as_plays()
    {
        var tallies = new List<LevelTally>();
        for (int level = 1000; level < BandReport.TableSize; level++)
        {
            var tally = new LevelTally(level, 2);
            tally.Add(new LevelResult(level, 0, true, 1, 1, 1, "win"));
            // Draw 0 is won on all nine levels, draw 1 on the five even ones: 14 of 18 plays, or
            // 77.8 %, printed as 78 %.
            tally.Add(new LevelResult(level, 1, level % 2 == 0, 0, 1, 1, "x"));
            tallies.Add(tally);
        }

        BandReport.Band band = Assert.Single(new BandReport(tallies, BandReport.TableSize).Bands);
        // Nine levels make a whole band here because the table ends at 1008, so the line carries
        // no note about a part.
        Assert.Equal("band 1000-1008 won 14 of 18 plays (78 %)", band.Line());
    }
}
