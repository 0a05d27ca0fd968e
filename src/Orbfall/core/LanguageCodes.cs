namespace Orbfall.Core;

/// <summary>
/// Reads language codes exactly by member name ("ZH"), case-sensitive. Numbers ("3"), lists ("EN, ZH")
/// and other spellings are not codes, unlike what the general enumeration parser would accept.
/// </summary>
public static class LanguageCodes
{
    private static readonly Dictionary<string, LanguageCode> ByName = BuildNames();

    /// <summary>Every code, in value order.</summary>
    public static readonly LanguageCode[] All = Enum.GetValues<LanguageCode>();

    public static bool TryParse(string? name, out LanguageCode code)
    {
        if (name != null && ByName.TryGetValue(name, out code))
        {
            return true;
        }
        code = LanguageCode.EN;
        return false;
    }

    /// <exception cref="ArgumentException">The text names no code.</exception>
    public static LanguageCode Parse(string name) =>
        TryParse(name, out LanguageCode code) ? code : throw new ArgumentException($"'{name}' is not a language code.", nameof(name));

    private static Dictionary<string, LanguageCode> BuildNames()
    {
        var names = new Dictionary<string, LanguageCode>(StringComparer.Ordinal);
        foreach (LanguageCode code in Enum.GetValues<LanguageCode>())
        {
            names[code.ToString()] = code;
        }
        return names;
    }
}
