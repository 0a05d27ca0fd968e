using Orbfall.Engine;
using Orbfall.Engine.Rendering;
using Orbfall.Engine.UI;

namespace Orbfall.Core;

/// <summary>
/// Keeps the UI text on its object in the current language: its content is the text of a key, and its font
/// settings follow the entry of the language in <see cref="_fonts"/> (and the service's custom fonts when those
/// are on).
/// </summary>
/// <remarks>
/// <para>The key is <see cref="_customKey"/> (trimmed) when set, else the text's own content with every "$"
/// removed when it starts with "$", else the content itself. A key no table holds empties the text.</para>
/// <para>The component initialises on its first enabling, capturing the text's font settings as defaults, and
/// applies the text at every enabling and every language change. Its listeners stay while the object is
/// inactive, so hidden screens are up to date when shown; at destruction they go and the defaults come back.</para>
/// </remarks>
public sealed class I18NText : Behaviour
{
    private string _key = string.Empty;
    private Text? _text;
    private bool _initialized;
    private I18NFontDefaults _defaults;
    private int _defaultMaxFontSize;
    private TextAnchor _defaultAlignment;

    /// <summary>The key to show; when empty the text's own content names it.</summary>
    public string _customKey = string.Empty;

    /// <summary>The service's font notifications leave this text alone (its own entries still apply).</summary>
    public bool _dontOverwrite;

    /// <summary>Only the font settings follow the language; the content stays as it is.</summary>
    public bool _onlyChangeFont;

    /// <summary>Values for the text's "{0}", "{1}"… placeholders.</summary>
    public string[]? _params;

    /// <summary>Font settings per language; the first entry of a language wins.</summary>
    public List<I18NFonts> _fonts = new();

    /// <summary>The key the text shows.</summary>
    public string Key => _key;

    protected override void OnEnable()
    {
        if (!_initialized)
        {
            Initialise();
        }

        updateTranslation();
    }

    protected override void OnDestroy()
    {
        if (!_initialized)
        {
            return;
        }

        I18N.OnLanguageChanged -= OnLanguageChanged;
        I18N.OnFontChanged -= OnFontChanged;
        ApplyFont(null, forced: true);
    }

    /// <summary>Shows the key's text in the current language again.</summary>
    public void updateTranslation()
    {
        if (_onlyChangeFont || _text is null || _key.Length == 0)
        {
            return;
        }

        _text.Value = I18N.Instance.GetValue(_key, _params, string.Empty);
    }

    private void Initialise()
    {
        _text = GetComponent<Text>();
        if (_text is null)
        {
            Log.Warning(this + ": Text component was not found!");
            return;
        }

        _defaults = I18NFontDefaults.Capture(_text);
        _defaultMaxFontSize = (int)MathF.Round(_text.MaxSize);
        _defaultAlignment = _text.Alignment;
        _key = _text.Value;
        _initialized = true;

        I18N i18n = I18N.Instance;
        ApplyFont(I18NFontDefaults.EntryFor(_fonts, i18n.gameLang), forced: true, skipWhenNone: true);
        if (i18n.useCustomFonts)
        {
            ApplyFont(i18n.customFont, forced: false);
        }

        I18N.OnLanguageChanged += OnLanguageChanged;
        I18N.OnFontChanged += OnFontChanged;

        if (!_onlyChangeFont)
        {
            _key = I18NTextKey.Resolve(_key, _customKey, trimCustom: true);
        }
    }

    private void OnLanguageChanged(LanguageCode language)
    {
        updateTranslation();
        ApplyFont(I18NFontDefaults.EntryFor(_fonts, language), forced: true, skipWhenNone: true);
    }

    private void OnFontChanged(I18NFonts? fonts) => ApplyFont(fonts, forced: false);

    private void ApplyFont(I18NFonts? f, bool forced, bool skipWhenNone = false)
    {
        if (_text is null || (_dontOverwrite && !forced) || (f is null && skipWhenNone))
        {
            return;
        }

        if (f is null)
        {
            _defaults.Restore(_text);
            _text.Alignment = _defaultAlignment;
            _text.MaxSize = _defaultMaxFontSize;
            return;
        }

        _defaults.Apply(_text, f);
        if (f.customFontSizeOffset && f.fontMaxSizeOffset)
        {
            _text.MaxSize = I18NFontMath.Offset(_defaultMaxFontSize, f.fontSizeOffsetPercent);
        }

        if (f.customAlignment)
        {
            _text.Alignment = I18NFontMath.Align(_defaultAlignment, f.alignment);
        }
    }
}
