/*
 * Exercises PrefsStore against real files in a temporary folder: round trips, the backup, recovery
 * from damaged files and failed saves. Most tests change one store, save it and open a second one
 * on the same path, so the asserts see what reached the disk and not what is in memory. The log
 * sink gathers error lines for the tests that check reporting, and Dispose restores the log and
 * removes the folder.
 */
using System.Text;
using Orbfall.Engine;

namespace Orbfall.Engine.Tests.Storage;

public sealed class PrefsStoreTest : IDisposable
{
    private readonly string dir = Directory.CreateTempSubdirectory("orbfall-prefs-").FullName;
    private readonly List<string> errors = new();

    /// <summary>
    /// Lines below the error level are dropped, so the asserts on this list are not disturbed by
    /// other logging.
    /// </summary>
    public PrefsStoreTest() => Log.Sink = (level, line) =>
    {
        if (level == LogLevel.Error)
        {
            errors.Add(line);
        }
    };

    private string FilePath => Path.Combine(dir, "prefs.json");

    public void Dispose()
    {
        Log.ResetDefaults();
        Directory.Delete(dir, recursive: true);
    }

    // Rows: a string as held in memory, then as it reads back from the file. Enumerated at run time: a row
    // serialised for the test runner would lose its surrogates before the test sees them.
    public static TheoryData<string, string> Surrogates() => new()
    {
        { "a\uD800b", "a\uFFFDb" },                // a lone high surrogate
        { "\uDC00", "\uFFFD" },                    // a lone low surrogate
        { "x\uD83D", "x\uFFFD" },                  // a pair cut short at the end
        { "ok \uD83D\uDE00", "ok \uD83D\uDE00" }, // a whole pair stays
    };

    [Theory]
    [MemberData(nameof(Surrogates), DisableDiscoveryEnumeration = true)]
    public void A_string_with_an_unpaired_surrogate_does_not_stop_the_save(string held, string readBack)
    {
        PrefsStore a = PrefsStore.Open(FilePath);
        a.SetString("broken", held);
        // A healthy value next to the broken string shows that the rest of the file survives too.
        a.SetInt("level", 3);
        Assert.True(a.Save());

        PrefsStore b = PrefsStore.Open(FilePath);
        Assert.Equal(readBack, b.GetString("broken"));
        Assert.Equal(3, b.GetInt("level"));
    }

    [Fact]
    public void ValuesRoundTripThroughTheFile()
    {
        PrefsStore a = PrefsStore.Open(FilePath);
        a.SetString("name", "小明 \"quoted\"");
        a.SetInt("GAME_level", 42);
        a.SetFloat("volume", 0.1f);
        // JSON has no number for infinity, so this value shows that the store has its own way to
        // write it.
        a.SetFloat("odd", float.PositiveInfinity);
        Assert.True(a.Save());

        PrefsStore b = PrefsStore.Open(FilePath);
        Assert.Equal("小明 \"quoted\"", b.GetString("name"));
        Assert.Equal(42, b.GetInt("GAME_level"));
        Assert.Equal(0.1f, b.GetFloat("volume"));
        Assert.Equal(float.PositiveInfinity, b.GetFloat("odd"));
        // A store just read from disk has nothing to save.
        Assert.False(b.IsDirty);
        Assert.Empty(errors);
    }

    [Fact]
    public void AKeyHoldsOneKindAndOtherKindsReadAsDefault()
    {
        var s = new PrefsStore();
        s.SetInt("k", 3);
        Assert.Equal("fallback", s.GetString("k", "fallback"));
        Assert.Equal(0f, s.GetFloat("k"));
        // Setting a string under "k" drops the integer 3, so the GetInt below falls back to -1.
        s.SetString("k", "x");
        Assert.Equal(-1, s.GetInt("k", -1));
        s.DeleteKey("k");
        Assert.False(s.HasKey("k"));
    }

    [Fact]
    public void SavingKeepsThePreviousFileAsBackupAndLeavesNoTemp()
    {
        PrefsStore s = PrefsStore.Open(FilePath);
        s.SetInt("v", 1);
        s.Save();
        s.SetInt("v", 2);
        s.Save();
        Assert.Equal(2, PrefsStore.Open(FilePath).GetInt("v"));
        // The match includes the space after the colon, so it also depends on the layout of the
        // written file. The backup holds 1, the value of the first save, while the main file holds
        // 2.
        Assert.Contains("\"v\": 1", File.ReadAllText(FilePath + ".bak"), StringComparison.Ordinal);
        // GetFiles promises no order, hence the sort. A leftover temporary file would show up as a
        // third name.
        Assert.Equal(["prefs.json", "prefs.json.bak"], Directory.GetFiles(dir).Select(Path.GetFileName).Order(StringComparer.Ordinal));
    }

    // Rows: what the main file holds, what the backup holds, and the value the store should come up with.
    [Theory]
    [InlineData("corrupt", "good", 1)]
    [InlineData("zeros", "good", 1)]
    [InlineData("empty", "good", 1)]
    [InlineData("truncated", "good", 1)]
    [InlineData("corrupt", "missing", -1)]
    [InlineData("zeros", "zeros", -1)]
    public void UnreadableFileIsKeptAsideAndTheBackupUsed(string main, string backup, int expected)
    {
        // The file layout: a version number and one map for each kind of value.
        byte[] good = Encoding.UTF8.GetBytes("{\"version\":1,\"strings\":{},\"ints\":{\"v\":1},\"floats\":{}}");
        // Builds the bytes for a row's word. "truncated" keeps 20 bytes and so ends inside the key
        // "strings"; "empty" falls through to the last arm and gives a file of no bytes.
        byte[] Content(string kind) => kind switch
        {
            "good" => good,
            "corrupt" => Encoding.UTF8.GetBytes("{\"ints\": {\"v\": ###"),
            "zeros" => new byte[4096],
            "truncated" => good[..20],
            _ => [],
        };
        File.WriteAllBytes(FilePath, Content(main));
        // For "missing" no backup is written at all, which leaves only the fallback of -1.
        if (backup != "missing")
        {
            File.WriteAllBytes(FilePath + ".bak", Content(backup));
        }

        PrefsStore s = PrefsStore.Open(FilePath);

        Assert.Equal(expected, s.GetInt("v", -1));
        Assert.NotEmpty(errors);
        string[] aside = Directory.GetFiles(dir, "prefs.json.corrupt-*");
        // The suffix of the name is not fixed, so the kept file is recognised by its bytes, which
        // must equal the damaged main file exactly.
        Assert.Contains(aside, f => File.ReadAllBytes(f).SequenceEqual(Content(main)));

        // Saving afterwards must not touch the file kept aside.
        s.SetInt("v", 5);
        Assert.True(s.Save());
        Assert.Contains(Directory.GetFiles(dir, "prefs.json.corrupt-*"), f => File.ReadAllBytes(f).SequenceEqual(Content(main)));
        Assert.Equal(5, PrefsStore.Open(FilePath).GetInt("v"));
    }

    [Fact]
    public void SecondCorruptionOfTheSameNameGetsItsOwnAsideFile()
    {
        // Both rounds damage the same path in the same way; two files at the end prove that the
        // second copy did not replace the first.
        for (int i = 0; i < 2; i++)
        {
            File.WriteAllBytes(FilePath, new byte[16]);
            PrefsStore.Open(FilePath);
        }

        Assert.Equal(2, Directory.GetFiles(dir, "prefs.json.corrupt-*").Length);
    }

    [Fact]
    public void FailedSaveIsLoggedAndReported()
    {
        // The target path is a directory, so the rename over it fails.
        string blocked = Path.Combine(dir, "blocked");
        Directory.CreateDirectory(blocked);
        PrefsStore s = PrefsStore.Open(blocked);
        s.SetInt("v", 1);
        Assert.False(s.Save());
        // The change must stay pending after a failed save, or a later save would skip it and lose
        // the value.
        Assert.True(s.IsDirty);
        // One error in all, so opening the directory as a store adds none of its own.
        Assert.Single(errors);
    }
}
