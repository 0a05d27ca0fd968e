/*
 * Checks how a level index becomes a table row, a colour map and a shot count. Most tests build a
 * CSV table in memory with Table or Root, hand it to Loaded, set mLv as the current level and read
 * the result from ConfigManager. The level hooks and the loaded tables are shared static state, so
 * the constructor and Dispose both drop the game context. Without that, a table loaded by one test
 * would still serve the next, because a second load is ignored.
 */
using System.Text;
using Orbfall.Core;
using Orbfall.Engine;
using Orbfall.Game;
using Orbfall.Tests.Core;

namespace Orbfall.Tests.Game;

public sealed class ConfigManagerTest : IDisposable
{
    // The running level's data hooks itself into the level table when first made; each test starts on a
    // fresh game whose running level is made first, so its hooks are the ones a test can put back.
    private readonly GameData runningLevel;
    /// <summary>
    /// The hooks GameData installed, kept so that one test can run against the real running level
    /// instead of mLv.
    /// </summary>
    private readonly Func<int> previousRead;
    private readonly Action<int> previousWrite;
    /// <summary>
    /// The current level as ConfigManager sees it through the replaced hooks. Assigning it changes
    /// level without touching GameData, and a correction made by ConfigManager shows up here.
    /// </summary>
    private int mLv;

    /// <summary>
    /// The order matters: GameData.I must be made before the hooks are read, since making it
    /// installs them, and they must be read before the lambdas replace them.
    /// </summary>
    public ConfigManagerTest()
    {
        GameContext.Forget();
        runningLevel = GameData.I;
        previousRead = ConfigManager.ReadLevel;
        previousWrite = ConfigManager.WriteLevel;
        ConfigManager.ReadLevel = () => mLv;
        ConfigManager.WriteLevel = level => mLv = level;
    }

    public void Dispose() => GameContext.Forget();

    /// <summary>A level table of the given size; row i serves level i with i + 1 shots and the map of mapOf(i).</summary>
    private static CSVRoot Table(int rows, Func<int, string>? mapOf = null)
    {
        var text = new StringBuilder("level,ballNum,map\r\nint,int,string\r\n");
        for (var i = 0; i < rows; i++)
        {
            // Only a null map falls back to "aabbcc"; an empty string from mapOf stays empty. Row
            // 2 without mapOf reads "2,3,aabbcc".
            text.Append(i).Append(',').Append(i + 1).Append(',').Append(mapOf?.Invoke(i) ?? "aabbcc").Append("\r\n");
        }
        return Root(("CSVLevel", text.ToString()));
    }

    /// <summary>
    /// Wraps each named text as a UTF-8 asset. Called with no arguments it gives a root without a
    /// level table.
    /// </summary>
    private static CSVRoot Root(params (string Name, string Text)[] assets)
    {
        var root = new CSVRoot();
        foreach (var (name, text) in assets)
        {
            root.textAssets.Add(new TextAsset(name, Encoding.UTF8.GetBytes(text)));
        }
        return root;
    }

    /// <summary>
    /// Call it once per test, before reading levels: only the first load in a fresh game takes
    /// effect.
    /// </summary>
    private static ConfigManager Loaded(CSVRoot root)
    {
        ConfigManager.Load(root);
        return ConfigManager.Instance;
    }

    [Theory]
    [InlineData(0)]
    [InlineData(150)]
    [InlineData(299)]
    public void ALevelInsideTheTableReadsItsOwnRowUnrotated(int index)
    {
        var config = Loaded(Table(300, _ => "0abcdeABCDE"));
        mLv = index;
        // The row is asked for by argument, while map and ballNum below follow mLv, so both must
        // name the same level.
        Assert.Equal(index, config.GetLevelDataForIndex(index).level);
        Assert.Equal("0abcdeABCDE", new string(config.map));
        Assert.Equal(index + 1, config.ballNum);
    }

    [Theory]
    // 300 rows: index 300 draws 291 with seed 299 and 228 with seed 300; 301 draws 228 and 296.
    [InlineData(300, 300, 228)]
    [InlineData(300, 301, 296)]
    [InlineData(300, 1008, 213)]
    // 172 rows: when both seeds draw the same row, the row above it serves.
    [InlineData(172, 172, 171)]
    [InlineData(172, 191, 170)]
    [InlineData(172, 213, 169)]
    // 170 and 171 rows leave one row or none to draw from: both draws agree, so row 169 serves.
    [InlineData(171, 500, 169)]
    [InlineData(170, 170, 169)]
    public void ALevelPastTheTableReusesARowDrawnWithSeedsOfItsIndexAndThePrevious(int rows, int index, int expectedRow)
    {
        var config = Loaded(Table(rows));
        Assert.Equal(expectedRow, config.GetLevelDataForIndex(index).level);
        // Asking again must give the same row: the draw depends on the index, not on what was
        // drawn before.
        Assert.Equal(expectedRow, config.GetLevelDataForIndex(index).level);
    }

    /// <summary>
    /// Both calls draw with the same seeds for index 300. Were the generator left on that seed, the
    /// two numbers taken after them would be equal.
    /// </summary>
    [Fact]
    public void TheSharedGeneratorIsUnpredictableAfterADraw()
    {
        var config = Loaded(Table(300));
        config.GetLevelDataForIndex(300);
        var first = MyRandom.Range(0, int.MaxValue);
        config.GetLevelDataForIndex(300);
        var second = MyRandom.Range(0, int.MaxValue);
        Assert.NotEqual(first, second);
    }

    /// <summary>
    /// Each colour moves one letter on and the last wraps round: a becomes b, e becomes a, and
    /// capitals do likewise. The symbols ! to ) stand for the ten letters in order, so ! counts as
    /// a and comes out as b. Zero and the other letters stay as they are.
    /// </summary>
    [Theory]
    [InlineData("0aA!", "0bBb")]
    [InlineData("abcdeABCDE", "bcdeaBCDEA")]
    [InlineData("!@#$%^&*()", "bcdeaBCDEA")]
    [InlineData("0fghijklmnyzFGHIJKLMNYZ", "0fghijklmnyzFGHIJKLMNYZ")]
    public void AReusedLevelRotatesTheFiveColours(string raw, string rotated)
    {
        var config = Loaded(Table(300, _ => raw));
        mLv = 300;
        Assert.Equal(rotated, config.ReplaceMapStr(raw));
        Assert.Equal(rotated, new string(config.map));
        // Level 299 is the last of the 300 rows, so the same text now comes back unchanged:
        // ReplaceMapStr looks at the current level as well as its argument.
        mLv = 299;
        Assert.Equal(raw, config.ReplaceMapStr(raw));
    }

    [Theory]
    [InlineData(1009, 1008)]
    [InlineData(1008, 1008)]
    [InlineData(0, 0)]
    public void PassingTheLastLevelPlaysItAgain(int saved, int played)
    {
        var config = Loaded(Table(1009));
        mLv = saved;
        // Reading GameData_lv also writes the corrected level back, so this line must run before
        // mLv is checked.
        Assert.Equal(played, config.GameData_lv);
        Assert.Equal(played, mLv);
        Assert.Equal(played, config.GetLevelDataForIndex(config.GameData_lv).level);
    }

    [Fact]
    public void TheLevelIndexIsReadAndCorrectedInTheRunningLevelsData()
    {
        ConfigManager.ReadLevel = previousRead;
        ConfigManager.WriteLevel = previousWrite;
        var data = runningLevel;
        var config = Loaded(Table(1009));
        var saved = data.mLv;
        try
        {
            data.mLv = 1009;
            Assert.Equal(1008, config.GameData_lv);
            Assert.Equal(1008, data.mLv);
            data.mLv = 300;
            // Row 300 carries 301 shots, which shows that ballNum too follows the real running
            // level.
            Assert.Equal(301, config.ballNum);
        }
        finally
        {
            data.mLv = saved;
        }
    }

    [Theory]
    [InlineData("0a0b", 2)]
    [InlineData("00000000000", 0)]
    // Column 11 of an even row is no cell on the board, but it counts when it holds a ball.
    [InlineData("aaaaaaaaaaabbbbbbbbbbb", 22)]
    public void AllBallNumCountsEveryCharacterThatIsNotZero(string map, int balls)
    {
        // Every row gets the same map, and level 1 lies inside the table, so no colour rotation
        // takes part.
        var config = Loaded(Table(3, _ => map));
        mLv = 1;
        Assert.Equal(balls, config.allBallNum);
    }

    [Fact]
    public void TheMapIsWorkedOutOncePerLevel()
    {
        var config = Loaded(Table(3, i => i == 2 ? "" : new string((char)('a' + i), 4)));
        mLv = 0;
        Assert.Equal("aaaa", new string(config.map));
        mLv = 1;
        // The cached map is not tied to a level: after a change of level the old map is served
        // until ResetLastMap is called.
        Assert.Equal("aaaa", new string(config.map));
        config.ResetLastMap();
        Assert.Equal("bbbb", new string(config.map));
        // An empty map leaves nothing cached, so the next read looks again.
        config.ResetLastMap();
        mLv = 2;
        Assert.Empty(config.map);
        mLv = 1;
        Assert.Equal("bbbb", new string(config.map));
    }

    [Fact]
    public void LoadingHappensOnceAndKeepsTablesAlreadyRegistered()
    {
        // A table registered by hand with 7 shots must win over the asset of the same name with 9,
        // while "Other", not yet registered, is still loaded.
        CsvHelper.Create("CSVLevel", "level,ballNum,map\nint,int,string\n0,7,ab\n", true, true);
        var config = Loaded(Root(("CSVLevel", "level,ballNum,map\nint,int,string\n0,9,cd\n"), ("Other", "id\nx\n")));
        Assert.Equal(7, config.GetLevelDataForIndex(0).ballNum);
        Assert.NotNull(CsvHelper.Get("Other"));

        ConfigManager.Load(Table(300));
        config.Init();
        // Neither the second Load with 300 rows nor Init replaces the one-row table.
        Assert.Equal(1, config.LevelTrueCount);
    }

    [Fact]
    public void AShortTableIsReportedAndStillServesEveryLevel()
    {
        using var log = new LogCapture();
        var config = Loaded(Table(50));
        // Steps of 37 sample 26 levels from 50 to 975, yet the error below must be logged just
        // once.
        for (var index = 50; index < 1009; index += 37)
        {
            var row = config.GetLevelDataForIndex(index);
            Assert.InRange(row.level, 0, 49);
        }
        Assert.Single(log.Of(LogLevel.Error), line => line.Contains("fewer than 170", StringComparison.Ordinal));
    }

    [Fact]
    public void AMissingTableIsReportedAndGivesAnEmptyLevel()
    {
        using var log = new LogCapture();
        var config = Loaded(Root());
        var row = config.GetLevelDataForIndex(5);
        // The fallback row has an empty map and one shot, so callers get a usable row rather than
        // null.
        Assert.Equal(("", 1), (row.map, row.ballNum));
        Assert.Contains(log.Of(LogLevel.Error), line => line.Contains("CSVLevel", StringComparison.Ordinal));
    }

    [Fact]
    public void RandomSequenceDrawsDistinctValues()
    {
        var config = ConfigManager.Instance;
        var values = config.GetRandomSequence2(10, 10);
        // Ten distinct values from 0 to 9 can only be a permutation, so sorting makes the random
        // order comparable.
        Assert.Equal(Enumerable.Range(0, 10), values.Order());
        Assert.Equal(3, config.GetRandomSequence2(3, 5).Distinct().Count());
    }

    [Fact]
    public void TheShippedTableServesAllLevelsFromItsOwnRows()
    {
        var config = ConfigManager.Instance;
        // No test table is loaded first, so Init brings in the shipped one.
        config.Init();
        Assert.Equal(config.LevelCount, config.LevelTrueCount);
        for (var index = 0; index < config.LevelCount; index++)
        {
            var row = config.GetLevelDataForIndex(index);
            Assert.Equal(index, row.level);
            Assert.True(row.ballNum >= 1 && row.map.Length > 0, $"level {index}");
        }
        // One past the last level is corrected to 1008, which has its own row, so its map comes
        // back unrotated.
        mLv = 1009;
        Assert.Equal(ConfigManager.levelData[1008].map, new string(config.map));
    }
}
