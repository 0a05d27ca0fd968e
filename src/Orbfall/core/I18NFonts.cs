using Orbfall.Engine.Rendering;

namespace Orbfall.Core;

/// <summary>
/// Font settings of one language. Each custom flag says whether the value after it is applied
/// by the localised text components.
/// </summary>
public class I18NFonts
{
    public LanguageCode lang;
    public IGlyphSource? font;
    public bool customLineSpacing;
    public float lineSpacing = 1f;
    public bool customFontSizeOffset;
    /// <summary>Size change in percent of the component's own size.</summary>
    public int fontSizeOffsetPercent;
    public bool fontMaxSizeOffset;
    public bool customAlignment;
    /// <summary>Left 0, centre 1, right 2.</summary>
    public int alignment;
    public bool customFontStyle;
    /// <summary>Normal 0, bold 1, italic 2, bold and italic 3.</summary>
    public int fontStyle;
}
