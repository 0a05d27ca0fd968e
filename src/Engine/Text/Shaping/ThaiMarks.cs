using System.Numerics;
using Orbfall.Engine.Rendering;

namespace Orbfall.Engine.Text.Shaping;

/// <summary>
/// Where Thai combining marks go, for a renderer that draws each codepoint's own glyph at the pen. The font
/// draws every upper mark (vowels above, tone marks, thanthakhat) at one height just above a consonant and every
/// lower vowel just below the baseline, which is right for a lone mark on a plain consonant and wrong in three
/// cases a Thai reader notices at once:
/// <list type="number">
/// <item>A tone mark (or thanthakhat) after an upper vowel ("ที่", "เพื่อ") would sit on the vowel: it is raised
/// above it. A tone mark before "ำ" ("น้ำ") is raised above the ring of the "ำ" the same way.</item>
/// <item>Upper marks on a consonant with a tall stroke on its right (ป ฝ ฟ ฬ) would cross the stroke: they move
/// left, clear of it.</item>
/// <item>A lower vowel under a consonant with a descender (ฎ ฏ ฐ ญ) would run into it: it moves down below it.</item>
/// </list>
/// The amounts are in em of the mark's face and come from the mark-to-base and mark-to-mark anchors of Noto Sans
/// Thai (regular and bold differ by under 0.03 em; the values lie between them). Pure and allocation-free.
/// </summary>
public static class ThaiMarks
{
    private const int SaraAm = 0x0E33;

    /// <summary>True for the Thai marks drawn above the consonant: upper vowels, tone marks and the other signs.</summary>
    public static bool IsUpper(int cp) => cp is 0x0E31 or >= 0x0E34 and <= 0x0E37 or >= 0x0E47 and <= 0x0E4E;

    /// <summary>True for the Thai vowels drawn below the consonant (ุ ู ฺ).</summary>
    public static bool IsLower(int cp) => cp is >= 0x0E38 and <= 0x0E3A;

    /// <summary>True for the marks that stack above an upper vowel: the four tone marks and thanthakhat.</summary>
    public static bool IsTone(int cp) => cp is >= 0x0E48 and <= 0x0E4C;

    /// <summary>
    /// How far the mark at <paramref name="index"/> moves from where its glyph puts it, in em of its face, x to the
    /// right and y up; zero for everything that is not a Thai mark in one of the cases above. Only characters from
    /// <paramref name="first"/> on belong to the mark's line.
    /// </summary>
    public static Vector2 Offset(List<StyledChar> chars, int first, int index)
    {
        int cp = chars[index].Codepoint;
        bool upper = IsUpper(cp);
        if (!upper && !IsLower(cp))
        {
            return Vector2.Zero;
        }

        // The base is the character before the run of marks this one belongs to.
        int b = index - 1;
        while (b >= first && TextLayout.IsMark(chars[b].Codepoint))
        {
            b--;
        }

        if (b < first)
        {
            return Vector2.Zero;
        }

        int baseCp = chars[b].Codepoint;
        if (!upper)
        {
            return BelowDescender(baseCp);
        }

        Vector2 offset = new(ClearOfTallStroke(baseCp), 0);
        if (!IsTone(cp))
        {
            return offset;
        }

        for (int m = b + 1; m < index; m++)
        {
            int below = chars[m].Codepoint;
            if (IsUpper(below) && !IsTone(below))
            {
                return offset + AboveVowel(below);
            }
        }

        // "น้ำ": the ring of the "ำ" that follows the marks takes the place of an upper vowel.
        int next = index + 1;
        while (next < chars.Count && TextLayout.IsMark(chars[next].Codepoint))
        {
            next++;
        }

        return next < chars.Count && chars[next].Codepoint == SaraAm ? offset + AboveVowel(0x0E4D) : offset;
    }

    /// <summary>Where a tone mark sits on an upper vowel, from the vowel's mark-to-mark anchor.</summary>
    private static Vector2 AboveVowel(int vowel) => vowel switch
    {
        0x0E31 => new Vector2(0.02f, 0.19f),    // ั mai han-akat
        0x0E34 => new Vector2(0f, 0.177f),      // ิ sara i
        0x0E35 => new Vector2(0f, 0.236f),      // ี sara ii
        0x0E36 => new Vector2(-0.015f, 0.236f), // ึ sara ue
        0x0E37 => new Vector2(-0.057f, 0.236f), // ื sara uee
        0x0E47 => new Vector2(-0.11f, 0.309f),  // ็ maitaikhu
        _ => new Vector2(-0.03f, 0.236f),       // ํ nikhahit, and the ring of ำ
    };

    /// <summary>How far upper marks move left on a consonant whose right stroke rises above the others.</summary>
    private static float ClearOfTallStroke(int consonant) => consonant switch
    {
        0x0E1B => -0.16f, // ป
        0x0E1D => -0.17f, // ฝ
        0x0E1F or 0x0E2C => -0.15f, // ฟ ฬ
        _ => 0f,
    };

    /// <summary>How far a lower vowel moves to clear a consonant's descender.</summary>
    private static Vector2 BelowDescender(int consonant) => consonant switch
    {
        0x0E0E or 0x0E0F or 0x0E10 => new Vector2(0f, -0.19f), // ฎ ฏ ฐ
        0x0E0D => new Vector2(-0.05f, -0.165f),               // ญ
        _ => Vector2.Zero,
    };
}
