using System.Globalization;

namespace Orbfall.UI;

/// <summary>
/// The number and clock texts of the rolling numbers and timers, written into a caller's buffer so a label that
/// changes every frame makes no garbage. Numbers are written in the invariant culture. Each writer returns the
/// number of characters written, or -1 when the buffer is too small.
/// </summary>
internal static class NumberText
{
    /// <summary>
    /// The longest time a clock shows, in seconds: the largest float below 2^31, so the hour and minute counts
    /// stay inside a 32-bit integer. Longer times show this one.
    /// </summary>
    public const float MaxClockSeconds = 2147483520f;

    private static CultureInfo Inv => CultureInfo.InvariantCulture;

    /// <summary>
    /// The general form of a 32-bit float: at most seven significant digits, exponent form from 10,000,000 on.
    /// Negative zero shows as 0.
    /// </summary>
    public static int WriteFloat(Span<char> dest, float value)
    {
        value += 0f; // -0 + 0 is +0
        return value.TryFormat(dest, out int n, "G7", Inv) ? n : -1;
    }

    /// <summary><paramref name="value"/> rounded half to even (as a double), in the general float form.</summary>
    public static int WriteRounded(Span<char> dest, float value) =>
        WriteFloat(dest, (float)Math.Round((double)value, MidpointRounding.ToEven));

    /// <summary>A standard fixed or grouped format ("F1", "F2") of a float.</summary>
    public static int WriteFixed(Span<char> dest, float value, string format)
    {
        value += 0f;
        return value.TryFormat(dest, out int n, format, Inv) ? n : -1;
    }

    /// <summary>An integer in plain digits, or in a standard format such as "N0".</summary>
    public static int WriteInt(Span<char> dest, int value, string? format = null) =>
        value.TryFormat(dest, out int n, format, Inv) ? n : -1;

    /// <summary>
    /// <paramref name="value"/> rounded half to even to a 32-bit integer. Values beyond the integer range stay at
    /// its ends instead of wrapping, and NaN counts as 0.
    /// </summary>
    public static int RoundToInt(float value)
    {
        if (float.IsNaN(value))
        {
            return 0;
        }

        double r = Math.Round((double)value, MidpointRounding.ToEven);
        return r >= int.MaxValue ? int.MaxValue : r <= int.MinValue ? int.MinValue : (int)r;
    }

    /// <summary>A non-negative count with a leading zero below 10.</summary>
    public static int WriteTwoDigits(Span<char> dest, int value)
    {
        int n = 0;
        if (value <= 9 && !Append(dest, ref n, '0'))
        {
            return -1;
        }

        int d = WriteInt(dest[n..], value);
        return d < 0 ? -1 : n + d;
    }

    /// <summary>
    /// A countdown's seconds made fit for a clock: NaN and negative times show as zero, times past
    /// <see cref="MaxClockSeconds"/> (infinity included) as that.
    /// </summary>
    public static float ClockSeconds(float seconds) =>
        float.IsNaN(seconds) || seconds <= 0f ? 0f : MathF.Min(seconds, MaxClockSeconds);

    /// <summary>
    /// Minutes and seconds (short form: total minutes, at least two digits) or hours, minutes and seconds
    /// (full form: h:mm:ss).
    /// </summary>
    public static int WriteTimer(Span<char> dest, float seconds, bool full)
    {
        seconds = ClockSeconds(seconds);
        int h = (int)MathF.Floor(seconds / 3600f);
        int m = (int)MathF.Floor((seconds % 3600f) / 60f);
        int s = (int)MathF.Floor(seconds % 60f);
        int n = 0;
        if (full)
        {
            if (!AppendInt(dest, ref n, h) || !Append(dest, ref n, ':') || !AppendTwo(dest, ref n, m))
            {
                return -1;
            }
        }
        else
        {
            // Hours fold into the minutes; a very long time keeps a count that fits an integer.
            long total = m + (60L * h);
            int t = (int)Math.Min(total, int.MaxValue);
            if (!AppendTwo(dest, ref n, t))
            {
                return -1;
            }
        }

        return Append(dest, ref n, ':') && AppendTwo(dest, ref n, s) ? n : -1;
    }

    /// <summary>
    /// A clock of hours (wrapping at 24), minutes and seconds: "min" shows H:M, "ms" H:M:S:ms, any other unit
    /// (an empty or unknown one included) H:M:S.
    /// </summary>
    public static int WriteTimeStamp(Span<char> dest, float timeStamp, string? unit)
    {
        float t = ClockSeconds(timeStamp);
        float ms = MathF.Floor((t * 1000f) % 1000f);
        float u = (t * 1000f) / 1000f;
        float sec = MathF.Floor(u % 60f);
        float min = MathF.Floor((u / 60f) % 60f);
        float hour = MathF.Floor((u / 60f / 60f) % 24f);
        int n = 0;
        if (!AppendClockPart(dest, ref n, hour) || !Append(dest, ref n, ':') || !AppendClockPart(dest, ref n, min))
        {
            return -1;
        }

        if (unit == "min")
        {
            return n;
        }

        if (!Append(dest, ref n, ':') || !AppendClockPart(dest, ref n, sec))
        {
            return -1;
        }

        if (unit == "ms")
        {
            if (!Append(dest, ref n, ':') || (ms < 100f && !Append(dest, ref n, '0')))
            {
                return -1;
            }

            int w = WriteFloat(dest[n..], ms);
            return w < 0 ? -1 : n + w;
        }

        return n;
    }

    public static bool Append(Span<char> dest, ref int n, char c)
    {
        if (n >= dest.Length)
        {
            return false;
        }

        dest[n++] = c;
        return true;
    }

    public static bool Append(Span<char> dest, ref int n, ReadOnlySpan<char> s)
    {
        if (n + s.Length > dest.Length)
        {
            return false;
        }

        s.CopyTo(dest[n..]);
        n += s.Length;
        return true;
    }

    private static bool AppendInt(Span<char> dest, ref int n, int value)
    {
        int w = WriteInt(dest[n..], value);
        n += Math.Max(w, 0);
        return w >= 0;
    }

    private static bool AppendTwo(Span<char> dest, ref int n, int value)
    {
        int w = WriteTwoDigits(dest[n..], value);
        n += Math.Max(w, 0);
        return w >= 0;
    }

    private static bool AppendClockPart(Span<char> dest, ref int n, float part)
    {
        if (part < 10f && !Append(dest, ref n, '0'))
        {
            return false;
        }

        int w = WriteFloat(dest[n..], part);
        n += Math.Max(w, 0);
        return w >= 0;
    }
}
