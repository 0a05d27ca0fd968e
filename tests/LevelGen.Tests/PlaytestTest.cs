namespace Orbfall.Tools.LevelGen.Tests;

public class PlaytestTest
{
    [Theory]
    // Not in the report: the shots stay.
    [InlineData(7, 20, 0, 20)]
    // The bot needed 30 of the 20 given: 30 and a fifth more.
    [InlineData(8, 20, 30, 36)]
    // Few shots needed: at least two to spare.
    [InlineData(8, 4, 6, 8)]
    // Already enough: the table's shots stay.
    [InlineData(8, 40, 30, 40)]
    // Not cleared at all: left alone.
    [InlineData(8, 20, -1, 20)]
    public void A_level_gets_the_shots_the_bot_needed_and_a_margin(int level, int ballNum, int needed, int expected)
    {
        var report = needed == 0 ? new Dictionary<int, int>() : new Dictionary<int, int> { [8] = needed };
        Assert.Equal(expected, Playtest.Adjust(level, ballNum, report));
    }

    [Fact]
    public void The_built_in_report_reads_and_the_generator_honours_it()
    {
        Assert.Equal(new Dictionary<int, int> { [3] = 12, [9] = -1 }, Playtest.Parse("level,shots\n3,12\r\n9,-1\nbad\n"));
        Assert.NotEmpty(Playtest.Shipped);

        var generator = new LevelGenerator();
        foreach ((int level, int shots) in Playtest.Shipped.Where(p => p.Key >= GuideLevels.Count).Take(20))
        {
            Assert.True(generator.Generate(level).BallNum >= shots, "level " + level);
        }
    }
}
