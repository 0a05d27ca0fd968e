/*
 * Packs random but seeded rectangles and checks the layout pair by pair, then checks that an
 * oversized rectangle is refused. Pack returns one position and page per input, in input order,
 * and one height per page.
 */
using Orbfall.Tools.ArtGen.Atlas;

namespace Orbfall.Tools.ArtGen.Tests.Atlas;

public sealed class ShelfPackerTest
{
    [Theory]
    [InlineData(256, 256, 40, 7)]
    [InlineData(512, 256, 200, 11)]
    [InlineData(128, 128, 30, 3)]
    public void Packed_rectangles_keep_their_gutters_and_stay_on_their_page(int pageW, int maxH, int count, int seed)
    {
        var rng = new Random(seed);
        // Sides stay below a third of the page (at most 84 for 256), so each rectangle fits on a
        // page.
        var sizes = Enumerable.Range(0, count).Select(_ => (rng.Next(1, pageW / 3), rng.Next(1, maxH / 3))).ToArray();
        var (placed, heights) = ShelfPacker.Pack(sizes, pageW, maxH);
        var g = ShelfPacker.Gutter;
        for (var i = 0; i < count; i++)
        {
            var p = placed[i];
            // The lower edge is checked against the page's own height, which may be less than
            // maxH.
            Assert.True(p.X >= g && p.Y >= g && p.X + sizes[i].Item1 + g <= pageW && p.Y + sizes[i].Item2 + g <= heights[p.Page]);
            for (var j = i + 1; j < count; j++)
            {
                var q = placed[j];
                if (p.Page != q.Page)
                {
                    continue;
                }

                // Each rectangle has its own gutter, so neighbours are two gutters apart. A gap
                // along one axis is enough.
                var apart = p.X + sizes[i].Item1 + 2 * g <= q.X || q.X + sizes[j].Item1 + 2 * g <= p.X
                    || p.Y + sizes[i].Item2 + 2 * g <= q.Y || q.Y + sizes[j].Item2 + 2 * g <= p.Y;
                Assert.True(apart, $"{i} and {j} overlap");
            }
        }

        Assert.All(heights, h => Assert.InRange(h, 1, maxH));
    }

    [Fact]
    public void A_rectangle_larger_than_a_page_is_refused()
    {
        Assert.Throws<InvalidOperationException>(() => ShelfPacker.Pack([(300, 10)], 256, 256));
    }
}
