using System.Globalization;

namespace Orbfall.RedPacket;

/// <summary>
/// Plausibility checks for a mainland resident identity number (the 15-character form, and the 18-character
/// form with its ISO 7064 MOD 11-2 check character) and for a real name written in non-Latin characters.
/// Pure functions: no state, no culture, no clock.
/// </summary>
public static class IDCardValidation
{
    // The provinces, regions and municipalities a number may start with, each code between separators so
    // that a pair of digits matches only a whole code.
    private const string Provinces = "11x22x35x44x53x12x23x36x45x54x13x31x37x46x61x14x32x41x50x62x15x33x42x51x63x21x34x43x52x64x65x71x81x82x91";

    // The check character for each remainder of the weighted sum modulo 11.
    private const string CheckCharacters = "10x98765432";

    /// <summary>Whether the text is a plausible identity number of 15 or 18 characters; any other length fails.</summary>
    public static bool CheckIDCard(string? idNumber) => idNumber?.Length switch
    {
        15 => CheckIDCard15(idNumber),
        18 => CheckIDCard18(idNumber),
        _ => false,
    };

    /// <summary>The 18-character form: digits (the last may be x or X), a known province, a real birth date, the right check character.</summary>
    public static bool CheckIDCard18(string? idNumber)
    {
        if (idNumber is not { Length: 18 })
        {
            return false;
        }

        if (!TryDigits(idNumber.AsSpan(0, 17), out long body) || body < 10_000_000_000_000_000L)
        {
            return false;
        }

        char last = char.ToLowerInvariant(idNumber[17]);
        if (last != 'x' && !char.IsAsciiDigit(last))
        {
            return false;
        }

        if (!IsProvince(idNumber) || !IsDate(idNumber.AsSpan(6, 8), "yyyyMMdd"))
        {
            return false;
        }

        return CheckCharacter(idNumber.AsSpan(0, 17)) == last;
    }

    /// <summary>The 15-character form: digits only, a known province and a real birth date (yyMMdd, born in the 1900s).</summary>
    public static bool CheckIDCard15(string? idNumber)
    {
        if (idNumber is not { Length: 15 })
        {
            return false;
        }

        if (!TryDigits(idNumber, out long whole) || whole < 100_000_000_000_000L)
        {
            return false;
        }

        // The short form was issued before 2000: its two-digit year is always 19yy.
        return IsProvince(idNumber) && IsDate(("19" + idNumber.Substring(6, 6)).AsSpan(), "yyyyMMdd");
    }

    /// <summary>Whether every character of the name lies outside ASCII; an empty name passes.</summary>
    public static bool CheckRealName(string? nameChinese)
    {
        foreach (char c in nameChinese ?? string.Empty)
        {
            if (c <= 127)
            {
                return false;
            }
        }

        return true;
    }

    /// <summary>The check character of the first 17 digits: weight 2^(17 − i) mod 11 for the digit at index i.</summary>
    internal static char CheckCharacter(ReadOnlySpan<char> digits17)
    {
        int sum = 0;
        int weight = 1;
        for (int i = 16; i >= 0; i--)
        {
            weight = weight * 2 % 11;
            sum += (digits17[i] - '0') * weight;
        }

        return CheckCharacters[sum % 11];
    }

    // Callers have checked that the first two characters are digits.
    private static bool IsProvince(string idNumber) => Provinces.Contains(idNumber.AsSpan(0, 2), StringComparison.Ordinal);

    private static bool TryDigits(ReadOnlySpan<char> text, out long value) =>
        long.TryParse(text, NumberStyles.None, CultureInfo.InvariantCulture, out value);

    private static bool IsDate(ReadOnlySpan<char> text, string format) =>
        DateTime.TryParseExact(text, format, CultureInfo.InvariantCulture, DateTimeStyles.None, out _);
}
