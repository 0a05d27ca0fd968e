using System.Globalization;

namespace Orbfall.Engine.UI;

/// <summary>
/// A one-line text entry. A click focuses it; typed keys edit <see cref="Text"/> (Backspace deletes, Enter or a
/// press elsewhere ends the edit, Escape too). <see cref="OnValueChanged"/> reports each edit and
/// <see cref="OnEndEdit"/> the text when editing ends. <see cref="ContentType"/> limits what can be typed.
/// The text shows in <see cref="TextComponent"/>; <see cref="Placeholder"/> shows while the field is empty.
/// </summary>
public sealed class InputField : Selectable, IPointerClickHandler
{
    public enum Content
    {
        Standard = 0,
        IntegerNumber = 1,
        DecimalNumber = 2,
    }

    private static readonly Key[] Typeable = BuildTypeable();
    private string text = string.Empty;
    private bool focusedThisFrame;

    public UIEvent<string> OnValueChanged { get; private set; } = new();

    public UIEvent<string> OnEndEdit { get; private set; } = new();

    public Text? TextComponent { get; set; }

    public Graphic? Placeholder { get; set; }

    public Content ContentType { get; set; }

    /// <summary>Most characters the text may hold; 0 for no limit.</summary>
    public int CharacterLimit { get; set; }

    public bool IsFocused { get; private set; }

    public string Text
    {
        get => text;
        set => SetText(value, notify: true);
    }

    public void SetTextWithoutNotify(string value) => SetText(value, notify: false);

    public void OnPointerClick(PointerEventData eventData)
    {
        if (IsActiveAndEnabled && IsInteractable())
            ActivateInputField();
    }

    public void ActivateInputField()
    {
        IsFocused = true;
        focusedThisFrame = true;
        Show();
    }

    /// <summary>Ends editing and reports the text through <see cref="OnEndEdit"/>.</summary>
    public void DeactivateInputField()
    {
        if (!IsFocused)
            return;
        IsFocused = false;
        Show();
        OnEndEdit.Invoke(text);
    }

    protected internal override void OnEnable() => Show();

    protected internal override void OnDisable()
    {
        base.OnDisable();
        IsFocused = false;
    }

    protected internal override void Update()
    {
        if (!IsFocused)
            return;
        if (focusedThisFrame)
        {
            focusedThisFrame = false;
        }
        else if (Input.PointerDown && EventSystem.Pointer.CurrentRaycast != GameObject)
        {
            DeactivateInputField();
            return;
        }
        if (Input.GetKeyDown(Key.Enter) || Input.GetKeyDown(Key.Escape))
        {
            DeactivateInputField();
            return;
        }
        if (Input.GetKeyDown(Key.Backspace) && text.Length > 0)
        {
            SetText(text[..^1], notify: true);
            return;
        }
        bool shift = Input.GetKey(Key.LeftShift) || Input.GetKey(Key.RightShift);
        foreach (var k in Typeable)
        {
            if (Input.GetKeyDown(k))
                Type(CharOf(k, shift));
        }
    }

    protected internal override void OnCloned(Component original)
    {
        if (original is InputField f)
        {
            OnValueChanged = f.OnValueChanged.CloneBindings();
            OnEndEdit = f.OnEndEdit.CloneBindings();
        }
        IsFocused = false;
    }

    /// <summary>Appends one typed character when the content type and the limit allow it.</summary>
    public void Type(char c)
    {
        if (CharacterLimit > 0 && text.Length >= CharacterLimit)
            return;
        if (!Accepts(c, text))
            return;
        SetText(text + c, notify: true);
    }

    private bool Accepts(char c, string current) => ContentType switch
    {
        Content.IntegerNumber => char.IsAsciiDigit(c) || (c == '-' && current.Length == 0),
        Content.DecimalNumber => char.IsAsciiDigit(c) || (c == '-' && current.Length == 0) || (c == '.' && !current.Contains('.', StringComparison.Ordinal)),
        _ => !char.IsControl(c),
    };

    private void SetText(string value, bool notify)
    {
        value ??= string.Empty;
        if (CharacterLimit > 0 && value.Length > CharacterLimit)
            value = value[..CharacterLimit];
        if (value == text)
            return;
        text = value;
        Show();
        if (notify)
            OnValueChanged.Invoke(text);
    }

    private void Show()
    {
        if (TextComponent is not null)
            TextComponent.Value = IsFocused ? text + "|" : text;
        if (Placeholder is not null)
            Placeholder.Enabled = text.Length == 0 && !IsFocused;
    }

    private static char CharOf(Key k, bool shift)
    {
        int code = (int)k;
        if (code is >= 'A' and <= 'Z')
            return shift ? (char)code : char.ToLowerInvariant((char)code);
        return k switch
        {
            Key.Minus => shift ? '_' : '-',
            Key.Period => '.',
            Key.Comma => ',',
            Key.Space => ' ',
            _ => (char)code,
        };
    }

    private static Key[] BuildTypeable()
    {
        var keys = new List<Key> { Key.Space, Key.Minus, Key.Period, Key.Comma };
        for (int c = '0'; c <= '9'; c++)
            keys.Add((Key)c);
        for (int c = 'A'; c <= 'Z'; c++)
            keys.Add((Key)c);
        return keys.ToArray();
    }

    /// <summary>The text as an integer (0 when it does not parse), as number fields read it.</summary>
    public int IntValue => int.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out int v) ? v : 0;
}
