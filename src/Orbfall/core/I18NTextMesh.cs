using Orbfall.Engine;
using Orbfall.Engine.Rendering;

namespace Orbfall.Core;

/// <summary>
/// Keeps a text drawn in the world (<see cref="TextMesh"/>) in the current language, like <see cref="I18NText"/>
/// does for a canvas text: the content is the text of a key, the font settings follow the entry of the language
/// in <see cref="_fonts"/>.
/// </summary>
/// <remarks>
/// The key is <see cref="_customKey"/> as written (not trimmed) when set, else the content without its "$" signs
/// when it starts with one, else the content. The text is always applied. At destruction only the listeners go;
/// the font settings stay as the last language left them. The world text draws from its font's own atlas, so a
/// font change needs no material of its own.
/// </remarks>
public sealed class I18NTextMesh : Behaviour
{
    private string _key = string.Empty;
    private TextMesh? _text;
    private Renderer? _renderer;
    private bool _initialized;
    private I18NFontDefaults _defaults;
    private TextAlignment _defaultAlignment;

    public string _customKey = string.Empty;

    /// <summary>The service's font notifications leave this text alone (its own entries still apply).</summary>
    public bool _dontOverwrite;

    public string[]? _params;

    public List<I18NFonts> _fonts = new();

    /// <summary>The key the text shows.</summary>
    public string Key => _key;

    /// <summary>The renderer that draws the text (the world text itself).</summary>
    public Renderer? TextRenderer => _renderer;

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
        if (_initialized)
        {
            I18N.OnLanguageChanged -= OnLanguageChanged;
            I18N.OnFontChanged -= OnFontChanged;
        }
    }

    /// <summary>Shows the key's text in the current language again.</summary>
    public void updateTranslation()
    {
        if (_text is null || _key.Length == 0)
        {
            return;
        }

        _text.Text = I18N.Instance.GetValue(_key, _params, string.Empty);
    }

    private void Initialise()
    {
        _text = GetComponent<TextMesh>();
        if (_text is null)
        {
            Log.Warning(this + ": Text component was not found!");
            return;
        }

        _renderer = _text;
        _defaults = I18NFontDefaults.Capture(_text);
        _defaultAlignment = _text.Alignment;
        _key = _text.Text;
        _initialized = true;

        I18N i18n = I18N.Instance;
        ApplyFont(I18NFontDefaults.EntryFor(_fonts, i18n.gameLang), forced: true, skipWhenNone: true);
        if (i18n.useCustomFonts)
        {
            ApplyFont(i18n.customFont, forced: false);
        }

        I18N.OnLanguageChanged += OnLanguageChanged;
        I18N.OnFontChanged += OnFontChanged;

        _key = I18NTextKey.Resolve(_key, _customKey, trimCustom: false);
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
            return;
        }

        _defaults.Apply(_text, f);
        if (f.customAlignment)
        {
            _text.Alignment = (TextAlignment)f.alignment;
        }
    }
}
