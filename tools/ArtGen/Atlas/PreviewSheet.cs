/*
 * Lays out sprites as labelled cells on one canvas. Render first collects the cells, then places
 * them left to right in rows, and only then creates the sheet, because its height is known once
 * the last row is placed. NineSlice builds the stretched copies one texel at a time and asks Map,
 * once per axis, which source row or column to read.
 */
using Orbfall.Tools.ArtGen.Raster;

namespace Orbfall.Tools.ArtGen.Atlas;

/// <summary>
/// A contact sheet of every sprite on the game's dark sky colour with its name; 9-sliced sprites are also
/// shown stretched, to check their insets.
/// </summary>
public static class PreviewSheet
{
    private const int SheetWidth = 1600;
    private const int Margin = 12;
    private const int LabelH = 12;

    public static Canvas Render(AtlasBuilder atlas)
    {
        var cells = new List<(string Label, Canvas Image)>();
        for (var i = 0; i < atlas.Sprites.Count; i++)
        {
            var s = atlas.Sprites[i];
            // Rendered bytes are straight alpha and index i must mean the same sprite in both
            // lists; the canvas premultiplies them.
            var img = Canvas.FromStraightBytes(atlas.Rendered[i], s.Width, s.Height);
            cells.Add((s.Name, img));
            if (s.Border.Any(b => b > 0))
            {
                cells.Add((s.Name + " 9s", NineSlice(atlas.Rendered[i], s, (int)(s.Width * 2.2f), (int)(s.Height * 1.5f))));
            }
        }

        var layout = new List<(int X, int Y)>();
        int x = Margin, y = Margin, rowH = 0;
        foreach (var (label, img) in cells)
        {
            // The wider of image and label sets the cell width, so a long name cannot run into the
            // next cell.
            var w = Math.Max(img.Width, PixelFont.Measure(label, 1));
            var h = img.Height + LabelH + 4;
            if (x + w > SheetWidth - Margin)
            {
                x = Margin;
                y += rowH + Margin;
                rowH = 0;
            }

            layout.Add((x, y));
            x += w + Margin;
            rowH = Math.Max(rowH, h);
        }

        var sheet = new Canvas(SheetWidth, y + rowH + Margin);
        sheet.Fill(Shapes.RoundRect(0, 0, SheetWidth, sheet.Height, 0),
            Paints.Vertical(0, sheet.Height, Gradient.Of(Rgba.Hex("#1B1F4B"), Rgba.Hex("#3B1E5E"))));
        for (var i = 0; i < cells.Count; i++)
        {
            var (label, img) = cells[i];
            var (cx, cy) = layout[i];
            sheet.Fill(Shapes.RoundRect(cx - 1, cy - 1, img.Width + 2, img.Height + 2, 0), Rgba.Hex("#FFFFFF14"));
            sheet.Draw(img, cx, cy);
            PixelFont.Draw(sheet, label, cx, cy + img.Height + 4, 1, Rgba.Hex("#E8E4FF"));
        }

        return sheet;
    }

    /// <summary>Stretches a sliced sprite: corners kept, edges and centre scaled (nearest texel).</summary>
    private static Canvas NineSlice(byte[] px, SpriteDef s, int w, int h)
    {
        // Border is stored left, bottom, right, top, but rows count downwards, so the row mapping
        // below takes top as its low inset and bottom as its high one.
        int l = s.Border[0], b = s.Border[1], r = s.Border[2], t = s.Border[3];
        var outBytes = new byte[w * h * 4];
        for (var y = 0; y < h; y++)
        {
            var sy = Map(y, h, s.Height, t, b);
            for (var x = 0; x < w; x++)
            {
                var sx = Map(x, w, s.Width, l, r);
                Buffer.BlockCopy(px, (sy * s.Width + sx) * 4, outBytes, (y * w + x) * 4, 4);
            }
        }

        return Canvas.FromStraightBytes(outBytes, w, h);
    }

    /// <summary>
    /// Maps a target coordinate to a source one. With size 22, srcSize 10 and insets of 3, v = 2
    /// stays 2, v = 19 gives 7, and v = 18 falls in the middle: 3 + (int)(15.5 * 4 / 16) = 6.
    /// </summary>
    private static int Map(int v, int size, int srcSize, int lo, int hi)
    {
        if (v < lo)
        {
            return v;
        }

        if (v >= size - hi)
        {
            return srcSize - (size - v);
        }

        var mid = size - lo - hi;
        var srcMid = srcSize - lo - hi;
        return lo + Math.Clamp((int)((v - lo + 0.5f) * srcMid / Math.Max(mid, 1)), 0, Math.Max(srcMid - 1, 0));
    }
}
