using System.Buffers.Binary;

namespace Orbfall.Engine.Text;

/// <summary>
/// What a TrueType/OpenType file offers, read from its tables without rasterising anything: the codepoints its
/// character map gives a real glyph (glyph 0, ".notdef", does not count) and the vertical metrics raylib sizes
/// it by (a font loaded at N pixels spans ascender to descender in N pixels, the baseline at the ascender).
/// </summary>
public sealed class FontFileInfo
{
    private static readonly Dictionary<string, FontFileInfo?> Cache = new(StringComparer.Ordinal);

    // Covered codepoints as sorted, disjoint, inclusive ranges.
    private readonly int[] starts;
    private readonly int[] ends;

    private FontFileInfo(int unitsPerEm, int ascender, int descender, int[] starts, int[] ends)
    {
        UnitsPerEm = unitsPerEm;
        Ascender = ascender;
        Descender = descender;
        this.starts = starts;
        this.ends = ends;
    }

    public int UnitsPerEm { get; }

    /// <summary>Top of the line above the baseline, in font units (positive).</summary>
    public int Ascender { get; }

    /// <summary>Bottom of the line below the baseline, in font units (negative).</summary>
    public int Descender { get; }

    /// <summary>The line height raylib rasterises into the pixel size, in em.</summary>
    public float LineEm => (float)(Ascender - Descender) / UnitsPerEm;

    /// <summary>
    /// The file's tables, read once per path; null when the file is not a font this reader understands
    /// (no character map in format 4 or 12, truncated tables, not a font at all).
    /// </summary>
    public static FontFileInfo? Read(string file)
    {
        string key = Path.GetFullPath(file);
        lock (Cache)
        {
            if (!Cache.TryGetValue(key, out FontFileInfo? info))
            {
                info = TryParse(key);
                Cache[key] = info;
            }

            return info;
        }
    }

    public bool Has(int codepoint)
    {
        int i = Array.BinarySearch(starts, codepoint);
        if (i >= 0)
        {
            return true;
        }

        i = ~i - 1;
        return i >= 0 && codepoint <= ends[i];
    }

    /// <summary>Where the baseline of a line rasterised at <paramref name="pixelSize"/> lies below its top, in whole pixels as raylib places it.</summary>
    public int BaselineAt(int pixelSize) => (int)((float)Ascender * pixelSize / (Ascender - Descender));

    private static FontFileInfo? TryParse(string file)
    {
        try
        {
            using FileStream stream = File.OpenRead(file);
            byte[] header = ReadAt(stream, 0, 12);
            int tableCount = BinaryPrimitives.ReadUInt16BigEndian(header.AsSpan(4));
            byte[] directory = ReadAt(stream, 12, tableCount * 16);
            byte[]? head = null, hhea = null, cmap = null;
            for (int t = 0; t < tableCount; t++)
            {
                ReadOnlySpan<byte> record = directory.AsSpan(t * 16, 16);
                string tag = System.Text.Encoding.ASCII.GetString(record[..4]);
                long offset = BinaryPrimitives.ReadUInt32BigEndian(record[8..]);
                int length = (int)BinaryPrimitives.ReadUInt32BigEndian(record[12..]);
                switch (tag)
                {
                    case "head": head = ReadAt(stream, offset, length); break;
                    case "hhea": hhea = ReadAt(stream, offset, length); break;
                    case "cmap": cmap = ReadAt(stream, offset, length); break;
                }
            }

            if (head is null || hhea is null || cmap is null)
            {
                return null;
            }

            int unitsPerEm = BinaryPrimitives.ReadUInt16BigEndian(head.AsSpan(18));
            int ascender = BinaryPrimitives.ReadInt16BigEndian(hhea.AsSpan(4));
            int descender = BinaryPrimitives.ReadInt16BigEndian(hhea.AsSpan(6));
            var ranges = new List<(int Start, int End)>();
            if (unitsPerEm == 0 || ascender <= descender || !ReadCharacterMap(cmap, ranges))
            {
                return null;
            }

            ranges.Sort();
            var merged = new List<(int Start, int End)>(ranges.Count);
            foreach ((int start, int end) in ranges)
            {
                if (merged.Count > 0 && start <= merged[^1].End + 1)
                {
                    merged[^1] = (merged[^1].Start, Math.Max(end, merged[^1].End));
                }
                else
                {
                    merged.Add((start, end));
                }
            }

            return new FontFileInfo(unitsPerEm, ascender, descender, [.. merged.Select(r => r.Start)], [.. merged.Select(r => r.End)]);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentOutOfRangeException or IndexOutOfRangeException or EndOfStreamException)
        {
            return null;
        }
    }

    /// <summary>Reads the Unicode subtable (full repertoire in format 12 preferred, else the BMP in format 4).</summary>
    private static bool ReadCharacterMap(byte[] cmap, List<(int Start, int End)> ranges)
    {
        int count = BinaryPrimitives.ReadUInt16BigEndian(cmap.AsSpan(2));
        int format4 = -1, format12 = -1;
        for (int i = 0; i < count; i++)
        {
            ReadOnlySpan<byte> record = cmap.AsSpan(4 + i * 8, 8);
            int platform = BinaryPrimitives.ReadUInt16BigEndian(record);
            int encoding = BinaryPrimitives.ReadUInt16BigEndian(record[2..]);
            int offset = (int)BinaryPrimitives.ReadUInt32BigEndian(record[4..]);
            bool unicode = platform == 0 || (platform == 3 && encoding is 1 or 10);
            if (!unicode)
            {
                continue;
            }

            int format = BinaryPrimitives.ReadUInt16BigEndian(cmap.AsSpan(offset));
            if (format == 12)
            {
                format12 = offset;
            }
            else if (format == 4)
            {
                format4 = offset;
            }
        }

        if (format12 >= 0)
        {
            ReadFormat12(cmap.AsSpan(format12), ranges);
            return true;
        }

        if (format4 >= 0)
        {
            ReadFormat4(cmap.AsSpan(format4), ranges);
            return true;
        }

        return false;
    }

    private static void ReadFormat12(ReadOnlySpan<byte> table, List<(int Start, int End)> ranges)
    {
        long groups = BinaryPrimitives.ReadUInt32BigEndian(table[12..]);
        for (int g = 0; g < groups; g++)
        {
            ReadOnlySpan<byte> group = table.Slice(16 + g * 12, 12);
            int start = (int)BinaryPrimitives.ReadUInt32BigEndian(group);
            int end = (int)BinaryPrimitives.ReadUInt32BigEndian(group[4..]);
            long firstGlyph = BinaryPrimitives.ReadUInt32BigEndian(group[8..]);
            if (firstGlyph == 0)
            {
                start++;
            }

            if (start <= end)
            {
                ranges.Add((start, end));
            }
        }
    }

    private static void ReadFormat4(ReadOnlySpan<byte> table, List<(int Start, int End)> ranges)
    {
        int segments = BinaryPrimitives.ReadUInt16BigEndian(table[6..]) / 2;
        int endsAt = 14, startsAt = 16 + segments * 2, deltasAt = startsAt + segments * 2, rangeOffsetsAt = deltasAt + segments * 2;
        for (int s = 0; s < segments; s++)
        {
            int end = BinaryPrimitives.ReadUInt16BigEndian(table[(endsAt + s * 2)..]);
            int start = BinaryPrimitives.ReadUInt16BigEndian(table[(startsAt + s * 2)..]);
            int delta = BinaryPrimitives.ReadInt16BigEndian(table[(deltasAt + s * 2)..]);
            int rangeOffset = BinaryPrimitives.ReadUInt16BigEndian(table[(rangeOffsetsAt + s * 2)..]);
            for (int cp = start; cp <= end && cp != 0xFFFF; cp++)
            {
                int glyph;
                if (rangeOffset == 0)
                {
                    glyph = (cp + delta) & 0xFFFF;
                }
                else
                {
                    // The offset counts from the range-offset word itself into the glyph id array.
                    int at = rangeOffsetsAt + s * 2 + rangeOffset + (cp - start) * 2;
                    glyph = BinaryPrimitives.ReadUInt16BigEndian(table[at..]);
                    glyph = glyph == 0 ? 0 : (glyph + delta) & 0xFFFF;
                }

                if (glyph != 0)
                {
                    AddCodepoint(ranges, cp);
                }
            }
        }
    }

    private static void AddCodepoint(List<(int Start, int End)> ranges, int cp)
    {
        if (ranges.Count > 0 && ranges[^1].End == cp - 1)
        {
            ranges[^1] = (ranges[^1].Start, cp);
        }
        else
        {
            ranges.Add((cp, cp));
        }
    }

    private static byte[] ReadAt(FileStream stream, long offset, int length)
    {
        var bytes = new byte[length];
        stream.Position = offset;
        stream.ReadExactly(bytes);
        return bytes;
    }
}
