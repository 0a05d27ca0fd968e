using Orbfall.Engine.Rendering;

namespace Orbfall.Engine.Tests.Rendering;

/// <summary>
/// A monospace test font at base size 10: every glyph is 8x10 px and advances 10; 'W' advances 20;
/// combining marks (Thai vowels and tone marks) report a bitmap but no advance, like the real Thai font, and
/// format characters (the zero-width space) have no glyph.
/// </summary>
internal sealed class FakeFont : IGlyphSource
{
    public float BaseSize => 10;
    public Texture Texture { get; } = new("font", 256, 256);

    public bool TryGetGlyph(int codepoint, out Glyph glyph)
    {
        if (codepoint is 0x1F600 or 0x200B)
        {
            glyph = default;
            return false;
        }
        float adv = codepoint switch
        {
            'W' => 20,
            _ when TextLayout.IsMark(codepoint) => 0,
            _ => 10,
        };
        float ox = adv == 0 ? -6 : 1;
        glyph = new Glyph(new Rect(codepoint % 16 * 16, 0, 8, 10), ox, 0, adv);
        return true;
    }
}
