/*
 * Checks the components that move, turn, shake or scroll an object by running them on a headless
 * host with fixed 0.1 s frames, so a position can be worked out by hand. Most tests build a
 * behaviour through Make, step the host a set number of frames and compare the transform with a
 * computed value. Constructing the test class makes the host and seeds the engine's random
 * numbers, and Dispose releases the host. Some tests also read underscore-named state such as
 * _isRunning or _timer, so renaming those members breaks them.
 */
using System.Numerics;
using Orbfall.Engine;
using Orbfall.Engine.Device;
using Orbfall.Engine.Rendering;
using Orbfall.Engine.UI;
using Orbfall.UI;

namespace Orbfall.Tests.UI.Behaviours;

public sealed class MotionBehavioursTest : IDisposable
{
    /// <summary>
    /// Each Step advances 0.1 s, and the expected numbers below are built on that. Changing it
    /// means reworking them.
    /// </summary>
    private readonly HeadlessHost host = new(0.1f);

    /// <summary>
    /// A fixed seed makes the shake offsets the same on each run.
    /// </summary>
    public MotionBehavioursTest() => EngineRandom.Seed(7);

    public void Dispose() => host.Dispose();

    /// <summary>
    /// Adds the component while its object is inactive, so configure has set the fields and
    /// position before activation starts the behaviour. Adding it to an active object would let it
    /// start with its default values.
    /// </summary>
    private static T Make<T>(Action<T> configure, Vector3? at = null)
        where T : Behaviour, new()
    {
        var go = new GameObject(typeof(T).Name);
        go.Transform.Position = at ?? Vector3.Zero;
        go.SetActive(false);
        T c = go.AddComponent<T>();
        configure(c);
        go.SetActive(true);
        return c;
    }

    private static void AssertNear(Vector3 expected, Vector3 actual, float tolerance = 1e-4f) =>
        Assert.True(Vector3.Distance(expected, actual) < tolerance, "expected " + expected + ", got " + actual);

    /// <summary>
    /// Speed grows before the move: 1 + 2 × 0.1 = 1.2, so the first frame covers 0.12. At that rate
    /// eight frames cover 1.52, and the ninth, at 2.8, would pass 1.6 and is cut to land on it. The
    /// speed of 3 comes from the frame after landing, which still accelerates before the mover
    /// stops.
    /// </summary>
    [Fact]
    public void A_mover_speeds_up_to_its_top_speed_and_lands_exactly_on_the_target()
    {
        var mover = Make<BhvMoveTo>(m =>
        {
            m.setSpeed(1f, 3f, 2f);
            m.isRotateToTarget = false;
        });
        mover.MoveTo(new Vector3(1.6f, 0, 0));
        host.Step();
        Assert.Equal(1.2f, mover.speed, 4);
        Assert.Equal(0.12f, mover.Transform.Position.X, 4);
        host.Step(20);
        Assert.Equal(3f, mover.speed, 4);
        Assert.Equal(new Vector3(1.6f, 0, 0), mover.Transform.Position);
        Assert.False(mover._isRunning);
    }

    /// <summary>
    /// A step of 6 × 0.1 = 0.6 is longer than the 0.5 left, so the mover is placed on the target
    /// instead of passing it. Arrival is noticed only in the next frame, which is why _isRunning is
    /// still true after the first.
    /// </summary>
    [Fact]
    public void A_mover_on_its_last_step_lands_then_stops_the_frame_after()
    {
        var mover = Make<BhvMoveTo>(m => m.setSpeed(6f, 6f, 0f), new Vector3(-0.5f, 0, 0));
        mover.MoveTo(Vector3.Zero);
        host.Step();
        Assert.Equal(Vector3.Zero, mover.Transform.Position);
        Assert.True(mover._isRunning);
        host.Step();
        Assert.False(mover._isRunning);
    }

    /// <summary>
    /// At 10 units a second the mover covers 1 unit a frame and reaches the target after five of
    /// the ten frames. A mover without followForever would have stopped by then. Once the target
    /// jumps to z = 3, two more frames bring it to z = 2.
    /// </summary>
    [Fact]
    public void A_mover_that_follows_forever_keeps_after_a_moving_target_and_turns_to_it()
    {
        var target = new GameObject("target");
        var mover = Make<BhvMoveTo>(m =>
        {
            m.setSpeed(10f, 10f, 0f);
            m.followForever = true;
        }, new Vector3(0, 0, -5));
        mover.MoveToObject(target);
        host.Step(10);
        Assert.True(mover._isRunning);
        target.Transform.Position = new Vector3(0, 0, 3);
        host.Step(2);
        AssertNear(new Vector3(0, 0, 2), mover.Transform.Position);
        AssertNear(Vector3.UnitZ, mover.Transform.Forward);
        Assert.True(mover._isRunning);
    }

    [Fact]
    public void A_mover_whose_target_object_is_destroyed_stops_where_it_is()
    {
        var target = new GameObject("target");
        target.Transform.Position = new Vector3(10, 0, 0);
        var mover = Make<BhvMoveTo>(m => m.isRotateToTarget = false);
        mover.MoveToObject(target);
        host.Step(3);
        // A destroy asked for between frames takes effect at the end of the next one.
        EngineObject.Destroy(target);
        host.Step();
        // Read only after the frame in which the destroy takes effect, because the mover may still
        // advance during that frame.
        Vector3 reached = mover.Transform.Position;
        host.Step(3);
        Assert.False(mover._isRunning);
        Assert.Null(mover.targetObject);
        AssertNear(reached, mover.Transform.Position);
    }

    /// <summary>
    /// A turn of 90 about y points forward along +X. Speed is raised from 1 to 1.1 before the move,
    /// giving 0.11 in x, while the drop of 0.98 in one 0.1 s frame is a rate of 9.8 units a second.
    /// </summary>
    [Fact]
    public void A_bullet_flies_forward_faster_and_falls()
    {
        var bullet = Make<BhvBullet>(b => { });
        bullet.Transform.EulerAngles = new Vector3(0, 90, 0);
        host.Step();
        AssertNear(new Vector3(0.11f, -0.98f, 0f), bullet.Transform.Position);
        Assert.Equal(1.1f, bullet.speed, 4);
    }

    [Fact]
    public void A_pin_copies_its_target_and_lets_go_when_the_target_is_destroyed()
    {
        var target = new GameObject("target");
        target.Transform.Position = new Vector3(1, 2, 3);
        var pin = Make<BhvPin>(p => p.Pin(target.Transform));
        host.Step();
        Assert.Equal(new Vector3(1, 2, 3), pin.Transform.Position);

        EngineObject.Destroy(target);
        host.Step(2);
        // Moves the transform of the destroyed target on purpose: a pin that still read it would
        // jump to (9, 9, 9).
        target.Transform.Position = new Vector3(9, 9, 9);
        host.Step();
        Assert.Null(pin.target);
        Assert.Equal(new Vector3(1, 2, 3), pin.Transform.Position);
    }

    /// <summary>
    /// Two frames at -30 degrees a second give -6, which reads back as 354.
    /// </summary>
    [Fact]
    public void A_rotator_turns_about_its_own_axes()
    {
        var flat = Make<BhvRotate>(r => r.angle = new Vector3(0, 0, -30f));
        host.Step(2);
        Assert.Equal(354f, flat.Transform.LocalEulerAngles.Z, 3);

        // Tipped over by 90 about x, a turn about its own y swings its forward axis within the tipped plane.
        var tipped = Make<BhvRotate>(r => r.angle = new Vector3(0, 900f, 0));
        tipped.Transform.LocalEulerAngles = new Vector3(90, 0, 0);
        host.Step();
        // The 90 degree tip points forward straight down and the object's own y along +Z, so 900 ×
        // 0.1 = 90 degrees about that y brings forward to +X. A turn about the world's y would
        // leave it pointing down.
        AssertNear(new Vector3(1, 0, 0), tipped.Transform.Forward, 1e-3f);
    }

    /// <summary>
    /// In one frame 900 × 0.1 = 90 degrees about z carries the object from one unit right of the
    /// pivot to one unit above it. The object turns by the same 90 degrees itself, so it keeps the
    /// same side towards the pivot.
    /// </summary>
    [Fact]
    public void An_orbit_circles_its_pivot_and_stops_quietly_without_it()
    {
        var pivot = new GameObject("pivot");
        pivot.Transform.Position = new Vector3(1, 0, 0);
        var orbit = Make<BhvRotateAround>(r =>
        {
            r.pivot = pivot.Transform;
            r.rotateAxis = Vector3.UnitZ;
            r.speed = 900f;
        }, new Vector3(2, 0, 0));
        host.Step();
        AssertNear(new Vector3(1, 1, 0), orbit.Transform.Position);
        Assert.Equal(90f, orbit.Transform.EulerAngles.Z, 3);

        EngineObject.Destroy(pivot);
        host.Step();
        Vector3 last = orbit.Transform.Position;
        host.Step(2);
        Assert.Null(orbit.pivot);
        AssertNear(last, orbit.Transform.Position);
    }

    /// <summary>
    /// Angles are taken as signed before clamping to -30..30. So 350 counts as -10 and stays, 200
    /// counts as -160 and goes up to -30, and 45 comes down to 30.
    /// </summary>
    [Theory]
    [InlineData(350f, -10f)]
    [InlineData(200f, -30f)]
    [InlineData(45f, 30f)]
    [InlineData(-20f, -20f)]
    public void An_angle_clamp_keeps_the_angle_in_its_limits(float z, float expected)
    {
        var clamp = Make<BhvAngleClamp>(c => c.clampData = [new BhvAngleClamp.ClampData { axis = BhvAngleClamp.ClampAxis.Z, clampStart = -30f, clampEnd = 30f }]);
        clamp.Transform.LocalEulerAngles = new Vector3(0, 0, z);
        host.Step();
        Assert.Equal(expected, clamp.Transform.LocalEulerAngles.Z, 3);
    }

    /// <summary>
    /// With a start of 20 and an end of 10, the angle 15 breaks both limits at once, and the result
    /// has to be the start.
    /// </summary>
    [Fact]
    public void Crossed_clamp_limits_let_the_start_win()
    {
        var clamp = Make<BhvAngleClamp>(c => c.clampData = [new BhvAngleClamp.ClampData { axis = BhvAngleClamp.ClampAxis.X, clampStart = 20f, clampEnd = 10f }]);
        clamp.Transform.LocalEulerAngles = new Vector3(15, 0, 0);
        host.Step();
        Assert.Equal(20f, clamp.Transform.LocalEulerAngles.X, 3);
    }

    /// <summary>
    /// The first argument of Shake is the time in seconds and the second multiplies the intensity,
    /// so 0.1 × 3 allows offsets up to 0.3 on x and y. Two seconds are 20 frames: the shake must
    /// still run after 19, and the two further frames leave room for rounding in the timer.
    /// </summary>
    [Fact]
    public void A_shake_lasts_its_time_within_its_offsets_and_ends_at_rest()
    {
        var shake = Make<BhvShake>(s => s.intensity = new Vector3(0.1f, 0.1f, 0f), new Vector3(5, 5, 0));
        shake.Shake(2f, 3f);
        Assert.Equal(new Vector3(0.3f, 0.3f, 0f), shake._intensity);
        for (int i = 0; i < 19; i++)
        {
            host.Step();
            Assert.True(shake.isShaking);
            Vector3 off = shake.Transform.LocalPosition - new Vector3(5, 5, 0);
            Assert.True(MathF.Abs(off.X) <= 0.3f + 1e-5f && MathF.Abs(off.Y) <= 0.3f + 1e-5f);
        }

        host.Step(2);
        Assert.False(shake.isShaking);
        Assert.Equal(new Vector3(5, 5, 0), shake.Transform.LocalPosition);

        // A time of zero does not end the shake at once; the timer is set to 0.5 instead.
        shake.Shake(0f, 1f);
        Assert.Equal(0.5f, shake._timer);
    }

    /// <summary>
    /// The object is already off its place when the second shake starts. Taking the current
    /// position as the new origin would let repeated shakes drift the object away.
    /// </summary>
    [Fact]
    public void A_second_shake_keeps_the_first_resting_place()
    {
        var shake = Make<BhvShake>(s => { }, new Vector3(1, 1, 0));
        shake.OnEventShake();
        host.Step();
        shake.OnEventShake();
        Assert.Equal(new Vector3(1, 1, 0), shake._originPos);
    }

    /// <summary>
    /// In moving mode a shake that runs out of time leaves the object where it is, while one that
    /// ends by decay returns it to its origin. The 100 s shake time keeps the timer from ending the
    /// second shake, so the decay must do it within the six frames.
    /// </summary>
    [Fact]
    public void A_moving_shake_ends_where_it_wandered_but_a_decayed_one_comes_home()
    {
        var wander = Make<BhvShake>(s => s.moveingMode = true, new Vector3(1, 1, 0));
        wander.OnEventShake();
        host.Step(8);
        Assert.False(wander.isShaking);
        Assert.NotEqual(new Vector3(1, 1, 0), wander.Transform.LocalPosition);

        var decayed = Make<BhvShake>(s =>
        {
            s.moveingMode = true;
            s.decayMode = true;
            s.damping = 0.1f;
            s.shakeTime = 100f;
            s.intensity = new Vector3(0.05f, 0.01f, 0.05f);
        }, new Vector3(1, 1, 0));
        decayed.OnEventShake();
        host.Step();
        // The axis at the settled size drops to zero at once; the others shrink by 1 − 60 × 0.1 × 0.1.
        Assert.Equal(0f, decayed._intensity.Y);
        Assert.Equal(0.05f * 0.4f, decayed._intensity.X, 5);
        host.Step(5);
        Assert.False(decayed.isShaking);
        Assert.Equal(new Vector3(1, 1, 0), decayed.Transform.LocalPosition);
    }

    /// <summary>
    /// Disabling returns the object to its origin even in moving mode, unlike a shake that runs out
    /// of time.
    /// </summary>
    [Fact]
    public void Switching_a_shake_off_puts_its_object_back()
    {
        var shake = Make<BhvShake>(s => s.moveingMode = true, new Vector3(2, 0, 0));
        shake.OnEventShake();
        host.Step(2);
        shake.Enabled = false;
        Assert.False(shake.isShaking);
        Assert.Equal(new Vector3(2, 0, 0), shake.Transform.LocalPosition);
    }

    /// <summary>
    /// At 100 pixels a unit, half the screen is 5.4 wide and half the sprite is 1, so the sprite is
    /// out of sight beyond 6.4. One frame moves it from 6.3 to 8.3, and it re-enters at exactly
    /// -6.4, with the overshoot dropped. R2L is the mirror image. Disabling puts the object back at
    /// its starting position.
    /// </summary>
    [Theory]
    [InlineData(MoveRepeat.E_MoveRepeatType.L2R, 6.3f, 20f, -6.4f)]
    [InlineData(MoveRepeat.E_MoveRepeatType.R2L, -6.3f, -20f, 6.4f)]
    public void A_repeat_mover_comes_back_in_from_the_other_side(MoveRepeat.E_MoveRepeatType type, float start, float speed, float reentry)
    {
        RenderSystem.EnsureInstalled();
        RenderSystem.ScreenSize = new Vector2(1080, 1920);
        var tex = new Texture("strip", 200, 100);
        var go = new GameObject("cloud");
        go.Transform.Position = new Vector3(start, 1, 0);
        go.AddComponent<SpriteRenderer>().Sprite = new Sprite("cloud", tex, new Rect(0, 0, 200, 100), new Vector2(0.5f, 0.5f));
        var mover = go.AddComponent<MoveRepeat>();
        mover.type = type;
        mover.speed = new Vector3(speed, 0, 0);
        Assert.Equal(new Vector2(5.4f, 9.6f), mover.screenSize);
        Assert.Equal(new Vector2(1f, 0.5f), mover.spSize);
        host.Step();
        Assert.Equal(new Vector3(reentry, 1, 0), go.Transform.Position);

        mover.Enabled = false;
        Assert.Equal(new Vector3(start, 1, 0), go.Transform.Position);
    }

    /// <summary>
    /// Each child is 1080 wide, so the strip has no gap or overlap only while the two stay exactly
    /// 1080 apart. The 120 frames check that distance after each step, wraps included, since a wrap
    /// that lost its overshoot would change it. Disabling restores the starting places, 0 and
    /// -1080.
    /// </summary>
    [Fact]
    public void A_repeat_strip_of_two_children_never_shows_a_gap()
    {
        var strip = new GameObject("strip");
        strip.AddComponent<RectTransform>();
        for (int i = 0; i < 2; i++)
        {
            var child = new GameObject("part" + i);
            child.AddComponent<RectTransform>().SizeDelta = new Vector2(1080, 100);
            child.Transform.SetParent(strip.Transform, false);
            child.Transform.LocalPosition = new Vector3(-1080 * i, 0, 0);
        }

        strip.SetActive(false);
        var move = strip.AddComponent<UIRepeatMove>();
        move.size = new Vector2(540, 0);
        move.isClockwise = true;
        strip.SetActive(true);
        for (int frame = 0; frame < 120; frame++)
        {
            host.Step();
            float a = strip.Transform.GetChild(0).LocalPosition.X, b = strip.Transform.GetChild(1).LocalPosition.X;
            Assert.Equal(1080f, MathF.Abs(a - b), 2);
        }

        Assert.True(strip.Transform.GetChild(0).LocalPosition.X <= 540f);
        move.Enabled = false;
        Assert.Equal(0f, strip.Transform.GetChild(0).LocalPosition.X);
        Assert.Equal(-1080f, strip.Transform.GetChild(1).LocalPosition.X);
    }

    /// <summary>
    /// Two frames add 0.5 × 0.2 = 0.1 in x and -0.25 × 0.2 = -0.05 in y, which wraps to 0.95. The
    /// offset belongs in the renderer's own material, because writing to the shared one would
    /// scroll other renderers that use it.
    /// </summary>
    [Fact]
    public void A_uv_looper_scrolls_its_renderers_own_material()
    {
        var shared = new Material("shared");
        var go = new GameObject("water");
        var sprite = go.AddComponent<SpriteRenderer>();
        sprite.SharedMaterial = shared;
        go.AddComponent<UVLooper>().uvSpeed = new Vector2(0.5f, -0.25f);
        host.Step(2);
        Assert.Equal(Vector2.Zero, shared.TextureOffset);
        Assert.Equal(0.1f, sprite.Material.TextureOffset.X, 4);
        Assert.Equal(0.95f, sprite.Material.TextureOffset.Y, 4);
    }
}
