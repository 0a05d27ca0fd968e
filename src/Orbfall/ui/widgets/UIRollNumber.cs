using Orbfall.Engine.UI;

namespace Orbfall.UI;

/// <summary>
/// A number label that rolls smoothly towards its target (see <see cref="UIRollBase"/>) and is shown in one of
/// nine formats inside an optional template, with an optional plus sign. The balance and reward amounts use it.
/// </summary>
/// <remarks>
/// Creation (Awake): the label defaults to the text on the same object; with <see cref="UIRollBase.playAtStart"/>
/// the text is shown and a roll starts by the start rule. The label is written only when its text changes, and
/// the texts a label has shown are kept, so rolling over values it showed before makes no garbage.
/// </remarks>
public sealed class UIRollNumber : UIRollBase
{
    public enum VALUE_TYPE
    {
        INTEGER = 0,
        FIXED_2 = 1,
        TIMER = 2,
        TIMER_FULL = 3,
        PERCENTAGE = 4,
        KMBT_FIXED2 = 5,
        THOUSAND_SEPARATOR = 6,
        FIXED_1 = 7,
        CUSTOMER = 8,
    }

    /// <summary>The place in <see cref="formatTemplate"/> where the number goes.</summary>
    public const string REPLACE_STRING = "{{0}}";

    private const int BufferLength = 256;

    /// <summary>The label written; the text on the same object when unset at creation.</summary>
    public Text? textLabel;

    /// <summary>Prefix "+" to values of 0 and more.</summary>
    public bool showPlusSymbol;

    /// <summary>The text in which every "{{0}}" is replaced by the number; a template without it is ignored.</summary>
    public string formatTemplate = REPLACE_STRING;

    public VALUE_TYPE valueType;

    private readonly char[] buffer = new char[BufferLength];
    private readonly TextCache texts = new();

    /// <summary>Stops any roll, then shows <paramref name="v"/> as both the value and the target; the end event fires at the first rolling frame.</summary>
    public void ForceSetValue(float v)
    {
        Stop();
        value = v;
        _targetValue = v;
        Scroll();
        UpdateText();
    }

    /// <summary>Formats <see cref="UIRollBase.value"/> into the template and writes the label when the text changed.</summary>
    public void UpdateText()
    {
        if (textLabel is null || valueType == VALUE_TYPE.CUSTOMER)
        {
            return;
        }

        int n = Compose(buffer);
        string text = n >= 0 ? texts.Get(buffer.AsSpan(0, n)) : ComposeLong();
        if (!string.Equals(text, textLabel.Value, StringComparison.Ordinal))
        {
            textLabel.Value = text;
        }
    }

    /// <summary>The text of <paramref name="value"/> in a format (without template or sign).</summary>
    public static string Format(float value, VALUE_TYPE type)
    {
        Span<char> chars = stackalloc char[64];
        int n = Write(chars, value, type);
        return n > 0 ? new string(chars[..n]) : string.Empty;
    }

    /// <summary>Minutes and seconds ("65:07"), or with <paramref name="isFullTimer"/> hours, minutes and seconds ("1:05:07").</summary>
    public static string ParseTimer(float seconds, bool isFullTimer)
    {
        Span<char> chars = stackalloc char[64];
        int n = NumberText.WriteTimer(chars, seconds, isFullTimer);
        return new string(chars[..Math.Max(n, 0)]);
    }

    /// <summary>Writes the text of a format; returns its length (0 for the custom format), or -1 when it does not fit.</summary>
    internal static int Write(Span<char> dest, float value, VALUE_TYPE type)
    {
        switch (type)
        {
            case VALUE_TYPE.INTEGER:
                return NumberText.WriteRounded(dest, value);
            case VALUE_TYPE.FIXED_2:
                return NumberText.WriteFixed(dest, value, "F2");
            case VALUE_TYPE.FIXED_1:
                return NumberText.WriteFixed(dest, value, "F1");
            case VALUE_TYPE.TIMER:
                return NumberText.WriteTimer(dest, value, full: false);
            case VALUE_TYPE.TIMER_FULL:
                return NumberText.WriteTimer(dest, value, full: true);
            case VALUE_TYPE.PERCENTAGE:
            {
                int n = NumberText.WriteRounded(dest, value * 100f);
                return n >= 0 && NumberText.Append(dest, ref n, '%') ? n : -1;
            }
            case VALUE_TYPE.KMBT_FIXED2:
                return WriteAbbreviated(dest, value);
            case VALUE_TYPE.THOUSAND_SEPARATOR:
                return NumberText.WriteInt(dest, NumberText.RoundToInt(value), "N0");
            default:
                return 0;
        }
    }

    protected override void Awake()
    {
        textLabel ??= GetComponent<Text>();
        if (playAtStart)
        {
            UpdateText();
            Scroll();
        }
    }

    protected override void Refresh() => UpdateText();

    private static int WriteAbbreviated(Span<char> dest, float value)
    {
        char unit;
        float scaled;
        if (value >= float.MaxValue)
        {
            return "MAX".AsSpan().TryCopyTo(dest) ? 3 : -1;
        }

        if (value >= 1e12f)
        {
            (scaled, unit) = (value / 1e12f, 'T');
        }
        else if (value >= 1e9f)
        {
            (scaled, unit) = (value / 1e9f, 'B');
        }
        else if (value >= 1e6f)
        {
            (scaled, unit) = (value / 1e6f, 'M');
        }
        else if (value >= 1000f)
        {
            (scaled, unit) = (value / 1000f, 'K');
        }
        else
        {
            return NumberText.WriteInt(dest, NumberText.RoundToInt(value));
        }

        int n = NumberText.WriteFixed(dest, scaled, "F2");
        return n >= 0 && NumberText.Append(dest, ref n, unit) ? n : -1;
    }

    // The template filled with the number and the sign, or -1 when it is longer than the buffer.
    private int Compose(Span<char> dest)
    {
        int n = 0;
        if (value >= 0f && showPlusSymbol && !NumberText.Append(dest, ref n, '+'))
        {
            return -1;
        }

        Span<char> number = stackalloc char[64];
        int len = Write(number, value, valueType);
        ReadOnlySpan<char> digits = number[..Math.Max(len, 0)];
        ReadOnlySpan<char> template = formatTemplate ?? string.Empty;
        if (template.IndexOf(REPLACE_STRING, StringComparison.Ordinal) < 0)
        {
            return NumberText.Append(dest, ref n, digits) ? n : -1;
        }

        while (!template.IsEmpty)
        {
            int at = template.IndexOf(REPLACE_STRING, StringComparison.Ordinal);
            if (at < 0)
            {
                return NumberText.Append(dest, ref n, template) ? n : -1;
            }

            if (!NumberText.Append(dest, ref n, template[..at]) || !NumberText.Append(dest, ref n, digits))
            {
                return -1;
            }

            template = template[(at + REPLACE_STRING.Length)..];
        }

        return n;
    }

    // A template too long for the buffer: the same text the plain way.
    private string ComposeLong()
    {
        string number = Format(value, valueType);
        string s = (formatTemplate ?? string.Empty).Contains(REPLACE_STRING, StringComparison.Ordinal)
            ? formatTemplate!.Replace(REPLACE_STRING, number, StringComparison.Ordinal)
            : number;
        return value >= 0f && showPlusSymbol ? "+" + s : s;
    }
}
