using Orbfall;

namespace Orbfall.Tests.Launch;

public class LaunchOptionsTest
{
    [Theory]
    [InlineData("", null, null, 60, null)]
    [InlineData("--screenshot out.png --frames 5", null, "out.png", 5, null)]
    [InlineData("--scene Board --screenshot a.png", "Board", "a.png", 60, null)]
    [InlineData("--level 12 --scene Game", "Game", null, 60, null)]
    [InlineData("--screenshot out.png --frames 0", null, "out.png", 0, "--frames needs a whole number of at least 1, not '0'")]
    [InlineData("--screenshot out.png --frames x", null, "out.png", 0, "--frames needs a whole number of at least 1, not 'x'")]
    [InlineData("--frames 5", null, null, 5, "--frames only goes with --screenshot")]
    [InlineData("--screenshot", null, null, 60, "--screenshot needs a value")]
    public void ParsesTheCommandLine(string line, string? scene, string? shot, int frames, string? error)
    {
        LaunchOptions o = LaunchOptions.Parse(line.Split(' ', StringSplitOptions.RemoveEmptyEntries));
        Assert.Equal(error, o.Error);
        if (error is null)
        {
            Assert.Equal(scene, o.Scene);
            Assert.Equal(shot, o.ScreenshotPath);
            Assert.Equal(frames, o.ScreenshotFrames);
        }
    }

    [Fact]
    public void TheDefaultSceneIsRegistered()
    {
        SceneRegistry.RegisterAll();
        Assert.True(Orbfall.Engine.SceneManager.IsRegistered(SceneRegistry.DefaultScene));
    }
}
