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

    /// <summary>
    /// Reads a text of that format back, each cell through <paramref name="convert"/>. An empty text gives no rows
    /// and empty rows are dropped ("1,2||3" gives two rows); empty cells are kept and converted.
    /// </summary>
    public static T[][] Load2DFromString<T>(string? text, ConvertToObjectDelegate<T> convert)
    {
        ArgumentNullException.ThrowIfNull(convert);
        string[][] rows = text.SplitTwice('|', ',');
        var result = new T[rows.Length][];
        for (int r = 0; r < rows.Length; r++)
        {
            string[] cells = rows[r];
            result[r] = new T[cells.Length];
            for (int c = 0; c < cells.Length; c++)
            {
                result[r][c] = convert(cells[c]);
            }
        }
        return result;
    }
}
