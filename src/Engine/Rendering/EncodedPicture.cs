using System.Buffers.Binary;

namespace Orbfall.Engine.Rendering;

/// <summary>What an encoded picture's first bytes tell: its kind, and for a PNG its size.</summary>
public static class EncodedPicture
{
    private static ReadOnlySpan<byte> PngSignature => [0x89, 0x50, 0x4E, 0x47, 0x0D, 0x0A, 0x1A, 0x0A];

    /// <summary>The file kind the decoder wants (".png", ".jpg"), or null for bytes of neither kind.</summary>
    public static string? Kind(ReadOnlySpan<byte> bytes)
    {
        if (bytes.StartsWith(PngSignature))
        {
            return ".png";
        }
        return bytes.Length >= 3 && bytes[0] == 0xFF && bytes[1] == 0xD8 && bytes[2] == 0xFF ? ".jpg" : null;
    }

    /// <summary>Width and height of a PNG from its header chunk, or null when the bytes are no PNG or state no size.</summary>
    public static (int Width, int Height)? PngSize(ReadOnlySpan<byte> bytes)
    {
        // Signature, then the IHDR chunk: length (4), type (4), width (4), height (4).
        if (!bytes.StartsWith(PngSignature) || bytes.Length < 24 || !bytes.Slice(12, 4).SequenceEqual("IHDR"u8))
        {
            return null;
        }
        int w = BinaryPrimitives.ReadInt32BigEndian(bytes.Slice(16, 4));
        int h = BinaryPrimitives.ReadInt32BigEndian(bytes.Slice(20, 4));
        return w > 0 && h > 0 ? (w, h) : null;
    }
}
