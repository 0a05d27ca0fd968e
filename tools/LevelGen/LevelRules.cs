namespace Orbfall.Tools.LevelGen;

/// <summary>
/// The difficulty ramp shared by the generator and the validator's soft checks: colours, board height,
/// shot ratio and the level at which each special first shows up.
/// </summary>
public static class LevelRules
{
    public const int LevelCount = 1009;
    public const int MaxEditorRows = 50;

    /// <summary>
    /// The first level of each special, one at a time and after the basics: triggered specials first, then
    /// obstacles, then the cover and colour tricks. The introduction level shows the newcomer alone.
    /// </summary>
    public static readonly IReadOnlyList<(char Feature, int Level)> Introductions =
    [
        (BallKinds.Bomb, 8),
        (BallKinds.Laser, 14),
        (BallKinds.Colouring, 20),
        (BallKinds.Flash, 26),
        (BallKinds.Arrows, 32),
        (BallKinds.Colourful, 38),
        (BallKinds.Figure, 44),
        (BallKinds.Stone, 52),
        (BallKinds.Ice, 60),
        (BallKinds.Cloud, 70),
        (BallKinds.RandomColour, 80),
        (BallKinds.DoubleColour, 90),
    ];

    public static int IntroductionOf(char feature)
    {
        foreach (var (f, level) in Introductions)
        {
            if (f == feature)
            {
                return level;
            }
        }
        throw new ArgumentException($"'{feature}' has no introduction level", nameof(feature));
    }

    /// <summary>The feature first shown on this level, or '0'.</summary>
    public static char IntroducedAt(int level)
    {
        foreach (var (f, l) in Introductions)
        {
            if (l == level)
            {
                return f;
            }
        }
        return BallKinds.Empty;
    }

    public static bool IsUnlocked(char feature, int level) => level >= IntroductionOf(feature);

    /// <summary>The colours a level may use (inclusive range): 2–3 early, 4 by level 50, then 5 with a few 4-colour breathers.</summary>
    public static (int Min, int Max) ColourRange(int level) => level switch
    {
        < 20 => (2, 3),
        < 35 => (3, 4),
        < 50 => (4, 4),
        < 200 => (4, 5),
        _ => (5, 5),
    };

    /// <summary>The board heights a level may use (inclusive range): short boards early, taller later.</summary>
    public static (int Min, int Max) RowRange(int level) => level switch
    {
        < 20 => (5, 10),
        < 50 => (8, 13),
        < 100 => (10, 18),
        < 200 => (12, 24),
        < 400 => (14, 32),
        _ => (16, 44),
    };

    /// <summary>Balls per shot the ramp aims at: 2.5 at the start, tightening to 4.5 by level 400.</summary>
    public static double TargetBallsPerShot(int level) => 2.5 + (2.0 * Math.Min(1.0, level / 400.0));

    /// <summary>How far a level's balls per shot may stray from the target before the validator warns.</summary>
    public const double BallsPerShotTolerance = 0.75;

    /// <summary>Above this share of the board cleared by one shot, a level counts as a one-shot clear.</summary>
    public const double OneShotClearLimit = 0.5;

    /// <summary>The guide levels are shaped by hand and exempt from the one-shot check.</summary>
    public const int FirstGeneratedLevel = 3;

    /// <summary>The rows above the view must be at least this full on tall boards.</summary>
    public const double AboveViewDensity = 0.6;
}
