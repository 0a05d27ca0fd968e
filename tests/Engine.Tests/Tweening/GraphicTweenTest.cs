/*
 * Tweens the colour and alpha of small components that implement the tween target interfaces,
 * moving the host one tween clock step per frame. Four steps make 0.25 s, half of a 0.5 s fade.
 */
using Orbfall.Engine.Tweening;

namespace Orbfall.Engine.Tests.Tweening;

public sealed class GraphicTweenTest : IDisposable
{
    private readonly HeadlessHost host = new(TweenClock.Step);

    public void Dispose() => host.Dispose();

    [Fact]
    public void FadeChangesOnlyAlphaAndColourChangesAll()
    {
        var go = new GameObject("picture");
        var picture = go.AddComponent<Tinted>();
        picture.Color = new Color(0.2f, 0.4f, 0.6f, 1f);
        picture.TweenFade(0f, 0.5f).SetEase(Ease.Linear);
        host.Step(4);
        Assert.Equal(new Color(0.2f, 0.4f, 0.6f, 0.5f), picture.Color);
        host.Step(4);
        // The fade has reached 0 by now, so two steps, half of 0.25 s, bring R from 0.2 to 0.6 and
        // A from 0 to 0.5.
        picture.TweenColor(new Color(1f, 1f, 1f, 1f), 0.25f).SetEase(Ease.Linear);
        host.Step(2);
        Assert.Equal(0.6f, picture.Color.R, 4);
        Assert.Equal(0.5f, picture.Color.A, 4);
    }

    [Fact]
    public void GroupOpacityFadesAndStopsWhenTheGroupIsDestroyed()
    {
        var go = new GameObject("dialog");
        var group = go.AddComponent<Group>();
        bool completed = false;
        group.TweenFade(1f, 0.5f).SetEase(Ease.Linear).OnComplete(() => completed = true);
        host.Step(4);
        Assert.Equal(0.5f, group.Alpha, 4);
        EngineObject.Destroy(go);
        host.Step(8);

        // The object is torn down at the end of the frame that follows the request; the tween sees that frame, then stops.
        Assert.False(completed);
        // Each step adds 0.125, so 0.5 before the request plus the one frame still seen gives
        // 0.625.
        Assert.Equal(0.625f, group.Alpha, 4);
        Assert.Equal(0, Tweens.Manager.LiveTweens);
    }

    private sealed class Tinted : Component, IColorTweenTarget
    {
        public Color Color { get; set; } = Color.White;
    }

    private sealed class Group : Component, IAlphaTweenTarget
    {
        public float Alpha { get; set; }
    }
}
