/*
 * Checks when the global Prefs writes its file: on quit, after a delay, at the end of a frame on
 * request, and on a scene change. Time passes only through host.Step, so the tests count frames
 * instead of waiting. The constructor points Prefs at a fresh folder where no file exists yet,
 * which lets the existence of the file show whether a write has happened.
 */
using Orbfall.Engine;

namespace Orbfall.Engine.Tests.Storage;

public sealed class PrefsTest : IDisposable
{
    private readonly string dir = Directory.CreateTempSubdirectory("orbfall-prefs-").FullName;
    private readonly HeadlessHost host = new();

    public PrefsTest() => Prefs.OpenFile(FilePath);

    private string FilePath => Path.Combine(dir, Prefs.FileName);

    public void Dispose()
    {
        host.Dispose();
        Directory.Delete(dir, recursive: true);
    }

    [Fact]
    public void QuitSavesTheOpenFile()
    {
        Prefs.SetInt("_can_play_sound", 1);
        // Setting a value only changes memory; the file appears with the save on quit.
        Assert.False(File.Exists(FilePath));
        host.Quit();
        Assert.Equal(1, OnDisk().GetInt("_can_play_sound"));
    }

    [Fact]
    public void A_change_reaches_the_disk_within_the_delay_and_a_burst_of_changes_is_one_write()
    {
        host.Step();
        for (int i = 1; i <= 10; i++)
        {
            Prefs.SetInt("switch", i);
            host.Step();
        }

        // Ten frames in, the first change is younger than the delay: nothing written yet.
        Assert.False(File.Exists(FilePath));
        // Rounded up to whole frames, this covers the full delay on top of the ten frames already
        // run, so the write is due whichever change started the clock.
        host.Step((int)Math.Ceiling(Prefs.SaveDelaySeconds / host.FrameSeconds));

        Assert.Equal(10, OnDisk().GetInt("switch"));
        Assert.False(File.Exists(FilePath + ".bak"));   // one write: no earlier file was backed up
        Assert.False(Prefs.Store.IsDirty);
    }

    [Fact]
    public void Save_soon_writes_at_the_end_of_the_same_frame()
    {
        host.Step();
        Prefs.SetString("game_language", "TH");
        Prefs.SaveSoon();
        host.Step();
        Assert.Equal("TH", OnDisk().GetString("game_language"));
    }

    [Fact]
    public void A_scene_change_writes_what_led_to_it()
    {
        SceneManager.Register("prefs-test-scene", static () => { });
        host.Step();
        Prefs.SetInt("level", 2);
        SceneManager.LoadScene("prefs-test-scene");
        host.Step(2);
        Assert.Equal(2, OnDisk().GetInt("level"));
    }

    [Fact]
    public void A_store_with_nothing_new_is_not_written()
    {
        // Neither three full delays nor an explicit SaveSoon may create a file when nothing has
        // changed.
        host.Step((int)Math.Ceiling(3 * Prefs.SaveDelaySeconds / host.FrameSeconds));
        Prefs.SaveSoon();
        host.Step();
        Assert.False(File.Exists(FilePath));
    }

    /// <summary>
    /// Opens a new store on each call, so it reads the saved file and not the values Prefs holds in
    /// memory.
    /// </summary>
    private PrefsStore OnDisk() => PrefsStore.Open(FilePath);
}
