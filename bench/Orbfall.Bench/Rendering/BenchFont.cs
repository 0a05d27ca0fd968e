using Orbfall.Engine.Rendering;

namespace Orbfall.Bench.Rendering;

/// <summary>A fixed-width glyph table standing in for a loaded font.</summary>
internal sealed class BenchFont(Texture texture) : IGlyphSource
{
    public float BaseSize => 32;

    public Texture Texture => texture;

    public bool TryGetGlyph(int codepoint, out Glyph glyph)
    {
        glyph = new Glyph(new Rect(codepoint % 16 * 32, codepoint / 16 % 16 * 32, 24, 32), 2, 0, 26);
        return true;
    }
}
