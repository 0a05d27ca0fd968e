using System.Globalization;
using Orbfall.Engine;
using Orbfall.Engine.Device;

namespace Orbfall.Core;

/// <summary>
/// The localisation service: one key-to-text table per language, a current language, and look-ups
/// that fall back from the current language to English to the empty text.
/// </summary>
/// <remarks>
/// <para>Created on the first read of <see cref="SingletonComponent{T}.Instance"/> on the persistent
/// object [I18N]; its creation reads "i18n/I18nConfig", loads the tables and applies the start language.
/// The tables do not change afterwards.</para>
/// <para>Table precedence: the word file is read first (the first text of a key wins in it), the
/// section file overwrites, and the text lists only add keys that are not there yet.</para>
/// <para>The start language is the saved one (preference "game_language") when the configuration
/// says so and one is saved, otherwise the device language; a language without a table gives EN.
/// Every applied language is written to "game_language" and announced through
/// <see cref="OnLanguageChanged"/>. Screens that build their texts in code re-read them on the
/// global event "Refresh_Language", which the settings screen raises.</para>
/// Main thread only.
/// </remarks>
public sealed class I18N : SingletonComponent<I18N>
{
    public const string GAME_LANG = "game_language";
    public const string ConfigPath = "i18n/I18nConfig";

    private const string IdColumn = "id";
    private const string KeyColumn = "key";

    private static readonly LanguageCode _defaultLang = LanguageCode.EN;

    private bool _keepDebugLanguage;
    private bool _LangSave;
    private Dictionary<LanguageCode, Dictionary<string, string>> _langs = new();
    private LanguageCode _gameLang = LanguageCode.EN;
    private TextAsset? _langWordFile;
    private TextAsset? _langSectionFile;
    private TextAsset[] _textFiles = [];
    // Nothing turns per-language fonts on yet; the localised components bring their own.
    private readonly bool _useCustomFonts = false;
    private I18NFonts? _currentCustomFont;
    private readonly List<I18NFonts> _langFonts = new();

    /// <summary>Raised by every <see cref="setLanguage(LanguageCode)"/>, also when the language did not change.</summary>
    public static event LanguageChange? OnLanguageChanged
    {
        add => Hooks.LanguageChanged += value;
        remove => Hooks.LanguageChanged -= value;
    }

    /// <summary>Raised by <see cref="setLanguage(LanguageCode)"/> when custom fonts are on.</summary>
    public static event FontChange? OnFontChanged
    {
        add => Hooks.FontChanged += value;
        remove => Hooks.FontChanged -= value;
    }

    // A new world has none of the old one's localised components: their listeners must not outlive them.
    static I18N() => FrameLoop.WorldReset += ForgetListeners;

    /// <summary>Where the device language comes from; tests put a fixed one here.</summary>
    internal static Func<SystemLanguage> DeviceLanguage { get => Hooks.DeviceLanguage; set => Hooks.DeviceLanguage = value; }

    // The listeners and the device hook live in the game's context: a new game starts with none listening.
    private static LanguageHooks Hooks => GameContext.Current.Get<LanguageHooks>();

    public LanguageCode gameLang => _gameLang;

    private static void ForgetListeners()
    {
        Hooks.LanguageChanged = null;
        Hooks.FontChanged = null;
    }

    public bool useCustomFonts => _useCustomFonts;

    public I18NFonts? customFont => _useCustomFonts ? _currentCustomFont : null;

    protected override void Awake()
    {
        Log.Info("自动初始化 I18N组件");
        Init();
    }

    /// <summary>Builds the tables and applies the start language.</summary>
    public void Init()
    {
        ReadConfig();
        _langs = new Dictionary<LanguageCode, Dictionary<string, string>>();
        if (_langWordFile != null)
        {
            _parseWordLanguage(_langWordFile);
        }
        if (_langSectionFile != null)
        {
            _parseSectionLanguage(_langSectionFile);
        }
        foreach (TextAsset list in _textFiles)
        {
            _parseCsvListLanguage(list);
        }

        LanguageCode candidate = StartLanguage();
        if (_langs.ContainsKey(candidate))
        {
            _gameLang = candidate;
        }
        else
        {
            _gameLang = _defaultLang;
            Log.Warning(string.Format(CultureInfo.InvariantCulture, "NOT SUPPORT LANG:{0} USE:{1} instead", candidate, _defaultLang));
        }
        try
        {
            setLanguage(_gameLang);
        }
        catch (Exception e)
        {
            Log.Exception(e, "I18N: applying " + _gameLang + " failed; using " + _defaultLang);
            setLanguage(_defaultLang);
        }
    }

    /// <summary>
    /// Applies a language: a language without a table gives EN (logged), unless the debug switch takes it
    /// as it is. The name is saved under "game_language" and <see cref="OnLanguageChanged"/> is raised.
    /// </summary>
    public void setLanguage(LanguageCode langCode)
    {
        Log.Info("自动设置当前语言:" + langCode);
        if (_keepDebugLanguage)
        {
            _gameLang = langCode;
            Log.Info(string.Format(CultureInfo.InvariantCulture, "Using Game language,{0}", langCode));
        }
        else if (_langs.ContainsKey(langCode))
        {
            _gameLang = langCode;
        }
        else
        {
            _gameLang = _defaultLang;
            Log.Error(string.Format(CultureInfo.InvariantCulture, "Language {0} not recognized! Using default language.", langCode));
        }
        Prefs.SetString(GAME_LANG, _gameLang.ToString());
        Hooks.LanguageChanged?.Invoke(_gameLang);
        _currentCustomFont = null;
        if (_useCustomFonts)
        {
            _currentCustomFont = _langFonts.Find(f => f.lang == _gameLang);
            Hooks.FontChanged?.Invoke(_currentCustomFont);
        }
    }

    /// <summary>Applies the language named exactly by a code ("ZH").</summary>
    /// <exception cref="ArgumentException">The text names no code.</exception>
    public void setLanguage(string langCode) => setLanguage(LanguageCodes.Parse(langCode));

    /// <summary>The key's text in the current language, else in English, else the empty text.</summary>
    public string GetValue(string key) => Lookup(key, null);

    /// <summary>The key's text formatted with <paramref name="parameters"/> ({0}, {1}…) when there are any.</summary>
    public string GetValue(string key, string[]? parameters, string defText)
    {
        _ = defText;
        return Lookup(key, parameters);
    }

    /// <summary>The same as the key alone; <paramref name="defText"/> does not change the result.</summary>
    public string GetValue(string key, string defText)
    {
        _ = defText;
        return Lookup(key, null);
    }

    /// <summary>The text of tableName.key.propertyName, or <paramref name="defText"/> when it is missing or empty.</summary>
    public string GetValue(string tableName, string key, string propertyName, string defText)
    {
        string text = Lookup(tableName + "." + key + "." + propertyName, null);
        return text.Length == 0 ? defText : text;
    }

    public string GetValue(string tableName, int mId, string propertyName, string defText) =>
        GetValue(tableName, mId.ToString(CultureInfo.InvariantCulture), propertyName, defText);

    /// <summary>Whether the current language's own table holds the key (no fallback).</summary>
    public bool HasKey(string key) => _langs.TryGetValue(_gameLang, out Dictionary<string, string>? table) && table.ContainsKey(key);

    private string Lookup(string key, string[]? parameters)
    {
        string text;
        if (_langs.TryGetValue(_gameLang, out Dictionary<string, string>? table) && table.TryGetValue(key, out string? own))
        {
            // An empty text in the current language is a real entry: no fallback.
            text = own;
        }
        else if (key.Length == 0)
        {
            return string.Empty;
        }
        else
        {
            text = _langs.TryGetValue(_defaultLang, out Dictionary<string, string>? english)
                && english.TryGetValue(key, out string? fallback) ? fallback : string.Empty;
        }
        text = text.Replace("\\n", "\n", StringComparison.Ordinal);
        if (parameters is not { Length: > 0 })
        {
            return text;
        }
        try
        {
            return string.Format(CultureInfo.InvariantCulture, text, parameters);
        }
        catch (FormatException)
        {
            Log.Warning("I18N: the text of '" + key + "' is not a valid format; shown unformatted.");
            return text;
        }
    }

    private void ReadConfig()
    {
        _keepDebugLanguage = false;
        _LangSave = false;
        _langWordFile = null;
        _langSectionFile = null;
        _textFiles = [];
        I18nConfig? config = DataAssets.Load<I18nConfig>(ConfigPath);
        if (config == null)
        {
            return;
        }
        _keepDebugLanguage = config.keepDebugLanguage;
        _LangSave = config.langSave;
        _gameLang = config.defaultLang;
        _langWordFile = LoadText(config.langWordFile);
        _langSectionFile = LoadText(config.langSectionFile);
        var lists = new List<TextAsset>();
        foreach (string path in config.textFiles)
        {
            if (LoadText(path) is TextAsset list)
            {
                lists.Add(list);
            }
        }
        _textFiles = [.. lists];
    }

    private static TextAsset? LoadText(string path) => string.IsNullOrEmpty(path) ? null : Resources.Load<TextAsset>(path);

    private LanguageCode StartLanguage()
    {
        string candidateName;
        if (_LangSave && Prefs.HasKey(GAME_LANG))
        {
            candidateName = Prefs.GetString(GAME_LANG);
        }
        else
        {
            SystemLanguage device = DeviceLanguage();
            _gameLang = FromDevice(device);
            candidateName = _gameLang.ToString();
            Log.Info("本机语言是:" + device + " >" + _gameLang);
        }
        if (_keepDebugLanguage)
        {
            return _gameLang;
        }
        LanguageCodes.TryParse(candidateName, out LanguageCode candidate);
        return candidate;
    }

    private static LanguageCode FromDevice(SystemLanguage device) => device switch
    {
        SystemLanguage.French => LanguageCode.FR,
        SystemLanguage.German => LanguageCode.DE,
        SystemLanguage.Indonesian => LanguageCode.ID,
        SystemLanguage.Japanese => LanguageCode.JP,
        SystemLanguage.Portuguese => LanguageCode.PT,
        SystemLanguage.Russian => LanguageCode.RU,
        SystemLanguage.Spanish => LanguageCode.ES,
        SystemLanguage.Thai => LanguageCode.TH,
        SystemLanguage.ChineseSimplified => LanguageCode.ZH,
        SystemLanguage.ChineseTraditional => LanguageCode.TW,
        _ => LanguageCode.EN,
    };

    // A table already registered under the asset's name is used as it is.
    private static CsvTable Table(TextAsset asset) =>
        CsvHelper.Get(asset.Name) ?? CsvHelper.Create(asset.Name, asset.Text, resolveColumnName: true, firstColumnIsID: true);

    /// <summary>Word file: row 0 names each column's language, row 1 is a comment, then key, text, text…</summary>
    private void _parseWordLanguage(TextAsset asset)
    {
        CsvTable table = Table(asset);
        foreach (LanguageCode code in LanguageCodes.All)
        {
            _langs[code] = new Dictionary<string, string>(StringComparer.Ordinal);
        }
        List<List<string>> rows = table.RawDataList;
        if (rows.Count == 0)
        {
            return;
        }
        List<string> header = rows[0];
        var columns = new LanguageCode?[header.Count];
        for (int c = 1; c < header.Count; c++)
        {
            columns[c] = ColumnLanguage(asset.Name, header[c]);
        }
        for (int r = 2; r < rows.Count; r++)
        {
            List<string> row = rows[r];
            for (int c = 1; c < row.Count && c < columns.Length; c++)
            {
                if (columns[c] is LanguageCode code)
                {
                    _langs[code].TryAdd(row[0], row[c]);
                }
            }
        }
    }

    /// <summary>Section file: a line starting with "^" is the current key (caret included); other lines are code TAB text.</summary>
    private void _parseSectionLanguage(TextAsset asset)
    {
        string key = string.Empty;
        string[] lines = asset.Text.Split(["\r\n", "\n", "\r"], StringSplitOptions.RemoveEmptyEntries);
        foreach (string line in lines)
        {
            if (line.StartsWith('^'))
            {
                key = line;
                continue;
            }
            string[] parts = line.Split('\t');
            if (parts.Length < 2)
            {
                Log.Warning("I18N: " + asset.Name + ": line without a tab ignored: " + line);
                continue;
            }
            if (parts[0].Length > 0 && parts[1].Length > 0 && LanguageCodes.TryParse(parts[0], out LanguageCode code)
                && _langs.TryGetValue(code, out Dictionary<string, string>? texts))
            {
                texts[key] = parts[1];
            }
        }
    }

    /// <summary>Text list: row 0 names the columns ("id", "key", properties), row 1 gives each property column's language.</summary>
    private void _parseCsvListLanguage(TextAsset asset)
    {
        CsvTable table = Table(asset);
        List<List<string>> rows = table.RawDataList;
        if (rows.Count < 2)
        {
            return;
        }
        List<string> names = rows[0];
        List<string> codes = rows[1];
        int idColumn = names.LastIndexOf(IdColumn);
        int keyColumn = names.LastIndexOf(KeyColumn);
        for (int r = 2; r < rows.Count; r++)
        {
            List<string> row = rows[r];
            string id = idColumn >= 0 && idColumn < row.Count ? row[idColumn] : string.Empty;
            string rowKey = keyColumn >= 0 && keyColumn < row.Count ? row[keyColumn] : string.Empty;
            for (int c = 0; c < row.Count && c < names.Count && c < codes.Count; c++)
            {
                if (c == idColumn || c == keyColumn || codes[c].Length == 0)
                {
                    continue;
                }
                if (ColumnLanguage(asset.Name, codes[c]) is not LanguageCode code || !_langs.TryGetValue(code, out Dictionary<string, string>? texts))
                {
                    continue;
                }
                if (id.Length > 0)
                {
                    AddListText(texts, asset.Name + "." + id + "." + names[c], row[c]);
                }
                if (rowKey.Length > 0)
                {
                    AddListText(texts, asset.Name + "." + rowKey + "." + names[c], row[c]);
                }
            }
        }
    }

    private static void AddListText(Dictionary<string, string> texts, string key, string text)
    {
        if (!texts.TryAdd(key, text))
        {
            Log.Warning(key + " 重复添加");
        }
    }

    // A column header that names no language is a mistake in the table: reported and skipped.
    private static LanguageCode? ColumnLanguage(string tableName, string header)
    {
        if (header.Length == 0)
        {
            return null;
        }
        if (LanguageCodes.TryParse(header, out LanguageCode code))
        {
            return code;
        }
        Log.Warning("I18N: " + tableName + ": '" + header + "' is not a language code; its column is skipped.");
        return null;
    }

    private sealed class LanguageHooks
    {
        public LanguageChange? LanguageChanged;
        public FontChange? FontChanged;
        public Func<SystemLanguage> DeviceLanguage = () => DeviceServices.SystemLanguage;
    }
}
