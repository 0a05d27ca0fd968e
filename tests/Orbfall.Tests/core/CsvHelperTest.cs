/*
 * Checks CsvHelper, which keeps parsed tables under a name and fills the public fields of records
 * from columns with the same names. It also covers the way back, from records to CSV text, and the
 * check of such text against a type. The tables are held statically, so they are cleared before
 * and after each test to keep one test's tables out of the next. Conversion problems are reported
 * through the log and not thrown, hence the log capture.
 */
using System.Globalization;
using Orbfall.Core;
using Orbfall.Engine;

namespace Orbfall.Tests.Core;

public class CsvHelperTest : IDisposable
{
    private readonly LogCapture _log = new();

    public CsvHelperTest() => CsvHelper.Clear();

    private List<string> Errors => _log.Of(LogLevel.Error);

    public void Dispose()
    {
        CsvHelper.Clear();
        _log.Dispose();
    }

    public class LevelRow
    {
        /// <summary>
        /// Several fields start with a value that is not the type's own default, so a field left
        /// alone (-1, "none", 1) can be told from one filled with zero or empty text.
        /// </summary>
        public int level;
        public int ballNum = -1;
        public string map = "none";
        public float speed = 1f;
        public long big;
        public bool flag;
    }

    /// <summary>
    /// Row 0 holds names, row 1 types, and rows 2 to 4 data. Row 3 has empty cells and a number
    /// with spaces around it, which still reads as -3. Row 4 has three cells that do not convert
    /// (1.5 as int, x as float, nope as bool); its empty cell is no error.
    /// </summary>
    private const string Table =
        "level,ballNum,map,speed,big,flag\r\n" +
        "int,int,string,float,long,bool\r\n" +
        "1,12,aab0,1.5,9000000000,True\r\n" +
        "2, -3 ,,0.25,,\r\n" +
        "3,1.5,cc,x,,nope";

    [Fact]
    public void Fills_records_by_column_name_with_defaults_for_empty_cells()
    {
        CsvHelper.Create("CSVLevel", Table, true, true);
        // The 2 is the zero-based row to start from, which skips names and types and leaves three
        // records.
        List<LevelRow> rows = CsvHelper.ConvertToList<LevelRow>("CSVLevel", 2);

        Assert.Equal(3, rows.Count);
        Assert.Equal((1, 12, "aab0", 1.5f, 9000000000L, true), (rows[0].level, rows[0].ballNum, rows[0].map, rows[0].speed, rows[0].big, rows[0].flag));
        Assert.Equal((2, -3, "none", 0.25f), (rows[1].level, rows[1].ballNum, rows[1].map, rows[1].speed));
        Assert.All(Errors, e => Assert.Contains("row 4", e)); // only the broken row complains
    }

    [Fact]
    public void A_cell_that_does_not_convert_is_logged_and_the_rest_still_fills()
    {
        CsvHelper.Create("CSVLevel", Table, true, true);
        LevelRow row = CsvHelper.PaddingData<LevelRow>("CSVLevel", 4);

        Assert.Equal(3, row.level);
        Assert.Equal(-1, row.ballNum);  // "1.5" is not an integer
        Assert.Equal("cc", row.map);
        Assert.Equal(1f, row.speed);
        Assert.False(row.flag);
        // One error for each bad cell: a failure neither stops the row nor hides the later ones.
        Assert.Equal(3, Errors.Count);
        Assert.All(Errors, e => Assert.StartsWith("Csv padding data error! ", e));
    }

    [Fact]
    public void Numbers_read_the_same_under_a_comma_decimal_culture()
    {
        CultureInfo saved = CultureInfo.CurrentCulture;
        try
        {
            // German uses the point to group digits, so parsing with the current culture would
            // turn "1.5" into 15.
            CultureInfo.CurrentCulture = new CultureInfo("de-DE");
            CsvHelper.Create("CSVLevel", Table, true, true);
            Assert.Equal(1.5f, CsvHelper.PaddingData<LevelRow>("CSVLevel", 2).speed);
        }
        finally
        {
            // The culture belongs to the thread and would otherwise leak into tests that run on it
            // later.
            CultureInfo.CurrentCulture = saved;
        }
    }

    [Fact]
    public void Missing_tables_rows_and_ids_give_defaults()
    {
        Assert.Empty(CsvHelper.ConvertToList<LevelRow>("nothing", 0));
        Assert.Null(CsvHelper.Get("nothing"));
        CsvHelper.Create("CSVLevel", Table, true, true);
        // An int picks a row by index and a string picks it by the id in the first column: "1"
        // finds row 2, whose level is 1. An unknown row or id still yields a record, with its
        // defaults untouched.
        Assert.Equal(-1, CsvHelper.PaddingData<LevelRow>("CSVLevel", -1).ballNum);
        Assert.Equal(-1, CsvHelper.PaddingData<LevelRow>("CSVLevel", 99).ballNum);
        Assert.Equal(-1, CsvHelper.PaddingData<LevelRow>("CSVLevel", "77").ballNum);
        Assert.Equal(12, CsvHelper.PaddingData<LevelRow>("CSVLevel", "1").ballNum);
    }

    [Fact]
    public void Create_replaces_a_table_of_the_same_name()
    {
        CsvTable first = CsvHelper.Create("t", "a\n", false, false);
        CsvTable second = CsvHelper.Create("t", "b\n", false, false);
        Assert.NotSame(first, second);
        Assert.Same(second, CsvHelper.Get("t"));
        Assert.True(CsvHelper.Contains("t"));
    }

    [Fact]
    public void ConvertToDictionary_raises_on_a_repeated_key()
    {
        CsvHelper.Create("d", "level,ballNum\n1,2\n1,3\n", true, true);
        // The key is the text of the first column, here "1" twice, and the repeat throws instead
        // of dropping a record. This table has no type row, so data starts at row 1.
        Assert.Throws<ArgumentException>(() => CsvHelper.ConvertToDictionary<LevelRow>("d", 1));
        CsvHelper.Create("d", "level,ballNum\n1,2\n2,3\n", true, true);
        Assert.Equal(3, CsvHelper.ConvertToDictionary<LevelRow>("d", 1)["2"].ballNum);
    }

    public class Item
    {
        public int id;
        public string name = "";
        public float price;
        /// <summary>
        /// A long field is left out of the export, and the validity check does not ask for it
        /// either.
        /// </summary>
        public long skipped;
    }

    [Fact]
    public void Export_writes_names_types_and_values_in_the_shipped_layout()
    {
        // The separator is a static setting, so it is set here before the exported text is parsed
        // again by the check.
        CsvHelper.Init(',');
        Item[] items = [new() { id = 1, name = "a,b", price = 1.5f }, new() { id = 2, name = "c" }];
        string text = CsvHelper.ConvertToCsvString(items, ",");
        // Names come first, then types, then one row for each item. The name with a comma is
        // quoted, an unset price is written as 0, and no line break follows the last row.
        Assert.Equal("id,name,price\r\nint,string,float\r\n1,\"a,b\",1.5\r\n2,c,0", text);
        Assert.True(CsvHelper.IsCsvStringValid(typeof(Item), text, out string reason));
        Assert.Equal("", reason);
        Assert.False(CsvHelper.IsCsvStringValid(typeof(Item), "id,name\r\nint,string\r\n1,a", out reason));
        Assert.Equal("缺少字段price", reason);
        // This text lacks two fields as well, yet the reason given is that there are too few rows,
        // so the row count is tested before the fields.
        Assert.False(CsvHelper.IsCsvStringValid(typeof(Item), "id", out reason));
        Assert.Equal("数据数量不够", reason);
    }
}
