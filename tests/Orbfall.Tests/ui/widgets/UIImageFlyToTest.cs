/*
 * Checks the emitter that throws pooled images from one point to another and reports each arrival
 * and each finished burst. Make builds an emitter, Emit starts a burst, and stepping the host
 * throws, moves and lands its images; Shown counts those currently visible. The rule behind most
 * tests is that a burst accounts for its full promised number, whether images land, are destroyed,
 * lose their target or are never thrown. A burst then reports once, with that number.
 */
using System.Numerics;
using Orbfall.Core;
using Orbfall.Engine;
using Orbfall.Engine.Rendering;
using Orbfall.Engine.UI;
using Orbfall.UI;

namespace Orbfall.Tests.UI.Widgets;

public sealed class UIImageFlyToTest : IDisposable
{
    private readonly HeadlessHost _host = new();

    public void Dispose() => _host.Dispose();

    /// <summary>
    /// The template image, the pool and the configured fields must be in place before activation,
    /// hence the inactive start. The template itself is not visible afterwards: tests expect zero
    /// shown images before the first throw.
    /// </summary>
    private static UIImageFlyTo Make(UIImageFlyTo.AnimateType type, Action<UIImageFlyTo>? configure = null)
    {
        var go = new GameObject("fly");
        go.SetActive(false);
        go.Transform.Position = new Vector3(100, 200, 0);
        var coin = new GameObject("coin");
        coin.AddComponent<Image>();
        coin.Transform.SetParent(go.Transform, false);
        go.AddComponent<BhvEasyPool>();
        UIImageFlyTo fly = go.AddComponent<UIImageFlyTo>();
        fly.animateType = type;
        configure?.Invoke(fly);
        go.SetActive(true);
        return fly;
    }

    /// <summary>
    /// Pooled images stay children when they are done, so only active ones count as being in the
    /// air.
    /// </summary>
    private static int Shown(UIImageFlyTo fly)
    {
        int n = 0;
        for (int i = 0; i < fly.Transform.ChildCount; i++)
            n += fly.Transform.GetChild(i).GameObject.ActiveSelf ? 1 : 0;
        return n;
    }

    /// <summary>
    /// Shared by the test sprites. They differ only in their rect, whose size must stay within 64.
    /// </summary>
    private static readonly Texture Page = new("page", 64, 64);

    private static Sprite Square(float size) => new("s" + size, Page, new Rect(0, 0, size, size), new Vector2(0.5f, 0.5f));

    [Fact]
    public void The_default_burst_throws_ten_images_one_every_three_frames_on_a_ring_and_lands_them_all()
    {
        UIImageFlyTo fly = Make(UIImageFlyTo.AnimateType.JumpTo);
        int items = 0;
        var bursts = new List<int>();
        fly.onItemArrive.AddListener(() => items++);
        fly.onBurstArrive.AddListener(bursts.Add);
        // Zero for the count and for the time selects the defaults, which is where the ten images
        // come from.
        fly.Emit(new Vector3(0, 0, 0), new Vector3(500, 900, 0), 0, 0);
        _host.Step(2);
        Assert.Equal(0, Shown(fly));
        _host.Step(1);
        Assert.Equal(1, Shown(fly));
        // Thirty frames in total: one image per three frames makes ten.
        _host.Step(27);
        Assert.Equal(10, Shown(fly));

        // Spread on the ring, the first at 0 degrees, before the flight starts.
        _host.Step(1);
        var radii = new List<float>();
        for (int i = 0; i < fly.Transform.ChildCount; i++)
        {
            Transform t = fly.Transform.GetChild(i);
            if (t.GameObject.ActiveSelf)
                radii.Add(t.LocalPosition.Length());
        }
        Assert.All(radii.Take(2), r => Assert.InRange(r, 10f, 100.01f));

        _host.Step(120);
        Assert.Equal(0, Shown(fly));
        Assert.Equal(10, items);
        Assert.Equal([10], bursts);
    }

    [Fact]
    public void An_explosion_without_a_wait_throws_every_image_in_the_call()
    {
        // The delay of 1 holds the images on their ring while they are measured at frame 32.
        // Without it they might already be on their way to the target.
        UIImageFlyTo fly = Make(UIImageFlyTo.AnimateType.ExplodeMove, f => (f.emitTime, f.moveDelayTime) = (0f, 1f));
        fly.Emit(new Vector3(0, 0, 0), new Vector3(500, 900, 0), 6, 0.5f);
        Assert.Equal(6, Shown(fly));
        _host.Step(32);
        // Each sits on its ring point, 80 to 100 from the container's origin.
        for (int i = 0; i < fly.Transform.ChildCount; i++)
        {
            Transform t = fly.Transform.GetChild(i);
            if (t.GameObject.ActiveSelf)
                Assert.InRange(t.LocalPosition.Length(), 79.9f, 100.1f);
        }
        _host.Step(100);
        Assert.Equal(0, Shown(fly));
    }

    /// <summary>
    /// Unlike an explosion, a jump throws nothing inside Emit even with no wait: the first image
    /// appears on the first frame and the second on the next.
    /// </summary>
    [Fact]
    public void A_jump_without_a_wait_still_throws_one_image_a_frame()
    {
        UIImageFlyTo fly = Make(UIImageFlyTo.AnimateType.JumpTo, f => f.emitTime = 0f);
        fly.Emit(Vector3.Zero, new Vector3(10, 10, 0), 4, 0.2f);
        Assert.Equal(0, Shown(fly));
        _host.Step(1);
        Assert.Equal(1, Shown(fly));
        _host.Step(1);
        Assert.Equal(2, Shown(fly));
    }

    [Fact]
    public void Each_image_of_a_sprite_burst_shows_its_own_sprite()
    {
        var sprites = new List<Sprite?>
        {
            Square(10), Square(20), Square(30),
        };
        UIImageFlyTo fly = Make(UIImageFlyTo.AnimateType.CurveTo, f => f.emitTime = 0f);
        // This overload takes its count from the list, one image per sprite.
        fly.Emit(new Vector3(0, 0, 0), sprites, 0.5f);
        _host.Step(3);
        var shown = new List<Sprite?>();
        for (int i = 0; i < fly.Transform.ChildCount; i++)
        {
            var go = fly.Transform.GetChild(i).GameObject;
            if (go.ActiveSelf)
                shown.Add(go.GetComponent<Image>()!.Sprite);
        }
        // Child order in the pool need not match the order of throwing, so the images are sorted
        // by width. The input list is already ascending, which makes the two comparable.
        Assert.Equal(sprites, shown.OrderBy(s => s!.Width).ToList());
    }

    /// <summary>
    /// This Emit overload aims at targetObject. At three frames per image, a jump has thrown about
    /// four of its eight after twelve frames, yet all eight are reported once the target is gone,
    /// including those never thrown.
    /// </summary>
    [Theory]
    [InlineData(UIImageFlyTo.AnimateType.JumpTo)]
    [InlineData(UIImageFlyTo.AnimateType.ExplodeJumpTo)]
    public void Images_in_the_air_when_the_target_dies_end_and_still_count(UIImageFlyTo.AnimateType type)
    {
        UIImageFlyTo fly = Make(type);
        var target = new GameObject("wallet");
        target.Transform.Position = new Vector3(300, 300, 0);
        fly.targetObject = target;
        int items = 0;
        var bursts = new List<int>();
        fly.onItemArrive.AddListener(() => items++);
        fly.onBurstArrive.AddListener(bursts.Add);
        fly.Emit(8, 1f);
        _host.Step(12);
        EngineObject.Destroy(target);
        _host.Step(2);
        Assert.Equal(0, Shown(fly));
        Assert.Equal(8, items);
        Assert.Equal([8], bursts);
        Assert.Equal(0, fly.ActiveBursts);
    }

    /// <summary>
    /// Ten frames are too few for a one-second flight to end, so the twelve arrivals come from the
    /// teardown. Listeners still hear them, along with one burst of 12.
    /// </summary>
    [Fact]
    public void Destroying_the_emitter_mid_flight_reports_every_promised_image()
    {
        UIImageFlyTo fly = Make(UIImageFlyTo.AnimateType.ExplodeMove);
        int items = 0;
        var bursts = new List<int>();
        fly.onItemArrive.AddListener(() => items++);
        fly.onBurstArrive.AddListener(bursts.Add);
        fly.Emit(Vector3.Zero, new Vector3(50, 50, 0), 12, 1f);
        _host.Step(10);
        EngineObject.Destroy(fly.GameObject);
        _host.Step(3);
        Assert.Equal(12, items);
        Assert.Equal([12], bursts);
    }

    [Fact]
    public void Switching_the_emitter_off_ends_what_was_not_thrown()
    {
        UIImageFlyTo fly = Make(UIImageFlyTo.AnimateType.JumpTo);
        var bursts = new List<int>();
        fly.onBurstArrive.AddListener(bursts.Add);
        fly.Emit(Vector3.Zero, new Vector3(50, 50, 0), 10, 0.3f);
        // Seven frames are enough for two of the ten images. The burst still reports 10, but not
        // from inside SetActive(false), as the empty list shows.
        _host.Step(7);
        fly.GameObject.SetActive(false);
        Assert.Empty(bursts);
        _host.Step(3);
        fly.GameObject.SetActive(true);
        _host.Step(80);
        Assert.Equal([10], bursts);
    }

    [Fact]
    public void An_image_destroyed_in_flight_still_counts()
    {
        UIImageFlyTo fly = Make(UIImageFlyTo.AnimateType.CurveTo, f => f.emitTime = 0f);
        int items = 0;
        fly.onItemArrive.AddListener(() => items++);
        // A flight of one second cannot finish within the seven frames of this test, so the three
        // counted items are the destroyed ones.
        fly.Emit(Vector3.Zero, new Vector3(50, 50, 0), 3, 1f);
        _host.Step(4);
        for (int i = 0; i < fly.Transform.ChildCount; i++)
        {
            var go = fly.Transform.GetChild(i).GameObject;
            if (go.ActiveSelf)
                EngineObject.Destroy(go);
        }
        _host.Step(3);
        Assert.Equal(3, items);
        Assert.Equal(0, fly.ActiveBursts);
    }

    [Fact]
    public void Two_bursts_keep_their_own_targets()
    {
        UIImageFlyTo fly = Make(UIImageFlyTo.AnimateType.JumpTo, f => (f.emitTime, f.moveDelayTime) = (0.1f, 0f));
        fly.Emit(Vector3.Zero, new Vector3(1000, 0, 0), 3, 2f);
        _host.Step(8);
        // Starts while the first burst is still running. Flights last two seconds, so after sixty
        // more frames all four images are in the air, and the sign of X tells their targets apart.
        // A shared target would put them all on one side.
        fly.Emit(Vector3.Zero, new Vector3(-1000, 0, 0), 1, 2f);
        _host.Step(60);
        int right = 0, left = 0;
        for (int i = 0; i < fly.Transform.ChildCount; i++)
        {
            Transform t = fly.Transform.GetChild(i);
            if (t.GameObject.ActiveSelf)
                (right, left) = t.Position.X > 0 ? (right + 1, left) : (right, left + 1);
        }
        Assert.Equal((3, 1), (right, left));
    }

    /// <summary>
    /// The index wraps round the three sprites: 5 gives 2 and 3 gives 0. For -1 the C# remainder is
    /// -1, so a plain modulo would not reach the expected 2.
    /// </summary>
    [Theory]
    [InlineData(5, 2)]
    [InlineData(-1, 2)]
    [InlineData(3, 0)]
    public void ReplaceSprite_wraps_the_index(int index, int expected)
    {
        var sprites = new List<Sprite?> { Square(1), Square(2), Square(3) };
        var go = new GameObject("img");
        Image image = go.AddComponent<Image>();
        UIImageFlyTo.ReplaceSprite(go, sprites, index);
        Assert.Same(sprites[expected], image.Sprite);
    }
}
