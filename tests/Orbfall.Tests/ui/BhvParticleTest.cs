/*
 * Checks how BhvParticle works out an effect's play time from its own and its child's particle
 * systems, and what it does with the object once that time is over. Effect builds a parent and a
 * child system, and the headless host then steps frames so that the end can be reached without
 * real time passing.
 */
using Orbfall.Engine;
using Orbfall.Engine.Particles;
using Orbfall.UI;

namespace Orbfall.Tests.UI;

public sealed class BhvParticleTest : IDisposable
{
    private readonly HeadlessHost _host = new();

    public void Dispose() => _host.Dispose();

    private static BhvParticle Effect(MinMaxCurve life, E_ParticleType type, bool childEmits = true)
    {
        var go = new GameObject("fx");
        // The object stays inactive until all is set, so the component wakes up with its final
        // lifetimes and type.
        go.SetActive(false);
        var ps = go.AddComponent<ParticleSystem>();
        ps.PlayOnAwake = false;
        ps.Loop = false;
        ps.StartLifetime = life;
        var child = new GameObject("child");
        child.Transform.SetParent(go.Transform, false);
        var cps = child.AddComponent<ParticleSystem>();
        cps.PlayOnAwake = false;
        // The child's 4 s outlast every parent lifetime used here, so a result of 4 shows that the
        // child was counted.
        cps.StartLifetime = 4f;
        cps.EmissionEnabled = childEmits;
        var bhv = go.AddComponent<BhvParticle>();
        bhv.particleType = type;
        go.SetActive(true);
        return bhv;
    }

    [Theory]
    [InlineData(0.5f, 0.9f, false, 0.9f)]
    [InlineData(0.3f, 0.3f, true, 4f)]
    public void The_play_time_is_the_longest_lifetime_of_the_emitting_systems(float min, float max, bool childEmits, float expected)
    {
        // A random range counts with its upper end, 0.9. The child is left out when it does not
        // emit, and otherwise its 4 s win over 0.3.
        BhvParticle fx = Effect(MinMaxCurve.Between(min, max), E_ParticleType.Visible, childEmits);
        Assert.Equal(expected, fx.particleMaxTime, 3);
    }

    [Fact]
    public void Curve_lifetimes_count_as_nothing()
    {
        BhvParticle fx = Effect(MinMaxCurve.OfCurve(Orbfall.Engine.Tweening.Curve.Linear(0, 1, 1, 2)), E_ParticleType.Visible, childEmits: false);
        Assert.Equal(0f, fx.particleMaxTime);
    }

    [Theory]
    [InlineData(E_ParticleType.Visible, true)]
    [InlineData(E_ParticleType.Destroy, false)]
    [InlineData(E_ParticleType.Pool, false)] // no pool of that name: destroyed
    public void After_playing_the_effect_is_hidden_or_destroyed(E_ParticleType type, bool survives)
    {
        BhvParticle fx = Effect(0.5f, type, childEmits: false);
        fx.Play(string.Empty);
        // Twenty frames fall short of the 0.5 s lifetime and forty go past it, so the effect is
        // checked once before and once after its end.
        _host.Step(20);
        Assert.True(fx.GameObject.ActiveSelf);
        _host.Step(20);
        Assert.Equal(survives, fx.GameObject.IsAlive());
        if (survives)
        {
            // Hidden effects must be reusable: a second Play has to switch the object on again.
            Assert.False(fx.GameObject.ActiveSelf);
            fx.Play(string.Empty);
            Assert.True(fx.GameObject.ActiveSelf);
        }
    }
}
