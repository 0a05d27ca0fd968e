/*
 * Runs the loading scene frame by frame and checks that its bar moves in small steps and that the
 * next scene opens only once the bar is full. The constructor registers the loading scene and a
 * bare "Target" scene, and names the latter as the one to load. One test uses the real load, the
 * other swaps in an operation whose progress it sets by hand.
 */
using Orbfall.Engine;
using Orbfall.Game;
using Orbfall.Game.Editor;

namespace Orbfall.Tests.Game.Loading;

public sealed class UIAsyLoadingTest : IDisposable
{
    private readonly FlowRig rig = new();

    public UIAsyLoadingTest()
    {
        SceneManager.Register(AsyLoadingScene.SceneName, AsyLoadingScene.Build);
        SceneManager.Register("Target", static () => new GameObject("[Target]"));
        UIlevel.LoadSceneName = "Target";
    }

    public void Dispose() => rig.Dispose();

    private static UIAsyLoading Screen() => GameObject.Find("UIAsyLoading")!.GetComponent<UIAsyLoading>()!;

    [Fact]
    public void A_scene_that_loads_at_once_still_shows_the_bar_filling_a_hundredth_a_frame()
    {
        SceneManager.LoadScene(AsyLoadingScene.SceneName);
        var fills = new List<float>();
        int frames = 0;
        // The cap of 200 frames ends the loop if the target never opens.
        while (SceneManager.ActiveSceneName != "Target" && frames < 200)
        {
            rig.Frame();
            frames++;
            // Once the target is active the loading screen is gone, so that frame adds no fill.
            if (GameObject.Find("UIAsyLoading") is { } go)
            {
                fills.Add(go.GetComponent<UIAsyLoading>()!.uiBar!.FillAmount);
            }
        }

        Assert.Equal("Target", SceneManager.ActiveSceneName);
        Assert.InRange(frames, 100, 105);
        Assert.Equal(1f, fills[^1], 3);
        for (int i = 1; i < fills.Count; i++)
        {
            Assert.InRange(fills[i] - fills[i - 1], 0f, UIAsyLoading.Step + 1e-4f);
        }
    }

    [Fact]
    public void A_slow_load_holds_the_bar_at_the_progress_last_read_and_the_scene_waits_for_a_full_bar()
    {
        SceneManager.LoadScene(AsyLoadingScene.SceneName);
        var slow = new SceneLoadOperation("Target", 0);
        string? asked = null;
        // Must be set after LoadScene has made the screen and before the first frame runs.
        Screen().startLoad = name =>
        {
            asked = name;
            return slow;
        };

        slow.Progress = 0.3f;
        // Sixty frames could fill 0.6, so stopping near 0.3 shows that the progress holds the bar
        // back.
        rig.Frame(60);
        var screen = Screen();
        Assert.Equal("Target", asked);
        Assert.False(slow.AllowSceneActivation);
        Assert.InRange(screen.displayed, 0.3f, 0.31f);
        Assert.Equal(screen.displayed, screen.uiBar!.FillAmount);

        slow.Progress = 0.5f;
        rig.Frame(60);
        Assert.InRange(screen.displayed, 0.5f, 0.51f);
        Assert.False(slow.AllowSceneActivation);

        slow.Progress = SceneLoadOperation.ReadyProgress;
        // From 0.5 to 0.9 takes about 40 steps of a hundredth.
        rig.Frame(40);
        Assert.InRange(screen.displayed, 0.9f, 0.91f);
        Assert.False(slow.AllowSceneActivation);

        // The last tenth needs about ten frames, and only then may the scene open.
        rig.Frame(12);
        Assert.Equal(1f, screen.uiBar.FillAmount, 3);
        Assert.True(slow.AllowSceneActivation);
    }
}
