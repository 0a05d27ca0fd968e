namespace Orbfall.Engine.Device;

/// <summary>Checks a web address before anything outside the game is asked to open it.</summary>
public static class WebAddress
{
    /// <summary>
    /// True for an absolute http or https address with a host and no white space or control characters.
    /// Everything else (file:, javascript:, custom schemes, relative paths, text that could pass as a
    /// command-line option) is refused.
    /// </summary>
    public static bool TryParse(string? text, out Uri uri)
    {
        uri = null!;
        if (string.IsNullOrEmpty(text) || text.Length > 4096)
        {
            return false;
        }

        foreach (char c in text)
        {
            if (char.IsWhiteSpace(c) || char.IsControl(c))
            {
                return false;
            }
        }

        if (!Uri.TryCreate(text, UriKind.Absolute, out var parsed)
            || (parsed.Scheme != Uri.UriSchemeHttp && parsed.Scheme != Uri.UriSchemeHttps)
            || string.IsNullOrEmpty(parsed.Host))
        {
            return false;
        }

        uri = parsed;
        return true;
    }
}
