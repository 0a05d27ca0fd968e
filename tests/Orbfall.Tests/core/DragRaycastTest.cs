/*
 * Drives a UI drag handle with a simulated pointer and checks how colliders in the world are hit,
 * left and filtered by tag. The constructor builds a camera and one handle that emits the tag
 * "bin". Each test then places a receiver or a plain collider, calls DragTo to press the handle
 * and move in steps, and reads the counters that the receiver's events raise. The host advances
 * 0.02 s per step, so frame counts stand for durations.
 */
using System.Numerics;
using Orbfall.Core;
using Orbfall.Engine;
using Orbfall.Engine.Physics;
using Orbfall.Engine.Rendering;
using Orbfall.Engine.UI;

namespace Orbfall.Tests.Core;

public sealed class DragRaycastTest : IDisposable
{
    // One world unit is 100 canvas pixels; the world's origin is the canvas centre.
    private static readonly Vector2 Centre = new(DesignCanvas.Width / 2f, DesignCanvas.Height / 2f);
    /// <summary>
    /// World point (-2, -4), far outside the 0.4 radius of the colliders the tests place, so the
    /// press itself hits none of them.
    /// </summary>
    private static readonly Vector2 HandleAt = Centre + new Vector2(-200, -400);

    private readonly HeadlessHost _host = new(0.02f);
    private readonly UIDragRaycast _dragger;
    private int _hits;
    private int _exits;

    public DragRaycastTest()
    {
        // Screen and design canvas have the same size, so pointer positions can be given directly
        // in canvas pixels.
        RenderSystem.ScreenSize = new Vector2(DesignCanvas.Width, DesignCanvas.Height);
        var camera = new GameObject("Main Camera").AddComponent<Camera>();
        camera.Transform.Position = new Vector3(0, 0, -10);

        UiNode root = UiNode.Canvas("UIRoot", 0, match: 0.5f);
        UiNode handle = root.Image("handle", null).At(HandleAt.X - Centre.X, HandleAt.Y - Centre.Y).Size(100, 100);
        // The handle is off while the dragger is added, so its tag is in place before the
        // component first becomes active.
        handle.GameObject.SetActive(false);
        _dragger = handle.GameObject.AddComponent<UIDragRaycast>();
        _dragger.emitTags.Add("bin");
        handle.GameObject.SetActive(true);
        _host.Step();
    }

    public void Dispose() => _host.Dispose();

    private DragRaycastReceiver Receiver(string name, Vector2 world, string tag = "")
    {
        var go = new GameObject(name);
        go.Transform.Position = new Vector3(world, 0);
        go.AddComponent<SphereCollider>().Radius = 0.4f;
        DragRaycastReceiver receiver = go.AddComponent<DragRaycastReceiver>();
        receiver.receiveTag = tag;
        receiver.onRaycastHit.AddListener(() => _hits++);
        receiver.onRaycastExit.AddListener(() => _exits++);
        return receiver;
    }

    /// <summary>
    /// World (1, 2) becomes Centre + (100, 200).
    /// </summary>
    private static Vector2 OnScreen(Vector2 world) => Centre + world * 100f;

    /// <summary>
    /// Leaves the pointer held down at the target. On the way to world (1, 2) the fourth of five
    /// steps is at (0.4, 0.8), about 1.3 units short, so only the last step lands on a receiver of
    /// radius 0.4.
    /// </summary>
    private void DragTo(Vector2 canvas, int steps = 5)
    {
        _host.PressPointer(HandleAt);
        _host.Step();
        for (int i = 1; i <= steps; i++)
        {
            _host.MovePointer(Vector2.Lerp(HandleAt, canvas, i / (float)steps));
            _host.Step();
        }
    }

    [Fact]
    public void An_icon_held_over_a_receiver_hits_it_every_frame_and_leaving_raises_one_exit_a_tenth_later()
    {
        DragRaycastReceiver receiver = Receiver("bin", new Vector2(1, 2));
        DragTo(OnScreen(new Vector2(1, 2)));
        Assert.True(_dragger.isDragging);
        Assert.Equal(OnScreen(new Vector2(1, 2)), new Vector2(_dragger.mIcon!.Transform.Position.X, _dragger.mIcon.Transform.Position.Y));

        // The drag may already have raised hits, so the count is taken relative to this point.
        int before = _hits;
        _host.Step(50);                                   // one second resting on it
        Assert.Equal(before + 50, _hits);
        Assert.Equal(0, _exits);

        _host.MovePointer(OnScreen(new Vector2(-1, -1)));  // off it
        // Three frames are 0.06 s, still short of the 0.1 s after which the receiver counts as
        // left.
        _host.Step(3);
        Assert.Equal(0, _exits);
        _host.Step();                                     // 0.1 s (five frames) after the last hit
        Assert.Equal(1, _exits);
        Assert.False(receiver.isRaycastHit);
        _host.Step(20);
        Assert.Equal(1, _exits);
    }

    [Fact]
    public void Letting_go_over_a_receiver_delivers_a_last_hit_and_the_icon_snaps_back()
    {
        Receiver("bin", new Vector2(1, 2));
        DragTo(OnScreen(new Vector2(1, 2)));
        int held = _hits;
        _host.ReleasePointer(OnScreen(new Vector2(1, 2)));
        // The frame that handles the release still raises one hit, hence held + 1 below.
        _host.Step();
        Assert.False(_dragger.isDragging);
        Assert.Equal(held + 1, _hits);
        Assert.Equal(Vector3.Zero, _dragger.mIcon!.Transform.LocalPosition);
        // Six frames are 0.12 s, enough for the exit to follow the last hit.
        _host.Step(6);
        Assert.Equal(1, _exits);
    }

    [Theory]
    [InlineData("", true)]           // an empty tag hears every dragger
    [InlineData("bin", true)]
    [InlineData("shop", false)]
    public void A_receiver_hears_only_draggers_that_emit_its_tag(string tag, bool hears)
    {
        Receiver("target", new Vector2(1, 2), tag);
        DragTo(OnScreen(new Vector2(1, 2)));
        Assert.Equal(hears, _hits > 0);
    }

    [Fact]
    public void The_hook_hears_every_hit_first_and_a_hit_without_receiver_does_nothing_more()
    {
        var plain = new GameObject("wall");
        plain.Transform.Position = new Vector3(-1, 1, 0);
        plain.AddComponent<SphereCollider>().Radius = 0.4f;
        var hook = new GameObject("hook").AddComponent<CountingHook>();
        DragRaycastManager.Instance = hook;

        // The wall has a collider but no receiver, so the hook counts its hits while _hits stays
        // at zero.
        DragTo(OnScreen(new Vector2(-1, 1)));
        Assert.True(hook.Hits > 0);
        Assert.Equal(0, _hits);
        Assert.Same(plain.GetComponent<SphereCollider>(), hook.Last);
    }

    [Fact]
    public void A_dragger_without_an_icon_makes_an_empty_child_for_it()
    {
        Assert.NotNull(_dragger.mIcon);
        Assert.Same(_dragger.Transform, _dragger.mIcon!.Transform.Parent);
    }

    private sealed class CountingHook : DragRaycastManager
    {
        public int Hits { get; private set; }

        public Collider3D? Last { get; private set; }

        public override void OnRaycastHit(RaycastHit hit)
        {
            Hits++;
            Last = hit.Collider;
        }
    }
}
