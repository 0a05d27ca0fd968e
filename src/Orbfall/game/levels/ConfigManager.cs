using System.Globalization;
using Orbfall.Core;
using Orbfall.Engine;
using Orbfall.Game.Board;

namespace Orbfall.Game;

/// <summary>
/// Loads the game's CSV tables once and serves the level table "CSVLevel": the shots, the map and the
/// number of balls of the level being played. The game has 1009 levels; a table with fewer rows serves
/// every level beyond its end with a row drawn from its upper part (from row 170 on), seeded by the level
/// index so the choice is the same on every device, and with the five colours rotated so the board looks new.
/// </summary>
/// <remarks>
/// Lifecycle: <see cref="Init"/> runs once at start-up (later calls do nothing); the level flow calls
/// <see cref="ResetLastMap"/> at the start of every level, and the first read of <see cref="map"/> then
/// works the level's map out and caches it until the next reset. Main thread only.
/// </remarks>
public sealed class ConfigManager : SingletonComponent<ConfigManager>
{
    public const string RootPath = "CSVRoot/CSVRoot";
    public const string LevelTableName = "CSVLevel";

    private const int levelCount = 1009;
    private const int levelCyclicNum = 170;

    // Rotation of reused boards: every colour goes through a placeholder first, so a → b does not go on to c.
    private const string Colours = MapFormat.PlainColours;
    private const string CloudColours = MapFormat.CloudColours;
    private const string ColourMarks = "!@#$%";
    private const string CloudMarks = "^&*()";
    private const string NextColours = "bcdea";
    private const string NextCloudColours = "BCDEA";

    /// <summary>The tables were loaded; loading happens once per game.</summary>
    public static bool hasLoaded { get => Table.hasLoaded; set => Table.hasLoaded = value; }

    /// <summary>The level records in table order.</summary>
    public static List<CSVLevelData> levelData { get => Table.levelData; set => Table.levelData = value; }

    private static bool shortTableReported { get => Table.shortTableReported; set => Table.shortTableReported = value; }

    /// <summary>Reads mLv of the running level's data; the game data hooks itself in here when it is made.</summary>
    public static Func<int> ReadLevel { get => Table.ReadLevel; set => Table.ReadLevel = value; }

    /// <summary>Writes mLv of the running level's data (the end correction of <see cref="GameData_lv"/>).</summary>
    public static Action<int> WriteLevel { get => Table.WriteLevel; set => Table.WriteLevel = value; }

    // The loaded table and its hooks live in the game's context, not on the component, so they can be read
    // without a scene object.
    private static LoadedTable Table => GameContext.Current.Get<LoadedTable>();

    /// <summary>The cached map of the current level; empty means not worked out yet.</summary>
    public char[] lastMap;

    public ConfigManager()
    {
        lastMap = Array.Empty<char>();
    }

    public int LevelCount => levelCount;

    public int LevelTrueCount => levelData.Count;

    public int LevelCyclicNum => levelCyclicNum;

    /// <summary>
    /// The current level index. A player who has passed the last level (index 1008) stands at 1009;
    /// that is lowered to 1008 in the running level's data, so the last level is played again.
    /// </summary>
    public int GameData_lv
    {
        get
        {
            if (ReadLevel() == levelCount)
            {
                WriteLevel(levelCount - 1);
            }
            return ReadLevel();
        }
    }

    /// <summary>Shots of the current level.</summary>
    public int ballNum => GetLevelDataForIndex(GameData_lv).ballNum;

    /// <summary>The current level's map, worked out once per level (a level whose map is empty is worked out on every read).</summary>
    public char[] map
    {
        get
        {
            if (lastMap.Length != 0)
            {
                return lastMap;
            }
            lastMap = StartOf(GameData_lv).Map.ToCharArray();
            return lastMap;
        }
    }

    /// <summary>The balls of the current map: every character that is not '0'.</summary>
    public int allBallNum
    {
        get
        {
            var count = 0;
            foreach (var c in map)
            {
                if (c != MapFormat.Empty)
                {
                    count++;
                }
            }
            return count;
        }
    }

    /// <summary>Loads the tables listed in "CSVRoot/CSVRoot"; a second call does nothing.</summary>
    public void Init()
    {
        if (hasLoaded)
        {
            return;
        }
        Load(CSVRoot.Load(RootPath));
    }

    /// <summary>
    /// Registers each listed table that is not registered yet (column names from row 0, first column as
    /// row id) and reads the level records from row 2 on.
    /// </summary>
    internal static void Load(CSVRoot? root)
    {
        if (hasLoaded)
        {
            return;
        }
        hasLoaded = true;
        shortTableReported = false;
        if (root == null)
        {
            Log.Error("**ConfigManager** the table list " + RootPath + " is missing");
        }
        foreach (var asset in root?.textAssets ?? [])
        {
            if (CsvHelper.Get(asset.Name) == null)
            {
                CsvHelper.Create(asset.Name, asset.Text, true, true);
            }
        }
        if (CsvHelper.Get(LevelTableName) == null)
        {
            Log.Error("**ConfigManager** the level table " + LevelTableName + " is missing");
        }
        levelData = CsvHelper.ConvertToList<CSVLevelData>(LevelTableName, 2);
    }

    /// <summary>The first record, in table order, whose level is the index; null when there is none.</summary>
    public CSVLevelData? GetDataForIndex(int index)
    {
        foreach (var data in levelData)
        {
            if (data.level == index)
            {
                return data;
            }
        }
        return null;
    }

    /// <summary>
    /// The record serving a level. Past the table's end two seeded draws pick a row from 170 up: the first
    /// repeats the previous index's draw, and when both agree the row above is used, so consecutive reused
    /// levels never land on the same row. The shared generator is left unpredictable afterwards.
    /// </summary>
    public CSVLevelData GetLevelDataForIndex(int index)
    {
        var count = LevelTrueCount;
        if (index < count)
        {
            return GetDataForIndex(index) ?? MissingRecord(index);
        }
        if (count == 0)
        {
            return MissingRecord(index);
        }
        var low = levelCyclicNum;
        if (count < levelCyclicNum)
        {
            // A table this short has no rows from 170 on to reuse: draw from all of it instead.
            ReportShortTable(count);
            low = 0;
        }
        MyRandom.SetSeed(index - 1);
        var previous = MyRandom.Range(low, count);
        MyRandom.ResetSeed();
        MyRandom.SetSeed(index);
        var row = MyRandom.Range(low, count);
        MyRandom.ResetSeed();
        if (row == previous)
        {
            row--;
        }
        if (row < 0)
        {
            row = count - 1;
        }
        return GetDataForIndex(row) ?? MissingRecord(row);
    }

    /// <summary>
    /// What level <paramref name="index"/> is played with: its row's shots and map, a reused level's colours
    /// rotated. The level flow passes this on by value.
    /// </summary>
    public LevelStart StartOf(int index)
    {
        CSVLevelData row = GetLevelDataForIndex(index);
        return new LevelStart(index, row.ballNum, RotateFor(index, row.map));
    }

    /// <summary>The index a level is played at: a player past the last level (1009) plays the last one again.</summary>
    public int PlayedIndex(int index) => index == levelCount ? levelCount - 1 : index;

    /// <summary>Empties the cached map; called at the start of every level before anything reads <see cref="map"/>.</summary>
    public void ResetLastMap() => lastMap = Array.Empty<char>();

    /// <summary>
    /// Rotates the five colours of a reused level (a → b → c → d → e → a, and the cloud-covered A to E
    /// alike); levels inside the table keep their map. Characters among the placeholders "!@#$%^&amp;*()"
    /// turn into the colour they stand for.
    /// </summary>
    public string ReplaceMapStr(string text) => RotateFor(GameData_lv, text);

    private string RotateFor(int index, string text)
    {
        if (index < LevelTrueCount)
        {
            return text;
        }
        for (var k = 0; k < Colours.Length; k++)
        {
            text = ReplaceIfPresent(text, Colours[k], ColourMarks[k]);
            text = ReplaceIfPresent(text, CloudColours[k], CloudMarks[k]);
        }
        for (var k = 0; k < Colours.Length; k++)
        {
            text = ReplaceIfPresent(text, ColourMarks[k], NextColours[k]);
            text = ReplaceIfPresent(text, CloudMarks[k], NextCloudColours[k]);
        }
        return text;
    }

    /// <summary>n distinct values drawn from 0 to total − 1 (n is capped at total).</summary>
    public int[] GetRandomSequence2(int total, int n)
    {
        n = Math.Clamp(n, 0, Math.Max(total, 0));
        var values = new int[Math.Max(total, 0)];
        for (var i = 0; i < values.Length; i++)
        {
            values[i] = i;
        }
        var result = new int[n];
        for (var i = 0; i < n; i++)
        {
            var k = MyRandom.Range(0, total - i);
            result[i] = values[k];
            values[k] = values[total - i - 1];
        }
        return result;
    }

    private static string ReplaceIfPresent(string text, char from, char to) =>
        text.Contains(from, StringComparison.Ordinal) ? text.Replace(from, to) : text;

    private static void ReportShortTable(int count)
    {
        if (shortTableReported)
        {
            return;
        }
        shortTableReported = true;
        Log.Error(string.Format(CultureInfo.InvariantCulture,
            "**ConfigManager** the level table has {0} rows, fewer than {1}: levels past its end reuse rows from all of it",
            count, levelCyclicNum));
    }

    // The game cannot play a level without its row; an empty default keeps it from crashing.
    private static CSVLevelData MissingRecord(int index)
    {
        Log.Error(string.Format(CultureInfo.InvariantCulture, "**ConfigManager** no level row for index {0}", index));
        return new CSVLevelData();
    }

    private sealed class LoadedTable
    {
        public bool hasLoaded;
        public List<CSVLevelData> levelData = new();
        public bool shortTableReported;
        public int standaloneLevel;
        public Func<int> ReadLevel;
        public Action<int> WriteLevel;

        public LoadedTable()
        {
            ReadLevel = () => standaloneLevel;
            WriteLevel = level => standaloneLevel = level;
        }
    }
}
