using System.Globalization;

namespace Orbfall.Sdk.StandIn;

/// <summary>Money amounts of the stand-in: whole minor units (cents) in memory, two-decimal invariant text outside.</summary>
public static class MoneyText
{
    /// <summary>"12.34" for 1234, whatever the machine's culture.</summary>
    public static string Format(long minorUnits) =>
        (minorUnits / 100m).ToString("0.00", CultureInfo.InvariantCulture);

    /// <summary>Reads "12.34" (invariant, at most two decimals, not negative) as 1234.</summary>
    /// <exception cref="FormatException">The text is not such an amount.</exception>
    public static long Parse(string text)
    {
        if (!decimal.TryParse(text, NumberStyles.AllowDecimalPoint | NumberStyles.AllowLeadingWhite | NumberStyles.AllowTrailingWhite,
                CultureInfo.InvariantCulture, out var amount))
        {
            throw new FormatException($"'{text}' is not a money amount such as 12.34.");
        }

        var minor = amount * 100m;
        if (minor != decimal.Truncate(minor) || minor > long.MaxValue)
        {
            throw new FormatException($"'{text}' has more than two decimals or is too large.");
        }

        return (long)minor;
    }
}
