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

    public static string Line(int level, int shots) =>
        string.Create(CultureInfo.InvariantCulture, $"needs {level} {shots}");

    public static (int Level, int Shots)? Parse(string line)
    {
        string[] w = line.Split(' ');
        return w.Length == 3 && w[0] == "needs"
            ? (int.Parse(w[1], CultureInfo.InvariantCulture), int.Parse(w[2], CultureInfo.InvariantCulture))
            : null;
    }

    public static void Write(string path, IEnumerable<KeyValuePair<int, int>> needed)
    {
        var text = new StringBuilder(Header).Append('\n');
        foreach ((int level, int shots) in needed)
        {
            text.Append(level.ToString(CultureInfo.InvariantCulture)).Append(',')
                .Append(shots.ToString(CultureInfo.InvariantCulture)).Append('\n');
        }

        File.WriteAllText(path, text.ToString());
    }
}
