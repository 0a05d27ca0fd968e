/*
 * Pins down how the game's command line becomes a LaunchOptions: the defaults, which options
 * depend on others, and the exact error texts. Each theory row is split at spaces and handed to
 * LaunchOptions.Parse, then Error is compared before anything else. One further test ties the
 * default scene's name to the scene registry, so that a start without --scene names a scene that
 * exists.
 */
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
        // Dropping empty entries turns the empty line into zero arguments, so the first row tests
        // the defaults: no scene, no screenshot, 60 frames.
        LaunchOptions o = LaunchOptions.Parse(line.Split(' ', StringSplitOptions.RemoveEmptyEntries));
        Assert.Equal(error, o.Error);
        // A row with an error checks its message only. The other columns are not compared, so the
        // 0 frames beside '--frames x' says nothing about the parsed value.
        if (error is null)
        {
            Assert.Equal(scene, o.Scene);
            Assert.Equal(shot, o.ScreenshotPath);
            Assert.Equal(frames, o.ScreenshotFrames);
        }
    }

    [Theory]
    [InlineData("--level 3", 3, null, null)]
    [InlineData("--level 3 --aim 470.5,820", 3, "470.5,820", null)]
    [InlineData("--level 0", null, null, "--level needs a level number of at least 1, not '0'")]
    [InlineData("--level 2 --aim 470", null, null, "--aim needs a canvas point X,Y, not '470'")]
    [InlineData("--aim 1,2", null, null, "--aim only goes with --level")]
    public void ReadsTheLevelAndTheScriptedAim(string line, int? level, string? aim, string? error)
    {
        LaunchOptions o = LaunchOptions.Parse(line.Split(' ', StringSplitOptions.RemoveEmptyEntries));
        Assert.Equal(error, o.Error);
        if (error is null)
        {
            Assert.Equal(level, o.Level);
            // The point is turned back into text in the invariant culture, so 470.5 keeps its
            // decimal point on a machine that writes a comma; no aim becomes null.
            Assert.Equal(aim, o.Aim is { } a ? a.X.ToString(System.Globalization.CultureInfo.InvariantCulture) + "," + a.Y.ToString(System.Globalization.CultureInfo.InvariantCulture) : null);
        }
    }

    [Theory]
    [InlineData("--open UIGameWin --screenshot s.png", "UIGameWin", null, null)]
    [InlineData("--level 4 --open UIGameAddBall", "UIGameAddBall", 4, null)]
    [InlineData("--open", null, null, "--open needs a value")]
    public void ReadsTheScreenToOpen(string line, string? screen, int? level, string? error)
    {
        LaunchOptions o = LaunchOptions.Parse(line.Split(' ', StringSplitOptions.RemoveEmptyEntries));
        Assert.Equal(error, o.Error);
        if (error is null)
        {
            Assert.Equal(screen, o.Open);
            Assert.Equal(level, o.Level);
        }
    }

    [Fact]
    public void TheDefaultSceneIsRegistered()
    {
        // Registration has to come first, as the lookup below asks the scene manager what has been
        // registered so far.
        SceneRegistry.RegisterAll();
        Assert.True(Orbfall.Engine.SceneManager.IsRegistered(SceneRegistry.DefaultScene));
    }

    /// <summary>
    /// The 50x1000 row shows that the minimum holds for each side: its height is ample and the
    /// width alone fails it.
    /// </summary>
    [Theory]
    [InlineData("--window 450x1000 --notch", 450, 1000, true, null)]
    [InlineData("--window 1200x675", 1200, 675, false, null)]
    [InlineData("--window 50x1000", 0, 0, false, "--window needs a size WxH of at least 100x100 pixels, not '50x1000'")]
    [InlineData("--window wide", 0, 0, false, "--window needs a size WxH of at least 100x100 pixels, not 'wide'")]
    public void ReadsTheWindowSizeAndTheSimulatedNotch(string line, int width, int height, bool notch, string? error)
    {
        LaunchOptions o = LaunchOptions.Parse(line.Split(' ', StringSplitOptions.RemoveEmptyEntries));
        Assert.Equal(error, o.Error);
        if (error is null)
        {
            Assert.Equal((width, height), o.Window);
            Assert.Equal(notch, o.Notch);
        }
    }
}
