namespace Orbfall.Tools.ArtGen.Atlas;

/// <summary>
/// Packs rectangles onto pages in shelves, tallest first. Each rectangle keeps a gutter of
/// <see cref="Gutter"/> pixels on every side, so two sprites are at least twice that apart; the atlas
/// fills the gutter by extruding the sprite's edge pixels.
/// </summary>
public static class ShelfPacker
{
    public const int Gutter = 2;

    /// <summary>Places every size; returns the placements in input order and each page's height.</summary>
    public static (Placement[] Placements, List<int> PageHeights) Pack(IReadOnlyList<(int W, int H)> sizes, int pageWidth, int maxPageHeight)
    {
        var order = Enumerable.Range(0, sizes.Count)
            .OrderByDescending(i => sizes[i].H)
            .ThenByDescending(i => sizes[i].W)
            .ThenBy(i => i)
            .ToArray();
        var result = new Placement[sizes.Count];
        var heights = new List<int> { 0 };
        int page = 0, x = 0, shelfY = 0, shelfH = 0;
        foreach (var i in order)
        {
            var w = sizes[i].W + Gutter * 2;
            var h = sizes[i].H + Gutter * 2;
            if (w > pageWidth || h > maxPageHeight)
            {
                throw new InvalidOperationException($"sprite {i} ({sizes[i].W}x{sizes[i].H}) does not fit a page");
            }

            if (x + w > pageWidth)
            {
                shelfY += shelfH;
                x = 0;
                shelfH = 0;
            }

            if (shelfY + h > maxPageHeight)
            {
                page++;
                heights.Add(0);
                x = 0;
                shelfY = 0;
                shelfH = 0;
            }

            result[i] = new Placement(page, x + Gutter, shelfY + Gutter);
            x += w;
            shelfH = Math.Max(shelfH, h);
            heights[page] = Math.Max(heights[page], shelfY + shelfH);
        }

        return (result, heights);
    }
}
