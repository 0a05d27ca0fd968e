/*
 * Decodes just enough PNG for the atlas tests to look at page sizes and single pixels. ReadHeader
 * and ReadPixels both go through Read, which walks the chunks and either stops after IHDR or
 * gathers the IDAT data, inflates it and passes it to Unfilter. Pixel and Alpha work only on an
 * image from ReadPixels, as a header-only one has no pixel data.
 */
using System.Buffers.Binary;
using System.IO.Compression;

namespace Orbfall.Tests.Assets;

/// <summary>
/// A minimal reader for the 8-bit RGBA, non-interlaced PNGs the art tool writes: the size from the IHDR
/// chunk and, when asked, the pixels (inflated IDAT with the scanline filters undone).
/// </summary>
internal sealed class PngImage
{
    private static readonly byte[] Signature = [137, 80, 78, 71, 13, 10, 26, 10];

    private PngImage(int width, int height, byte colorType, byte bitDepth, byte[]? rgba)
    {
        Width = width;
        Height = height;
        ColorType = colorType;
        BitDepth = bitDepth;
        Rgba = rgba;
    }

    public int Width { get; }

    public int Height { get; }

    public byte ColorType { get; }

    public byte BitDepth { get; }

    /// <summary>RGBA bytes, rows top to bottom; null when only the header was read.</summary>
    public byte[]? Rgba { get; }

    public static PngImage ReadHeader(string path) => Read(path, decode: false);

    public static PngImage ReadPixels(string path) => Read(path, decode: true);

    /// <summary>Alpha of the pixel at (x, y), y down.</summary>
    public byte Alpha(int x, int y) => Rgba![(y * Width + x) * 4 + 3];

    /// <summary>
    /// Packs red into the highest byte and alpha into the lowest, so opaque red reads as
    /// 0xFF0000FF.
    /// </summary>
    public uint Pixel(int x, int y) => BinaryPrimitives.ReadUInt32BigEndian(Rgba.AsSpan((y * Width + x) * 4, 4));

    private static PngImage Read(string path, bool decode)
    {
        var data = File.ReadAllBytes(path);
        // 33 bytes are the signature (8) and a whole IHDR chunk (4 length, 4 type, 13 body, 4
        // CRC).
        if (data.Length < 33 || !data.AsSpan(0, 8).SequenceEqual(Signature))
        {
            throw new InvalidDataException($"{path} is not a PNG");
        }

        int width = 0, height = 0;
        byte depth = 0, type = 0;
        using var idat = new MemoryStream();
        for (var pos = 8; pos + 8 <= data.Length;)
        {
            var len = BinaryPrimitives.ReadInt32BigEndian(data.AsSpan(pos, 4));
            var kind = System.Text.Encoding.ASCII.GetString(data, pos + 4, 4);
            var body = data.AsSpan(pos + 8, len);
            if (kind == "IHDR")
            {
                width = BinaryPrimitives.ReadInt32BigEndian(body);
                height = BinaryPrimitives.ReadInt32BigEndian(body[4..]);
                depth = body[8];
                type = body[9];
                if (!decode)
                {
                    break;
                }
            }
            else if (kind == "IDAT")
            {
                // The IDAT chunks form one zlib stream cut at arbitrary points, so they are joined
                // before inflating.
                idat.Write(body);
            }
            else if (kind == "IEND")
            {
                break;
            }

            // 12 is the length, type and CRC fields around the body; the CRC is skipped without
            // being checked.
            pos += 12 + len;
        }

        if (!decode)
        {
            return new PngImage(width, height, type, depth, null);
        }

        if (type != 6 || depth != 8)
        {
            throw new InvalidDataException($"{path}: only 8-bit RGBA is read here");
        }

        // Writing left the position at the end; without the rewind the inflater would find no
        // data.
        idat.Position = 0;
        using var z = new ZLibStream(idat, CompressionMode.Decompress);
        using var raw = new MemoryStream();
        z.CopyTo(raw);
        return new PngImage(width, height, type, depth, Unfilter(raw.ToArray(), width, height));
    }

    private static byte[] Unfilter(byte[] raw, int width, int height)
    {
        const int bpp = 4;
        var stride = width * bpp;
        var result = new byte[stride * height];
        for (var y = 0; y < height; y++)
        {
            // Each raw row is one filter byte and then the stride. At width 4 the stride is 16, so
            // row 2 has its filter byte at 34 and its pixels from 35.
            var filter = raw[y * (stride + 1)];
            var src = y * (stride + 1) + 1;
            var dst = y * stride;
            for (var x = 0; x < stride; x++)
            {
                // The neighbours to the left, above and above left come from result, already
                // unfiltered, so rows must run downwards and bytes left to right. Outside the
                // image they count as 0.
                int a = x >= bpp ? result[dst + x - bpp] : 0;
                int b = y > 0 ? result[dst - stride + x] : 0;
                int c = x >= bpp && y > 0 ? result[dst - stride + x - bpp] : 0;
                int predictor = filter switch
                {
                    0 => 0,
                    1 => a,
                    2 => b,
                    3 => (a + b) / 2,
                    4 => Paeth(a, b, c),
                    _ => throw new InvalidDataException($"bad PNG filter {filter}"),
                };
                // The cast keeps the low 8 bits, as PNG filters add modulo 256: 250 + 10 gives 4.
                result[dst + x] = (byte)(raw[src + x] + predictor);
            }
        }

        return result;
    }

    private static int Paeth(int a, int b, int c)
    {
        var p = a + b - c;
        var pa = Math.Abs(p - a);
        var pb = Math.Abs(p - b);
        var pc = Math.Abs(p - c);
        // Picks the neighbour closest to a + b - c, with ties going to a, then b. For 10, 20 and
        // 15 the estimate is 15, so c wins.
        return pa <= pb && pa <= pc ? a : pb <= pc ? b : c;
    }
}
