using System.Text;

namespace Orbfall.Engine.Text.Shaping;

/// <summary>
/// Prepares a text for a renderer that draws one glyph per codepoint from left to right: Arabic is
/// joined into presentation forms, then each line is put into visual order. Texts without Arabic or
/// Hebrew come back as the same string object, so calling this on every label costs nothing for
/// them; callers cache the result for the rest.
/// </summary>
public static class TextShaper
{
    /// <summary>The text ready to draw; line breaks stay where they are and each line is reordered alone.</summary>
    public static string ShapeForDisplay(string text, bool? rightToLeft = null)
    {
        ArgumentNullException.ThrowIfNull(text);
        if (!BidiReorder.HasRightToLeft(text) && rightToLeft != true)
        {
            return text;
        }
        string shaped = ArabicShaper.Shape(text);
        if (shaped.IndexOf('\n') < 0)
        {
            return BidiReorder.ToVisual(shaped, rightToLeft);
        }
        var output = new StringBuilder(shaped.Length);
        int start = 0;
        while (true)
        {
            int end = shaped.IndexOf('\n', start);
            string line = shaped[start..(end < 0 ? shaped.Length : end)];
            output.Append(BidiReorder.ToVisual(line, rightToLeft));
            if (end < 0)
            {
                break;
            }
            output.Append('\n');
            start = end + 1;
        }
        return output.ToString();
    }
}
