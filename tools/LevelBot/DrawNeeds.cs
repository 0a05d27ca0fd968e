using System.Globalization;
using System.Text;

namespace Orbfall.Tools.LevelBot;

/// <summary>
/// The shots each draw of a level takes, whatever the table gives: every draw is played with plenty more shots
/// and its need is the fewest the level could have given for the same play to win (shots won back by specials
/// included); -1 when even plenty did not clear it. As a play hardly depends on the shots it has left, a draw
/// wins with about any count from its need on. The generator reads the casual player's needs
/// ("level,draw0,draw1,…") to shape the difficulty curve.
/// </summary>
public static class DrawNeeds
{
    public static string Line(int level, int draw, int need) =>
        string.Create(CultureInfo.InvariantCulture, $"need {level} draw {draw} {need}");

    public static (int Level, int Draw, int Need)? Parse(string line)
    {
        string[] w = line.Split(' ');
        return w.Length == 5 && w[0] == "need" && w[2] == "draw"
            ? (int.Parse(w[1], CultureInfo.InvariantCulture), int.Parse(w[3], CultureInfo.InvariantCulture), int.Parse(w[4], CultureInfo.InvariantCulture))
            : null;
    }

    /// <summary>The need of a play made with <paramref name="bonus"/> shots on top of the level's <paramref name="given"/>.</summary>
    public static int Of(LevelResult play, int given, int bonus) => play.Won ? Math.Max(1, given + bonus - play.ShotsLeft) : -1;

    public static void Write(string path, IReadOnlyDictionary<int, int[]> needs, int draws)
    {
        var text = new StringBuilder("level");
        for (int d = 0; d < draws; d++)
        {
            text.Append(CultureInfo.InvariantCulture, $",draw{d}");
        }

        text.Append('\n');
        foreach ((int level, int[] row) in needs.OrderBy(n => n.Key))
        {
            text.Append(level.ToString(CultureInfo.InvariantCulture));
            foreach (int need in row)
            {
                text.Append(',').Append(need.ToString(CultureInfo.InvariantCulture));
            }

            text.Append('\n');
        }

        File.WriteAllText(path, text.ToString());
    }
}
