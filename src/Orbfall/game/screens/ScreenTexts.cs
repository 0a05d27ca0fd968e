using System.Globalization;
using Orbfall.Core;
using Orbfall.Engine;
using Orbfall.UI;

namespace Orbfall.Game.Screens;

/// <summary>Localised texts with their values filled in.</summary>
internal static class ScreenTexts
{
    /// <summary>The text of <paramref name="key"/> with {0}, {1}... filled; a text that does not fit its values is shown unfilled.</summary>
    public static string Format(string key, params object[] args)
    {
        string format = I18N.Instance.GetValue(key);
        try
        {
            return UIFonts.ForBody(string.Format(CultureInfo.InvariantCulture, format, args));
        }
        catch (FormatException)
        {
            Log.Warning("Screens: the text of '" + key + "' does not fit its values.");
            return UIFonts.ForBody(format);
        }
    }

    /// <summary>"Level N" for the level index shown as N.</summary>
    public static string Level(int shownNumber) => Format("level_key", shownNumber);
}
