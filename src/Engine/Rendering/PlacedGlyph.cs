using System.Numerics;

namespace Orbfall.Engine.Rendering;

/// <summary>A glyph placed by the text layout: its quad in the text's local space (y-up) and its style.</summary>
public struct PlacedGlyph
{
    public int Codepoint;
    /// <summary>Lower-left corner of the glyph's quad.</summary>
    public Vector2 Position;
    public Vector2 Size;
    /// <summary>The glyph bitmap in the font texture, image pixels from the top-left.</summary>
    public Rect Source;
    public Color Color;
    /// <summary>Whether a colour tag set <see cref="Color"/> (else it is the text's own colour).</summary>
    public bool HasColor;
    public bool Bold;
    public bool Italic;
    /// <summary>Index of the line the glyph sits on, from the top.</summary>
    public int Line;
}
