/*
 * Checks how a pop-up dialog opens, closes and ends, by stepping a headless engine host and
 * reading the scene between steps. Each test builds its dialog with Make, which configures the
 * animator while the dialog is inactive and then wakes it, and Seconds moves time on. With the
 * default flags the opening begins as the dialog wakes, so tests that call PopStart and PopEnd
 * themselves switch off the automatic start or end first. An opening or a close takes 0.5 s, so a
 * wait of 0.6 s lets one finish, while 0.2 or 0.25 s lands inside it.
 */
using System.Numerics;
using Orbfall.Engine;
using Orbfall.Engine.Rendering;
using Orbfall.Engine.UI;
using Orbfall.UI;

namespace Orbfall.Tests.UI;

public sealed class UIPopAnimateTest : IDisposable
{
    /// <summary>
    /// Seconds divides by this, so it has to match the time the host advances in one step, or the
    /// waits below drift from the animator's timings.
    /// </summary>
    private const float Frame = 1f / 60f;
    private readonly HeadlessHost _host = new();

    public UIPopAnimateTest()
    {
        // Field initialisers run before this body, so the host already exists here, and the size
        // is fixed before a test builds its canvas.
        RenderSystem.ScreenSize = new Vector2(DesignCanvas.Width, DesignCanvas.Height);
    }

    public void Dispose() => _host.Dispose();

    private sealed class Dialog
    {
        public required GameObject Root { get; init; }

        public required GameObject Content { get; init; }

        public required UIPopAnimate Pop { get; init; }

        /// <summary>
        /// Finds the backdrop because it is the dialog's only Image: the content panel is made
        /// without one.
        /// </summary>
        public Image Dark => Root.GetComponentInChildren<Image>()!;

        public float Alpha => Root.GetComponent<CanvasGroup>()!.Alpha;
    }

    // A dialog under a canvas: a backdrop and a content panel; the animator is set up before it wakes.
    private static Dialog Make(Action<UIPopAnimate>? setUp = null)
    {
        UiNode canvas = UiNode.Canvas("UIRoot");
        var root = UiNode.Of(new GameObject("dialog"));
        root.Transform.SetParent(canvas.Transform, false);
        root.Stretch();
        // Adding a component to an active object would wake it at once, before its fields are
        // filled in, so the root stays inactive until the setup is done.
        root.GameObject.SetActive(false);
        UiNode dark = root.Image("dark", null, new Color(0, 0, 0, 0.6f)).Stretch();
        UiNode content = root.Panel("content").Size(400, 300).At(10, 20);
        UIPopAnimate pop = root.GameObject.AddComponent<UIPopAnimate>();
        pop.darkImage = dark.Get<Image>();
        pop.content = content.GameObject;
        // Runs after the two references are set and before the wake, so a test's flags are in
        // place when the automatic start is decided.
        setUp?.Invoke(pop);
        root.GameObject.SetActive(true);
        return new Dialog { Root = root.GameObject, Content = content.GameObject, Pop = pop };
    }

    /// <summary>
    /// Rounds instead of truncating because the float division can land just under a whole number:
    /// 0.15 s must give 9 steps, not 8.
    /// </summary>
    private void Seconds(float s) => _host.Step((int)Math.Round(s / Frame));

    [Fact]
    public void At_the_defaults_it_opens_at_creation_closes_itself_and_is_destroyed()
    {
        // The starting pose is checked with no step in between, so it has to be applied during the
        // wake itself; otherwise the dialog would flash at full size for a frame.
        Dialog d = Make();
        Assert.Equal(0.7f, d.Content.Transform.LocalScale.X, 3);
        Assert.Equal(0f, d.Alpha, 3);
        Assert.Equal(0f, d.Dark.Color.A, 3);

        Seconds(0.5f);
        _host.Step();
        Assert.Equal(1f, d.Content.Transform.LocalScale.X, 3);
        Assert.Equal(1f, d.Alpha, 3);
        Assert.Equal(0.6f, d.Dark.Color.A, 3);

        // 0.5 s open, then the close (0.5 s), then destruction 0.1 s later.
        Seconds(0.5f + 0.5f);
        // By now 30 + 1 + 60 + 2 = 93 frames have passed, about 1.55 s. The close ends near 1.5 s
        // and destruction is due near 1.6 s, so the dialog is closed but still alive; 9 more
        // frames reach 1.7 s.
        _host.Step(2);
        Assert.Equal(0.7f, d.Content.Transform.LocalScale.X, 2);
        Assert.Equal(0f, d.Alpha, 3);
        Assert.True(d.Root.IsAlive());
        Seconds(0.15f);
        Assert.False(d.Root.IsAlive());
    }

    [Fact]
    public void A_delayed_start_keeps_the_dialog_invisible_until_it_opens()
    {
        Dialog d = Make(p => p.delayStartTime = 0.8f);
        Seconds(0.75f);
        Assert.Equal(0f, d.Alpha, 3);
        // During the delay the content still has its normal scale and only the opacity hides the
        // dialog. The small starting scale is applied when the delay ends, which the check at 0.85
        // s sees.
        Assert.Equal(1f, d.Content.Transform.LocalScale.X, 3);
        Seconds(0.1f);
        Assert.True(d.Content.Transform.LocalScale.X < 0.9f);
    }

    // The three ways a close ends: deactivated, destroyed, or left transparent; the disable flag wins.
    [Theory]
    [InlineData(true, false, "disabled", true)]
    [InlineData(true, true, "disabled", true)]
    [InlineData(false, true, "destroyed", true)]
    [InlineData(false, false, "left open", false)]
    public void The_close_ends_by_the_flags(bool disable, bool destroy, string end, bool callbackRuns)
    {
        // With both automatic flags off, the close below is the only one, so the end state comes
        // from the disable and destroy flags alone.
        Dialog d = Make(p =>
        {
            p.isAutoStartAnimate = false;
            p.isAutoEndAnimate = false;
            p.isFadeOutDisable = disable;
            p.isFadeOutDestroy = destroy;
        });
        d.Pop.PopStart();
        Seconds(0.6f);
        int closed = 0;

        d.Pop.PopEnd(() => closed++);
        Seconds(0.6f);
        // Together the two waits make 0.8 s, enough for the 0.5 s close and the 0.1 s before
        // destruction.
        Seconds(0.2f);

        Assert.Equal(callbackRuns ? 1 : 0, closed);
        switch (end)
        {
            case "disabled":
                Assert.True(d.Root.IsAlive());
                Assert.False(d.Root.ActiveSelf);
                // The disabled dialog keeps its action after running it, and a later PopEnd
                // without an argument relies on that.
                Assert.NotNull(d.Pop.callbackAction);
                break;
            case "destroyed":
                Assert.False(d.Root.IsAlive());
                break;
            default:
                Assert.True(d.Root.ActiveSelf);
                Assert.Equal(0f, d.Alpha, 3);
                break;
        }
    }

    [Fact]
    public void A_disabled_dialog_reopened_and_closed_without_an_action_runs_the_stored_one_again()
    {
        Dialog d = Make(p =>
        {
            p.isAutoStartAnimate = false;
            p.isAutoEndAnimate = false;
            p.isFadeOutDisable = true;
        });
        int closed = 0;
        d.Pop.PopEnd(() => closed++);
        Seconds(0.6f);
        // The first close left the root inactive, so it must be activated again before the opening
        // can play.
        d.Root.SetActive(true);
        d.Pop.PopStart();
        Seconds(0.6f);
        // No action is passed, so the count can reach 2 only if the one stored by the first PopEnd
        // runs again.
        d.Pop.PopEnd();
        Seconds(0.6f);
        Assert.Equal(2, closed);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Destroying_a_dialog_mid_animation_runs_no_after_action(bool whileOpening)
    {
        Dialog d = Make(p =>
        {
            p.isAutoStartAnimate = false;
            p.isAutoEndAnimate = false;
        });
        int heard = 0;
        d.Pop.PopStart(() => heard++);
        if (!whileOpening)
        {
            Seconds(0.6f);
            // The opening has finished and may have run its own action, so the count starts afresh
            // and only the close is measured.
            heard = 0;
            d.Pop.PopEnd(() => heard++);
        }

        // 0.2 s is inside the 0.5 s animation, so the action is still pending when the root is
        // destroyed. The full second afterwards would reveal a late call.
        Seconds(0.2f);
        EngineObject.Destroy(d.Root);
        Seconds(1f);
        Assert.Equal(0, heard);
    }

    [Fact]
    public void Asking_for_the_opening_while_it_plays_does_not_start_it_again()
    {
        Dialog d = Make(p => p.isAutoEndAnimate = false);
        int opened = 0;
        Seconds(0.25f);
        float midway = d.Content.Transform.LocalScale.X;

        // The opening started by itself at creation, so this call arrives halfway through. Its
        // action is still kept and runs once when the running animation ends.
        d.Pop.PopStart(() => opened++);
        _host.Step();

        // A restart would throw the scale back to about 0.7, below the value read halfway.
        Assert.True(d.Content.Transform.LocalScale.X >= midway);
        Seconds(0.5f);
        Assert.Equal(1, opened);
    }

    [Theory]
    [InlineData(UIPopAnimate.ANIMATE_STATE.MOVE_UP)]
    [InlineData(UIPopAnimate.ANIMATE_STATE.MOVE_LEFT)]
    public void A_dialog_that_moves_in_comes_back_to_the_same_place_each_time(UIPopAnimate.ANIMATE_STATE kind)
    {
        Dialog d = Make(p =>
        {
            p.isAutoStartAnimate = false;
            p.isAutoEndAnimate = false;
            p.isFadeOutDisable = true;
            p.animatePopIn = kind;
            p.animatePopOut = kind;
        });
        // Read before the first opening, so it is the true resting place and not an animated one.
        Vector3 rest = d.Content.Transform.LocalPosition;
        // Repeats so that an error in the remembered place would add up; a single pass could hide
        // it.
        for (int i = 0; i < 3; i++)
        {
            d.Root.SetActive(true);
            d.Pop.PopStart();
            Seconds(0.6f);
            Assert.Equal(rest.X, d.Content.Transform.LocalPosition.X, 2);
            Assert.Equal(rest.Y, d.Content.Transform.LocalPosition.Y, 2);
            d.Pop.PopEnd();
            Seconds(0.6f);
            // The close must leave the content displaced, otherwise the next opening would prove
            // nothing about finding the way back.
            Assert.NotEqual(rest, d.Content.Transform.LocalPosition);
        }
    }

    [Theory]
    [InlineData(UIPopAnimate.ANIMATE_STATE.SPREAD, 2.5f, 0f)]
    [InlineData(UIPopAnimate.ANIMATE_STATE.ROTATE_Z, 1f, -72f)]
    [InlineData(UIPopAnimate.ANIMATE_STATE.FADE, 1f, 0f)]
    public void Each_kind_starts_from_its_own_pose(UIPopAnimate.ANIMATE_STATE kind, float scale, float angle)
    {
        Dialog d = Make(p => p.animatePopIn = kind);
        Assert.Equal(scale, d.Content.Transform.LocalScale.X, 3);
        float z = d.Content.Transform.LocalEulerAngles.Z;
        // Euler angles can be read back in the range 0 to 360, so a turn of -72 may appear as 288;
        // 288 - 360 gives -72 again.
        Assert.Equal(angle, z > 180 ? z - 360 : z, 2);
    }
}
