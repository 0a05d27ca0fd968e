using System.Globalization;

namespace Orbfall.Engine.Rendering;

/// <summary>
/// Turns text with the tags &lt;b&gt;, &lt;i&gt;, &lt;size=N&gt; and &lt;color=#RRGGBB[AA]&gt; (each closed by
/// its &lt;/tag&gt;) into styled codepoints. A tag that is malformed, unknown or closes something that is not
/// open is kept as literal text, so a stray '&lt;' in a message is shown as typed.
/// </summary>
public static class RichText
{
    private enum Kind { Bold, Italic, Size, Color }

    private readonly struct Open(Kind kind, float size, Color color)
    {
        public Kind Kind { get; } = kind;
        public float Size { get; } = size;
        public Color Color { get; } = color;
    }

    // The open tags of the text being parsed; reused so a label that changes every frame makes no garbage.
    [ThreadStatic]
    private static List<Open>? openScratch;

    /// <summary>Appends the styled codepoints of <paramref name="text"/> to <paramref name="output"/>.</summary>
    public static void Parse(string text, bool richText, List<StyledChar> output)
    {
        var stack = openScratch ??= new List<Open>(4);
        stack.Clear();
        int i = 0;
        while (i < text.Length)
        {
            if (richText && text[i] == '<' && TryTag(text, i, stack, out int end))
            {
                i = end;
                continue;
            }
            int cp;
            if (char.IsHighSurrogate(text[i]) && i + 1 < text.Length && char.IsLowSurrogate(text[i + 1]))
            {
                cp = char.ConvertToUtf32(text[i], text[i + 1]);
                i += 2;
            }
            else
            {
                cp = text[i];
                i++;
            }
            output.Add(Style(cp, stack));
        }
    }

    /// <summary>
    /// Outside text made safe to place inside rich text: its '&lt;' becomes the single angle quote '‹', so a name
    /// such as "&lt;color=red&gt;" shows as written and opens no tag.
    /// </summary>
    public static string Escape(string? text) => string.IsNullOrEmpty(text) ? string.Empty : text.Replace('<', '\u2039');

    /// <summary>The text without its tags (what a reader sees).</summary>
    public static string Strip(string text)
    {
        var chars = new List<StyledChar>(text.Length);
        Parse(text, true, chars);
        var sb = new System.Text.StringBuilder(chars.Count);
        foreach (var c in chars)
            sb.Append(char.ConvertFromUtf32(c.Codepoint));
        return sb.ToString();
    }

    private static StyledChar Style(int cp, List<Open> stack)
    {
        var s = new StyledChar { Codepoint = cp };
        foreach (var o in stack)
        {
            switch (o.Kind)
            {
                case Kind.Bold: s.Bold = true; break;
                case Kind.Italic: s.Italic = true; break;
                case Kind.Size: s.Size = o.Size; break;
                case Kind.Color: s.HasColor = true; s.Color = o.Color; break;
            }
        }
        return s;
    }

    private static bool TryTag(string text, int start, List<Open> stack, out int end)
    {
        end = start;
        int close = text.IndexOf('>', start + 1);
        if (close < 0)
            return false;
        var body = text.AsSpan(start + 1, close - start - 1);
        end = close + 1;
        if (body.Length > 1 && body[0] == '/')
        {
            if (!TryKind(body[1..], out var k))
                return false;
            // Close the innermost open tag of that kind; closing what is not open is literal text.
            for (int j = stack.Count - 1; j >= 0; j--)
            {
                if (stack[j].Kind == k)
                {
                    stack.RemoveAt(j);
                    return true;
                }
            }
            return false;
        }
        if (body.SequenceEqual("b"))
        {
            stack.Add(new Open(Kind.Bold, 0, default));
            return true;
        }
        if (body.SequenceEqual("i"))
        {
            stack.Add(new Open(Kind.Italic, 0, default));
            return true;
        }
        if (body.StartsWith("size="))
        {
            if (!float.TryParse(Unquote(body[5..]), NumberStyles.Float, CultureInfo.InvariantCulture, out float size) || size <= 0)
                return false;
            stack.Add(new Open(Kind.Size, size, default));
            return true;
        }
        if (body.StartsWith("color="))
        {
            var value = Unquote(body[6..]);
            if (!TryParseHex(value, out var c) && !TryNamedColor(value, out c))
                return false;
            stack.Add(new Open(Kind.Color, 0, c));
            return true;
        }
        return false;
    }

    // The colour names our texts use besides hex codes.
    private static bool TryNamedColor(ReadOnlySpan<char> name, out Color color)
    {
        color = name switch
        {
            "red" => new Color(1f, 0f, 0f, 1f),
            "yellow" => new Color(1f, 0.92f, 0.016f, 1f),
            "green" => new Color(0f, 1f, 0f, 1f),
            "white" => Color.White,
            "black" => new Color(0f, 0f, 0f, 1f),
            _ => default,
        };
        return name is "red" or "yellow" or "green" or "white" or "black";
    }

    private static ReadOnlySpan<char> Unquote(ReadOnlySpan<char> s) =>
        s.Length >= 2 && (s[0] == '"' || s[0] == '\'') && s[^1] == s[0] ? s[1..^1] : s;

    private static bool TryKind(ReadOnlySpan<char> name, out Kind kind)
    {
        kind = name switch
        {
            "b" => Kind.Bold,
            "i" => Kind.Italic,
            "size" => Kind.Size,
            "color" => Kind.Color,
            _ => (Kind)(-1),
        };
        return (int)kind >= 0;
    }

    /// <summary>Reads #RRGGBB or #RRGGBBAA.</summary>
    public static bool TryParseHex(ReadOnlySpan<char> s, out Color color) => Color.TryParseHex(s, out color);
}
