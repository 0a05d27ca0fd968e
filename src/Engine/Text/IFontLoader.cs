using Orbfall.Engine.Rendering;

namespace Orbfall.Engine.Text;

/// <summary>Rasterises the given codepoints of a TTF/OTF file at one pixel size into a glyph atlas.</summary>
public interface IFontLoader
{
    /// <exception cref="InvalidDataException">The file could not be loaded as a font (never a silent fallback).</exception>
    IGlyphSource Load(string file, int pixelSize, ReadOnlySpan<int> codepoints);
}
