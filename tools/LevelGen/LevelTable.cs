using System.Globalization;
using System.Text;

namespace Orbfall.Tools.LevelGen;

/// <summary>The level table's text: the column names, a type row the game skips, then one level per line.</summary>
public static class LevelTable
{
    public const string Header = "level,ballNum,map";
    public const string TypeRow = "int,int,string";

    /// <summary>Line-feed separated, ending with one line feed, no byte-order mark.</summary>
    public static string Write(IEnumerable<LevelRow> rows)
    {
        var text = new StringBuilder(64 * 1024);
        text.Append(Header).Append('\n').Append(TypeRow).Append('\n');
        foreach (var row in rows)
        {
            text.Append(row.Level.ToString(CultureInfo.InvariantCulture)).Append(',')
                .Append(row.BallNum.ToString(CultureInfo.InvariantCulture)).Append(',')
                .Append(row.Map).Append('\n');
        }
        return text.ToString();
    }

    /// <summary>Writes the table through a temporary file so a half-written table never replaces the old one.</summary>
    public static void Save(string path, string text)
    {
        var full = Path.GetFullPath(path);
        Directory.CreateDirectory(Path.GetDirectoryName(full)!);
        var temp = full + ".tmp";
        File.WriteAllBytes(temp, new UTF8Encoding(encoderShouldEmitUTF8Identifier: false).GetBytes(text));
        File.Move(temp, full, overwrite: true);
    }
}
