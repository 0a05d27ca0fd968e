namespace Orbfall.Core;

/// <summary>How a localised text finds the key it shows.</summary>
public static class I18NTextKey
{
    /// <summary>
    /// The custom key when set (trimmed when <paramref name="trimCustom"/>), else the content without its "$"
    /// signs when it starts with one ("$title" names title), else the content itself.
    /// </summary>
    public static string Resolve(string content, string customKey, bool trimCustom)
    {
        if (customKey.Length > 0)
        {
            return trimCustom ? customKey.Trim() : customKey;
        }

        return content.StartsWith('$') ? content.Replace("$", string.Empty, StringComparison.Ordinal) : content;
    }
}
