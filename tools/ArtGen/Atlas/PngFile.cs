using StbImageWriteSharp;

namespace Orbfall.Tools.ArtGen.Atlas;

/// <summary>Writes RGBA bytes as a PNG, through a temporary file so a half-written image never sits at the path.</summary>
public static class PngFile
{
    public static void Write(string path, byte[] rgba, int width, int height)
    {
        var tmp = path + ".tmp";
        using (var fs = new FileStream(tmp, FileMode.Create, FileAccess.Write))
        {
            new ImageWriter().WritePng(rgba, width, height, ColorComponents.RedGreenBlueAlpha, fs);
            fs.Flush(true);
        }

        File.Move(tmp, path, overwrite: true);
    }

    public static void WriteText(string path, string text)
    {
        var tmp = path + ".tmp";
        File.WriteAllText(tmp, text);
        File.Move(tmp, path, overwrite: true);
    }
}
