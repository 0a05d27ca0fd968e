namespace Orbfall.Engine.Rendering;

/// <summary>A style applied to every glyph of a text, on top of its rich-text tags.</summary>
public enum FontStyle
{
    Normal = 0,
    Bold = 1,
    Italic = 2,
    BoldAndItalic = 3,
}
