/*
 * Checks how EffectCtrl borrows a pooled effect, places or recolours it, and hands it back when
 * its time is up. The constructor builds one small pool, the playing tests borrow its burst, and
 * the rig then advances game time so that the return can be seen. A borrowed effect shows in two
 * ways: its object is active and the pool's stack is shorter. The last test stands apart and
 * compares TimeCtrl's conversion of a time with TimeRecord's.
 */
using System.Numerics;
using Orbfall.Core;
using Orbfall.Engine;
using Orbfall.Engine.Particles;
using Orbfall.Game;

namespace Orbfall.Tests.Game;

public sealed class EffectCtrlTest : IDisposable
{
    private const string Pool = "EffectTest";

    private readonly FlowRig rig = new();
    /// <summary>
    /// Field initialisers run in the order written, so the rig exists before this object is made.
    /// </summary>
    private readonly Transform parent = new GameObject("parent").Transform;

    public EffectCtrlTest()
    {
        // An effect of three systems: itself (0.4 to 1.2 s), a glow (0.8 s) and a ring whose emission is off (9 s).
        var holder = new GameObject("[EasyPoolMgr]");
        var pool = new GameObject(Pool);
        pool.Transform.SetParent(holder.Transform, false);
        var effect = new GameObject("burst");
        effect.Transform.SetParent(pool.Transform, false);
        var main = effect.AddComponent<ParticleSystem>();
        main.StartLifetime = MinMaxCurve.Between(0.4f, 1.2f);
        main.ColorOverLifetime = new Gradient((0f, Color.White), (0.5f, Color.White.WithAlpha(0.5f)), (1f, Color.White.WithAlpha(0f)));
        Child(effect, "Glow").StartLifetime = 0.8f;
        var ring = Child(effect, "Ring");
        ring.StartLifetime = 9f;
        ring.EmissionEnabled = false;
        pool.AddComponent<BhvEasyPool>();
        // The manager is added last, when the pool and its burst already hang below the holder,
        // and a frame then runs before a test looks the pool up by name.
        holder.AddComponent<EasyPoolMgr>();
        rig.Frame();
    }

    public void Dispose() => rig.Dispose();

    private static ParticleSystem Child(GameObject effect, string name)
    {
        var child = new GameObject(name);
        child.Transform.SetParent(effect.Transform, false);
        return child.AddComponent<ParticleSystem>();
    }

    /// <summary>
    /// Counts the effects lying idle in the pool; playing one lowers the count by one until it is
    /// recycled.
    /// </summary>
    private static int Free() => EasyPoolMgr.I!.ht[Pool].stack.Count;

    [Fact]
    public void An_effect_plays_where_asked_and_goes_back_when_its_longest_emitting_particles_have_lived()
    {
        int free = Free();
        GameObject effect = EffectCtrl.I.PlayAndAutoRecycle(parent, Pool, new Vector3(1f, 2f, 0f))!;

        Assert.Equal(free - 1, Free());
        Assert.Same(parent, effect.Transform.Parent);
        Assert.Equal(new Vector3(1f, 2f, 0f), effect.Transform.Position);
        Assert.True(effect.ActiveSelf);
        Assert.True(effect.GetComponent<ParticleSystem>()!.IsPlaying);
        // The longest life wins: the upper bound 1.2 of the burst's own range beats the glow's
        // 0.8, and the ring's 9 is left out because it does not emit.
        Assert.Equal(1.2f, EffectCtrl.I.CalculatePSTime(effect.GetComponent<ParticleSystem>()));

        // The two waits straddle the life of 1.2 s: at 1.1 s the effect is still out, at 1.3 s it
        // is back.
        rig.Seconds(1.1);
        Assert.True(effect.ActiveSelf);
        rig.Seconds(0.2);
        Assert.False(effect.ActiveSelf);
        Assert.Equal(free, Free());
    }

    [Fact]
    public void Without_a_system_or_a_pool_nothing_lives_and_nothing_plays()
    {
        Assert.Equal(0f, EffectCtrl.I.CalculatePSTime(null));
        Assert.Null(EffectCtrl.I.PlayAndAutoRecycle(parent, "NoSuchPool", Vector3.Zero));
        var curve = new GameObject("curve").AddComponent<ParticleSystem>();
        // A lifetime given as a curve counts as 0, even though this curve holds 3 from start to
        // end.
        curve.StartLifetime = MinMaxCurve.OfCurve(new Engine.Tweening.Curve(new Engine.Tweening.Keyframe(0f, 3f), new Engine.Tweening.Keyframe(1f, 3f)));
        Assert.Equal(0f, EffectCtrl.I.CalculatePSTime(curve));
    }

    [Fact]
    public void A_recoloured_effect_keeps_the_times_and_fades_of_its_colour_keys_and_goes_back_after_its_life()
    {
        var red = new Color(1f, 0f, 0f, 1f);
        GameObject effect = EffectCtrl.I.PlayWithColorAndAutoRecycle(parent, Pool, Vector3.Zero, 0.5f, red)!;

        var keys = effect.GetComponent<ParticleSystem>()!.ColorOverLifetime!.Keys.ToArray();
        Assert.Equal(new[] { 0f, 0.5f, 1f }, keys.Select(k => k.Time));
        // The fade 1, 0.5, 0 comes from the burst's own gradient; only red, green and blue are
        // taken from the given colour.
        Assert.Equal(new[] { 1f, 0.5f, 0f }, keys.Select(k => k.Color.A));
        Assert.All(keys, k => Assert.Equal((1f, 0f, 0f), (k.Color.R, k.Color.G, k.Color.B)));

        // A system that had no colour over its life gets one, of the given colour throughout.
        var glow = effect.Transform.GetChild(0).GameObject.GetComponent<ParticleSystem>()!;
        Assert.Equal(red, glow.ColorOverLifetime!.Evaluate(0.3f));

        // The life passed in, 0.5 s, decides the return here: after 0.6 s the particles' own 1.2 s
        // would not be over.
        rig.Seconds(0.6);
        Assert.False(effect.ActiveSelf);
    }

    [Fact]
    public void The_start_colour_variant_leaves_the_glow_alone()
    {
        var blue = new Color(0f, 0f, 1f, 1f);
        GameObject effect = EffectCtrl.I.PlayWithColorAndAutoRecycleBase1(parent, Pool, Vector3.Zero, 0.5f, blue)!;

        Assert.Equal(blue, effect.GetComponent<ParticleSystem>()!.StartColor.Min);
        // Children keep the order in which the constructor added them: 0 is the glow, still white,
        // and 1 is the ring, recoloured like the burst itself.
        Assert.Equal(Color.White, effect.Transform.GetChild(0).GameObject.GetComponent<ParticleSystem>()!.StartColor.Min);
        Assert.Equal(blue, effect.Transform.GetChild(1).GameObject.GetComponent<ParticleSystem>()!.StartColor.Min);
    }

    [Fact]
    public void The_time_control_stamps_times_as_the_sign_in_record_does()
    {
        var t = new DateTime(2026, 12, 25, 20, 30, 0, 1, DateTimeKind.Unspecified);
        Assert.Equal(TimeRecord.ConvertDateTimeToUtc_13(t), TimeCtrl.I.ConvertDateTimeToUtc_13(t));
        Assert.Same(TimeCtrl.I, TimeCtrl.I);
    }
}
