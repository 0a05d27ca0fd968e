/*
 * Turns a list of sprite definitions into atlas pages in memory and a JSON index that says where
 * each sprite lies. The constructor checks the names, Build renders, packs and copies the pixels,
 * and IndexJson then describes the result. Sprites, Rendered and Placements are parallel lists
 * joined by position, so the order of the sprites must not change in between.
 */
using System.Globalization;
using System.Text;

namespace Orbfall.Tools.ArtGen.Atlas;

/// <summary>Renders sprites, packs them onto pages and writes the index.</summary>
public sealed class AtlasBuilder
{
    private const int MaxPageSize = 2048;

    public AtlasBuilder(IReadOnlyList<SpriteDef> sprites)
    {
        Sprites = sprites;
        // Names are compared by ordinal, so two that differ only in case count as different.
        var names = new HashSet<string>(StringComparer.Ordinal);
        foreach (var s in sprites)
        {
            if (!names.Add(s.Name))
            {
                throw new InvalidOperationException($"sprite name used twice: {s.Name}");
            }
        }
    }

    public IReadOnlyList<SpriteDef> Sprites { get; }

    /// <summary>
    /// Build appends here and does not clear the list, so call it once per builder.
    /// </summary>
    public List<AtlasPage> Pages { get; } = new();

    public Placement[] Placements { get; private set; } = Array.Empty<Placement>();

    /// <summary>The rendered straight-alpha pixels of each sprite, in sprite order.</summary>
    public byte[][] Rendered { get; private set; } = Array.Empty<byte[]>();

    public void Build()
    {
        Rendered = new byte[Sprites.Count][];
        // Each iteration writes only its own slot, so no lock is needed, but painters must not
        // share mutable state.
        Parallel.For(0, Sprites.Count, i => Rendered[i] = Sprites[i].Render().ToStraightBytes());

        var sizes = Sprites.Select(s => (s.Width, s.Height)).ToArray();
        var best = ChoosePageWidth(sizes);
        var (placements, heights) = ShelfPacker.Pack(sizes, best, MaxPageSize);
        Placements = placements;
        for (var p = 0; p < heights.Count; p++)
        {
            // The height is rounded up only after packing, so positions are unaffected.
            Pages.Add(new AtlasPage($"atlas_{p.ToString(CultureInfo.InvariantCulture)}.png", best, NextPowerOfTwo(heights[p])));
        }

        for (var i = 0; i < Sprites.Count; i++)
        {
            var pl = Placements[i];
            Pages[pl.Page].Blit(Rendered[i], Sprites[i].Width, Sprites[i].Height, pl.X, pl.Y, ShelfPacker.Gutter);
        }
    }

    /// <summary>The index, one sprite a line, in the order the sprites are declared.</summary>
    public string IndexJson()
    {
        var inv = CultureInfo.InvariantCulture;
        var sb = new StringBuilder();
        sb.Append("{\n  \"pages\": [");
        sb.Append(string.Join(", ", Pages.Select(p => $"\"{p.FileName}\"")));
        sb.Append("],\n  \"sprites\": [\n");
        for (var i = 0; i < Sprites.Count; i++)
        {
            var s = Sprites[i];
            var pl = Placements[i];
            // Doubled braces print as single ones. The name goes in unescaped, so it must contain
            // no quotes or backslashes.
            sb.Append(inv, $"    {{\"name\": \"{s.Name}\", \"page\": {pl.Page}, \"x\": {pl.X}, \"y\": {pl.Y}, \"w\": {s.Width}, \"h\": {s.Height}, ");
            // Pivots keep at most three decimals, so 23 / 96 is written as 0.24.
            sb.Append(inv, $"\"pivotX\": {s.PivotX.ToString("0.###", inv)}, \"pivotY\": {s.PivotY.ToString("0.###", inv)}, ");
            sb.Append(inv, $"\"border\": [{s.Border[0]}, {s.Border[1]}, {s.Border[2]}, {s.Border[3]}]}}");
            sb.Append(i + 1 < Sprites.Count ? ",\n" : "\n");
        }

        sb.Append("  ]\n}\n");
        return sb.ToString();
    }

    /// <summary>
    /// Tries the narrow page first and takes the first width that holds everything on one page.
    /// Otherwise the widest is used, with as many pages as the packer returns.
    /// </summary>
    private static int ChoosePageWidth((int W, int H)[] sizes)
    {
        foreach (var w in new[] { 1024, 2048 })
        {
            if (sizes.Any(s => s.W + ShelfPacker.Gutter * 2 > w))
            {
                continue;
            }

            var (_, heights) = ShelfPacker.Pack(sizes, w, MaxPageSize);
            if (heights.Count == 1)
            {
                return w;
            }
        }

        return MaxPageSize;
    }

    /// <summary>
    /// Never goes below 64 and leaves exact powers alone: 65 gives 128, 1024 stays 1024.
    /// </summary>
    private static int NextPowerOfTwo(int v)
    {
        var p = 64;
        while (p < v)
        {
            p *= 2;
        }

        return p;
    }
}
