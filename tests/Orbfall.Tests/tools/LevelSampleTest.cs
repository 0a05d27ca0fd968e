using Orbfall.Tools.LevelBot;

namespace Orbfall.Tests.Tools;

public sealed class LevelSampleTest
{
    [Fact]
    public void The_sample_holds_the_guides_every_twentieth_level_and_each_specials_first_level()
    {
        var maps = Enumerable.Repeat("aabb0ccdde0", 45).ToArray();
        maps[7] = "aaf00bb0000";  // the first bomb
        maps[9] = "aaf00bb0000";  // a bomb again: not a first
        maps[21] = "aaA00bb0000"; // the first cloud
        maps[33] = "gg000bbF000"; // the first laser (the clouded bomb is no first)

        Assert.Equal([0, 1, 2, 7, 20, 21, 33, 40], LevelSample.Of(maps));
    }

    [Fact]
    public void The_shipped_sample_is_small_and_sees_every_special()
    {
        IReadOnlyList<int> sample = LevelSample.Of(LevelSample.ShippedMaps());

        Assert.InRange(sample.Count, 55, 80);
        Assert.Contains(8, sample);
        Assert.Contains(90, sample);
        Assert.Equal(1000, sample[^1]);
    }
}
