using Orbfall.Engine.Rendering;

namespace Orbfall.Core;

/// <summary>The arithmetic the localised texts apply a language's font entry with.</summary>
public static class I18NFontMath
{
    /// <summary>
    /// A size moved by a percentage of itself, in integers with the quotient truncated toward zero
    /// (30 and 15 % give 34; 30 and -10 % give 27).
    /// </summary>
    public static int Offset(int size, int percent) => size + size * percent / 100;

    /// <summary>
    /// The anchor a left (0) or right (2) alignment gives a side-anchored text in its row; centre (1), and any
    /// centre-anchored text, keep the default anchor.
    /// </summary>
    public static TextAnchor Align(TextAnchor defaultAnchor, int alignment)
    {
        int row = (int)defaultAnchor / 3, col = (int)defaultAnchor % 3;
        if (col == 1 || alignment == 1)
        {
            return defaultAnchor;
        }

        return alignment switch
        {
            0 => (TextAnchor)(row * 3),
            2 => (TextAnchor)(row * 3 + 2),
            _ => defaultAnchor,
        };
    }
}
