using System.Globalization;
using Orbfall.Engine;

namespace Orbfall.Core;

/// <summary>Colours as hexadecimal text, in the order r, g, b, a.</summary>
public static class ColorExtend
{
    /// <summary>
    /// Each channel times 255, rounded half to even, as two upper-case hexadecimal digits: (1, 0.5, 0, 1) gives
    /// FF8000FF.
    /// </summary>
    public static string ToHex(this Color color) => string.Format(CultureInfo.InvariantCulture, "{0:X2}{1:X2}{2:X2}{3:X2}",
        Channel(color.R), Channel(color.G), Channel(color.B), Channel(color.A));

    /// <summary>
    /// The colour of a hexadecimal text (no "#"): shorter than eight characters it is padded with F, so FF0000 is
    /// opaque red; characters after the eighth are ignored. A pair that is not hexadecimal reads as FF, like the
    /// padding, and a null text as white. The colour it is called on is not used.
    /// </summary>
    public static Color FromHex(this Color color, string? hex)
    {
        _ = color;
        string text = (hex ?? string.Empty).PadRight(8, 'F');
        return new Color(Pair(text, 0), Pair(text, 2), Pair(text, 4), Pair(text, 6));
    }

    private static int Channel(float value) =>
        (int)Math.Round(value * 255.0, MidpointRounding.ToEven);

    private static float Pair(string text, int start) =>
        (byte.TryParse(text.AsSpan(start, 2), NumberStyles.AllowHexSpecifier, CultureInfo.InvariantCulture, out byte value) ? value : 255) / 255f;
}
