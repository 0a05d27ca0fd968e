/*
 * Pins the numbers that seeded random calls give and the edge cases of the pickers, splitters and
 * shuffles. Several tests run MyRandom beside a SubtractiveGenerator built from the same seed:
 * skipping one raw draw on the reference and then comparing the next result shows that the call
 * under test used exactly one draw. SetSeed changes state shared through static members, so tests
 * that seed it call ResetSeed before they end.
 */
using Orbfall.Core;

namespace Orbfall.Tests.Core;

public class MyRandomTest
{
    // Values fixed by the generator's definition; a change here breaks the recycled levels of every player.
    [Theory]
    [InlineData(0, new[] { 1559595546, 1755192844, 1649316166, 1198642031, 442452829 })]
    [InlineData(1, new[] { 534011718, 237820880, 1002897798, 1657007234, 1412011072 })]
    [InlineData(42, new[] { 1434747710, 302596119, 269548474, 1122627734, 361709742 })]
    [InlineData(-7, new[] { 822959691, 1871007331, 1419354884, 112231158, 786909589 })]
    [InlineData(1000, new[] { 325467165, 506683626, 1623525913, 2344573, 1485571032 })]
    [InlineData(int.MinValue, new[] { 1559595546, 1755192844, 1649316172, 1198642031, 442452829 })]
    [InlineData(int.MaxValue, new[] { 1559595546, 1755192844, 1649316172, 1198642031, 442452829 })]
    public void Seeded_raw_draws_are_fixed(int seed, int[] expected)
    {
        // The int.MinValue and int.MaxValue rows expect the same five numbers, so both extremes
        // must seed alike. They differ from seed 0 only in the third draw, 1649316172 against
        // 1649316166.
        var generator = new SubtractiveGenerator(seed);
        int[] drawn = new int[expected.Length];
        for (int k = 0; k < drawn.Length; k++)
        {
            drawn[k] = generator.NextRaw();
        }
        Assert.Equal(expected, drawn);
    }

    [Theory]
    [InlineData(299, 291)]
    [InlineData(300, 228)]
    [InlineData(1008, 213)]
    public void First_seeded_range_draw_is_fixed(int seed, int expected)
    {
        MyRandom.SetSeed(seed);
        Assert.Equal(expected, MyRandom.Range(170, 300));
        MyRandom.ResetSeed();
    }

    [Fact]
    public void Test_line_lists_ten_draws_from_seed_1000()
    {
        using var log = new LogCapture();
        // No seed is set here, so Test must seed itself. The expected text agrees with the raw
        // draws pinned above for seed 1000, scaled onto 1 to 99: 325467165 / 2147483647 * 99 + 1
        // is about 16.004, giving 16.
        MyRandom.Test();
        MyRandom.ResetSeed();
        Assert.Equal("16,24,75,1,69,46,96,13,69,3,", Assert.Single(log.Lines).Text);
    }

    [Fact]
    public void Same_seed_repeats_a_mixed_sequence()
    {
        // Reseeds on entry, so both runs start from the same state. The list elements are
        // evaluated in written order, so a call that used a different number of draws on one run
        // would shift the results after it. The "R" format keeps floats exact enough to show any
        // difference.
        static string Sequence()
        {
            MyRandom.SetSeed(12345);
            var parts = new List<string>
            {
                MyRandom.Range(-50, 50).ToString(), MyRandom.Range(0.5f, 2.5f).ToString("R"),
                MyRandom.Bool().ToString(), MyRandom.WeightIndex([3, 1, 6], 0).ToString(),
                string.Join("|", MyRandom.SplitInt(100, 4)), string.Join("|", MyRandom.SplitFloat(1f, 3)),
                MyRandom.Circle2D(1f, 2f).ToString(), MyRandom.Range(int.MinValue, int.MaxValue).ToString(),
            };
            return string.Join(";", parts);
        }
        string first = Sequence();
        string second = Sequence();
        MyRandom.ResetSeed();
        Assert.Equal(first, second);
    }

    [Fact]
    public void Equal_and_reversed_bounds_return_without_throwing_and_consume_one_draw()
    {
        MyRandom.SetSeed(7);
        int equal = MyRandom.Range(5, 5);
        int reversed = MyRandom.Range(300, 170);
        int next = MyRandom.Range(0, 1000);

        var reference = new SubtractiveGenerator(7);
        // Stands for the draw that Range(5, 5) used up although its result was already certain.
        reference.NextRaw();
        // Reversed bounds are expected to act as if swapped: Range(300, 170) must equal Next(170,
        // 300), upper bound excluded.
        int expectedReversed = reference.Next(170, 300);
        int expectedNext = reference.Next(0, 1000);
        MyRandom.ResetSeed();

        Assert.Equal(5, equal);
        Assert.Equal(expectedReversed, reversed);
        Assert.InRange(reversed, 170, 299);
        Assert.Equal(expectedNext, next);
    }

    [Fact]
    public void Integer_range_never_reaches_its_upper_bound()
    {
        MyRandom.SetSeed(3);
        var seen = new HashSet<int>();
        // The fixed seed makes the outcome repeatable, and 2000 draws over ten values leave ample
        // room for 0 to 9 to turn up.
        for (int k = 0; k < 2000; k++)
        {
            seen.Add(MyRandom.Range(0, 10));
        }
        MyRandom.ResetSeed();
        Assert.Equal(Enumerable.Range(0, 10), seen.Order());
    }

    [Theory]
    [InlineData(new int[0], 0, -1)]
    [InlineData(new[] { 0, 0, 0 }, 0, -1)]
    [InlineData(new[] { 1, 0, 3 }, 2, 0)]
    [InlineData(new[] { 0, 5 }, 0, 1)]
    public void WeightIndex_edges(int[] weights, int limit, int expected)
    {
        MyRandom.SetSeed(11);
        // An index of -1 means nothing could be picked, as with an empty list or weights that are
        // all zero. In { 0, 5 } index 1 is expected, since index 0 has no weight.
        int got = MyRandom.WeightIndex(weights, limit);
        int after = MyRandom.Range(0, 1000);
        var reference = new SubtractiveGenerator(11);
        reference.NextRaw();
        int expectedAfter = reference.Next(0, 1000);
        MyRandom.ResetSeed();
        Assert.Equal(expected, got);
        Assert.Equal(expectedAfter, after); // exactly one draw, even for no weights
    }

    [Theory]
    [InlineData(10, 1)]
    [InlineData(100, 4)]
    [InlineData(7, 7)]
    [InlineData(-9, 3)]
    public void SplitInt_parts_add_up_to_the_sum(int sum, int piece)
    {
        // Left unseeded, because length and sum must hold whatever is drawn, also for a negative
        // sum such as -9 in three parts.
        int[] parts = MyRandom.SplitInt(sum, piece);
        Assert.Equal(Math.Max(piece, 1), parts.Length);
        Assert.Equal(sum, parts.Sum());
    }

    [Fact]
    public void Shuffle_of_two_always_swaps_and_of_one_still_draws()
    {
        var two = new List<string> { "a", "b" };
        // Also unseeded: the swap must not depend on the draw.
        MyRandom.Shuffle(two);
        Assert.Equal(["b", "a"], two);

        MyRandom.SetSeed(5);
        var one = new List<int> { 9 };
        // Nothing can move in a list of one, yet a draw is still used, which keeps later seeded
        // results in step.
        MyRandom.Shuffle(one);
        int after = MyRandom.Range(0, 1000);
        var reference = new SubtractiveGenerator(5);
        reference.NextRaw();
        Assert.Equal(reference.Next(0, 1000), after);
        MyRandom.ResetSeed();
    }

    [Fact]
    public void Multi_pickers_return_distinct_elements_and_copy_short_lists()
    {
        int[] source = [1, 2, 3, 4, 5];
        // Asking for 9 of 5 returns the five there are; order is free, hence the sort before
        // comparing.
        List<int> picked = MyRandom.ListMult(source, 9);
        Assert.Equal(source, picked.Order());
        List<int> weighted = MyRandom.ListMultWeight(source, [1, 1, 1, 1, 1], 3);
        Assert.Equal(3, weighted.Distinct().Count());
        // A count of 0 still returns the lone element, while a count of -1 on a list of three
        // gives nothing.
        Assert.Equal([7], MyRandom.ListMult([7], 0));
        // An empty array yields the type's default, 0 for int, instead of throwing.
        Assert.Equal(0, MyRandom.Array(System.Array.Empty<int>()));
        Assert.Equal("x", MyRandom.List(["x"]));
    }

    [Fact]
    public void Multi_pickers_asked_for_a_negative_count_pick_nothing()
    {
        int[] source = [1, 2, 3];
        Assert.Empty(MyRandom.ListMult(source, -1));
        Assert.Empty(MyRandom.ListMultWeight(source, [1, 1, 1], -2));
    }
}
