using System.Text;
using Orbfall.Engine.Rendering;

namespace Orbfall.Engine.Text.Shaping;

/// <summary>
/// Turns Arabic letters into their contextual presentation forms (isolated, final, initial, medial)
/// and lam + alef pairs into their ligatures, so a renderer that draws one glyph per codepoint shows
/// joined script. Works in logical order, before line breaking and bidirectional reordering;
/// everything that is not an Arabic letter passes through unchanged. Pure and thread-safe.
/// </summary>
/// <remarks>
/// Vowel marks are transparent: they sit between letters without breaking the join. The tatweel joins
/// on both sides. Letters outside the basic Arabic block (Persian, Urdu) are left as they are.
/// </remarks>
public static class ArabicShaper
{
    private const int Lam = 0x0644;
    private const int Tatweel = 0x0640;
    private const int FirstLetter = 0x0621;
    private const int LastLetter = 0x064A;
    // Marks a codepoint that a ligature swallowed.
    private const int Removed = -1;

    // Per letter from U+0621 to U+064A: isolated, final, initial, medial form (0 = none).
    // A letter with no initial form joins only to the letter before it (alef, dal, reh, waw...).
    private static readonly ushort[,] Forms =
    {
        { 0xFE80, 0, 0, 0 },                // 0621 hamza (never joins; drawn as itself)
        { 0xFE81, 0xFE82, 0, 0 },           // 0622 alef with madda
        { 0xFE83, 0xFE84, 0, 0 },           // 0623 alef with hamza above
        { 0xFE85, 0xFE86, 0, 0 },           // 0624 waw with hamza
        { 0xFE87, 0xFE88, 0, 0 },           // 0625 alef with hamza below
        { 0xFE89, 0xFE8A, 0xFE8B, 0xFE8C }, // 0626 yeh with hamza
        { 0xFE8D, 0xFE8E, 0, 0 },           // 0627 alef
        { 0xFE8F, 0xFE90, 0xFE91, 0xFE92 }, // 0628 beh
        { 0xFE93, 0xFE94, 0, 0 },           // 0629 teh marbuta
        { 0xFE95, 0xFE96, 0xFE97, 0xFE98 }, // 062A teh
        { 0xFE99, 0xFE9A, 0xFE9B, 0xFE9C }, // 062B theh
        { 0xFE9D, 0xFE9E, 0xFE9F, 0xFEA0 }, // 062C jeem
        { 0xFEA1, 0xFEA2, 0xFEA3, 0xFEA4 }, // 062D hah
        { 0xFEA5, 0xFEA6, 0xFEA7, 0xFEA8 }, // 062E khah
        { 0xFEA9, 0xFEAA, 0, 0 },           // 062F dal
        { 0xFEAB, 0xFEAC, 0, 0 },           // 0630 thal
        { 0xFEAD, 0xFEAE, 0, 0 },           // 0631 reh
        { 0xFEAF, 0xFEB0, 0, 0 },           // 0632 zain
        { 0xFEB1, 0xFEB2, 0xFEB3, 0xFEB4 }, // 0633 seen
        { 0xFEB5, 0xFEB6, 0xFEB7, 0xFEB8 }, // 0634 sheen
        { 0xFEB9, 0xFEBA, 0xFEBB, 0xFEBC }, // 0635 sad
        { 0xFEBD, 0xFEBE, 0xFEBF, 0xFEC0 }, // 0636 dad
        { 0xFEC1, 0xFEC2, 0xFEC3, 0xFEC4 }, // 0637 tah
        { 0xFEC5, 0xFEC6, 0xFEC7, 0xFEC8 }, // 0638 zah
        { 0xFEC9, 0xFECA, 0xFECB, 0xFECC }, // 0639 ain
        { 0xFECD, 0xFECE, 0xFECF, 0xFED0 }, // 063A ghain
        { 0, 0, 0, 0 },                     // 063B
        { 0, 0, 0, 0 },                     // 063C
        { 0, 0, 0, 0 },                     // 063D
        { 0, 0, 0, 0 },                     // 063E
        { 0, 0, 0, 0 },                     // 063F
        { 0, 0, 0, 0 },                     // 0640 tatweel, handled apart
        { 0xFED1, 0xFED2, 0xFED3, 0xFED4 }, // 0641 feh
        { 0xFED5, 0xFED6, 0xFED7, 0xFED8 }, // 0642 qaf
        { 0xFED9, 0xFEDA, 0xFEDB, 0xFEDC }, // 0643 kaf
        { 0xFEDD, 0xFEDE, 0xFEDF, 0xFEE0 }, // 0644 lam
        { 0xFEE1, 0xFEE2, 0xFEE3, 0xFEE4 }, // 0645 meem
        { 0xFEE5, 0xFEE6, 0xFEE7, 0xFEE8 }, // 0646 noon
        { 0xFEE9, 0xFEEA, 0xFEEB, 0xFEEC }, // 0647 heh
        { 0xFEED, 0xFEEE, 0, 0 },           // 0648 waw
        { 0xFEEF, 0xFEF0, 0, 0 },           // 0649 alef maksura
        { 0xFEF1, 0xFEF2, 0xFEF3, 0xFEF4 }, // 064A yeh
    };

    private enum Joining
    {
        None,        // does not join (spaces, Latin, hamza)
        Right,       // joins only to the letter before it
        Dual,        // joins on both sides
        Transparent, // vowel marks: skipped when looking for neighbours
    }

    /// <summary>True when the text holds a letter this shaper changes.</summary>
    public static bool NeedsShaping(ReadOnlySpan<char> text)
    {
        foreach (char c in text)
        {
            if (c >= FirstLetter && c <= LastLetter)
            {
                return true;
            }
        }
        return false;
    }

    /// <summary>The text with its Arabic letters in presentation forms; the input itself when there are none.</summary>
    public static string Shape(string text)
    {
        ArgumentNullException.ThrowIfNull(text);
        if (!NeedsShaping(text))
        {
            return text;
        }
        var codes = new int[text.Length];
        for (int i = 0; i < text.Length; i++)
        {
            codes[i] = text[i];
        }
        ShapeInPlace(codes);
        var output = new StringBuilder(text.Length);
        foreach (int code in codes)
        {
            if (code != Removed)
            {
                output.Append((char)code);
            }
        }
        return output.ToString();
    }

    /// <summary>
    /// Shapes a parsed rich text in place, keeping each character's style; the alef of a lam-alef
    /// ligature is taken out and the ligature keeps the lam's style. Call it before laying out lines.
    /// </summary>
    public static void Shape(List<StyledChar> chars)
    {
        ArgumentNullException.ThrowIfNull(chars);
        bool any = false;
        foreach (StyledChar c in chars)
        {
            any |= c.Codepoint >= FirstLetter && c.Codepoint <= LastLetter;
        }
        if (!any)
        {
            return;
        }
        var codes = new int[chars.Count];
        for (int i = 0; i < codes.Length; i++)
        {
            codes[i] = chars[i].Codepoint;
        }
        ShapeInPlace(codes);
        int kept = 0;
        for (int i = 0; i < codes.Length; i++)
        {
            if (codes[i] == Removed)
            {
                continue;
            }
            StyledChar c = chars[i];
            c.Codepoint = codes[i];
            chars[kept++] = c;
        }
        chars.RemoveRange(kept, chars.Count - kept);
    }

    // Reads the neighbours from the original codepoints, writes forms in place; a swallowed alef becomes Removed.
    private static void ShapeInPlace(int[] codes)
    {
        int[] source = (int[])codes.Clone();
        for (int i = 0; i < source.Length; i++)
        {
            int c = source[i];
            Joining own = JoiningOf(c);
            if (own is Joining.None or Joining.Transparent || c == Tatweel)
            {
                continue;
            }
            bool joinsBefore = JoinsTowardsNext(Previous(source, i));
            int nextIndex = NextIndex(source, i);
            int next = nextIndex < source.Length ? source[nextIndex] : 0;

            if (c == Lam && LamAlefLigature(next) is int ligature)
            {
                // The ligature takes the lam's link to the letter before and ends the join.
                codes[i] = joinsBefore ? ligature + 1 : ligature;
                codes[nextIndex] = Removed;
                i = nextIndex;
                continue;
            }

            bool joinsAfter = own == Joining.Dual && JoinsTowardsPrevious(next);
            int form = (joinsBefore, joinsAfter) switch
            {
                (true, true) => 3,
                (false, true) => 2,
                (true, false) => 1,
                _ => 0,
            };
            codes[i] = Forms[c - FirstLetter, form];
        }
    }

    private static int? LamAlefLigature(int alef) => alef switch
    {
        0x0622 => 0xFEF5,
        0x0623 => 0xFEF7,
        0x0625 => 0xFEF9,
        0x0627 => 0xFEFB,
        _ => null,
    };

    private static Joining JoiningOf(int c)
    {
        if (c == Tatweel)
        {
            return Joining.Dual;
        }
        if ((c >= 0x064B && c <= 0x065F) || c == 0x0670)
        {
            return Joining.Transparent;
        }
        if (c < FirstLetter || c > LastLetter)
        {
            return Joining.None;
        }
        int row = c - FirstLetter;
        if (Forms[row, 0] == 0 || c == FirstLetter)
        {
            return Joining.None;
        }
        return Forms[row, 2] == 0 ? Joining.Right : Joining.Dual;
    }

    // Can this letter link to the one after it?
    private static bool JoinsTowardsNext(int c) => JoiningOf(c) == Joining.Dual;

    // Can this letter link to the one before it?
    private static bool JoinsTowardsPrevious(int c) => JoiningOf(c) is Joining.Dual or Joining.Right;

    private static int Previous(int[] codes, int i)
    {
        for (int k = i - 1; k >= 0; k--)
        {
            if (JoiningOf(codes[k]) != Joining.Transparent)
            {
                return codes[k];
            }
        }
        return 0;
    }

    private static int NextIndex(int[] codes, int i)
    {
        int k = i + 1;
        while (k < codes.Length && JoiningOf(codes[k]) == Joining.Transparent)
        {
            k++;
        }
        return k;
    }
}
