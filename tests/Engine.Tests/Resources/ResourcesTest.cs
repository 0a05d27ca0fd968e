/*
 * Runs the static Resources loader against a throwaway asset folder that the constructor fills
 * with one CSV file. The root, the cache and the log sink are shared by the whole process, so the
 * constructor redirects them and Dispose puts them back. Each test asks for an asset by its path
 * without extension and checks the result or the log lines caught in the list.
 */
using Orbfall.Engine;

namespace Orbfall.Engine.Tests.Resources;

public sealed class ResourcesTest : IDisposable
{
    private readonly string root = Directory.CreateTempSubdirectory("orbfall-assets-").FullName;
    /// <summary>
    /// Field initialisers run before the constructor body, so this still holds the root in force
    /// before the test.
    /// </summary>
    private readonly string oldRoot = Engine.Resources.Root;
    private readonly List<string> lines = new();

    public ResourcesTest()
    {
        Engine.Resources.Root = root;
        Engine.Resources.ClearCache();
        Log.Sink = (_, l) => lines.Add(l);
        Directory.CreateDirectory(Path.Combine(root, "CSVRoot"));
        // The first three bytes are the UTF-8 byte order mark; the tests expect the plain text
        // "id", so loading has to strip it.
        File.WriteAllBytes(Path.Combine(root, "CSVRoot", "CSVLevel.csv"), [0xEF, 0xBB, 0xBF, (byte)'i', (byte)'d']);
    }

    public void Dispose()
    {
        Engine.Resources.Root = oldRoot;
        Engine.Resources.ClearCache();
        Log.ResetDefaults();
        Directory.Delete(root, recursive: true);
    }

    [Fact]
    public void TextAssetsAreFoundWithoutExtensionAndCached()
    {
        TextAsset? a = Engine.Resources.Load<TextAsset>("CSVRoot/CSVLevel");
        Assert.Equal("id", a?.Text);
        Assert.Equal("CSVLevel", a?.Name);
        Assert.Same(a, Engine.Resources.Load<TextAsset>("CSVRoot/CSVLevel"));
        Assert.Equal(["CSVRoot/CSVLevel"], Engine.Resources.ListFolder("CSVRoot"));
    }

    [Fact]
    public void ARootGivenWithATrailingSeparatorStillServesItsFiles()
    {
        Engine.Resources.Root = root + Path.DirectorySeparatorChar;
        Assert.Equal("id", Engine.Resources.LoadText("CSVRoot/CSVLevel"));
        Assert.Null(Engine.Resources.LoadText("../outside"));
        // The single line belongs to the refused "../outside"; the load before it must log
        // nothing.
        Assert.Single(lines);
    }

    [Theory]
    [InlineData("CSVRoot/Nothing")]
    [InlineData("../outside")]
    public void MissingOrEscapingPathsAreLoggedAndNull(string path)
    {
        Assert.Null(Engine.Resources.LoadText(path));
        Assert.Single(lines);
    }

    [Fact]
    public void RegisteredLoadersServeOtherKinds()
    {
        File.WriteAllText(Path.Combine(root, "beep.wav"), "RIFF");
        // Only a .wav exists, so the lookup must go on past the first extension.
        Engine.Resources.RegisterLoader(file => new Uri(file), ".ogg", ".wav");
        Assert.EndsWith("beep.wav", Engine.Resources.Load<Uri>("beep")!.LocalPath, StringComparison.Ordinal);
    }
}
