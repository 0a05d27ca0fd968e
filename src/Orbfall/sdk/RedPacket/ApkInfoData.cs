using System.Globalization;

namespace Orbfall.Sdk;

/// <summary>A promoted app: its name, its icon (standard base64, empty for none) and whether it is installed (state 1).</summary>
public sealed class ApkInfoData
{
    public string appName = string.Empty;
    public string iconData = string.Empty;
    public int state;

    /// <summary>
    /// Reads the compact form "name_icon_state"; base64 holds no '_', so the icon survives the split. Null for an
    /// empty text; a state that is not a number stays 0; further pieces are ignored.
    /// </summary>
    public static ApkInfoData? CreateFromString(string? text)
    {
        if (string.IsNullOrEmpty(text))
        {
            return null;
        }
        string[] pieces = text.Split('_');
        var info = new ApkInfoData { appName = pieces[0] };
        if (pieces.Length > 1)
        {
            info.iconData = pieces[1];
        }
        if (pieces.Length > 2 && int.TryParse(pieces[2], NumberStyles.Integer, CultureInfo.InvariantCulture, out int state))
        {
            info.state = state;
        }
        return info;
    }
}
