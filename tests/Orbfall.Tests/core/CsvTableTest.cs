/*
 * Checks CsvTable: parsing text into rows of cells, looking cells up by index, column name or row
 * id, editing them and writing the text back. In the constructor the third argument turns on
 * lookup by column name and the fourth lookup by row id. Rows may differ in length, so many cases
 * deal with short or missing rows. The separator is static and shared by all tables, so the test
 * that changes it has to put it back.
 */
using Orbfall.Core;

namespace Orbfall.Tests.Core;

public class CsvTableTest
{
    // Rows shown as [cell][cell] joined by " / ", so empty cells and lost rows are visible.
    private static string Shape(CsvTable table) =>
        string.Join(" / ", table.RawDataList.Select(row => string.Concat(row.Select(cell => "[" + cell + "]"))));

    /// <summary>
    /// CRLF, CR and LF each end a row. A final break adds no further row, but a blank line in the
    /// middle gives a row with one empty cell. Inside quotes separators and breaks are plain text
    /// and a doubled quote stands for one; text after the closing quote joins the cell, and an
    /// unclosed quote runs to the end of the text.
    /// </summary>
    [Theory]
    [InlineData("a,b\r\nc,d", "[a][b] / [c][d]")]
    [InlineData("a\rb", "[a] / [b]")]
    [InlineData("a\nb", "[a] / [b]")]
    [InlineData("a,\"b,c\",d", "[a][b,c][d]")]
    [InlineData("\"x\"\"y\"", "[x\"y]")]
    [InlineData("\"a\nb\",c", "[a\nb][c]")]
    [InlineData("a,b,\n", "[a][b][]")]
    [InlineData("a,b\n", "[a][b]")]
    [InlineData("a\n\nb", "[a] / [] / [b]")]
    [InlineData(" a , b ", "[ a ][ b ]")]
    [InlineData("\"ab\"cd", "[abcd]")]
    [InlineData("\"unclosed,a\nb", "[unclosed,a\nb]")]
    [InlineData("\uFEFFid,name\n1,x", "[id][name] / [1][x]")]
    [InlineData("", "")]
    // The last row is kept without a final line break, also when its last cell is empty.
    [InlineData("id,map\n5,abc", "[id][map] / [5][abc]")]
    [InlineData("a,b,", "[a][b][]")]
    [InlineData("5,abc,\r\n6,,", "[5][abc][] / [6][][]")]
    public void Parses_cells_and_rows(string text, string expected)
    {
        Assert.Equal(expected, Shape(new CsvTable("t", text, false, false)));
    }

    /// <summary>
    /// Only the first break counts: the first text also contains LF and CR further on, yet CRLF is
    /// recorded.
    /// </summary>
    [Theory]
    [InlineData("a,b\r\nc\nd\re", CsvTable.LineBreak.CRLF)]
    [InlineData("a\rb\nc", CsvTable.LineBreak.CR)]
    [InlineData("a\nb", CsvTable.LineBreak.LF)]
    [InlineData("a,b", CsvTable.LineBreak.None)]
    public void Records_the_first_line_break_kind(string text, CsvTable.LineBreak expected)
    {
        Assert.Equal(expected, new CsvTable("t", text, false, false).FoundLineBreak);
    }

    [Fact]
    public void Byte_order_mark_does_not_reach_the_first_column_name()
    {
        // If the mark stayed in the text, it would be part of the first name, and looking up
        // "level" would fail.
        var table = new CsvTable("t", "\uFEFFlevel,ballNum\n1,12", true, true);
        Assert.Equal("12", table.Read(1, "ballNum"));
        Assert.Equal(0, table.GetColumnByColumnName("level"));
        Assert.Equal(1, table.GetRowByID("1"));
    }

    [Fact]
    public void Later_duplicate_ids_and_column_names_win()
    {
        // Each repeat overwrites the earlier index entry: id 7 ends on row 2 and "name" on column
        // 2, so the read gives d.
        var table = new CsvTable("t", "id,name,name\n7,a,b\n7,c,d\n", true, true);
        Assert.Equal(2, table.GetRowByID("7"));
        Assert.Equal(2, table.GetColumnByColumnName("name"));
        Assert.Equal("d", table.Read("7", "name"));
        Assert.Equal(0, table.GetRowByID("id")); // the header row has an id too
    }

    [Fact]
    public void Reads_out_of_range_give_the_empty_text()
    {
        // Row 1 is longer than the header and row 2 shorter. Reads go by the length of the row
        // itself, so the extra cell can be reached by index although no column name leads to it.
        var table = new CsvTable("t", "id,name\n1,x,extra\n2\n", true, false);
        Assert.Equal("", table.Read(9, 0));
        Assert.Equal("", table.Read(1, -1));
        Assert.Equal("", table.Read(2, 1));       // past a short row
        Assert.Equal("", table.Read(1, "nope"));
        Assert.Equal("", table.Read(1, ""));
        Assert.Equal("", table.Read("1", "name")); // ids are off
        Assert.Equal(-1, table.GetRowByID("1"));
        Assert.Equal("extra", table.Read(1, 2));
    }

    [Fact]
    public void Write_grows_for_a_value_and_never_for_an_empty_one()
    {
        var empty = new CsvTable("t", null, false, true);
        // Empty text equals what a read outside the table already gives, so nothing needs to be
        // stored.
        empty.Write(5, 3, "");
        Assert.Equal(0, empty.RowCount);

        // Writing at row 5 makes six rows, but only row 5 is padded, with three empty cells before
        // the x; row 4 has no cells at all.
        empty.Write(5, 3, "x");
        Assert.Equal(6, empty.RowCount);
        Assert.Equal("[][][][x]", string.Concat(empty.RawDataList[5].Select(c => "[" + c + "]")));
        Assert.Empty(empty.RawDataList[4]);

        // Column 0 holds the ids, so a write there must also update the id lookup.
        empty.Write(5, 0, "id5");
        Assert.Equal(5, empty.GetRowByID("id5"));
        empty.Write(5, 3, null);
        Assert.Equal("", empty.Read(5, 3));
    }

    [Fact]
    public void GetData_pads_rows_and_ends_every_row_with_the_break()
    {
        var table = new CsvTable("t", "a,b,c\r\nd", false, false);
        // None means the kind of break found while parsing, here CRLF, while an explicit kind
        // replaces it. Short rows are filled to the widest one, so "d" becomes "d,,".
        Assert.Equal("a,b,c\r\nd,,\r\n", table.GetData(CsvTable.LineBreak.None, ','));
        Assert.Equal("a,b,c\nd,,\n", table.GetData(CsvTable.LineBreak.LF, ','));
    }

    [Fact]
    public void GetData_quotes_special_cells_and_round_trips()
    {
        var table = new CsvTable("t", null, false, false);
        table.Write(0, 0, "say \"hi\"");
        table.Write(0, 1, "a,b");
        table.Write(0, 2, "line\nbreak");
        table.Write(1, 0, "plain");
        string text = table.GetData(CsvTable.LineBreak.CRLF, ',');
        // A cell is quoted when it holds a quote, the separator or a line break, and quotes inside
        // it are doubled. The break within a cell stays LF although rows end in CRLF.
        Assert.Equal("\"say \"\"hi\"\"\",\"a,b\",\"line\nbreak\"\r\nplain,,\r\n", text);

        var back = new CsvTable("u", text, false, false);
        Assert.Equal(["say \"hi\"", "a,b", "line\nbreak"], back.RawDataList[0]);
        // The padding written out comes back as real cells, so this row now has three cells where
        // the first table had one.
        Assert.Equal(["plain", "", ""], back.RawDataList[1]);
    }

    [Fact]
    public void FindValue_searches_from_the_start_cell_onwards()
    {
        var table = new CsvTable("t", "a,x\nx,b\n", false, false);
        Assert.Equal((0, 1), Coords(table.FindValue("x")));
        // The search runs along each row and then down. Column 2 lies past the end of row 0, so it
        // goes on at the start of row 1, where x is in column 0. A negative start row searches
        // from the beginning, and one past the last row finds nothing.
        Assert.Equal((1, 0), Coords(table.FindValue("x", new CsvTableCoords(0, 2))));
        Assert.Equal((-1, -1), Coords(table.FindValue("x", new CsvTableCoords(2, 0))));
        Assert.Equal((-1, -1), Coords(new CsvTable("e", null, false, false).FindValue("x")));
        Assert.Equal((0, 1), Coords(table.FindValue("x", new CsvTableCoords(-3, 0))));
    }

    private static (int, int) Coords(CsvTableCoords c) => (c.row, c.column);

    [Fact]
    public void Removals_shift_cells_and_rows()
    {
        var table = new CsvTable("t", "id,a,b\n1,2,3\n4\n", true, false);
        // Takes the cell out of each row that has one, and the name out of the lookup; the short
        // row "4" has no such cell and must not cause a failure.
        table.RemoveColumn("a");
        Assert.Equal(-1, table.GetColumnByColumnName("a"));
        Assert.Equal(["1", "3"], table.RawDataList[1]);
        // Removes a cell from this one row, so the cells after it move left and no longer line up
        // with the header.
        table.RemoveValue(1, 0);
        Assert.Equal(["3"], table.RawDataList[1]);
        table.RemoveRow(0);
        // There is no row 9, so the call does nothing and only the removal of row 0 counts: three
        // rows become two.
        table.RemoveRow(9);
        Assert.Equal(2, table.RowCount);
    }

    [Fact]
    public void The_separator_is_one_setting_read_at_parse_time()
    {
        try
        {
            CsvTable.Init('\t');
            Assert.Equal("[a,b][c]", Shape(new CsvTable("t", "a,b\tc", false, false)));
        }
        finally
        {
            // Tables parsed later, in other tests too, would split on tabs if this were skipped.
            CsvTable.Init(CsvTable.DEFAULT_SEPARATOR);
        }
        Assert.Equal("[a][b\tc]", Shape(new CsvTable("t", "a,b\tc", false, false)));
        Assert.Equal("\r\n", CsvTable.GetLinkBreak(CsvTable.LineBreak.CRLF));
        Assert.Equal("", CsvTable.GetLinkBreak(CsvTable.LineBreak.None));
    }
}
