using System.Collections;
using System.Globalization;
using System.Text;
using Orbfall.Engine;
using Orbfall.Engine.UI;

namespace Orbfall.UI;

/// <summary>
/// Types a text into its label one character at a time, obeying in-text speed tags ("[speed=0.2]", seconds per
/// character from there on) and keeping the rich-text tags b, i, size and color whole, so every text shown on the
/// way is valid rich text.
/// </summary>
/// <remarks>
/// <para>States: idle → typing (a routine runs; <see cref="IsSkipable"/>) → idle when the text ends
/// (<see cref="OnTypeComplete"/>, then the callback) or by <see cref="SkipTypeText"/> (the callback only). A new
/// <see cref="SetText"/> while typing starts over.</para>
/// <para>A "character" is what a reader sees as one: a letter with its combining marks (a Thai vowel or tone
/// mark, Arabic vowel signs), a surrogate pair, and the lam-alef pair that Arabic writes as one ligature, so a
/// mark never shows apart from its base.</para>
/// <para>Creation (Awake) with <see cref="activeAtStart"/>: the label's text is taken and typed after
/// <see cref="delay"/>. A text given by code before that wait ends replaces it.</para>
/// </remarks>
public sealed class UITextType : Behaviour
{
    public delegate void OnComplete();

    private const string SpeedTag = "[speed=";
    private const float FallbackSpeed = 0.05f;

    private static readonly string[] _uguiSymbols = ["b", "i"];
    private static readonly string[] _uguiCloseSymbols = ["b", "i", "size", "color"];
    private static readonly string[] OpenTags = Array.ConvertAll(_uguiSymbols, s => "<" + s + ">");
    private static readonly string[] CloseTags = Array.ConvertAll(_uguiCloseSymbols, s => "</" + s + ">");

    /// <summary>At creation, type the label's own text after <see cref="delay"/>.</summary>
    public bool activeAtStart = true;

    /// <summary>Seconds before the start-up typing begins.</summary>
    public float delay = 0.1f;

    /// <summary>Seconds per character when a text sets no speed.</summary>
    public float _defaultSpeed = 0.05f;

    /// <summary>Raised after each typed character.</summary>
    public UIEvent OnTyping = new();

    /// <summary>Raised when typing ends by itself (not on a skip).</summary>
    public UIEvent OnTypeComplete = new();

    /// <summary>The label typed into; the text on the same object when unset.</summary>
    public Text? label;

    /// <summary>What has been typed so far.</summary>
    public string _currentText = string.Empty;

    /// <summary>The whole text without speed tags, shown by a skip.</summary>
    public string _finalText = string.Empty;

    /// <summary>The running typing routine, or null.</summary>
    public Coroutine? _typeTextTask;

    public OnComplete? _onCompleteCallback;

    private Coroutine? startUp;

    /// <summary>Types <paramref name="text"/> at <paramref name="speed"/> seconds a character (0 or less: the default).</summary>
    public void SetText(string? text, float speed)
    {
        text ??= string.Empty;
        Init();
        if (speed <= 0f)
        {
            speed = _defaultSpeed;
        }

        _defaultSpeed = speed;
        _finalText = StripSpeedTags(text);
        if (label is not null)
        {
            label.Value = string.Empty;
        }

        if (startUp is not null)
        {
            StopCoroutine(startUp);
            startUp = null;
        }

        if (_typeTextTask is not null)
        {
            StopCoroutine(_typeTextTask);
            _typeTextTask = null;
        }

        if (!GameObject.ActiveInHierarchy)
        {
            // Nothing types on a hidden label: show the whole text at once.
            Show(_finalText);
            return;
        }

        _typeTextTask = StartCoroutine(Type(text));
        if (_typeTextTask.IsFinished)
        {
            _typeTextTask = null;
        }
    }

    /// <summary>Stops typing and shows the whole text; the callback runs, the complete event does not.</summary>
    public void SkipTypeText()
    {
        if (_typeTextTask is not null)
        {
            StopCoroutine(_typeTextTask);
        }

        _typeTextTask = null;
        Show(_finalText);
        _onCompleteCallback?.Invoke();
    }

    public bool IsSkipable() => _typeTextTask is not null;

    public void SetOnComplete(OnComplete? callback) => _onCompleteCallback = callback;

    public void Init() => label ??= GetComponent<Text>();

    /// <summary>The text with every "[speed=...]" tag removed (an unclosed one runs to the end).</summary>
    public static string StripSpeedTags(string text)
    {
        var sb = new StringBuilder(text.Length);
        int i = 0;
        while (i < text.Length)
        {
            if (IsSpeedTag(text, i))
            {
                int close = text.IndexOf(']', i + SpeedTag.Length);
                i = close < 0 ? text.Length : close + 1;
                continue;
            }

            sb.Append(text[i]);
            i++;
        }

        return sb.ToString();
    }

    /// <summary>How many chars from <paramref name="i"/> form what a reader sees as one character.</summary>
    public static int CharacterLength(string text, int i)
    {
        int n = StringInfo.GetNextTextElementLength(text, i);
        if (n <= 0)
        {
            return 1;
        }

        // Lam followed by an alef is drawn as one ligature: type them together.
        if (text[i] == '\u0644' && i + n < text.Length && IsAlef(text[i + n]))
        {
            n += StringInfo.GetNextTextElementLength(text, i + n);
        }

        return n;
    }

    protected override void Awake()
    {
        Init();
        if (activeAtStart)
        {
            startUp = StartCoroutine(TypeOwnText());
        }
    }

    private IEnumerator TypeOwnText()
    {
        string own = label?.Value ?? string.Empty;
        if (label is not null)
        {
            label.Value = string.Empty;
        }

        yield return new WaitForSeconds(delay);
        startUp = null;
        SetText(own, -1f);
    }

    private IEnumerator Type(string text)
    {
        var typed = new StringBuilder(text.Length + 16);
        float speed = _defaultSpeed;
        string? open = null;
        int i = 0;
        while (i < text.Length)
        {
            // An in-text speed: nothing shown, no wait.
            if (IsSpeedTag(text, i))
            {
                int from = i + SpeedTag.Length;
                int close = text.IndexOf(']', from);
                int end = close < 0 ? text.Length : close;
                speed = float.TryParse(text.AsSpan(from, end - from), NumberStyles.Float, CultureInfo.InvariantCulture, out float s) ? s : FallbackSpeed;
                i = close < 0 ? text.Length : close + 1;
                continue;
            }

            // An eight-character bracket token (an emoji code and the like) appears at once.
            if (text[i] == '[' && i + 7 < text.Length && text[i + 7] == ']')
            {
                typed.Append(text, i, 8);
                i += 8;
                continue;
            }

            if (TryOpenTag(text, ref i, typed, ref open))
            {
                i++;
                continue;
            }

            if (TryCloseTag(text, ref i, typed))
            {
                open = null;
                continue;
            }

            int n = CharacterLength(text, i);
            typed.Append(text, i, n);
            _currentText = typed.ToString();
            Show(open is null ? _currentText : _currentText + CloseTags[Array.IndexOf(_uguiCloseSymbols, open)]);
            OnTyping.Invoke();
            i += n;
            yield return new WaitForSeconds(speed);
        }

        _typeTextTask = null;
        OnTypeComplete.Invoke();
        _onCompleteCallback?.Invoke();
    }

    // The opening tags, tested in order at the same place; several can follow one another.
    private static bool TryOpenTag(string text, ref int i, StringBuilder typed, ref string? open)
    {
        bool consumed = false;
        for (int k = 0; k < OpenTags.Length; k++)
        {
            string tag = OpenTags[k];
            if (string.CompareOrdinal(text, i, tag, 0, tag.Length) == 0)
            {
                typed.Append(tag);
                open = _uguiSymbols[k];
                i += tag.Length - 1;
                consumed = true;
            }
        }

        // An eight-digit colour: the tag goes in without its bracket, which is then typed as a character.
        if (string.CompareOrdinal(text, i, "<color=#", 0, 8) == 0 && i + 16 < text.Length && text[i + 16] == '>')
        {
            typed.Append(text, i, 16);
            open = "color";
            i += 15;
            consumed = true;
        }

        if (string.CompareOrdinal(text, i, "<size=", 0, 6) == 0)
        {
            int close = text.IndexOf('>', i + 6);
            if (close > 0 && float.TryParse(text.AsSpan(i + 6, close - i - 6), NumberStyles.Float, CultureInfo.InvariantCulture, out _))
            {
                typed.Append(text, i, close - i + 1);
                open = "size";
                i = close;
                consumed = true;
            }
        }

        return consumed;
    }

    private static bool TryCloseTag(string text, ref int i, StringBuilder typed)
    {
        foreach (string tag in CloseTags)
        {
            if (string.CompareOrdinal(text, i, tag, 0, tag.Length) == 0)
            {
                typed.Append(tag);
                i += tag.Length;
                return true;
            }
        }

        return false;
    }

    private static bool IsSpeedTag(string text, int i) =>
        i + SpeedTag.Length - 1 < text.Length && string.CompareOrdinal(text, i, SpeedTag, 0, SpeedTag.Length) == 0;

    private static bool IsAlef(char c) => c is '\u0622' or '\u0623' or '\u0625' or '\u0627';

    private void Show(string text)
    {
        if (label is not null)
        {
            label.Value = text;
        }
    }
}
