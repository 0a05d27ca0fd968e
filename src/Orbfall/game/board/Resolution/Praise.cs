namespace Orbfall.Game.Board.Resolution;

/// <summary>The remark under a scoring shot's score: the big one from ten victims, else one of three at random.</summary>
public static class Praise
{
    public const string Big = "balltip_4";
    public const int BigFrom = 10;

    private static readonly string[] Small = ["balltip_1", "balltip_2", "balltip_3"];

    /// <summary>The number of victims a shot's score stands for at the current per-ball score.</summary>
    public static int Victims(int thisScore, int ballScore) => ballScore > 0 ? thisScore / ballScore : 0;

    /// <summary>
    /// The text key for <paramref name="victims"/>; <paramref name="draw"/> picks among the small remarks
    /// (it is given 0 and 3 and must answer 0, 1 or 2) and is only called below ten.
    /// </summary>
    public static string KeyFor(int victims, Func<int, int, int> draw) =>
        victims >= BigFrom ? Big : Small[Math.Clamp(draw(0, Small.Length), 0, Small.Length - 1)];

    /// <summary>Whether a shot of this kind shows its score tip: only a landed colour ball does.</summary>
    public static bool ShowsFor(BallColor landed) => BallKinds.IsColour(landed);

    /// <summary>Keeps the tip's x inside the board: between 0.88 and 8.8 from its left anchor.</summary>
    public static float ClampX(float x, float boardLeft) => Math.Clamp(x, boardLeft + 0.88f, boardLeft + 8.8f);
}
