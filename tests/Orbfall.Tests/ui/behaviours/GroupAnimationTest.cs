/*
 * Checks two group effects on a headless host with 0.05 s frames. In the first, the children of a
 * group enter or leave one after another, each returning to a home state recorded at the first
 * start; Group builds such a set and the tests drive it with PopStart and PopEnd. In the second, a
 * whole group fades in, holds, fades out and reports through an event; Fade builds that one and it
 * starts when its object is activated. Expected values come from counting frames against the
 * stagger and the phase lengths.
 */
using System.Numerics;
using Orbfall.Engine;
using Orbfall.Engine.Tweening;
using Orbfall.Engine.UI;
using Orbfall.UI;

namespace Orbfall.Tests.UI.Behaviours;

public sealed class GroupAnimationTest : IDisposable
{
    private readonly HeadlessHost host = new(0.05f);

    public void Dispose() => host.Dispose();

    /// <summary>A group of UI children 100 × 50 at the given x places, with an image on each unless told otherwise.</summary>
    private static UIGroupAnimate Group(UIGroupAnimate.AnimateType kind, float[] xs, bool[]? images = null)
    {
        // The children are placed before the component wakes, so they are all present when a test
        // first calls PopStart.
        var canvas = UiNode.Canvas("ui");
        UiNode group = canvas.Panel("group").Size(600, 300);
        for (int i = 0; i < xs.Length; i++)
        {
            // An entry of false in images gives a plain panel with no graphic. The array must be
            // at least as long as xs, since it is read with the same index.
            UiNode child = images is null || images[i] ? group.Image("c" + i, null) : group.Panel("c" + i);
            child.Size(100, 50).At(xs[i], 0);
        }

        group.GameObject.SetActive(false);
        var animate = group.GameObject.AddComponent<UIGroupAnimate>();
        animate.animateType = kind;
        animate.isAutoStartAnimate = false;
        // Linear easing makes progress visible from the first frame and keeps curves from
        // overshooting, so the halfway checks are simple comparisons.
        animate.easePopIn = animate.easePopOut = Ease.Linear;
        group.GameObject.SetActive(true);
        return animate;
    }

    private static Transform Child(UIGroupAnimate g, int i) => g.Transform.GetChild(i);

    [Fact]
    public void Children_come_in_from_their_sides_one_after_another_and_end_at_home()
    {
        UIGroupAnimate g = Group(UIGroupAnimate.AnimateType.MoveCenterHorizontal, [-150f, 0f, 150f]);
        // Read before PopStart, because that call moves the children to their starting places at
        // once.
        Vector3[] homes = [Child(g, 0).LocalPosition, Child(g, 1).LocalPosition, Child(g, 2).LocalPosition];
        g.PopStart();
        // Left of the centre starts one width further left; on the centre and right, one width right.
        Assert.Equal(homes[0].X - 100f, Child(g, 0).LocalPosition.X, 3);
        Assert.Equal(homes[1].X + 100f, Child(g, 1).LocalPosition.X, 3);
        Assert.Equal(homes[2].X + 100f, Child(g, 2).LocalPosition.X, 3);
        host.Step(2); // 0.1 s: the first has started, the third waits for 0.2 s
        Assert.NotEqual(homes[0].X - 100f, Child(g, 0).LocalPosition.X);
        Assert.Equal(homes[2].X + 100f, Child(g, 2).LocalPosition.X, 3);
        host.Step(20);
        for (int i = 0; i < 3; i++)
        {
            // Compares exactly, so the animation has to finish on the recorded home and not merely
            // close to it.
            Assert.Equal(homes[i], Child(g, i).LocalPosition);
        }
    }

    [Fact]
    public void An_exit_starts_the_last_child_first()
    {
        UIGroupAnimate g = Group(UIGroupAnimate.AnimateType.Scale, [-150f, 0f, 150f]);
        g.PopStart();
        // One second lets the entry finish first; the exit is then measured from full scale.
        host.Step(20);
        g.PopEnd();
        // Starts after 0.3, 0.2 and 0.1 s: at 0.15 s only the last has begun to shrink.
        host.Step(3);
        Assert.Equal(1f, Child(g, 0).LocalScale.X, 4);
        Assert.Equal(1f, Child(g, 1).LocalScale.X, 4);
        Assert.True(Child(g, 2).LocalScale.X < 1f);
        host.Step(20);
        Assert.All(Enumerable.Range(0, 3), i => Assert.Equal(0f, Child(g, i).LocalScale.X, 4));
        // An exit only shrinks the children. They stay active, so hiding the group is left to the
        // caller.
        Assert.All(Enumerable.Range(0, 3), i => Assert.True(Child(g, i).GameObject.ActiveSelf));
    }

    [Fact]
    public void Home_states_are_kept_from_the_first_start()
    {
        UIGroupAnimate g = Group(UIGroupAnimate.AnimateType.Scale, [0f]);
        g.PopStart();
        host.Step(20);
        // Spoils the scale after the home state was recorded. The second start must bring back 1,
        // not adopt 3 as the new home.
        Child(g, 0).LocalScale = new Vector3(3f);
        var late = new GameObject("late");
        late.AddComponent<RectTransform>();
        late.Transform.SetParent(g.Transform, false);
        // This child joins after the first start, so the second start records it with its own
        // scale of 2. The record then holds two entries: the old one unchanged and the new one.
        late.Transform.LocalScale = new Vector3(2f);
        g.PopStart();
        host.Step(20);
        Assert.Equal(Vector3.One, Child(g, 0).LocalScale);
        Assert.Equal(new Vector3(2f), Child(g, 1).LocalScale);
        Assert.Equal(2, g._cacheDic.Count);
    }

    [Theory]
    [InlineData(0f, 1f)]
    [InlineData(-2f, 1f)]
    [InlineData(0.25f, 0.75f)]
    [InlineData(4f, 0f)]
    public void Scale_starts_from_one_less_the_clamped_power(float power, float start)
    {
        UIGroupAnimate g = Group(UIGroupAnimate.AnimateType.Scale, [0f]);
        // The power is held to 0..1 and taken from 1: 0.25 starts at 0.75, -2 counts as 0 and
        // starts at full size, and 4 counts as 1 and starts at nothing.
        g.easeValuePopIn = power;
        g.PopStart();
        Assert.Equal(new Vector3(start), Child(g, 0).LocalScale);
    }

    [Fact]
    public void Fading_skips_children_without_a_graphic_in_the_stagger()
    {
        // The first child has no graphic to fade. It stays visible and takes no turn, so the wait
        // of the others is counted from the second child.
        UIGroupAnimate g = Group(UIGroupAnimate.AnimateType.Fade, [-100f, 0f, 100f], [false, true, true]);
        g.PopStart();
        Assert.True(Child(g, 0).GameObject.ActiveSelf);
        Image second = Child(g, 1).GameObject.GetComponent<Image>()!;
        Image third = Child(g, 2).GameObject.GetComponent<Image>()!;
        Assert.Equal(0f, second.Color.A);
        host.Step(1); // the second has stagger index 0 and starts at once; the third waits 0.1 s
        Assert.True(second.Color.A > 0f);
        Assert.Equal(0f, third.Color.A);
        host.Step(20);
        Assert.Equal(1f, third.Color.A);
    }

    [Fact]
    public void Rising_children_get_a_group_opacity_and_start_400_units_below()
    {
        UIGroupAnimate g = Group(UIGroupAnimate.AnimateType.MoveBottomToTop, [0f]);
        Vector3 home = Child(g, 0).LocalPosition;
        g.PopStart();
        // Group puts no CanvasGroup on the child, so the entry has to supply one, and it must be
        // there as soon as PopStart returns.
        CanvasGroup fade = Child(g, 0).GameObject.GetComponent<CanvasGroup>()!;
        Assert.Equal(0f, fade.Alpha);
        Assert.Equal(home.Y - 400f, Child(g, 0).LocalPosition.Y, 3);
        host.Step(20);
        Assert.Equal(1f, fade.Alpha);
        Assert.Equal(home, Child(g, 0).LocalPosition);
    }

    [Fact]
    public void Vertical_children_spread_from_the_centre_and_a_child_never_recorded_goes_to_the_origin()
    {
        UIGroupAnimate g = Group(UIGroupAnimate.AnimateType.MoveCenterVertical, [0f]);
        Vector3 home = Child(g, 0).LocalPosition;
        g.PopStart();
        // Exactly at the centre counts as above it: it starts one height lower and rises.
        Assert.Equal(home.Y - 50f, Child(g, 0).LocalPosition.Y, 3);

        UIGroupAnimate other = Group(UIGroupAnimate.AnimateType.Scale, [40f]);
        // The group g animates another group's object, whose child it has no home state for. The
        // scale therefore runs to zero instead of to the child's own scale of 1.
        g.AnimateEnter(other.GameObject, UIGroupAnimate.AnimateType.Scale, Ease.Linear, 1f, 0.1f, 0f, 0f);
        host.Step(5);
        Assert.Equal(Vector3.Zero, Child(other, 0).LocalScale);
    }

    /// <summary>
    /// The listener is attached before activation because the fade starts by itself on waking. It
    /// fills a local list since a lambda cannot capture an out parameter; events then refers to
    /// that same list.
    /// </summary>
    private static UIGroupFade Fade(float fadeIn, float wait, float fadeOut, out List<string> events)
    {
        var go = new GameObject("fade");
        go.SetActive(false);
        var fade = go.AddComponent<UIGroupFade>();
        fade.fadeIn = fadeIn;
        fade.fadeWait = wait;
        fade.fadeOut = fadeOut;
        fade.autoStart = true;
        var heard = new List<string>();
        fade.onFadeOut.AddListener(() => heard.Add("out"));
        events = heard;
        go.SetActive(true);
        return fade;
    }

    [Fact]
    public void A_group_fades_in_holds_fades_out_and_reports_once()
    {
        UIGroupFade fade = Fade(0.2f, 0.1f, 0.2f, out List<string> events);
        Assert.Equal(0f, fade.canvasGroup!.Alpha);
        host.Step(); // t = 0.25
        // The curve is smooth, not linear: 3t² - 2t³ at t = 0.25 is 0.1875 - 0.03125 = 0.15625.
        Assert.Equal(0.15625f, fade.canvasGroup.Alpha, 4);
        host.Step(4); // the fade-in runs until its timer passes 0.2
        Assert.Equal(1f, fade.canvasGroup.Alpha);
        host.Step(3); // hold
        Assert.Equal(1f, fade.canvasGroup.Alpha);
        host.Step(5);
        Assert.Equal(0f, fade.canvasGroup.Alpha, 4);
        host.Step(3);
        // The extra frames after the fade-out would show a second report, so the single entry also
        // proves that the event is not repeated.
        Assert.False(fade.isFading);
        Assert.Equal(["out"], events);
    }

    [Fact]
    public void A_fade_with_no_phases_stops_on_its_first_frame()
    {
        UIGroupFade fade = Fade(0f, 0f, 0f, out List<string> events);
        // With no fade-in the group is at full opacity from the wake; the first frame then runs
        // through the empty hold and fade-out, reports and stops.
        Assert.Equal(1f, fade.canvasGroup!.Alpha);
        host.Step();
        Assert.Equal(0f, fade.canvasGroup.Alpha);
        Assert.Equal(["out"], events);
        Assert.False(fade.isFading);
    }

    [Fact]
    public void Fading_out_during_the_hold_shows_one_more_full_frame()
    {
        UIGroupFade fade = Fade(0f, 2f, 0.2f, out _);
        host.Step(3);
        fade.FadeOut();
        // The request is taken up during this frame, which still draws full opacity; the fade
        // itself begins to show on the next one.
        host.Step();
        Assert.Equal(1f, fade.canvasGroup!.Alpha);
        host.Step();
        Assert.True(fade.canvasGroup.Alpha < 1f);
    }

    [Fact]
    public void Restarting_a_finished_fade_skips_the_fade_in_and_a_fresh_one_plays_it_all()
    {
        UIGroupFade done = Fade(0.1f, 0.1f, 0.1f, out List<string> events);
        // The three phases last 0.3 s, about 6 frames, so 12 leave the fade surely finished.
        host.Step(12);
        Assert.False(done.isFading);
        done.Restart();
        host.Step();
        // A replayed fade-in of 0.1 s would be only halfway after one frame, so full opacity shows
        // that it was skipped.
        Assert.Equal(1f, done.canvasGroup!.Alpha);
        host.Step(10);
        // Each complete run reports once, so the restart adds a second entry.
        Assert.Equal(2, events.Count);

        UIGroupFade fresh = Fade(0.2f, 0.1f, 0.1f, out _);
        fresh.StartFade(0.2f, 0.1f, 0.1f, false);
        fresh.Restart();
        host.Step();
        // Here the fade-in does play: one frame into 0.2 s gives about 0.16, whereas a skipped one
        // would give 1.
        Assert.True(fresh.canvasGroup!.Alpha < 0.5f);
    }
}
