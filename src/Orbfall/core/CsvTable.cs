using System.Text;

namespace Orbfall.Core;

/// <summary>
/// One comma-separated table held as rows of text cells, read by row and column number, by column
/// name (from row 0) and by row id (from each row's first cell). Rows may differ in length.
/// Tables are parsed once at start-up and then read; main thread only.
/// </summary>
/// <remarks>
/// Quoting follows the shipped tables: a quote opens and closes a quoted stretch in which separators
/// and line breaks are literal, a doubled quote inside it stands for one quote, and a closing quote
/// does not end the cell. No cell is trimmed. A final row without a line break is kept, and a
/// leading byte-order mark is not part of the first cell.
/// </remarks>
public sealed class CsvTable
{
    public const char DEFAULT_SEPARATOR = ',';
    public const char ESCAPE_CHAR = '"';
    public const char CR = '\r';
    public const char LF = '\n';
    public const string CRLF = "\r\n";
    public const int DEFAULT_COLUMN_COUNT = 50;
    public const int DEFAULT_ROW_COUNT = 999;

    private const char ByteOrderMark = '\uFEFF';

    public enum LineBreak
    {
        None = 0,
        CRLF = 1,
        LF = 2,
        CR = 3,
    }

    // One separator for every parse, read when a text is parsed.
    private static char s_Separator { get => GameContext.Current.Get<ParseSettings>().Separator; set => GameContext.Current.Get<ParseSettings>().Separator = value; }

    private static readonly Dictionary<LineBreak, string> lineBreakDict = new()
    {
        [LineBreak.CRLF] = CRLF,
        [LineBreak.LF] = "\n",
        [LineBreak.CR] = "\r",
    };

    private LineBreak m_LineBreak;
    private readonly string m_Name;
    private readonly List<List<string>> m_RawDataList = new(DEFAULT_ROW_COUNT);
    // Shared by parsing and writing: each cell is built here and copied out once.
    private readonly StringBuilder stringBuilder = new(DEFAULT_ROW_COUNT * DEFAULT_COLUMN_COUNT);
    private readonly Dictionary<string, int> columnNameDict = new(DEFAULT_COLUMN_COUNT);
    private readonly Dictionary<string, int> rowIdDict = new(DEFAULT_ROW_COUNT);
    private readonly bool m_FirstColumnIsID;
    private readonly bool m_ResolveColumnName;

    public CsvTable(string name, string? data, bool resolveColumnName, bool firstColumnIsID)
    {
        m_Name = name;
        m_ResolveColumnName = resolveColumnName;
        m_FirstColumnIsID = firstColumnIsID;
        InsertData(0, data);
        ResolveColumnName();
    }

    public int RowCount => m_RawDataList.Count;

    public string Name => m_Name;

    /// <summary>The live rows; callers read them by index.</summary>
    public List<List<string>> RawDataList => m_RawDataList;

    /// <summary>The line-break kind of the first non-empty text parsed into this table.</summary>
    public LineBreak FoundLineBreak => m_LineBreak;

    /// <summary>Sets the cell separator used by every later parse of every table.</summary>
    public static void Init(char separator) => s_Separator = separator;

    public static string GetLinkBreak(LineBreak lineBreak) =>
        lineBreakDict.TryGetValue(lineBreak, out string? text) ? text : string.Empty;

    public void Append(string? data) => InsertData(m_RawDataList.Count, data);

    /// <summary>Parses <paramref name="data"/> and inserts its rows as a block before <paramref name="row"/>
    /// (clamped to the table); the inserted rows' ids are recorded in order.</summary>
    public void InsertData(int row, string? data)
    {
        List<List<string>>? rows = GetDataList(data);
        if (rows == null)
        {
            return;
        }
        int at = Math.Clamp(row, 0, m_RawDataList.Count);
        m_RawDataList.InsertRange(at, rows);
        for (int k = 0; k < rows.Count; k++)
        {
            ResolveRowID(at + k);
        }
    }

    /// <summary>Parses a text into rows of cells in one pass; null for an empty text.</summary>
    public List<List<string>>? GetDataList(string? data)
    {
        if (string.IsNullOrEmpty(data))
        {
            return null;
        }
        stringBuilder.Clear();
        if (m_LineBreak == LineBreak.None)
        {
            m_LineBreak = DetectLineBreak(data);
        }

        char separator = s_Separator;
        var rows = new List<List<string>>();
        var row = new List<string>();
        int quotes = 0;
        int start = data[0] == ByteOrderMark ? 1 : 0;
        for (int i = start; i < data.Length; i++)
        {
            char c = data[i];
            if (c == ESCAPE_CHAR)
            {
                // The opening quote and any quote inside quotes are dropped; the second of a doubled pair is kept.
                if (quotes > 0 && quotes % 2 == 0)
                {
                    stringBuilder.Append(c);
                }
                quotes++;
            }
            else if (quotes % 2 == 1)
            {
                stringBuilder.Append(c);
            }
            else if (c == separator)
            {
                row.Add(stringBuilder.ToString());
                stringBuilder.Clear();
                quotes = 0;
            }
            else if (c == LF || c == CR)
            {
                if (c == CR && i + 1 < data.Length && data[i + 1] == LF)
                {
                    i++;
                }
                row.Add(stringBuilder.ToString());
                rows.Add(row);
                row = new List<string>();
                stringBuilder.Clear();
                quotes = 0;
            }
            else
            {
                stringBuilder.Append(c);
            }
        }
        // The last row may lack its line break. It is kept when it holds anything, even when its
        // last cell is empty ("5,abc," must not lose level 5); a bare end of text adds no row.
        if (stringBuilder.Length > 0 || row.Count > 0)
        {
            row.Add(stringBuilder.ToString());
            rows.Add(row);
            stringBuilder.Clear();
        }
        return rows;
    }

    private static LineBreak DetectLineBreak(string data)
    {
        if (data.Contains(CRLF, StringComparison.Ordinal))
        {
            return LineBreak.CRLF;
        }
        if (data.Contains(CR))
        {
            return LineBreak.CR;
        }
        return data.Contains(LF) ? LineBreak.LF : LineBreak.None;
    }

    /// <summary>Names the columns from row 0 (a later duplicate wins, empty names are skipped).</summary>
    public void ResolveColumnName()
    {
        if (!m_ResolveColumnName || m_RawDataList.Count == 0)
        {
            return;
        }
        List<string> header = m_RawDataList[0];
        for (int column = 0; column < header.Count; column++)
        {
            if (header[column].Length > 0)
            {
                columnNameDict[header[column]] = column;
            }
        }
    }

    /// <summary>Records the row's first cell as its id (a later duplicate wins); the header row counts too.</summary>
    public void ResolveRowID(int row)
    {
        if (row < 0 || row >= m_RawDataList.Count)
        {
            return;
        }
        List<string> cells = m_RawDataList[row];
        if (cells.Count == 0 || cells[0].Length == 0)
        {
            return;
        }
        rowIdDict[cells[0]] = row;
    }

    public int GetRowByID(string id) =>
        m_FirstColumnIsID && rowIdDict.TryGetValue(id, out int row) ? row : -1;

    public int GetColumnByColumnName(string columnName) =>
        !string.IsNullOrEmpty(columnName) && columnNameDict.TryGetValue(columnName, out int column) ? column : -1;

    public string Read(int row, int column)
    {
        if (row < 0 || column < 0 || row >= m_RawDataList.Count)
        {
            return string.Empty;
        }
        List<string> cells = m_RawDataList[row];
        return column < cells.Count ? cells[column] : string.Empty;
    }

    public string Read(int row, string columnName)
    {
        if (row < 0 || string.IsNullOrEmpty(columnName) || row >= m_RawDataList.Count)
        {
            return string.Empty;
        }
        int column = GetColumnByColumnName(columnName);
        return column < 0 ? string.Empty : Read(row, column);
    }

    public string Read(string id, string columnName) => Read(GetRowByID(id), columnName);

    public string Read(string id, int column) => Read(GetRowByID(id), column);

    /// <summary>
    /// Sets a cell. A non-empty value grows the table with empty rows and cells as needed; an empty
    /// value only overwrites a cell that exists. The row's id is recorded again afterwards.
    /// </summary>
    public void Write(int row, int column, string? value)
    {
        if (row < 0 || column < 0)
        {
            return;
        }
        if (!string.IsNullOrEmpty(value))
        {
            while (m_RawDataList.Count <= row)
            {
                m_RawDataList.Add(new List<string>());
            }
            List<string> cells = m_RawDataList[row];
            while (cells.Count <= column)
            {
                cells.Add(string.Empty);
            }
            cells[column] = value;
        }
        else if (row < m_RawDataList.Count && column < m_RawDataList[row].Count)
        {
            m_RawDataList[row][column] = string.Empty;
        }
        ResolveRowID(row);
    }

    public void Write(int row, string columnName, string? value)
    {
        int column = GetColumnByColumnName(columnName);
        if (column >= 0)
        {
            Write(row, column, value);
        }
    }

    public void Write(string id, string columnName, string? value)
    {
        int column = GetColumnByColumnName(columnName);
        if (column >= 0)
        {
            Write(GetRowByID(id), column, value);
        }
    }

    public void Write(string id, int column, string? value) => Write(GetRowByID(id), column, value);

    public void RemoveValue(int row, int column)
    {
        if (row < 0 || column < 0 || row >= m_RawDataList.Count || column >= m_RawDataList[row].Count)
        {
            return;
        }
        m_RawDataList[row].RemoveAt(column);
    }

    public void RemoveValue(int row, string columnName) => RemoveValue(row, GetColumnByColumnName(columnName));

    public void RemoveRow(int row)
    {
        if (row >= 0 && row < m_RawDataList.Count)
        {
            m_RawDataList.RemoveAt(row);
        }
    }

    public void RemoveColumn(int column)
    {
        if (column < 0)
        {
            return;
        }
        foreach (List<string> cells in m_RawDataList)
        {
            if (column < cells.Count)
            {
                cells.RemoveAt(column);
            }
        }
    }

    public void RemoveColumn(string columnName)
    {
        int column = GetColumnByColumnName(columnName);
        if (column >= 0)
        {
            RemoveColumn(column);
            columnNameDict.Remove(columnName);
        }
    }

    public CsvTableCoords FindValue(string value) => FindValue(value, new CsvTableCoords(0, 0));

    /// <summary>The first cell equal to <paramref name="value"/> from <paramref name="start"/> on, row by row; (-1, -1) when none.</summary>
    public CsvTableCoords FindValue(string value, CsvTableCoords start)
    {
        int firstRow = Math.Max(start.row, 0);
        int firstColumn = Math.Max(start.column, 0);
        for (int row = firstRow; row < m_RawDataList.Count; row++)
        {
            List<string> cells = m_RawDataList[row];
            for (int column = row == firstRow ? firstColumn : 0; column < cells.Count; column++)
            {
                if (string.Equals(cells[column], value, StringComparison.Ordinal))
                {
                    return new CsvTableCoords(row, column);
                }
            }
        }
        return new CsvTableCoords(-1, -1);
    }

    /// <summary>
    /// Writes the table back as text: short rows are padded to the widest, every row ends with the
    /// line break, and cells holding a separator, a quote or a line break are quoted with inner quotes doubled.
    /// A cell that starts with a byte-order mark is quoted too, so the reader does not drop the mark as the text's own.
    /// <see cref="LineBreak.None"/> takes the kind found at parse time, else CRLF.
    /// </summary>
    public string GetData(LineBreak lineBreak, char separator)
    {
        if (lineBreak == LineBreak.None)
        {
            lineBreak = m_LineBreak == LineBreak.None ? LineBreak.CRLF : m_LineBreak;
        }
        string newline = lineBreakDict[lineBreak];
        int width = 0;
        foreach (List<string> cells in m_RawDataList)
        {
            width = Math.Max(width, cells.Count);
        }

        stringBuilder.Clear();
        foreach (List<string> cells in m_RawDataList)
        {
            for (int column = 0; column < width; column++)
            {
                if (column < cells.Count && cells[column].Length > 0)
                {
                    AppendCell(cells[column], separator);
                }
                stringBuilder.Append(separator);
            }
            if (width > 0)
            {
                stringBuilder.Length--;
            }
            stringBuilder.Append(newline);
        }
        string text = stringBuilder.ToString();
        stringBuilder.Clear();
        return text;
    }

    private void AppendCell(string cell, char separator)
    {
        bool quoted = cell.Contains(separator) || cell.Contains(CR) || cell.Contains(LF) || cell.Contains(ESCAPE_CHAR)
            || cell[0] == ByteOrderMark;
        if (quoted)
        {
            stringBuilder.Append(ESCAPE_CHAR);
        }
        foreach (char c in cell)
        {
            if (c == ESCAPE_CHAR)
            {
                stringBuilder.Append(ESCAPE_CHAR);
            }
            stringBuilder.Append(c);
        }
        if (quoted)
        {
            stringBuilder.Append(ESCAPE_CHAR);
        }
    }

    private sealed class ParseSettings
    {
        public char Separator = DEFAULT_SEPARATOR;
    }
}
