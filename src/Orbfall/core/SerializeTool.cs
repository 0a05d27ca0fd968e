using System.Text;

namespace Orbfall.Core;

/// <summary>Text form of jagged two-dimensional arrays: cells joined by ",", rows by "|".</summary>
public class SerializeTool
{
    public delegate string ConvertToStringDelegate<T>(T value);

    public delegate T ConvertToObjectDelegate<T>(string text);

    public static string Save2DToString<T>(T[][] rows, ConvertToStringDelegate<T>? convert = null)
    {
        var text = new StringBuilder();
        for (int r = 0; r < rows.Length; r++)
        {
            if (r > 0)
            {
                text.Append('|');
            }
            T[] row = rows[r];
            for (int c = 0; c < row.Length; c++)
            {
                if (c > 0)
                {
                    text.Append(',');
                }
                text.Append(convert != null ? convert(row[c]) : Convert.ToString(row[c], System.Globalization.CultureInfo.InvariantCulture));
            }
        }
        return text.ToString();
    }

    public static T[][] Load2DFromString<T>(string text, ConvertToObjectDelegate<T> convert)
    {
        ArgumentNullException.ThrowIfNull(convert);
        string[] rows = text.Split('|');
        var result = new T[rows.Length][];
        for (int r = 0; r < rows.Length; r++)
        {
            string[] cells = rows[r].Split(',');
            result[r] = new T[cells.Length];
            for (int c = 0; c < cells.Length; c++)
            {
                result[r][c] = convert(cells[c]);
            }
        }
        return result;
    }
}
