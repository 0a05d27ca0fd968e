/*
 * Checks that the random source repeats for an equal seed and that its ranges keep their bounds.
 * The generator is static and shared, so the tests that draw repeatedly seed it first, which makes
 * their runs repeatable.
 */
using Orbfall.Engine.Device;

namespace Orbfall.Engine.Tests.Device;

public class EngineRandomTest
{
    [Fact]
    public void SeedRepeatsTheSequence()
    {
        EngineRandom.Seed(42);
        var first = Enumerable.Range(0, 8).Select(_ => EngineRandom.Range(0, 1000)).ToArray();
        EngineRandom.Seed(42);
        Assert.Equal(first, Enumerable.Range(0, 8).Select(_ => EngineRandom.Range(0, 1000)).ToArray());
        EngineRandom.Seed(43);
        Assert.NotEqual(first, Enumerable.Range(0, 8).Select(_ => EngineRandom.Range(0, 1000)).ToArray());
    }

    /// <summary>
    /// The last row spans 4294967295 values, more than an int holds, so a width computed as max -
    /// min in int would overflow.
    /// </summary>
    [Theory]
    [InlineData(0, 2)]
    [InlineData(-3, 3)]
    [InlineData(int.MinValue, int.MaxValue)]
    public void IntRangeExcludesItsUpperBoundAndReachesTheRest(int min, int max)
    {
        EngineRandom.Seed(7);
        var seen = new HashSet<int>();
        for (int i = 0; i < 2000; i++)
        {
            int v = EngineRandom.Range(min, max);
            Assert.InRange(v, min, max - 1);
            seen.Add(v);
        }

        // The width is computed in long for that reason. Only narrow ranges are checked for
        // completeness: 2000 draws must hit each of the 2 or 6 values.
        if ((long)max - min <= 6)
        {
            Assert.Equal((int)((long)max - min), seen.Count);
        }
    }

    /// <summary>
    /// Equal or reversed bounds leave no value to choose, so the minimum comes back and nothing is
    /// thrown.
    /// </summary>
    [Theory]
    [InlineData(5, 5, 5)]
    [InlineData(5, 2, 5)]
    public void EmptyIntRangeGivesItsMinimum(int min, int max, int expected) => Assert.Equal(expected, EngineRandom.Range(min, max));

    [Fact]
    public void FloatRangeStaysWithinBothBoundsInEitherOrder()
    {
        EngineRandom.Seed(1);
        for (int i = 0; i < 5000; i++)
        {
            Assert.InRange(EngineRandom.Range(-0.5f, 0.5f), -0.5f, 0.5f);
            // Unlike the int version, reversed float bounds still span a range, and the result
            // must lie between them.
            Assert.InRange(EngineRandom.Range(2f, 1f), 1f, 2f);
            Assert.InRange(EngineRandom.Value, 0f, 1f);
        }

        Assert.Equal(3f, EngineRandom.Range(3f, 3f));
    }
}
