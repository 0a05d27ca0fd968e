using MapFormat = Orbfall.Game.Board.MapFormat;

namespace Orbfall.Tools.LevelGen;

/// <summary>What each map character puts on the board, in the generator's terms over the game's map format.</summary>
public static class BallKinds
{
    public const char Empty = MapFormat.Empty;
    public const string PlainColours = MapFormat.PlainColours;
    public const char Bomb = MapFormat.Bomb;
    public const char Laser = MapFormat.Laser;
    public const char Colouring = MapFormat.Colouring;
    public const char Flash = MapFormat.Flash;
    public const char Figure = MapFormat.Figure;
    public const char Colourful = MapFormat.Colourful;
    public const char Arrows = MapFormat.Arrows;
    public const char Stone = MapFormat.Stone;
    public const char Ice = MapFormat.Ice;
    public const char RandomColour = MapFormat.RandomColour;
    public const char DoubleColour = MapFormat.DoubleColour;

    /// <summary>Stands for the cloud cover in the introduction schedule; clouds are written as upper-case letters.</summary>
    public const char Cloud = '^';

    public static bool IsAllowed(char c) => MapFormat.IsDefined(c);

    public static bool IsBall(char c) => c != Empty;

    public static bool IsCloud(char c) => MapFormat.IsCloudLetter(c);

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
