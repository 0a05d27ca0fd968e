namespace Orbfall.Tools.ArtGen.Atlas;

/// <summary>One atlas page as straight-alpha RGBA bytes, rows top to bottom.</summary>
public sealed class AtlasPage
{
    public AtlasPage(string fileName, int width, int height)
    {
        FileName = fileName;
        Width = width;
        Height = height;
        Pixels = new byte[width * height * 4];
    }

    public string FileName { get; }

    public int Width { get; }

    public int Height { get; }

    public byte[] Pixels { get; }

    /// <summary>Copies a sprite's pixels to (x, y) and extrudes its edge pixels into the gutter around it.</summary>
    public void Blit(byte[] src, int w, int h, int x, int y, int gutter)
    {
        for (var ty = -gutter; ty < h + gutter; ty++)
        {
            var sy = Math.Clamp(ty, 0, h - 1);
            for (var tx = -gutter; tx < w + gutter; tx++)
            {
                var sx = Math.Clamp(tx, 0, w - 1);
                var s = (sy * w + sx) * 4;
                var d = ((y + ty) * Width + x + tx) * 4;
                Buffer.BlockCopy(src, s, Pixels, d, 4);
            }
        }
    }
}
