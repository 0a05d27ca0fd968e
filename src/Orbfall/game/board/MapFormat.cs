namespace Orbfall.Game.Board;

/// <summary>
/// The level map format, the one table of it: 11 characters per row from the top, <see cref="Empty"/> for no
/// ball, a lower-case letter per ball kind and the same letter in upper case for that ball under a cloud.
/// Letters "a" to "n" stand for the kinds red to ice in <see cref="BallColor"/> order, "y" for a random colour
/// and "z" for a double ball; any other character reads as red. The game's board, the resolution rules' plain
/// board, the level table's colour rotation and the level generator all read the format from here.
/// </summary>
public static class MapFormat
{
    /// <summary>Characters per map row; the last one of an even row makes no ball.</summary>
    public const int RowLength = BoardCells.OddRowCells;

    public const char Empty = '0';

    /// <summary>The five plain colours red, violet, green, blue and yellow, in kind order.</summary>
    public const string PlainColours = "abcde";

    /// <summary>The plain colours under a cloud.</summary>
    public const string CloudColours = "ABCDE";

    public const char Red = 'a';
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

    /// <summary>The kind a map character stands for, with or without its cloud; any other character is red.</summary>
    public static BallColor KindOf(char c) => char.ToLowerInvariant(c) switch
    {
        >= Red and <= Ice and var letter => (BallColor)(letter - Red + (int)BallColor.red),
        RandomColour => BallColor.random,
        DoubleColour => BallColor.doubleball,
        _ => BallColor.red,
    };

    /// <summary>The upper-case letters that put a ball under a cloud: "A" to "N", "Y" and "Z".</summary>
    public static bool IsCloudLetter(char c) => c is (>= 'A' and <= 'N') or 'Y' or 'Z';

    /// <summary>
    /// True for a character the format defines: empty, a kind's letter, or that letter under a cloud. Only these
    /// ASCII letters count, not a letter that merely upper-cases to one of them (the dotless "ı").
    /// </summary>
    public static bool IsDefined(char c) => c == Empty || IsCloudLetter(c) || (c is >= 'a' and <= 'z' && IsCloudLetter((char)(c - 'a' + 'A')));

    /// <summary>The letter of a kind that a map can hold (red to ice, double ball); '?' for any other kind.</summary>
    public static char LetterOf(BallColor kind, bool cloud = false)
    {
        char letter = kind switch
        {
            >= BallColor.red and <= BallColor.ice => (char)(Red + (int)kind - (int)BallColor.red),
            BallColor.doubleball => DoubleColour,
            _ => '?',
        };
        return cloud ? char.ToUpperInvariant(letter) : letter;
    }
}
