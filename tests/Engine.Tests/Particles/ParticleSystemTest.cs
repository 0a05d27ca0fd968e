/*
 * Drives ParticleSystem through whole lives on a headless host with 1/16 s frames and checks
 * counts, states and stop notifications on exact frames. Most of the tests build their effect with
 * System, or with Burst, which adds a single burst and calls Play. Emission happens while the host
 * steps, so values set after Play but before the first Step still shape the particles. The fixed
 * seed makes random start values repeatable.
 */
using System.Numerics;
using Orbfall.Engine.Device;
using Orbfall.Engine.Particles;
using Orbfall.Engine.Tweening;

namespace Orbfall.Engine.Tests.Particles;

public sealed class ParticleSystemTest : IDisposable
{
    // 1/16 s frames add up exactly in floats, so lives and cycles end on a known frame.
    private readonly HeadlessHost host = new(0.0625f);

    public ParticleSystemTest() => EngineRandom.Seed(5);

    public void Dispose() => host.Dispose();

    [Fact]
    public void ParticlesLiveTheirStartLifetime()
    {
        var ps = Burst("pop", count: 5, lifetime: 0.25f);
        host.Step(); // born at the end of the first frame
        Assert.Equal(5, ps.ParticleCount);
        host.Step(3);
        Assert.Equal(5, ps.ParticleCount);
        // Age is the fraction of the lifetime already spent, not seconds: three frames after birth
        // it is 3 × 0.0625 / 0.25 = 0.75. At 1, a frame later, the particle is removed.
        Assert.All(ps.Particles.ToArray(), p => Assert.Equal(0.75f, p.Age, 5));
        host.Step();
        Assert.Equal(0, ps.ParticleCount);
    }

    [Theory]
    [InlineData(ParticleSystemStopAction.None, true, false, 0)]
    [InlineData(ParticleSystemStopAction.Disable, false, false, 0)]
    [InlineData(ParticleSystemStopAction.Destroy, true, true, 0)]
    [InlineData(ParticleSystemStopAction.Callback, true, false, 1)]
    public void StopNotificationComesWhenTheLastParticleDies(ParticleSystemStopAction action, bool active, bool destroyed, int messages)
    {
        // A life of 0.5 s is 8 frames, so particles born in frame 1 die in frame 9. The cycle of
        // 0.25 s ends well before that, which separates the end of emission from the real stop.
        var ps = Burst("fx", count: 3, lifetime: 0.5f);
        ps.StopAction = action;
        var owner = ps.GameObject.AddComponent<StopListener>();
        int events = 0;
        ps.Stopped += _ => events++;

        host.Step(8); // emitted in the first frame, cycle over after four, particles still alive
        Assert.True(ps.IsPlaying);
        Assert.False(ps.IsEmitting);
        Assert.Equal(0, events);

        host.Step(1);
        // The Stopped event is raised whatever the stop action is; the action only decides what
        // happens to the object and whether the listener is called.
        Assert.Equal(1, events);
        Assert.True(ps.IsStopped);
        Assert.Equal(active, ps.GameObject.ActiveSelf);
        Assert.Equal(destroyed, ps.GameObject.IsDestroyed);
        Assert.Equal(messages, owner.Calls);

        host.Step(4);
        Assert.Equal(1, events); // once per stop
    }

    [Fact]
    public void ANestedEffectStopsWhenItsLastPartHasFinished()
    {
        // The root's particle lives 2 frames and dies in frame 3, while the child's lives 8. The
        // root's stop action has to wait for the child, or disabling the root would cut the
        // child's effect short.
        var root = Burst("root", count: 1, lifetime: 0.125f);
        var child = Burst("child", count: 1, lifetime: 0.5f);
        child.Transform.SetParent(root.Transform);
        root.StopAction = ParticleSystemStopAction.Disable;
        host.Step(6); // the root's own particle is gone, the child's is not
        Assert.Equal((0, 1), (root.ParticleCount, child.ParticleCount));
        Assert.True(root.GameObject.ActiveSelf);
        host.Step(3); // the child's particle dies in frame 9
        Assert.True(root.GameObject.ActiveSelf);
        host.Step(); // and the root, stepped before the child, sees it in frame 10
        Assert.False(root.GameObject.ActiveSelf);
    }

    [Fact]
    public void RateDelayAndLoopShapeEmission()
    {
        var ps = System("rate");
        ps.Duration = 1f;
        ps.Loop = true;
        ps.StartDelay = 0.5f;
        ps.RateOverTime = 8f;
        // A life far longer than the test keeps particles from dying, so ParticleCount equals the
        // number emitted so far.
        ps.StartLifetime = 100f;
        ps.Bursts.Add(new ParticleBurst(0f, 3));
        ps.Play();

        host.Step(8); // still in the delay
        Assert.Equal(0, ps.ParticleCount);
        host.Step(16); // one cycle: 3 from the burst, 8 from the rate
        Assert.Equal(11, ps.ParticleCount);
        host.Step(16); // the loop starts over, with its burst again
        Assert.Equal(22, ps.ParticleCount);

        // A plain Stop ends emission only; it takes Clear and one more step before the system
        // counts as stopped.
        ps.Stop();
        host.Step(16);
        Assert.Equal(22, ps.ParticleCount);
        Assert.True(ps.IsPlaying); // stopped emitting, particles still alive
        ps.Clear();
        host.Step();
        Assert.True(ps.IsStopped);
    }

    [Fact]
    public void PlayOnAwakeReplaysAPooledEffectEachTimeItIsShown()
    {
        // Built without the System helper, because that turns PlayOnAwake off and this test
        // depends on it.
        var ps = new GameObject("pooled").AddComponent<ParticleSystem>();
        ps.Loop = false;
        ps.Duration = 0.25f;
        ps.RateOverTime = 0f;
        ps.StartLifetime = 0.125f;
        ps.Bursts.Add(new ParticleBurst(0f, 2)); // set after enabling: still used by the first play
        Assert.True(ps.IsPlaying);
        host.Step();
        Assert.Equal(2, ps.ParticleCount);
        // The cycle takes 4 frames and the particles live 2, so both are over after the 5 frames
        // stepped so far.
        host.Step(4);
        Assert.True(ps.IsStopped);

        // Hiding and showing the object must restart the effect without a call to Play. The count
        // of 2 afterwards comes from the burst firing again, since the first pair is long dead.
        ps.GameObject.SetActive(false);
        ps.GameObject.SetActive(true);
        host.Step();
        Assert.Equal(2, ps.ParticleCount);
    }

    [Fact]
    public void EmissionSwitchedOffPlaysWithoutParticles()
    {
        var ps = Burst("off", count: 4, lifetime: 1f);
        // Play has already been called, but nothing is emitted until the first step, so the switch
        // still holds back the whole burst.
        ps.EmissionEnabled = false;
        host.Step(4);
        Assert.Equal(0, ps.ParticleCount);
        Assert.True(ps.IsStopped); // a cycle of 0.25 s with nothing to wait for
    }

    [Fact]
    public void PlayStopAndClearReachTheChildren()
    {
        var root = System("root");
        var child = System("child");
        child.Transform.SetParent(root.Transform);
        foreach (var s in new[] { root, child })
        {
            s.Loop = true;
            s.RateOverTime = 4f;
            s.StartLifetime = 10f;
        }

        root.Play();
        host.Step(16);
        // A rate of 4 a second over 16 frames, which is 1 s, gives 4 particles each, though Play
        // was called on the root alone.
        Assert.Equal((4, 4), (root.ParticleCount, child.ParticleCount));

        // With withChildren false the child goes on emitting and reaches 8, while the root keeps
        // its 4 living particles.
        root.Stop(withChildren: false);
        host.Step(16);
        Assert.Equal((4, 8), (root.ParticleCount, child.ParticleCount));
        Assert.True(root.IsRunning());

        // Children are included by default, and the clear takes effect at once: the counts are
        // zero without another step.
        root.Stop(behavior: ParticleSystemStopBehavior.StopEmittingAndClear);
        Assert.Equal((0, 0), (root.ParticleCount, child.ParticleCount));
        Assert.False(root.IsRunning());
    }

    [Theory]
    [InlineData(ParticleSystemSimulationSpace.Local, 10f)]
    [InlineData(ParticleSystemSimulationSpace.World, 0f)]
    public void SimulationSpaceDecidesWhetherParticlesFollowTheObject(ParticleSystemSimulationSpace space, float expectedX)
    {
        var ps = Burst("space", count: 1, lifetime: 10f);
        ps.StartSpeed = 0f;
        ps.SimulationSpace = space;
        host.Step();
        // The object moves after the particle is born. A local particle is carried along to x =
        // 10, while a world particle stays where it was emitted.
        ps.Transform.LocalPosition = new Vector3(10, 0, 0);
        Assert.Equal(expectedX, ps.WorldPosition(ps.Particles[0]).X, 4);
    }

    [Theory]
    [InlineData(ParticleSystemScalingMode.Hierarchy, 6f)]
    [InlineData(ParticleSystemScalingMode.Local, 2f)]
    [InlineData(ParticleSystemScalingMode.Shape, 1f)]
    public void ScalingModeDecidesWhichScaleSizesFollow(ParticleSystemScalingMode mode, float size)
    {
        var parent = new GameObject("ui");
        parent.Transform.LocalScale = new Vector3(3, 3, 1);
        var ps = Burst("scaled", count: 1, lifetime: 10f);
        ps.Transform.SetParent(parent.Transform, worldPositionStays: false);
        ps.Transform.LocalScale = new Vector3(2, 2, 1);
        ps.ScalingMode = mode;
        host.Step();
        // Hierarchy multiplies the scales of parent and object, 3 × 2 = 6; Local takes the
        // object's own 2; Shape leaves the particle's size at 1.
        Assert.Equal(size, ps.CurrentSize(ps.Particles[0]), 4);
    }

    [Fact]
    public void StartValuesFollowTheirModes()
    {
        var ps = Burst("modes", count: 50, lifetime: 1f);
        ps.StartLifetime = MinMaxCurve.Between(0.5f, 1.5f);
        // The curve's value is multiplied by the scalar: 0.5 × 4 gives a start size of 2.
        ps.StartSize = MinMaxCurve.OfCurve(Curve.Constant(0.5f), 4f);
        // A range with the same colour at both ends leaves one possible result, so the random pick
        // can be compared exactly.
        ps.StartColor = new MinMaxColor(Color.Red, Color.Red);
        ps.GravityModifier = 1f;
        ps.StartSpeed = 0f;
        ps.SizeOverLifetime = Curve.Linear(0, 1, 1, 0);
        host.Step();
        foreach (var p in ps.Particles)
        {
            Assert.InRange(p.Lifetime, 0.5f, 1.5f);
            Assert.Equal(2f, p.StartSize);
            Assert.Equal(Color.Red, p.StartColor);
        }

        // Particles are born at the end of the first frame, so a second one is needed before
        // gravity has given them any speed.
        host.Step();
        var first = ps.Particles[0];
        Assert.True(first.Velocity.Y < 0f); // gravity pulls down
        // The size curve falls from 1 to 0 over the life, so the start size of 2 shrinks by the
        // spent fraction Age.
        Assert.Equal(2f * (1f - first.Age), ps.CurrentSize(first), 4);
        // One short and one long life among the 50 show that lifetimes are drawn per particle and
        // not once for the whole burst.
        Assert.Contains(ps.Particles.ToArray(), p => p.Lifetime < 0.9f);
        Assert.Contains(ps.Particles.ToArray(), p => p.Lifetime > 1.1f);
    }

    /// <summary>
    /// Gives a system with no bursts and PlayOnAwake off, so a test lists its own bursts and starts
    /// playback itself.
    /// </summary>
    private static ParticleSystem System(string name)
    {
        var ps = new GameObject(name).AddComponent<ParticleSystem>();
        ps.PlayOnAwake = false;
        ps.Bursts.Clear();
        return ps;
    }

    /// <summary>
    /// Builds and starts a one-shot effect: a single burst at time 0, no steady rate and a cycle of
    /// 0.25 s, or 4 frames. With a life longer than the cycle, the system stays in play until its
    /// last particle dies.
    /// </summary>
    private static ParticleSystem Burst(string name, int count, float lifetime)
    {
        var ps = System(name);
        ps.Loop = false;
        ps.Duration = 0.25f;
        ps.RateOverTime = 0f;
        ps.StartLifetime = lifetime;
        ps.Bursts.Add(new ParticleBurst(0f, count));
        ps.Play();
        return ps;
    }

    /// <summary>
    /// Counts the stop messages sent to a component on the same object. The method overrides
    /// nothing and implements no interface, so its name and signature are all that tie it to the
    /// engine; renaming it would break the Callback row.
    /// </summary>
    private sealed class StopListener : Behaviour
    {
        public int Calls { get; private set; }

        public void OnParticleSystemStopped() => Calls++;
    }
}
