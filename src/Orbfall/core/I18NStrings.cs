namespace Orbfall.Core;

/// <summary>A text in one language.</summary>
public class I18NStrings
{
    public LanguageCode language;
    public string text = string.Empty;
}
