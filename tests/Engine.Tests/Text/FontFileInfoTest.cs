/*
 * Checks which codepoints and line metrics FontFileInfo reads from font files that are assembled
 * here byte by byte. Each test builds a character map subtable with Put, and Read wraps it in the
 * smallest font that carries the needed tables, writes it to disk and parses it. The words are
 * big-endian, as the font format demands.
 */
using System.Buffers.Binary;
using Orbfall.Engine.Text;

namespace Orbfall.Engine.Tests.Text;

public sealed class FontFileInfoTest : IDisposable
{
    private readonly string dir = Directory.CreateTempSubdirectory("orbfall-fontinfo-").FullName;

    public void Dispose() => Directory.Delete(dir, recursive: true);

    [Fact]
    public void TheBmpMapCountsOnlyCodepointsWithARealGlyph()
    {
        // A..C by delta; 4E00..4E02 through the glyph id array, where 4E01 maps to ".notdef".
        ushort[] ends = [0x43, 0x4E02, 0xFFFF];
        ushort[] starts = [0x41, 0x4E00, 0xFFFF];
        // The first delta maps A, 0x41, to glyph 1. The last segment is the closing one the format
        // requires: 0xFFFF plus 1 wraps to glyph 0.
        short[] deltas = [-0x40, 0, 1];
        // The offset counts bytes from its own slot: 4 bytes on from the second slot is the first
        // glyph id, so 4E00, 4E01 and 4E02 give 5, 0 and 7.
        ushort[] rangeOffsets = [0, 4, 0];
        ushort[] glyphIds = [5, 0, 7];
        var table = new List<byte>();
        // Format 4; the 6 is twice the number of segments.
        Put(table, 4, 0, 0, 6, 0, 0, 0);
        Put(table, ends);
        // The padding word the format puts between the end and start codes.
        Put(table, 0);
        Put(table, starts);
        Put(table, [.. deltas.Select(d => (ushort)d)]);
        Put(table, rangeOffsets);
        Put(table, glyphIds);

        FontFileInfo info = Read("bmp.ttf", 3, 1, [.. table])!;

        Assert.Equal([true, true, true, false, true, false, true, false], new[] { 'A', 'B', 'C', 'D', '一', '丁', '丂', ' ' }.Select(c => info.Has(c)));
        Assert.Equal(1000, info.UnitsPerEm);
        // Ascent plus descent over the em: (1069 + 293) / 1000.
        Assert.Equal(1.362f, info.LineEm, 3);
        // The 48 is the whole line height: 48 * 1069 / 1362 is 37.67, cut to 37.
        Assert.Equal(37, info.BaselineAt(48));
    }

    [Fact]
    public void TheFullMapReachesBeyondTheBmpAndSkipsGroupsOnNotdef()
    {
        var table = new List<byte>();
        // Format 12 with 32-bit fields, each put as two words: length 40, which is a 16-byte
        // header and two 12-byte groups.
        Put(table, 12, 0, 0, 40, 0, 0, 0, 2);
        Put(table, 0x1, 0xF600, 0x1, 0xF601, 0, 10);
        // This group starts at glyph 0, so 0x20 has no real glyph but 0x21 gets glyph 1.
        Put(table, 0, 0x20, 0, 0x21, 0, 0);

        FontFileInfo info = Read("full.ttf", 3, 10, [.. table])!;

        Assert.True(info.Has(0x1F600));
        Assert.True(info.Has(0x1F601));
        Assert.False(info.Has(0x20));
        Assert.True(info.Has(0x21));
        Assert.False(info.Has(0x1F602));
    }

    [Fact]
    public void AFileThatIsNoFontReadsAsNull()
    {
        string path = Path.Combine(dir, "junk.ttf");
        // A valid version number, but the file ends before the table count.
        File.WriteAllBytes(path, [0, 1, 0, 0]);

        Assert.Null(FontFileInfo.Read(path));
    }

    /// <summary>
    /// Fills in only the em size (head, byte 18), the ascent and the descent (hhea, bytes 4 and 6);
    /// other fields stay zero.
    /// </summary>
    private FontFileInfo? Read(string name, ushort platform, ushort encoding, byte[] subtable)
    {
        var head = new byte[54];
        BinaryPrimitives.WriteUInt16BigEndian(head.AsSpan(18), 1000);
        var hhea = new byte[36];
        BinaryPrimitives.WriteInt16BigEndian(hhea.AsSpan(4), 1069);
        BinaryPrimitives.WriteInt16BigEndian(hhea.AsSpan(6), -293);
        var cmap = new List<byte>();
        // One encoding record; the subtable follows at 12, after a 4-byte header and the 8-byte
        // record.
        Put(cmap, 0, 1, platform, encoding, 0, 12);
        cmap.AddRange(subtable);

        (string Tag, byte[] Data)[] tables = [("cmap", [.. cmap]), ("head", head), ("hhea", hhea)];
        var file = new List<byte>();
        Put(file, 1, 0, (ushort)tables.Length, 0, 0, 0);
        // Table data starts after the 12-byte header and 16 bytes per directory entry: 60 for
        // three tables.
        int offset = 12 + tables.Length * 16;
        foreach ((string tag, byte[] data) in tables)
        {
            file.AddRange(System.Text.Encoding.ASCII.GetBytes(tag));
            // Checksum, offset and length. The high word of the length is fixed at 0, so a table
            // must stay under 65536 bytes.
            Put(file, 0, 0, (ushort)(offset >> 16), (ushort)offset, 0, (ushort)data.Length);
            offset += data.Length;
        }

        foreach ((_, byte[] data) in tables)
        {
            file.AddRange(data);
        }

        string path = Path.Combine(dir, name);
        File.WriteAllBytes(path, [.. file]);
        return FontFileInfo.Read(path);
    }

    private static void Put(List<byte> bytes, params ushort[] words)
    {
        foreach (ushort w in words)
        {
            bytes.Add((byte)(w >> 8));
            bytes.Add((byte)w);
        }
    }
}
