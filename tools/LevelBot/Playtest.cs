using System.Globalization;
using System.Text;

namespace Orbfall.Tools.LevelBot;

/// <summary>
/// The play-test report the level generator reads: for each level the bot lost, the shots it needed to
/// clear the level when given plenty more ("level,shots"; -1 when it could not clear it at all).
/// </summary>
public static class Playtest
{
    /// <summary>Extra shots the bot gets when it measures how many a lost level takes.</summary>
    public const int ShotBonus = 200;

    public const string Header = "level,shots";

    /// <summary>
    /// Two draws' needs of one level together: the most shots any draw took (0 is none yet); -1 only when no
    /// draw could be cleared at all.
    /// </summary>
    public static int Combine(int a, int b) => a > 0 || b > 0 ? Math.Max(a, b) : Math.Min(a, b);

    public static string Line(int level, int shots) =>
        string.Create(CultureInfo.InvariantCulture, $"needs {level} {shots}");

    public static (int Level, int Shots)? Parse(string line)
    {
        string[] w = line.Split(' ');
        return w.Length == 3 && w[0] == "needs"
            ? (int.Parse(w[1], CultureInfo.InvariantCulture), int.Parse(w[2], CultureInfo.InvariantCulture))
            : null;
    }

    /// <summary>
    /// Writes the report. A report already at <paramref name="path"/> is kept and only added to: a level keeps the
    /// most shots any run measured, so shots the table already gives for an earlier loss are not taken away.
    /// </summary>
    public static void Write(string path, IEnumerable<KeyValuePair<int, int>> needed)
    {
        var merged = new SortedDictionary<int, int>(File.Exists(path) ? LevelGen.Playtest.Parse(File.ReadAllText(path)) : []);
        foreach ((int level, int shots) in needed)
        {
            merged[level] = Combine(merged.GetValueOrDefault(level), shots);
        }

        var text = new StringBuilder(Header).Append('\n');
        foreach ((int level, int shots) in merged)
        {
            text.Append(level.ToString(CultureInfo.InvariantCulture)).Append(',')
                .Append(shots.ToString(CultureInfo.InvariantCulture)).Append('\n');
        }

        File.WriteAllText(path, text.ToString());
    }
}
