using System.Globalization;

namespace Orbfall.Tools.LevelBot;

/// <summary>How one play of a level by the bot ended.</summary>
/// <param name="Level">The level index, from 0.</param>
/// <param name="Draw">Which of the level's seeds drew the balls in hand (0 is the level's own).</param>
/// <param name="Won">The board was cleared.</param>
/// <param name="ShotsLeft">Shots left at the end.</param>
/// <param name="ShotsUsed">Shots the bot took.</param>
/// <param name="Score">The level score.</param>
/// <param name="Ending">Why it ended: "win", "no shots", "bottom row", "unplayable" or "stalled".</param>
public sealed record LevelResult(int Level, int Draw, bool Won, int ShotsLeft, int ShotsUsed, int Score, string Ending)
{
    /// <summary>One line of a worker's report: "play 12 draw 0 won  shots left 7 used 13 score 1230 (win)".</summary>
    public string Line() => string.Create(CultureInfo.InvariantCulture,
        $"play {Level} draw {Draw} {(Won ? "won " : "lost")} shots left {ShotsLeft} used {ShotsUsed} score {Score} ({Ending})");

    /// <summary>Reads a line written by <see cref="Line"/>; null for anything else.</summary>
    public static LevelResult? Parse(string line)
    {
        string[] w = line.Split(' ', StringSplitOptions.RemoveEmptyEntries);
        if (w.Length < 12 || w[0] != "play" || w[2] != "draw")
        {
            return null;
        }

        int At(int i) => int.Parse(w[i], CultureInfo.InvariantCulture);
        string ending = line[(line.IndexOf('(', StringComparison.Ordinal) + 1)..].TrimEnd(')');
        return new LevelResult(At(1), At(3), w[4] == "won", At(7), At(9), At(11), ending);
    }
}
