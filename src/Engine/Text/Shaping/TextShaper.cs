using System.Text;

namespace Orbfall.Engine.Text.Shaping;

/// <summary>
/// Prepares a text for a renderer that draws one glyph per codepoint from left to right: Arabic is
/// joined into presentation forms, then each line is put into visual order. Texts without Arabic or
/// Hebrew come back as the same string object, so calling this on every label costs nothing for
/// them; callers cache the result for the rest.
/// </summary>
/// <remarks>
/// This suits single-line labels and texts with explicit line breaks. A layout that wraps lines works on
/// the parsed characters instead: <see cref="ArabicShaper.Shape(List{Orbfall.Engine.Rendering.StyledChar})"/>
/// before breaking lines, then <see cref="BidiReorder.ReorderLine"/> on each line with the paragraph's
/// direction (<see cref="BidiReorder.IsRightToLeft"/>), so the first words stay on the first line.
/// </remarks>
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
