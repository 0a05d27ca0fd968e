namespace Orbfall.Game.Editor;

/// <summary>
/// The check a map text from the clipboard passes before the editor uses it: only the characters a board map
/// is written in, and no more than a whole board (80 rows of 11).
/// </summary>
public static class MapText
{
    /// <summary>The longest map: 80 rows of 11 characters.</summary>
    public const int MaxLength = 880;

    /// <summary>
    /// A clipboard text as a map: the text without the blanks and line breaks around it, when it is a map text;
    /// null when it is anything else (other characters, or too long). An empty text is not a map either.
    /// </summary>
    public static string? Check(string? text)
    {
        string map = (text ?? string.Empty).Trim();
        if (map.Length == 0 || map.Length > MaxLength)
        {
            return null;
        }

        foreach (char c in map)
        {
            if (!Board.MapFormat.IsDefined(c))
            {
                return null;
            }
        }

        return map;
    }
}
