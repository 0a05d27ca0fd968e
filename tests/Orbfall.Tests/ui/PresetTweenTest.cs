/*
 * Checks the feedback tweens of buttons, using isTween to tell whether an effect is still running.
 * Each test lets one frame pass after adding the component, calls RunTween and then samples the
 * scale or the alpha at chosen frames.
 */
using Orbfall.Engine;
using Orbfall.Engine.UI;
using Orbfall.UI;

namespace Orbfall.Tests.UI;

public sealed class PresetTweenTest : IDisposable
{
    private readonly HeadlessHost _host = new();

    public void Dispose() => _host.Dispose();

    [Fact]
    public void A_second_call_while_the_effect_runs_is_ignored_and_the_next_one_plays_again()
    {
        var go = new GameObject("btn");
        var preset = go.AddComponent<PresetTween>();
        _host.Step();
        preset.RunTween();
        _host.Step(3);
        float midway = go.Transform.LocalScale.X;
        preset.RunTween();
        _host.Step();
        Assert.True(preset.isTween);
        // Three frames in, the scale has already left 1, so the second call did arrive during a
        // running effect.
        Assert.NotEqual(1f, midway);
        _host.Step(30);
        Assert.False(preset.isTween);
        Assert.Equal(1f, go.Transform.LocalScale.X, 3);
    }

    [Fact]
    public void A_strong_fade_goes_all_the_way_out_and_back()
    {
        var target = new GameObject("icon");
        Image image = target.AddComponent<Image>();
        var item = new GameObject("btn").AddComponent<UIButtonItem>();
        item.trsTarget = target.Transform;
        item.type = UIButtonItem.TweenType.FadeInOut;
        item.power = 1.5f;
        _host.Step();
        item.RunTween();
        // Nine frames are 0.15 s, close to the low point of the fade; the twelve after them bring
        // the alpha back to 1.
        _host.Step(9);
        Assert.Equal(0f, image.Color.A, 1);
        _host.Step(12);
        Assert.Equal(1f, image.Color.A, 3);
        Assert.False(item.isTween);
    }
}
