namespace Orbfall.Tools.LevelGen;

/// <summary>What each map character puts on the board.</summary>
public static class BallKinds
{
    public const char Empty = '0';
    public const string PlainColours = "abcde";
    public const char Bomb = 'f';
    public const char Laser = 'g';
    public const char Colouring = 'h';
    public const char Flash = 'i';
    public const char Figure = 'j';
    public const char Colourful = 'k';
    public const char Arrows = 'l';
    public const char Stone = 'm';
    public const char Ice = 'n';
    public const char RandomColour = 'y';
    public const char DoubleColour = 'z';

    /// <summary>Stands for the cloud cover in the introduction schedule; clouds are written as upper-case letters.</summary>
    public const char Cloud = '^';

    public static bool IsAllowed(char c) =>
        c == Empty || (c >= 'a' && c <= 'n') || c == 'y' || c == 'z' || (c >= 'A' && c <= 'N') || c == 'Y' || c == 'Z';

    public static bool IsBall(char c) => c != Empty;

    public static bool IsCloud(char c) => c >= 'A' && c <= 'Z';

    /// <summary>The kind without its cloud cover.</summary>
    public static char Kind(char c) => char.ToLowerInvariant(c);

    public static bool IsPlain(char c) => PlainColours.Contains(Kind(c), StringComparison.Ordinal);

    /// <summary>Specials that fire when a shot lands next to them (and in chains).</summary>
    public static bool IsTriggered(char c) => Kind(c) is >= 'f' and <= 'l';

    public static bool IsObstacle(char c) => Kind(c) is Stone or Ice;

    /// <summary>
    /// Balls that stay in row 1 with nothing touching them: colour, random and double balls. Specials and
    /// obstacles left alone in row 1 fall at the first fall check.
    /// </summary>
    public static bool StaysAloneInTopRow(char c) => IsPlain(c) || Kind(c) is RandomColour or DoubleColour;

    /// <summary>The special or feature a character shows, for the introduction schedule; none for plain balls.</summary>
    public static char Feature(char c)
    {
        var kind = Kind(c);
        return kind is >= 'f' and <= 'n' or RandomColour or DoubleColour ? kind : Empty;
    }
}
