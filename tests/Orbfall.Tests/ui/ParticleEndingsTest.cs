/*
 * Checks the ways a particle effect can end: going back to its pool, staying put outside a pool,
 * or being destroyed. Each test builds the effect inactive, adds the component that handles its
 * ending, activates it and steps the headless host past the 0.5 s the effect needs (0.2 s of
 * emission plus 0.3 s of particle life).
 */
using Orbfall.Core;
using Orbfall.Engine;
using Orbfall.Engine.Particles;
using Orbfall.Tests.Core;
using Orbfall.UI;

namespace Orbfall.Tests.UI;

public sealed class ParticleEndingsTest : IDisposable
{
    private readonly HeadlessHost _host = new();
    private readonly LogCapture _log = new();

    public void Dispose()
    {
        _log.Dispose();
        _host.Dispose();
    }

    private static GameObject Effect(string name)
    {
        var go = new GameObject(name);
        // Kept inactive so that components added by the caller do not start before the setup is
        // complete.
        go.SetActive(false);
        var ps = go.AddComponent<ParticleSystem>();
        (ps.Duration, ps.StartLifetime, ps.Loop) = (0.2f, 0.3f, true);
        return go;
    }

    [Fact]
    public void A_finished_effect_goes_back_to_its_pool_and_plays_once()
    {
        var container = new GameObject("fxPool");
        container.SetActive(false);
        GameObject template = Effect("spark");
        template.AddComponent<BhvParticlesCtrl>();
        template.Transform.SetParent(container.Transform, false);
        BhvEasyPool pool = container.AddComponent<BhvEasyPool>();
        pool.initCacheSize = 1;
        container.SetActive(true);

        GameObject fx = pool.Get();
        // The template was built with Loop set to true, and a looping system would never finish
        // and go back.
        Assert.False(fx.GetComponent<ParticleSystem>()!.Loop);
        _host.Step(10);
        Assert.True(fx.ActiveSelf);
        _host.Step(60);
        Assert.False(fx.ActiveSelf);
        // Getting the same instance again shows that it was returned to the pool and not just
        // hidden.
        Assert.Same(fx, pool.Get());
    }

    [Fact]
    public void Outside_a_pool_the_effect_stays_and_says_why()
    {
        GameObject fx = Effect("lonely");
        fx.AddComponent<BhvParticlesCtrl>();
        fx.SetActive(true);
        _host.Step(80);
        Assert.True(fx.ActiveSelf);
        Assert.Contains(_log.Lines, l => l.Text.Contains("粒子位于对象池节点内，才能自动回收lonely", StringComparison.Ordinal));
    }

    [Fact]
    public void The_callback_component_destroys_its_object_when_the_system_stops()
    {
        GameObject fx = Effect("burst");
        fx.GetComponent<ParticleSystem>()!.Loop = false;
        fx.AddComponent<particalEffectCallBack>();
        fx.SetActive(true);
        _host.Step(10);
        Assert.True(fx.IsAlive());
        _host.Step(60);
        Assert.False(fx.IsAlive());
    }
}
