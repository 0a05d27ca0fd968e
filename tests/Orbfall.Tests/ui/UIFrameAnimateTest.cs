/*
 * Checks sprite animation on an image: the order of frames in a loop, the end of a one-shot and
 * the selection by index or name. Make supplies two animations, "spin" with three sprites and
 * "idle" with one, and the tests recognise the sprite on show by its name.
 */
using System.Numerics;
using Orbfall.Engine;
using Orbfall.Engine.Rendering;
using Orbfall.Engine.UI;
using Orbfall.UI;

namespace Orbfall.Tests.UI;

public sealed class UIFrameAnimateTest : IDisposable
{
    /// <summary>
    /// A host frame lasts as long as the 0.1 s each sprite is shown, so one step advances the
    /// animation by one sprite.
    /// </summary>
    private readonly HeadlessHost _host = new(frameSeconds: 0.1f);

    public void Dispose() => _host.Dispose();

    private static readonly Texture Page = new("page", 16, 16);

    private static Sprite Frame(string name) => new(name, Page, new Rect(0, 0, 8, 8), new Vector2(0.5f, 0.5f));

    private static (UIFrameAnimate Animate, Image Image) Make(bool loop)
    {
        var go = new GameObject("anim");
        Image image = go.AddComponent<Image>();
        var animate = go.AddComponent<UIFrameAnimate>();
        animate.aniDataList =
        [
            new UIFrameAnimate.AniData { name = "spin", sprites = [Frame("f0"), Frame("f1"), Frame("f2")], speed = 0.1f, loop = loop },
            new UIFrameAnimate.AniData { name = "idle", sprites = [Frame("i0")], speed = 0.1f },
        ];
        return (animate, image);
    }

    [Fact]
    public void A_looping_animation_shows_its_first_frame_twice_at_each_wrap()
    {
        var (animate, image) = Make(loop: true);
        animate.SetAnimation(0);
        var shown = new List<string> { image.Sprite!.Name };
        for (int i = 0; i < 8; i++)
        {
            _host.Step();
            shown.Add(image.Sprite!.Name);
        }

        // Wrapping takes a step of its own that shows f0 again, so three sprites need four steps a
        // round: f0, f1, f2, f0, then f0 starts the next one.
        Assert.Equal(["f0", "f1", "f2", "f0", "f0", "f1", "f2", "f0", "f0"], shown);
    }

    [Fact]
    public void A_one_shot_animation_hides_its_object_past_the_last_frame()
    {
        var (animate, _) = Make(loop: false);
        animate.SetAnimation(0);
        // f0 is shown at once and these two steps bring f1 and f2; the next one runs past the end.
        _host.Step(2);
        Assert.True(animate.GameObject.ActiveSelf);
        _host.Step();
        Assert.False(animate.GameObject.ActiveSelf);
    }

    [Fact]
    public void Selecting_by_name_or_index()
    {
        var (animate, image) = Make(loop: true);
        // Index 9 is out of range for two animations and ends up on the last.
        animate.SetAnimation(9);
        Assert.Equal("idle", animate.aniName);
        Assert.Equal("i0", image.Sprite!.Name);

        animate.aniName = "idle";
        Assert.Equal("i0", image.Sprite!.Name);
        animate.aniName = "spin";
        Assert.Equal(0, animate.aniIndex);
        animate.aniName = "nothing";
        // An unknown name is stored as given, but the animation data stays on "spin", so aniName
        // and curAniData can disagree.
        Assert.Equal("nothing", animate.aniName);
        Assert.Same(animate.aniDataList[0], animate.curAniData);
    }
}
