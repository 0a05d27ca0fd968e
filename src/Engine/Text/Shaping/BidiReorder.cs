using System.Globalization;
using Orbfall.Engine.Rendering;

namespace Orbfall.Engine.Text.Shaping;

/// <summary>
/// Puts one line of text into visual order (left to right on screen) the way the Unicode
/// bidirectional algorithm does for a single paragraph without explicit embeddings: right-to-left
/// runs are reversed, numbers and Latin words inside them stay left to right, neutrals take the
/// direction of their surroundings, and brackets in right-to-left runs are mirrored.
/// Pure and thread-safe; good for interface texts, not a full implementation (no embedding
/// controls, no isolates).
/// </summary>
public static class BidiReorder
{
    /// <summary>True when the text holds a right-to-left character, so it needs reordering.</summary>
    public static bool HasRightToLeft(ReadOnlySpan<char> text)
    {
        foreach (char c in text)
        {
            if (Classify(c) is BidiClass.R or BidiClass.AL or BidiClass.AN)
            {
                return true;
            }
        }
        return false;
    }

    /// <summary>
    /// The line in visual order. <paramref name="rightToLeft"/> sets the base direction; when null it
    /// follows the first strong character (left to right when there is none). A line without any
    /// right-to-left character is returned as it is.
    /// </summary>
    public static string ToVisual(string line, bool? rightToLeft = null)
    {
        ArgumentNullException.ThrowIfNull(line);
        if (line.Length == 0 || (!HasRightToLeft(line) && rightToLeft != true))
        {
            return line;
        }
        int n = line.Length;
        var codes = new int[n];
        for (int i = 0; i < n; i++)
        {
            codes[i] = line[i];
        }
        int[] order = VisualOrder(codes, rightToLeft, out byte[] levels);
        var visual = new char[n];
        for (int i = 0; i < n; i++)
        {
            int source = order[i];
            visual[i] = levels[source] % 2 == 1 ? (char)Mirror(line[source]) : line[source];
        }
        return new string(visual);
    }

    /// <summary>
    /// Whether a paragraph of parsed text reads right to left: its first strong character decides
    /// (left to right when it has none). Lay out with it, then reorder each line with it.
    /// </summary>
    public static bool IsRightToLeft(List<StyledChar> chars, int start, int count)
    {
        ArgumentNullException.ThrowIfNull(chars);
        for (int i = start; i < start + count; i++)
        {
            BidiClass type = Classify(chars[i].Codepoint);
            if (type == BidiClass.L)
            {
                return false;
            }
            if (type is BidiClass.R or BidiClass.AL)
            {
                return true;
            }
        }
        return false;
    }

    /// <summary>
    /// Puts one laid-out line of parsed text (<paramref name="count"/> characters from
    /// <paramref name="start"/>) into visual order in place, mirroring brackets in right-to-left runs.
    /// Break lines first, in logical order; pass the paragraph's direction so every line of it agrees.
    /// </summary>
    public static void ReorderLine(List<StyledChar> chars, int start, int count, bool rightToLeft)
    {
        ArgumentNullException.ThrowIfNull(chars);
        ArgumentOutOfRangeException.ThrowIfNegative(start);
        ArgumentOutOfRangeException.ThrowIfGreaterThan(start + count, chars.Count);
        if (count <= 1 && !rightToLeft)
        {
            return;
        }
        var codes = new int[count];
        bool anyRightToLeft = rightToLeft;
        for (int i = 0; i < count; i++)
        {
            codes[i] = chars[start + i].Codepoint;
            anyRightToLeft |= Classify(codes[i]) is BidiClass.R or BidiClass.AL or BidiClass.AN;
        }
        if (!anyRightToLeft)
        {
            return;
        }
        int[] order = VisualOrder(codes, rightToLeft, out byte[] levels);
        var line = new StyledChar[count];
        chars.CopyTo(start, line, 0, count);
        for (int i = 0; i < count; i++)
        {
            StyledChar c = line[order[i]];
            if (levels[order[i]] % 2 == 1)
            {
                c.Codepoint = Mirror(c.Codepoint);
            }
            chars[start + i] = c;
        }
    }

    // The logical index shown at each visual position, and the resolved level of every character.
    private static int[] VisualOrder(int[] codes, bool? rightToLeft, out byte[] levels)
    {
        int n = codes.Length;
        var types = new BidiClass[n];
        for (int i = 0; i < n; i++)
        {
            types[i] = Classify(codes[i]);
        }
        int baseLevel = (rightToLeft ?? FirstStrongIsRightToLeft(types)) ? 1 : 0;
        BidiClass edge = baseLevel == 1 ? BidiClass.R : BidiClass.L;
        ResolveWeak(types, edge);
        ResolveNeutral(types, edge, baseLevel);
        levels = ResolveLevels(types, baseLevel);
        ResetTrailingWhitespace(codes, levels, baseLevel);
        return Reorder(levels);
    }

    private static bool FirstStrongIsRightToLeft(BidiClass[] types)
    {
        foreach (BidiClass type in types)
        {
            if (type == BidiClass.L)
            {
                return false;
            }
            if (type is BidiClass.R or BidiClass.AL)
            {
                return true;
            }
        }
        return false;
    }

    private static void ResolveWeak(BidiClass[] types, BidiClass edge)
    {
        int n = types.Length;
        // Marks take the class of what they sit on.
        for (int i = 0; i < n; i++)
        {
            if (types[i] == BidiClass.NSM)
            {
                types[i] = i == 0 ? edge : types[i - 1];
            }
        }
        // Digits after Arabic letters are Arabic numbers; then Arabic letters count as plain right-to-left.
        BidiClass lastStrong = edge;
        for (int i = 0; i < n; i++)
        {
            switch (types[i])
            {
                case BidiClass.L or BidiClass.R or BidiClass.AL:
                    lastStrong = types[i];
                    break;
                case BidiClass.EN when lastStrong == BidiClass.AL:
                    types[i] = BidiClass.AN;
                    break;
            }
        }
        for (int i = 0; i < n; i++)
        {
            if (types[i] == BidiClass.AL)
            {
                types[i] = BidiClass.R;
            }
        }
        // One separator between two numbers of a kind belongs to the number ("1,000", "3/5").
        for (int i = 1; i < n - 1; i++)
        {
            BidiClass before = types[i - 1], after = types[i + 1];
            if (types[i] == BidiClass.ES && before == BidiClass.EN && after == BidiClass.EN)
            {
                types[i] = BidiClass.EN;
            }
            else if (types[i] == BidiClass.CS && before == after && before is BidiClass.EN or BidiClass.AN)
            {
                types[i] = before;
            }
        }
        // Terminators next to a European number join it ("50%").
        for (int i = 0; i < n; i++)
        {
            if (types[i] != BidiClass.ET)
            {
                continue;
            }
            int end = i;
            while (end < n && types[end] == BidiClass.ET)
            {
                end++;
            }
            bool touchesNumber = (i > 0 && types[i - 1] == BidiClass.EN) || (end < n && types[end] == BidiClass.EN);
            for (int k = i; k < end; k++)
            {
                types[k] = touchesNumber ? BidiClass.EN : BidiClass.ON;
            }
            i = end - 1;
        }
        for (int i = 0; i < n; i++)
        {
            if (types[i] is BidiClass.ES or BidiClass.CS or BidiClass.ET)
            {
                types[i] = BidiClass.ON;
            }
        }
        // European numbers in left-to-right context are plain left-to-right.
        lastStrong = edge;
        for (int i = 0; i < n; i++)
        {
            if (types[i] is BidiClass.L or BidiClass.R)
            {
                lastStrong = types[i];
            }
            else if (types[i] == BidiClass.EN && lastStrong == BidiClass.L)
            {
                types[i] = BidiClass.L;
            }
        }
    }

    // A run of neutrals between two sides of one direction takes it; otherwise the base direction.
    private static void ResolveNeutral(BidiClass[] types, BidiClass edge, int baseLevel)
    {
        int n = types.Length;
        BidiClass embedding = baseLevel == 1 ? BidiClass.R : BidiClass.L;
        for (int i = 0; i < n; i++)
        {
            if (!IsNeutral(types[i]))
            {
                continue;
            }
            int end = i;
            while (end < n && IsNeutral(types[end]))
            {
                end++;
            }
            BidiClass before = i == 0 ? edge : StrongSide(types[i - 1]);
            BidiClass after = end == n ? edge : StrongSide(types[end]);
            BidiClass resolved = before == after ? before : embedding;
            for (int k = i; k < end; k++)
            {
                types[k] = resolved;
            }
            i = end - 1;
        }
    }

    private static bool IsNeutral(BidiClass type) => type is BidiClass.WS or BidiClass.ON;

    // Numbers count as right-to-left when deciding the direction of the neutrals around them.
    private static BidiClass StrongSide(BidiClass type) => type == BidiClass.L ? BidiClass.L : BidiClass.R;

    private static byte[] ResolveLevels(BidiClass[] types, int baseLevel)
    {
        var levels = new byte[types.Length];
        for (int i = 0; i < types.Length; i++)
        {
            BidiClass type = types[i];
            int level = baseLevel;
            if (baseLevel == 0)
            {
                level = type == BidiClass.R ? 1 : type is BidiClass.EN or BidiClass.AN ? 2 : 0;
            }
            else if (type is BidiClass.L or BidiClass.EN or BidiClass.AN)
            {
                level = 2;
            }
            levels[i] = (byte)level;
        }
        return levels;
    }

    private static void ResetTrailingWhitespace(int[] codes, byte[] levels, int baseLevel)
    {
        for (int i = codes.Length - 1; i >= 0 && Classify(codes[i]) == BidiClass.WS; i--)
        {
            levels[i] = (byte)baseLevel;
        }
    }

    // From the highest level down to the lowest odd one, every run at that level or above is reversed.
    private static int[] Reorder(byte[] levels)
    {
        int n = levels.Length;
        var order = new int[n];
        for (int i = 0; i < n; i++)
        {
            order[i] = i;
        }
        int highest = 0;
        int lowest = int.MaxValue;
        foreach (byte level in levels)
        {
            highest = Math.Max(highest, level);
            lowest = Math.Min(lowest, level);
        }
        // Levels not present in between count too: numbers at level 2 in a level-0 line are turned twice.
        int lowestOdd = lowest % 2 == 1 ? lowest : lowest + 1;
        for (int level = highest; level >= lowestOdd; level--)
        {
            for (int i = 0; i < n; i++)
            {
                if (levels[order[i]] < level)
                {
                    continue;
                }
                int end = i;
                while (end < n && levels[order[end]] >= level)
                {
                    end++;
                }
                System.Array.Reverse(order, i, end - i);
                i = end - 1;
            }
        }
        return order;
    }

    private static int Mirror(int c) => c switch
    {
        '(' => ')',
        ')' => '(',
        '[' => ']',
        ']' => '[',
        '{' => '}',
        '}' => '{',
        '<' => '>',
        '>' => '<',
        '\u00AB' => '\u00BB',
        '\u00BB' => '\u00AB',
        _ => c,
    };

    internal static BidiClass Classify(int c)
    {
        if (c >= '0' && c <= '9')
        {
            return BidiClass.EN;
        }
        if (c is '+' or '-')
        {
            return BidiClass.ES;
        }
        if (c is ',' or '.' or ':' or '/' or '\u00A0' or '\u060C')
        {
            return BidiClass.CS;
        }
        if (c is '#' or '%' or '$' or '°' or '\u00A2' or '\u00A3' or '\u00A5' or '\u20AC' or '\u066A')
        {
            return BidiClass.ET;
        }
        if (c >= '\u0660' && c <= '\u0669')
        {
            return BidiClass.AN;
        }
        if (c >= '\u06F0' && c <= '\u06F9')
        {
            return BidiClass.EN;
        }
        if ((c >= '\u064B' && c <= '\u065F') || c == '\u0670' || (c >= '\u0300' && c <= '\u036F')
            || (c >= '\u0E31' && c <= '\u0E3A' && c != '\u0E32' && c != '\u0E33') || (c >= '\u0E47' && c <= '\u0E4E'))
        {
            return BidiClass.NSM;
        }
        if ((c >= '\u0590' && c <= '\u05FF') || (c >= '\uFB1D' && c <= '\uFB4F'))
        {
            return BidiClass.R;
        }
        if ((c >= '\u0600' && c <= '\u07BF') || (c >= '\uFB50' && c <= '\uFDFF') || (c >= '\uFE70' && c <= '\uFEFF'))
        {
            return c == '\uFEFF' ? BidiClass.ON : BidiClass.AL;
        }
        if (c is ' ' or '\t' or '\r' or '\n' or '\u3000' or (>= 0x2000 and <= 0x200A))
        {
            return BidiClass.WS;
        }
        return CharUnicodeInfo.GetUnicodeCategory(c) switch
        {
            UnicodeCategory.UppercaseLetter or UnicodeCategory.LowercaseLetter or UnicodeCategory.TitlecaseLetter
                or UnicodeCategory.ModifierLetter or UnicodeCategory.OtherLetter or UnicodeCategory.SpacingCombiningMark
                or UnicodeCategory.LetterNumber => BidiClass.L,
            UnicodeCategory.NonSpacingMark or UnicodeCategory.EnclosingMark => BidiClass.NSM,
            UnicodeCategory.Surrogate or UnicodeCategory.PrivateUse => BidiClass.L,
            _ => BidiClass.ON,
        };
    }
}
