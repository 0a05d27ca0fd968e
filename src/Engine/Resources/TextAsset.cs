namespace Orbfall.Engine;

/// <summary>A text file from the assets folder.</summary>
public sealed class TextAsset
{
    public TextAsset(string name, byte[] bytes)
    {
        Name = name;
        Bytes = bytes;
    }

    /// <summary>File name without folder and extension.</summary>
    public string Name { get; }

    public byte[] Bytes { get; }

    /// <summary>The content as UTF-8 (a leading byte-order mark is dropped).</summary>
    public string Text => field ??= System.Text.Encoding.UTF8.GetString(StripBom(Bytes));

    private static ReadOnlySpan<byte> StripBom(byte[] bytes) =>
        bytes.AsSpan().StartsWith((ReadOnlySpan<byte>)[0xEF, 0xBB, 0xBF]) ? bytes.AsSpan(3) : bytes;
}
