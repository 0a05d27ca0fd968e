namespace Orbfall.Engine.Rendering;

/// <summary>The font settings a canvas text and a world text share.</summary>
public interface ITextStyle
{
    /// <summary>The face drawn with: the text's own, else the default face.</summary>
    IGlyphSource? Font { get; set; }

    /// <summary>The face set on the text itself; null when it follows the default face.</summary>
    IGlyphSource? AssignedFont { get; }

    float FontSize { get; set; }

    float LineSpacing { get; set; }

    FontStyle FontStyle { get; set; }
}
