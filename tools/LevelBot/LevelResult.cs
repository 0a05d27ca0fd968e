using System.Globalization;

namespace Orbfall.Tools.LevelBot;

/// <summary>How a level played by the bot ended.</summary>
/// <param name="Level">The level index, from 0.</param>
/// <param name="Won">The board was cleared.</param>
/// <param name="ShotsLeft">Shots left at the end.</param>
/// <param name="ShotsUsed">Shots the bot took.</param>
/// <param name="Score">The level score.</param>
/// <param name="Ending">Why it ended: "win", "no shots", "bottom row", "unplayable" or "stalled".</param>
public sealed record LevelResult(int Level, bool Won, int ShotsLeft, int ShotsUsed, int Score, string Ending)
{
    /// <summary>One line of the report: "level 12 won shots 7/20 score 1230".</summary>
    public string Line() => string.Create(CultureInfo.InvariantCulture,
        $"level {Level} {(Won ? "won " : "lost")} shots left {ShotsLeft} used {ShotsUsed} score {Score} ({Ending})");

    /// <summary>Reads a line written by <see cref="Line"/>; null for anything else.</summary>
    public static LevelResult? Parse(string line)
    {
        string[] w = line.Split(' ', StringSplitOptions.RemoveEmptyEntries);
        if (w.Length < 10 || w[0] != "level")
        {
            return null;
        }

        int At(int i) => int.Parse(w[i], CultureInfo.InvariantCulture);
        string ending = line[(line.IndexOf('(', StringComparison.Ordinal) + 1)..].TrimEnd(')');
        return new LevelResult(At(1), w[2] == "won", At(5), At(7), At(9), ending);
    }
}
