/*
 * Holds what a font loader produced, one atlas texture and its glyph table, and answers lookups by
 * codepoint.
 */
using Orbfall.Engine.Rendering;

namespace Orbfall.Engine.Text;

/// <summary>A font rasterised at one size: its glyph atlas and per-codepoint metrics.</summary>
public sealed class LoadedFont : IGlyphSource
{
    private readonly Dictionary<int, Glyph> glyphs;

    public LoadedFont(string name, float baseSize, Texture texture, Dictionary<int, Glyph> glyphs)
    {
        Name = name;
        BaseSize = baseSize;
        Texture = texture;
        // Kept by reference, not copied, so the caller must not change the table afterwards.
        this.glyphs = glyphs;
    }

    public string Name { get; }

    public float BaseSize { get; }

    public Texture Texture { get; }

    public int GlyphCount => glyphs.Count;

    /// <summary>
    /// A codepoint without a glyph gives false and a default glyph, with no substitute.
    /// </summary>
    public bool TryGetGlyph(int codepoint, out Glyph glyph) => glyphs.TryGetValue(codepoint, out glyph);
}
