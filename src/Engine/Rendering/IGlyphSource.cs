namespace Orbfall.Engine.Rendering;

/// <summary>
/// Glyph metrics of one loaded font at its base size. Offsets are from the top-left of the line box,
/// y downward, as font rasterisers report them; the text layout scales them to the drawn size.
/// </summary>
public interface IGlyphSource
{
    /// <summary>The pixel size the glyphs were rasterised at; also the height of one line at that size.</summary>
    float BaseSize { get; }

    Texture Texture { get; }

    bool TryGetGlyph(int codepoint, out Glyph glyph);
}
