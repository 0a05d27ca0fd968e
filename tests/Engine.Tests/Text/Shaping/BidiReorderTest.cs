using Orbfall.Engine.Text.Shaping;

namespace Orbfall.Engine.Tests.Text.Shaping;

public class BidiReorderTest
{
    // "marhaba" in logical order, and as it reads left to right on screen.
    private const string Word = "\u0645\u0631\u062D\u0628\u0627";
    private static readonly string Drow = new(Word.Reverse().ToArray());

    public static TheoryData<string, string> Lines => new()
    {
        { Word, Drow },
        { Word + " 12", "12 " + Drow },                        // a number keeps its order, at the line's left end
        { Word + " 3/5", "3/5 " + Drow },                      // separators inside a number stay with it
        { Word + " (1)", "(1) " + Drow },                      // brackets are mirrored in right-to-left runs
        { Word + " abc def", "abc def " + Drow },              // a Latin phrase stays left to right
        { Word + " 1,000 " + Word, Drow + " 1,000 " + Drow },
        { "Level " + Word, "Level " + Drow },                  // a left-to-right line keeps its start
        { "Level " + Word + " 7", "Level 7 " + Drow },
        { "x \u0661\u0662", "x \u0661\u0662" },                // Arabic-Indic digits alone are not reversed
        { Word + "!", "!" + Drow },                            // a closing mark of a right-to-left line sits at its left end
        { Word + " 12!", "!12 " + Drow },                      // also after a number
        { Word + "! " + Word + "?", "?" + Drow + " !" + Drow }, // and between two sentences
        { "Level " + Word + "!", "Level " + Drow + "!" },      // a left-to-right line keeps it at its right end
    };

    [Theory]
    [MemberData(nameof(Lines))]
    public void Puts_a_line_in_visual_order(string logical, string visual)
    {
        Assert.Equal(visual, BidiReorder.ToVisual(logical));
    }

    [Fact]
    public void A_forced_right_to_left_base_puts_a_leading_Latin_word_on_the_right()
    {
        Assert.Equal(Drow + " VIP", BidiReorder.ToVisual("VIP " + Word, rightToLeft: true));
        Assert.Equal("VIP " + Drow, BidiReorder.ToVisual("VIP " + Word));
    }

    [Fact]
    public void Left_to_right_text_is_returned_as_is()
    {
        const string text = "Pass {0} levels (3/5)";
        Assert.Same(text, BidiReorder.ToVisual(text));
        Assert.Same(text, TextShaper.ShapeForDisplay(text));
    }

    [Fact]
    public void Display_form_joins_then_reorders_each_line_alone()
    {
        // "al-mustawa 12" over two lines: each line is shaped and reordered on its own.
        string logical = "\u0627\u0644\u0645\u0633\u062A\u0648\u0649 12\n\u0628\u0628";
        string shown = TextShaper.ShapeForDisplay(logical);
        Assert.Equal("12 \uFEEF\uFEEE\uFE98\uFEB4\uFEE4\uFEDF\uFE8D\n\uFE90\uFE91", shown);
    }
}
