namespace Orbfall.Core;

/// <summary>
/// The localisation set-up, read from the JSON asset "i18n/I18nConfig". The table fields hold the
/// resource paths of text assets (no extension); an empty path means no such table.
/// </summary>
public class I18nConfig
{
    /// <summary>The current language before the start language is chosen.</summary>
    public LanguageCode defaultLang;

    /// <summary>Debug switch: any language is taken without a table check, and a saved language is not restored.</summary>
    public bool keepDebugLanguage;

    /// <summary>The word file: a CSV table with a key column and one column per language code.</summary>
    public string langWordFile = string.Empty;

    /// <summary>The section file: "^key" lines, each followed by code TAB text lines.</summary>
    public string langSectionFile = string.Empty;

    /// <summary>Text lists (CSV with id/key columns and a language row), read in order.</summary>
    public string[] textFiles = [];

    /// <summary>Restore the language saved under "game_language" at start.</summary>
    public bool langSave;
}
