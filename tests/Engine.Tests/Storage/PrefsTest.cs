using Orbfall.Engine;

namespace Orbfall.Engine.Tests.Storage;

public sealed class PrefsTest : IDisposable
{
    private readonly string dir = Directory.CreateTempSubdirectory("orbfall-prefs-").FullName;
    private readonly HeadlessHost host = new();

    public void Dispose()
    {
        host.Dispose();
        Directory.Delete(dir, recursive: true);
    }

    [Fact]
    public void QuitSavesTheOpenFile()
    {
        string file = Path.Combine(dir, Prefs.FileName);
        Prefs.OpenFile(file);
        Prefs.SetInt("_can_play_sound", 1);
        Assert.False(File.Exists(file));
        host.Quit();
        Assert.Equal(1, PrefsStore.Open(file).GetInt("_can_play_sound"));
    }
}
