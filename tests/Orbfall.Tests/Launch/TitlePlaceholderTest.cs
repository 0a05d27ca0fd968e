/*
 * Runs the title placeholder on a headless host and reads the recorded draw calls: its scene must
 * draw while loaded and stop once another replaces it.
 */
using Orbfall.Engine;
using Orbfall.Engine.Rendering;

namespace Orbfall.Tests.Launch;

public sealed class TitlePlaceholderTest : IDisposable
{
    private readonly HeadlessHost host = new();

    public void Dispose() => host.Dispose();

    [Fact]
    public void DrawsTheGradientAndTheWordEachFrameUntilItsSceneGoes()
    {
        SceneManager.Register(TitlePlaceholder.SceneName, TitlePlaceholder.Build);
        SceneManager.LoadScene(TitlePlaceholder.SceneName);
        var backend = (HeadlessRenderBackend)Engine.Platform.Render;
        backend.ResetCounters();
        host.Step();
        Assert.Contains(backend.Calls, c => c.Texture.Name == "white" && c.Quads == 64);
        // One quad per character of the word.
        Assert.Contains(backend.Calls, c => c.Quads == TitlePlaceholder.Word.Length);

        SceneManager.Register("Empty", () => { });
        SceneManager.LoadScene("Empty");
        // Without this reset, the white quads of the earlier frame could still be counted.
        backend.ResetCounters();
        host.Step();
        Assert.DoesNotContain(backend.Calls, c => c.Texture.Name == "white");
    }
}
