using System.Globalization;
using System.Reflection;
using System.Text;
using Orbfall.Engine;

namespace Orbfall.Core;

/// <summary>
/// The registry of parsed tables by name, and typed loading: a record's public fields, in declaration
/// order, are filled from the cells of the columns that bear their names. Numbers are read in the
/// invariant culture so a table reads the same on every machine. Main thread only.
/// </summary>
public static class CsvHelper
{
    // The registered tables live in the game's context: a new game loads its tables again.
    private static Dictionary<string, CsvTable> tableDict => GameContext.Current.Get<Registered>().Tables;

    private static StringBuilder? _stringBuilder { get => GameContext.Current.Get<Registered>().Builder; set => GameContext.Current.Get<Registered>().Builder = value; }

    /// <summary>Sets the separator of every later parse and prepares the export buffer.</summary>
    public static void Init(char separator)
    {
        CsvTable.Init(separator);
        _stringBuilder = new StringBuilder();
    }

    /// <summary>Parses <paramref name="data"/> and registers the table under <paramref name="csvName"/>, replacing any table of that name.</summary>
    public static CsvTable Create(string csvName, string? data, bool resolveColumnName, bool firstColumnIsID)
    {
        var table = new CsvTable(csvName, data, resolveColumnName, firstColumnIsID);
        tableDict[csvName] = table;
        return table;
    }

    public static bool Contains(string csvName) => tableDict.ContainsKey(csvName);

    public static CsvTable? Get(string csvName) => tableDict.TryGetValue(csvName, out CsvTable? table) ? table : null;

    public static void Clear() => tableDict.Clear();

    /// <summary>
    /// A new record filled from one row by column name. A missing table or row gives the declared
    /// defaults; an empty cell keeps its field's default; a cell that does not convert is logged and
    /// skipped while the other fields are still filled.
    /// </summary>
    public static T PaddingData<T>(string csvName, int row) where T : new()
    {
        var record = new T();
        CsvTable? table = Get(csvName);
        if (row < 0 || table == null || row > table.RowCount)
        {
            return record;
        }
        object boxed = record;
        foreach (FieldInfo field in RecordFields<T>.Public)
        {
            string cell = table.Read(row, field.Name);
            if (cell.Length == 0)
            {
                continue;
            }
            try
            {
                field.SetValue(boxed, ConvertCell(cell, field.FieldType));
            }
            catch (Exception e) when (e is FormatException or OverflowException or InvalidCastException or ArgumentException)
            {
                Log.Error(string.Format(CultureInfo.InvariantCulture, "Csv padding data error! {0}",
                    $"{csvName} row {row} field {field.Name} = '{cell}': {e.Message}"));
            }
        }
        return (T)boxed;
    }

    /// <summary>The record of the row whose first cell is <paramref name="id"/>; defaults when the id does not resolve.</summary>
    public static T PaddingData<T>(string csvName, string id) where T : new()
    {
        CsvTable? table = Get(csvName);
        return table == null ? new T() : PaddingData<T>(csvName, table.GetRowByID(id));
    }

    /// <summary>One record per row from <paramref name="startRow"/> to the last; empty when the table is not registered.</summary>
    public static List<T> ConvertToList<T>(string csvName, int startRow) where T : new()
    {
        var list = new List<T>();
        CsvTable? table = Get(csvName);
        if (table == null)
        {
            return list;
        }
        for (int row = Math.Max(startRow, 0); row < table.RowCount; row++)
        {
            list.Add(PaddingData<T>(csvName, row));
        }
        return list;
    }

    /// <summary>Records keyed by each row's first cell; a repeated key is an error in the table and is raised.</summary>
    public static Dictionary<string, T> ConvertToDictionary<T>(string csvName, int startRow) where T : new()
    {
        var map = new Dictionary<string, T>();
        CsvTable? table = Get(csvName);
        if (table == null)
        {
            return map;
        }
        for (int row = Math.Max(startRow, 0); row < table.RowCount; row++)
        {
            map.Add(table.Read(row, 0), PaddingData<T>(csvName, row));
        }
        return map;
    }

    /// <summary>
    /// Exports records in the shipped layout: a field-name line, a type line, then one line per record,
    /// joined by CRLF with no final line break. Only int, float and string fields that are set in the
    /// first record take part.
    /// </summary>
    public static string ConvertToCsvString<T>(IEnumerable<T> records, string split, List<string>? filterString = null)
    {
        StringBuilder builder = _stringBuilder ??= new StringBuilder();
        builder.Clear();
        bool first = true;
        foreach (T record in records)
        {
            if (first)
            {
                builder.Append(ConvertToCsvStringLineFields(record, split, filterString));
                first = false;
            }
            builder.Append(CsvTable.CRLF).Append(ConvertToCsvStringLineValue(record, split, filterString));
        }
        return builder.ToString();
    }

    public static string ConvertToCsvStringLineFields<T>(T record, string split, List<string>? filterString = null)
    {
        var names = new List<string>();
        var types = new List<string>();
        foreach (FieldInfo field in RecordFields<T>.Public)
        {
            string? typeName = ExportTypeName(field, record, filterString);
            if (typeName != null)
            {
                names.Add(field.Name);
                types.Add(typeName);
            }
        }
        return string.Join(split, names) + CsvTable.CRLF + string.Join(split, types);
    }

    public static string ConvertToCsvStringLineValue<T>(T record, string split, List<string>? filterString = null)
    {
        var values = new List<string>();
        foreach (FieldInfo field in RecordFields<T>.Public)
        {
            if (ExportTypeName(field, record, filterString) == null)
            {
                continue;
            }
            string text = Convert.ToString(field.GetValue(record), CultureInfo.InvariantCulture) ?? string.Empty;
            values.Add(text.Contains(split, StringComparison.Ordinal) ? "\"" + text + "\"" : text);
        }
        return string.Join(split, values);
    }

    /// <summary>Checks that a text has the header and type lines and names every int, float and string field of <paramref name="type"/>.</summary>
    public static bool IsCsvStringValid(Type type, string text, out string ErrorReason)
    {
        string[] pieces = text.Split('\r');
        if (pieces.Length < 3)
        {
            ErrorReason = "数据数量不够";
            return false;
        }
        foreach (FieldInfo field in OrderedPublicFields(type))
        {
            if (IsExportType(field.FieldType) && !pieces[0].Contains(field.Name, StringComparison.Ordinal))
            {
                ErrorReason = "缺少字段" + field.Name;
                return false;
            }
        }
        ErrorReason = string.Empty;
        return true;
    }

    private static object ConvertCell(string cell, Type type)
    {
        CultureInfo invariant = CultureInfo.InvariantCulture;
        if (type == typeof(string))
        {
            return cell;
        }
        if (type == typeof(int))
        {
            return int.Parse(cell, NumberStyles.Integer, invariant);
        }
        if (type == typeof(long))
        {
            return long.Parse(cell, NumberStyles.Integer, invariant);
        }
        if (type == typeof(float))
        {
            return float.Parse(cell, NumberStyles.Float, invariant);
        }
        if (type == typeof(double))
        {
            return double.Parse(cell, NumberStyles.Float, invariant);
        }
        return Convert.ChangeType(cell, type, invariant);
    }

    private static string? ExportTypeName<T>(FieldInfo field, T record, List<string>? filterString)
    {
        if (filterString != null && filterString.Contains(field.Name))
        {
            return null;
        }
        return field.GetValue(record) switch
        {
            int => "int",
            float => "float",
            string => "string",
            _ => null,
        };
    }

    private static bool IsExportType(Type type) => type == typeof(int) || type == typeof(float) || type == typeof(string);

    internal static FieldInfo[] OrderedPublicFields(Type type)
    {
        FieldInfo[] fields = type.GetFields(BindingFlags.Public | BindingFlags.Instance);
        // Reflection does not promise declaration order; metadata order is it, base fields first.
        System.Array.Sort(fields, static (a, b) =>
        {
            int depthA = Depth(a.DeclaringType), depthB = Depth(b.DeclaringType);
            return depthA != depthB ? depthA.CompareTo(depthB) : a.MetadataToken.CompareTo(b.MetadataToken);
        });
        return fields;
    }

    private static int Depth(Type? type)
    {
        int depth = 0;
        for (; type != null; type = type.BaseType)
        {
            depth++;
        }
        return depth;
    }

    // Field lists per record type, worked out once.
    private static class RecordFields<T>
    {
        public static readonly FieldInfo[] Public = OrderedPublicFields(typeof(T));
    }

    private sealed class Registered
    {
        public readonly Dictionary<string, CsvTable> Tables = new();
        public StringBuilder? Builder;
    }
}
