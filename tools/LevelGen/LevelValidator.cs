/*
 * Takes a level table from raw bytes to a report of errors and warnings. The checks run from the
 * outside in: encoding, header and row count, the cells of a row, the map string, then the board
 * built from that map. Findings go into one ValidationReport handed down through the calls, so
 * checking carries on after many errors and stops where later steps would have nothing usable to
 * read. The soft rules run for a row only when its map passes ValidateMap, because they work on
 * the Board parsed from it.
 */
using System.Globalization;
using System.Text;

namespace Orbfall.Tools.LevelGen;

/// <summary>
/// Checks a level table. Hard rules (errors) are what the game needs to load and play every row; soft rules
/// (warnings) are what makes the table a good ramp of levels.
/// </summary>
public static class LevelValidator
{
    /// <summary>
    /// The longest map string in characters. Even rows also take HexGrid.Columns characters, the
    /// last one being padding.
    /// </summary>
    public const int MaxMapLength = HexGrid.MaxRows * HexGrid.Columns;

    /// <summary>
    /// Texts of the soft rules, passed to Warn together with the level. Hard rules build their
    /// messages where they fail.
    /// </summary>
    public static class Rules
    {
        public const string Floating = "balls that do not hang from the top row";
        public const string TooFewColourBalls = "fewer than two colour balls";
        public const string ColourRamp = "colour count off the ramp";
        /// <summary>
        /// The 10 is part of the text, while the check compares with BoardAnalysis.ViewRows, so the
        /// two have to change together.
        /// </summary>
        public const string EarlyTall = "early board taller than 10 rows";
        public const string RowRamp = "board height off the ramp";
        public const string EarlyFeature = "special before its introduction level";
        public const string CrowdedIntroduction = "introduction level shows other specials";
        public const string UnreachableIntroduction = "introduced special out of a shot's reach";
        public const string ShotRamp = "shots off the ramp";
        public const string OneShotClear = "one shot clears most of the board";
        public const string NoOpeningMove = "no match or special within reach at the start";
        public const string SparseAboveView = "rows above the view are sparse";
        public const string TrailingEmptyRows = "map ends with empty rows";
    }

    /// <summary>
    /// A path that cannot be read throws from File.ReadAllBytes and yields no report.
    /// </summary>
    public static ValidationReport ValidateFile(string path, int expectedLevels = LevelRules.LevelCount) =>
        Validate(File.ReadAllBytes(path), expectedLevels);

    public static ValidationReport Validate(byte[] bytes, int expectedLevels = LevelRules.LevelCount)
    {
        var report = new ValidationReport();
        // GetString would keep the mark as a character in front of the first column name, so it is
        // reported here and cut off, which lets the remaining checks see the real header.
        if (bytes.Length >= 3 && bytes[0] == 0xEF && bytes[1] == 0xBB && bytes[2] == 0xBF)
        {
            report.Error("the file starts with a byte-order mark");
            bytes = bytes[3..];
        }
        string text;
        try
        {
            // Strict decoding throws on a bad byte, where the lenient form would put replacement
            // characters into the text unnoticed.
            text = new UTF8Encoding(false, throwOnInvalidBytes: true).GetString(bytes);
        }
        catch (DecoderFallbackException)
        {
            report.Error("the file is not valid UTF-8");
            return report;
        }
        ValidateText(text, report, expectedLevels);
        return report;
    }

    private static void ValidateText(string text, ValidationReport report, int expectedLevels)
    {
        var lines = text.Split('\n');
        var count = lines.Length;
        // Two lines that each end in a line feed split into three parts, the last one empty. Empty
        // text splits into one empty part, which leaves a count of 0.
        if (count > 0 && lines[^1].Length == 0)
        {
            count--; // the line feed that ends the last line
        }
        for (var i = 0; i < count; i++)
        {
            // Drops the carriage return of Windows line endings, which would otherwise stick to
            // the last cell of the line.
            lines[i] = lines[i].EndsWith('\r') ? lines[i][..^1] : lines[i];
            // An empty line is reported but keeps its place, so the rows after it still match
            // their positions.
            if (lines[i].Length == 0)
            {
                report.Error($"line {i + 1} is empty");
            }
        }
        if (count < 2)
        {
            report.Error("the table needs the column-name row and the second header row");
            return;
        }
        var header = lines[0].Split(',');
        // A misplaced level column is an error, yet the checks go on, since the columns are looked
        // up by name below.
        if (header[0] != "level")
        {
            report.Error("the first column must be 'level'");
        }
        var levelColumn = Array.IndexOf(header, "level");
        var shotsColumn = Array.IndexOf(header, "ballNum");
        var mapColumn = Array.IndexOf(header, "map");
        if (levelColumn < 0 || shotsColumn < 0 || mapColumn < 0)
        {
            report.Error("the header must name the columns level, ballNum and map");
            return;
        }
        // The type row is subtracted without a look at its content: 1011 lines make 1009 levels.
        var rows = count - 2;
        report.LevelCount = rows;
        if (rows != expectedLevels)
        {
            report.Error($"the table holds {rows} levels, not {expectedLevels}");
        }
        for (var i = 2; i < count; i++)
        {
            ValidateRow(lines[i], i - 2, levelColumn, shotsColumn, mapColumn, report);
        }
    }

    private static void ValidateRow(string line, int position, int levelColumn, int shotsColumn, int mapColumn, ValidationReport report)
    {
        if (line.Length == 0)
        {
            return; // reported as an empty line
        }
        // Cells are cut at plain commas with no quote handling, so a quoted cell could be split in
        // the wrong place.
        if (line.Contains('"', StringComparison.Ordinal))
        {
            report.Error($"level row {position}: quotes are not used in the level table");
            return;
        }
        var cells = line.Split(',');
        // Only the columns in use must exist: indexes 0, 1 and 2 need three cells, and further
        // cells are ignored.
        var needed = Math.Max(levelColumn, Math.Max(shotsColumn, mapColumn)) + 1;
        if (cells.Length < needed)
        {
            report.Error($"level row {position}: {cells.Length} cells, the header needs {needed}");
            return;
        }
        // Levels are numbered from 0 without gaps, in file order. After a mismatch the position,
        // not the parsed number, stands for the level in the later checks.
        if (!TryParseCount(cells[levelColumn], out var level) || level != position)
        {
            report.Error($"level row {position}: level '{cells[levelColumn]}' must be {position}");
        }
        // A failed parse leaves ballNum at 0. The soft rules can still run then, because they
        // divide by at least 1.
        if (!TryParseCount(cells[shotsColumn], out var ballNum) || ballNum < 1)
        {
            report.Error($"level {position}: ballNum '{cells[shotsColumn]}' must be a whole number of at least 1");
        }
        var map = cells[mapColumn];
        if (ValidateMap(map, position, report))
        {
            CheckSoftRules(Board.FromMap(map), map, position, ballNum, report);
        }
    }

    /// <summary>
    /// NumberStyles.None takes digits only, so signs, spaces, an empty cell and values beyond int
    /// are refused.
    /// </summary>
    private static bool TryParseCount(string text, out int value) =>
        int.TryParse(text, NumberStyles.None, CultureInfo.InvariantCulture, out value);

    /// <summary>The hard rules on a map string; true when the map passed them all.</summary>
    public static bool ValidateMap(string map, int level, ValidationReport report)
    {
        // The report may already hold errors from earlier rows, so a pass means that the count did
        // not grow here.
        var before = report.Errors.Count;
        if (map.Length is < 1 or > MaxMapLength)
        {
            report.Error($"level {level}: the map has {map.Length} characters, 1 to {MaxMapLength} allowed");
            return false;
        }
        var balls = 0;
        for (var i = 0; i < map.Length; i++)
        {
            var c = map[i];
            if (!BallKinds.IsAllowed(c))
            {
                report.Error($"level {level}: character {i} '{c}' is not a map character");
                continue;
            }
            var row = (i / HexGrid.Columns) + 1;
            // With 11 columns, index 21 lies in row 21 / 11 + 1 = 2, and 21 % 22 = 21 marks the
            // last slot of an even row. Even rows have one cell fewer, but the map keeps the slot
            // so that each row starts at a multiple of the column count.
            if (i % (2 * HexGrid.Columns) == (2 * HexGrid.Columns) - 1 && c != BallKinds.Empty)
            {
                report.Error($"level {level}: character {i} is column 11 of even row {row} and must be '0'");
                continue;
            }
            if (BallKinds.IsBall(c))
            {
                balls++;
                if (row == HexGrid.MaxRows)
                {
                    report.Error($"level {level}: a ball in row {HexGrid.MaxRows} loses the level at once");
                }
            }
        }
        if (balls == 0)
        {
            report.Error($"level {level}: the map holds no ball");
        }
        // Rounds up, so a last row cut short counts in full: 23 characters with 11 columns give
        // (23 + 10) / 11 = 3 rows.
        var rows = (map.Length + HexGrid.Columns - 1) / HexGrid.Columns;
        if (rows > LevelRules.MaxEditorRows)
        {
            report.Error($"level {level}: {rows} rows, the level editor opens at most {LevelRules.MaxEditorRows}");
        }
        return report.Errors.Count == before;
    }

    private static void CheckSoftRules(Board board, string map, int level, int ballNum, ValidationReport report)
    {
        if (BoardAnalysis.FallingBalls(board).Count > 0)
        {
            report.Warn(Rules.Floating, level);
        }
        if (BoardAnalysis.PlainBallCount(board) < 2)
        {
            report.Warn(Rules.TooFewColourBalls, level);
        }
        var colours = BoardAnalysis.DistinctPlainColours(board);
        var (minColours, maxColours) = LevelRules.ColourRange(level);
        if (colours < minColours || colours > maxColours)
        {
            report.Warn(Rules.ColourRamp, level);
        }
        var rows = board.LowestRow;
        if (level < 20 && rows > BoardAnalysis.ViewRows)
        {
            report.Warn(Rules.EarlyTall, level);
        }
        var (minRows, maxRows) = LevelRules.RowRange(level);
        // Guide levels are left out of the height ramp, though the colour ramp above covers them
        // too.
        if (level >= GuideLevels.Count && (rows < minRows || rows > maxRows))
        {
            report.Warn(Rules.RowRamp, level);
        }
        if (map.Length >= HexGrid.Columns && map[^HexGrid.Columns..].All(c => c == BallKinds.Empty))
        {
            report.Warn(Rules.TrailingEmptyRows, level);
        }
        CheckFeatures(board, level, report);

        // A level the play-testing bot needed more shots for may sit below the ramp: that is its fix.
        var ballsPerShot = (double)board.BallCount / Math.Max(1, ballNum);
        // A play-test entry excuses only a ratio below the target. Too few shots still give the
        // warning, listed or not.
        var raisedByPlaytest = Playtest.Shipped.ContainsKey(level) && ballsPerShot < LevelRules.TargetBallsPerShot(level);
        // Level 200 aims at 2.5 + 2.0 * 0.5 = 3.5 balls per shot, so 2.75 to 4.25 passes, both
        // ends included.
        if (!raisedByPlaytest && Math.Abs(ballsPerShot - LevelRules.TargetBallsPerShot(level)) > LevelRules.BallsPerShotTolerance)
        {
            report.Warn(Rules.ShotRamp, level);
        }
        if (level >= LevelRules.FirstGeneratedLevel && BoardAnalysis.LargestOneShotClear(board) > LevelRules.OneShotClearLimit)
        {
            report.Warn(Rules.OneShotClear, level);
        }
        if (level >= LevelRules.FirstGeneratedLevel && !BoardAnalysis.HasOpeningMove(board))
        {
            report.Warn(Rules.NoOpeningMove, level);
        }
        if (rows > BoardAnalysis.ViewRows)
        {
            // Measures the one screenful directly above the view. With ten view rows, a board of
            // 25 rows gives rows 6 to 15, and one of 13 rows gives 1 to 3, the start being clamped
            // from -6. At least one row is left, so the division below has cells to count.
            var last = rows - BoardAnalysis.ViewRows;
            var first = Math.Max(1, last - BoardAnalysis.ViewRows + 1);
            var cells = 0;
            var filled = 0;
            for (var row = first; row <= last; row++)
            {
                for (var col = 1; col <= HexGrid.ColumnsOf(row); col++)
                {
                    cells++;
                    filled += BallKinds.IsBall(board[row, col]) ? 1 : 0;
                }
            }
            if ((double)filled / cells < LevelRules.AboveViewDensity)
            {
                report.Warn(Rules.SparseAboveView, level);
            }
        }
    }

    private static void CheckFeatures(Board board, int level, ValidationReport report)
    {
        var features = new HashSet<char>();
        foreach (var ball in board.Balls())
        {
            var feature = BallKinds.Feature(board[ball]);
            if (feature != BallKinds.Empty)
            {
                features.Add(feature);
            }
            // Cloud is tested apart from Feature, so one ball can add both to the set.
            if (BallKinds.IsCloud(board[ball]))
            {
                features.Add(BallKinds.Cloud);
            }
        }
        // IsUnlocked throws for a feature missing from LevelRules.Introductions, so a new special
        // needs an entry there before a map can use it.
        if (features.Any(f => !LevelRules.IsUnlocked(f, level)))
        {
            report.Warn(Rules.EarlyFeature, level);
        }
        var introduced = LevelRules.IntroducedAt(level);
        if (introduced == BallKinds.Empty)
        {
            return;
        }
        // Specials unlocked earlier count too: a bomb on level 14, which introduces the laser,
        // gives this warning.
        if (features.Any(f => f != introduced))
        {
            report.Warn(Rules.CrowdedIntroduction, level);
        }
        var open = BoardAnalysis.OpenCells(board);
        var viewTop = BoardAnalysis.ViewTop(board);
        var shows = board.Balls().Where(c => introduced == BallKinds.Cloud ? BallKinds.IsCloud(board[c]) : BallKinds.Feature(board[c]) == introduced);
        // One matching ball in view and in reach is enough. A level that lacks the newcomer
        // altogether is caught here as well, since Any is false on an empty sequence.
        if (!shows.Any(c => c.Row >= viewTop && BoardAnalysis.IsReachable(board, open, c)))
        {
            report.Warn(Rules.UnreachableIntroduction, level);
        }
    }
}
