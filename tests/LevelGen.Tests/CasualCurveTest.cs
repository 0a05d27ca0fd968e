namespace Orbfall.Tools.LevelGen.Tests;

public class CasualCurveTest
{
    /// <summary>
    /// Bands of fifty levels, each with 10 shots and two draws; in band b the first <paramref name="lost"/>[b]
    /// levels lose both draws, which take 11 and 12 shots (level 0 of a band 14 and 15: the dearest).
    /// </summary>
    private static (List<LevelRow> Rows, Dictionary<int, int[]> Needs) Table(params int[] lost)
    {
        var rows = new List<LevelRow>();
        var needs = new Dictionary<int, int[]>();
        for (int band = 0; band < lost.Length; band++)
        {
            for (int i = 0; i < CasualCurve.BandSize; i++)
            {
                int level = (band * CasualCurve.BandSize) + i;
                rows.Add(new LevelRow(level, 10, "a"));
                needs[level] = i >= lost[band] ? [6, 8] : i == 0 ? [14, 15] : [11, 12];
            }
        }

        return (rows, needs);
    }

    private static double Rate(List<LevelRow> rows, Dictionary<int, int[]> needs, int band) =>
        Enumerable.Range(band * CasualCurve.BandSize, CasualCurve.BandSize).Sum(l => CasualCurve.Wins(needs[l], rows[l].BallNum)) / 100.0;

    [Fact]
    public void A_curve_that_holds_is_left_alone()
    {
        // 96 %, 90 %, 80 %, 66 %: early bands high, then a gentle fall.
        var (rows, needs) = Table(2, 5, 10, 17);
        var before = rows.ToList();

        CasualCurve.Apply(rows, needs);

        Assert.Equal(before, rows);
    }

    [Fact]
    public void A_band_too_hard_gets_the_cheapest_shots_until_it_holds()
    {
        // Band 1 is won 80 % (< 90 % early), band 2 40 % (its target is 15 points under band 1 once that is mended: 75 %).
        var (rows, needs) = Table(0, 10, 30);

        CasualCurve.Apply(rows, needs);

        Assert.Equal(1.0, Rate(rows, needs, 0));
        Assert.Equal(0.90, Rate(rows, needs, 1));
        // Each raise wins both draws of a level, so a band can pass its target by one play.
        Assert.InRange(Rate(rows, needs, 2), 0.75, 0.76);
        // Only levels that lost were raised, to the first need and the margin (which wins both draws), the dear first levels of a band last.
        Assert.All(rows, r => Assert.Contains(r.BallNum, new[] { 10, 11 + CasualCurve.RaiseMargin }));
        Assert.Equal(10, rows[50].BallNum);
        Assert.Equal(10, rows[100].BallNum);
    }

    [Fact]
    public void Bands_without_a_need_for_every_level_are_not_judged()
    {
        var (rows, needs) = Table(0, 30);
        needs.Remove(75);
        var before = rows.ToList();

        CasualCurve.Apply(rows, needs);

        Assert.Equal(before, rows);
    }

    [Theory]
    [InlineData(0, null, 0.90)]
    [InlineData(1, 0.98, 0.90)]
    [InlineData(2, 0.70, 0.55)]
    [InlineData(5, 0.50, 0.40)]
    [InlineData(5, null, 0.40)]
    public void The_target_of_a_band(int band, double? before, double target)
    {
        Assert.Equal(target, CasualCurve.TargetRate(band, before), 6);
    }

    [Fact]
    public void Needs_read_per_draw_and_skip_bad_lines()
    {
        var needs = CasualCurve.Parse("level,draw0,draw1\n3,12,-1\r\n4,x,2\n5,7,8\n");
        Assert.Equal([3, 5], needs.Keys.Order());
        Assert.Equal([12, -1], needs[3]);
        Assert.Equal(1, CasualCurve.Wins(needs[3], 20));
        Assert.Equal(0, CasualCurve.Wins(needs[3], 11));
    }

    [Fact]
    public void The_shipped_table_meets_the_casual_curve()
    {
        Assert.Equal(LevelRules.LevelCount, CasualCurve.Shipped.Count);
        IReadOnlyList<double> rates = CasualCurve.Rates(new LevelGenerator().GenerateAll().ToList(), CasualCurve.Shipped);

        for (int band = 0; band < rates.Count; band++)
        {
            double? before = band > 0 ? rates[band - 1] : null;
            Assert.True(rates[band] >= CasualCurve.TargetRate(band, before) - 1e-9,
                $"band {band}: {rates[band]:P0} after {before:P0}");
        }
    }
}
