using Orbfall.Engine.Rendering;

namespace Orbfall.Core;

/// <summary>
/// The font settings a localised text had when it first initialised, and the steps that apply a language's
/// font entry to the settings both kinds of text share (face, line spacing, size, style). Alignment and the
/// best-fit limit differ between canvas and world texts and stay with their components.
/// </summary>
public struct I18NFontDefaults
{
    public IGlyphSource? font;
    public float lineSpacing;
    public int fontSize;
    public FontStyle fontStyle;

    public static I18NFontDefaults Capture(ITextStyle text) => new()
    {
        font = text.AssignedFont,
        lineSpacing = text.LineSpacing,
        fontSize = (int)MathF.Round(text.FontSize),
        fontStyle = text.FontStyle,
    };

    /// <summary>The first entry of <paramref name="language"/> in <paramref name="fonts"/>, or null.</summary>
    public static I18NFonts? EntryFor(List<I18NFonts> fonts, LanguageCode language)
    {
        for (int i = 0; i < fonts.Count; i++)
        {
            if (fonts[i].lang == language)
            {
                return fonts[i];
            }
        }

        return null;
    }

    public readonly void Restore(ITextStyle text)
    {
        text.Font = font;
        text.LineSpacing = lineSpacing;
        text.FontSize = fontSize;
        text.FontStyle = fontStyle;
    }

    /// <summary>Applies the shared settings of <paramref name="f"/>; a setting whose flag is off keeps its value.</summary>
    public readonly void Apply(ITextStyle text, I18NFonts f)
    {
        text.Font = f.font ?? font;
        if (f.customLineSpacing)
        {
            text.LineSpacing = f.lineSpacing;
        }

        if (f.customFontSizeOffset)
        {
            text.FontSize = I18NFontMath.Offset(fontSize, f.fontSizeOffsetPercent);
        }

        if (f.customFontStyle)
        {
            text.FontStyle = (FontStyle)f.fontStyle;
        }
    }
}
