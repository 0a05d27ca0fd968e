/*
 * Covers the list-based forms of ArabicShaper and BidiReorder, which change styled characters in
 * place. Chars turns a string into such a list, with an optional callback to mark single
 * characters, and Text reads the codepoints back for comparison. The marks show whether a style
 * follows its character when letters merge or move.
 */
using Orbfall.Engine.Rendering;
using Orbfall.Engine.Text.Shaping;

namespace Orbfall.Engine.Tests.Text.Shaping;

/// <summary>Shaping and reordering of parsed rich text, the way a text layout uses them.</summary>
public class StyledTextShapingTest
{
    private const string First = "\u0645\u0631\u062D\u0628\u0627";   // marhaba
    private const string Second = "\u0628\u0628";

    /// <summary>
    /// Makes one entry per UTF-16 unit, so it suits only text without surrogate pairs. The callback
    /// must return the character, as its result is what enters the list.
    /// </summary>
    private static List<StyledChar> Chars(string text, Func<int, StyledChar, StyledChar>? style = null)
    {
        var chars = new List<StyledChar>();
        for (int i = 0; i < text.Length; i++)
        {
            var c = new StyledChar { Codepoint = text[i] };
            chars.Add(style?.Invoke(i, c) ?? c);
        }
        return chars;
    }

    /// <summary>
    /// A negative count means everything from start to the end.
    /// </summary>
    private static string Text(List<StyledChar> chars, int start = 0, int count = -1) =>
        string.Concat(chars.Skip(start).Take(count < 0 ? chars.Count : count).Select(c => (char)c.Codepoint));

    private static string Reversed(string text) => new(text.Reverse().ToArray());

    [Fact]
    public void Shaping_keeps_each_characters_style_and_the_ligature_takes_the_lams()
    {
        // One different mark each on beh, lam and alef, so the result shows whose style the merged
        // glyph took.
        List<StyledChar> chars = Chars("\u0628\u0644\u0627!", (i, c) =>
        {
            c.Bold = i == 0;
            c.HasColor = i == 1;
            c.Italic = i == 2;
            return c;
        });
        ArabicShaper.Shape(chars);
        Assert.Equal("\uFE91\uFEFC!", Text(chars));
        Assert.True(chars[0].Bold);
        // Index 1 is now the ligature: it has the lam's colour and not the alef's italics.
        Assert.True(chars[1].HasColor);
        Assert.False(chars[1].Italic);
    }

    [Fact]
    public void Lines_broken_first_then_reordered_keep_the_first_words_on_the_first_line()
    {
        List<StyledChar> chars = Chars(First + " " + Second);
        Assert.True(BidiReorder.IsRightToLeft(chars, 0, chars.Count));
        // Five letters and the space, so the second line starts at index 6.
        int firstLine = First.Length + 1;

        // Reordering keeps the length of the range, so the start of the second line stays valid.
        // Reordering before the break would have put the second word on the first line.
        BidiReorder.ReorderLine(chars, 0, firstLine, rightToLeft: true);
        BidiReorder.ReorderLine(chars, firstLine, Second.Length, rightToLeft: true);

        Assert.Equal(" " + Reversed(First), Text(chars, 0, firstLine)); // the trailing space sits at the line's end, on the left
        Assert.Equal(Reversed(Second), Text(chars, firstLine));
    }

    [Fact]
    public void Styles_travel_with_their_characters_and_brackets_mirror()
    {
        List<StyledChar> chars = Chars(First + " (12)", (i, c) =>
        {
            c.Bold = i == First.Length + 2; // the "1"
            return c;
        });
        BidiReorder.ReorderLine(chars, 0, chars.Count, rightToLeft: true);
        Assert.Equal("(12) " + Reversed(First), Text(chars));
        // The "1" moves from index 7 to index 1 and takes its bold along; the bracket at index 0
        // is the former closing one, mirrored.
        Assert.True(chars[1].Bold);
        Assert.False(chars[0].Bold);
    }

    /// <summary>
    /// Even with a right-to-left base, a line without right-to-left letters keeps its order, and an
    /// empty range counts as left to right.
    /// </summary>
    [Theory]
    [InlineData("abc 12", true)]
    [InlineData("abc", false)]
    [InlineData("", true)]
    public void Left_to_right_lines_stay_as_they_are(string text, bool rightToLeft)
    {
        List<StyledChar> chars = Chars(text);
        BidiReorder.ReorderLine(chars, 0, chars.Count, rightToLeft);
        Assert.Equal(text, Text(chars));
        Assert.False(BidiReorder.IsRightToLeft(chars, 0, chars.Count));
    }
}
