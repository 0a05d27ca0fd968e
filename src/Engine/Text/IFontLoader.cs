using Orbfall.Engine.Rendering;

namespace Orbfall.Engine.Text;

/// <summary>
/// Rasterises the given codepoints of a stack of TTF/OTF files at one pixel size into one glyph atlas. The first
/// file is the face; each further file supplies only the codepoints the files before it lack (see
/// <see cref="FontStack"/>), scaled and placed on the first file's baseline.
/// </summary>
public interface IFontLoader
{
    /// <exception cref="InvalidDataException">A file could not be loaded as a font (never a silent fallback).</exception>
    IGlyphSource Load(IReadOnlyList<string> files, int pixelSize, ReadOnlySpan<int> codepoints);
}
