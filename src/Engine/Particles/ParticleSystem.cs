using System.Numerics;
using Orbfall.Engine.Device;
using Orbfall.Engine.Rendering;
using Orbfall.Engine.Tweening;

namespace Orbfall.Engine.Particles;

/// <summary>
/// A particle emitter and its particles, simulated with or without a window.
/// <para>
/// Lifecycle: enabling the system on an active object plays it from the next step when
/// <see cref="PlayOnAwake"/> is set (so a pooled effect replays each time it is shown); disabling it
/// clears it without a stop notification. Playing runs <see cref="StartDelay"/>, then
/// cycles of <see cref="Duration"/> seconds (one, or endless with <see cref="Loop"/>) in which particles
/// are emitted at <see cref="RateOverTime"/> and in <see cref="Bursts"/>. Once emission is over (the last
/// cycle ended, or <see cref="Stop"/>), the last particle has died and the systems below it have
/// finished too, the system has stopped: the
/// <see cref="Stopped"/> event is raised and the <see cref="StopAction"/> applied.
/// </para>
/// <para>
/// Every system is stepped once a frame in the late-update phase (after behaviours, timers and tweens,
/// in scaled time): live particles age and move first, then new ones are born at age 0, so a
/// particle of lifetime L lives L seconds.
/// </para>
/// </summary>
public sealed class ParticleSystem : Behaviour
{
    private static readonly Vector2 Gravity = new(0f, -9.81f);

    private Particle[] particles = [];
    private int count;
    private bool playing;
    private bool emitting;
    private bool autoPlay;
    private float time;
    private float delayLeft;
    private float emitCarry;
    private int[] burstsDone = [];

    /// <summary>Seconds of one emission cycle.</summary>
    public float Duration { get; set; } = 5f;

    /// <summary>Emission cycles repeat until stopped.</summary>
    public bool Loop { get; set; } = true;

    /// <summary>Seconds between play and the first emission.</summary>
    public float StartDelay { get; set; }

    /// <summary>Seconds a new particle lives.</summary>
    public MinMaxCurve StartLifetime { get; set; } = 5f;

    /// <summary>Units a second a new particle flies at, along its shape direction.</summary>
    public MinMaxCurve StartSpeed { get; set; } = 5f;

    /// <summary>A new particle's width and height in world units.</summary>
    public MinMaxCurve StartSize { get; set; } = 1f;

    /// <summary>A particle's height over its width (1: square); a beam is a tall particle.</summary>
    public float SizeAspect { get; set; } = 1f;

    /// <summary>A new particle's turn in degrees.</summary>
    public MinMaxCurve StartRotation { get; set; } = 0f;

    public MinMaxColor StartColor { get; set; } = Color.White;

    /// <summary>How strongly gravity (9.81 units a second², downward in the world) pulls the particles.</summary>
    public float GravityModifier { get; set; }

    /// <summary>Slows particles down: the fraction of speed lost per second.</summary>
    public float Drag { get; set; }

    public ParticleSystemSimulationSpace SimulationSpace { get; set; } = ParticleSystemSimulationSpace.Local;

    public ParticleSystemScalingMode ScalingMode { get; set; } = ParticleSystemScalingMode.Local;

    /// <summary>The most particles alive at once; emission beyond it is dropped.</summary>
    public int MaxParticles { get; set; } = 1000;

    public bool PlayOnAwake { get; set; } = true;

    public ParticleSystemStopAction StopAction { get; set; }

    /// <summary>The emission switch: while off, the system plays but emits nothing.</summary>
    public bool EmissionEnabled { get; set; } = true;

    /// <summary>Particles a second, over the cycle.</summary>
    public MinMaxCurve RateOverTime { get; set; } = 10f;

    public List<ParticleBurst> Bursts { get; private set; } = new();

    public ParticleShape Shape { get; set; } = ParticleShape.Cone;

    public float ShapeRadius { get; set; } = 1f;

    /// <summary>Half the opening of the cone shape, in degrees.</summary>
    public float ShapeAngle { get; set; } = 25f;

    /// <summary>A factor on the size over a particle's life (0 born, 1 dead); none keeps the start size.</summary>
    public Curve? SizeOverLifetime { get; set; }

    /// <summary>A tint over a particle's life, multiplied with its start colour.</summary>
    public Gradient? ColorOverLifetime { get; set; }

    /// <summary>Degrees a second a particle turns.</summary>
    public MinMaxCurve RotationOverLifetime { get; set; } = 0f;

    /// <summary>The picture every particle shows (from the atlas); none draws plain squares.</summary>
    public Sprite? Sprite { get; set; }

    public BlendMode BlendMode { get; set; } = BlendMode.Alpha;

    /// <summary>Raised when the system has stopped and its last particle died, before the stop action.</summary>
    public event Action<ParticleSystem>? Stopped;

    /// <summary>True from play until the system has stopped and its particles are gone.</summary>
    public bool IsPlaying => playing || autoPlay;

    public bool IsEmitting => (playing && emitting) || autoPlay;

    public bool IsStopped => !IsPlaying;

    public int ParticleCount => count;

    /// <summary>Seconds into the current cycle.</summary>
    public float Time => time;

    /// <summary>The live particles (positions in the simulation space).</summary>
    public ReadOnlySpan<Particle> Particles => particles.AsSpan(0, count);

    /// <summary>Starts playing (from the start unless already emitting), with the systems below it by default.</summary>
    public void Play(bool withChildren = true)
    {
        ForEach(withChildren, static s => s.PlaySelf());
    }

    /// <summary>Ends emission; the live particles finish their lives unless cleared.</summary>
    public void Stop(bool withChildren = true, ParticleSystemStopBehavior behavior = ParticleSystemStopBehavior.StopEmitting)
    {
        if (behavior == ParticleSystemStopBehavior.StopEmittingAndClear)
        {
            ForEach(withChildren, static s => s.StopSelf(true));
        }
        else
        {
            ForEach(withChildren, static s => s.StopSelf(false));
        }
    }

    /// <summary>Removes every live particle; whether the system plays does not change.</summary>
    public void Clear(bool withChildren = true) => ForEach(withChildren, static s => s.count = 0);

    /// <summary>
    /// True while this system (or one below it) plays or still has particles. (Not called IsAlive: that
    /// name is the engine's null-and-destroyed check.)
    /// </summary>
    public bool IsRunning(bool withChildren = true)
    {
        if (playing || count > 0)
        {
            return true;
        }

        if (!withChildren)
        {
            return false;
        }

        var list = ParticleRegistry.Rent();
        try
        {
            GameObject.GetComponentsInChildren(list);
            foreach (var s in list)
            {
                if (s.playing || s.count > 0)
                {
                    return true;
                }
            }

            return false;
        }
        finally
        {
            ParticleRegistry.Return(list);
        }
    }

    /// <summary>Emits <paramref name="number"/> particles now, playing or not.</summary>
    public void Emit(int number)
    {
        for (int i = 0; i < number; i++)
        {
            EmitOne();
        }
    }

    /// <summary>The size factor particles follow under <see cref="ScalingMode"/>.</summary>
    public float SizeScale()
    {
        Vector3 s = ScalingMode switch
        {
            ParticleSystemScalingMode.Hierarchy => Transform.LossyScale,
            ParticleSystemScalingMode.Local => Transform.LocalScale,
            _ => Vector3.One,
        };
        return MathF.Max(MathF.Abs(s.X), MathF.Abs(s.Y));
    }

    /// <summary>A particle's position in the world.</summary>
    public Vector2 WorldPosition(in Particle p)
    {
        if (SimulationSpace == ParticleSystemSimulationSpace.World)
        {
            return p.Position;
        }

        Vector3 w = Transform.TransformPoint(new Vector3(p.Position, 0f));
        return new Vector2(w.X, w.Y);
    }

    /// <summary>A particle's size now, in world units.</summary>
    public float CurrentSize(in Particle p) => p.StartSize * (SizeOverLifetime?.Evaluate(p.Age) ?? 1f) * SizeScale();

    public Color CurrentColor(in Particle p) => ColorOverLifetime is null ? p.StartColor : p.StartColor * ColorOverLifetime.Evaluate(p.Age);

    protected internal override void OnEnable()
    {
        ParticleRegistry.Add(this);

        // Play-on-awake starts with the next step, so settings made right after enabling still count.
        autoPlay = PlayOnAwake && !(playing && emitting);
    }

    protected internal override void OnDisable()
    {
        ParticleRegistry.Remove(this);
        autoPlay = false;
        playing = false;
        emitting = false;
        count = 0;
    }

    protected internal override void OnCloned(Component original)
    {
        particles = [];
        count = 0;
        autoPlay = false;
        playing = false;
        emitting = false;
        burstsDone = [];
        Bursts = new List<ParticleBurst>(Bursts);
        Stopped = null;
    }

    /// <summary>One step of <paramref name="dt"/> scaled seconds; the registry calls it each frame.</summary>
    internal void Simulate(float dt)
    {
        if (autoPlay)
        {
            PlaySelf();
        }

        if (!playing && count == 0)
        {
            return;
        }

        AgeParticles(dt);
        if (playing && emitting)
        {
            float emitTime = dt;
            if (delayLeft > 0f)
            {
                delayLeft -= dt;
                emitTime = delayLeft > 0f ? 0f : -delayLeft;
                delayLeft = MathF.Max(0f, delayLeft);
            }

            Emission(emitTime);
        }

        if (playing && !emitting && count == 0 && !ChildrenAlive())
        {
            playing = false;
            OnStopped();
        }
    }

    /// <summary>Whether a system below this one still plays: a nested effect ends when all its parts have.</summary>
    private bool ChildrenAlive()
    {
        if (Transform.ChildCount == 0)
        {
            return false;
        }

        var list = ParticleRegistry.Rent();
        try
        {
            GameObject.GetComponentsInChildren(list);
            foreach (var s in list)
            {
                if (s != this && (s.IsPlaying || s.count > 0))
                {
                    return true;
                }
            }

            return false;
        }
        finally
        {
            ParticleRegistry.Return(list);
        }
    }

    private void PlaySelf()
    {
        autoPlay = false;
        if (playing && emitting)
        {
            return;
        }

        playing = true;
        emitting = true;
        time = 0f;
        delayLeft = MathF.Max(0f, StartDelay);
        emitCarry = 0f;
        ResetBursts();
    }

    private void StopSelf(bool clear)
    {
        autoPlay = false;
        emitting = false;
        if (clear)
        {
            count = 0;
        }

        if (playing && count == 0)
        {
            playing = false;
            OnStopped();
        }
    }

    private void OnStopped()
    {
        Stopped?.Invoke(this);
        switch (StopAction)
        {
            case ParticleSystemStopAction.Disable:
                GameObject.SetActive(false);
                break;
            case ParticleSystemStopAction.Destroy:
                Destroy(GameObject);
                break;
            case ParticleSystemStopAction.Callback:
                GameObject.SendMessage("OnParticleSystemStopped", null, SendMessageOptions.DontRequireReceiver);
                break;
        }
    }

    private void Emission(float dt)
    {
        float duration = MathF.Max(Duration, 1e-4f);
        while (dt > 0f && emitting)
        {
            float step = MathF.Min(dt, duration - time);
            float end = time + step;
            if (EmissionEnabled)
            {
                if (burstsDone.Length != Bursts.Count)
                {
                    // Bursts were added or removed while playing: new ones start fresh this cycle.
                    Array.Resize(ref burstsDone, Bursts.Count);
                }

                for (int i = 0; i < Bursts.Count; i++)
                {
                    var b = Bursts[i];
                    while (burstsDone[i] < b.Cycles && b.Time + (burstsDone[i] * b.Interval) <= end)
                    {
                        burstsDone[i]++;
                        Emit(b.MinCount >= b.MaxCount ? b.MinCount : EngineRandom.Range(b.MinCount, b.MaxCount + 1));
                    }
                }

                emitCarry += MathF.Max(0f, RateOverTime.Evaluate(time / duration, EngineRandom.Value)) * step;
                int n = (int)emitCarry;
                emitCarry -= n;
                Emit(n);
            }

            time = end;
            dt -= step;
            if (time >= duration)
            {
                if (Loop)
                {
                    time = 0f;
                    ResetBursts();
                }
                else
                {
                    time = duration;
                    emitting = false;
                }
            }
        }
    }

    private void ResetBursts()
    {
        if (burstsDone.Length != Bursts.Count)
        {
            burstsDone = new int[Bursts.Count];
        }

        Array.Clear(burstsDone);
    }

    private void AgeParticles(float dt)
    {
        Vector2 gravity = GravityModifier == 0f ? Vector2.Zero : LocalGravity() * GravityModifier;
        float keep = Drag > 0f ? MathF.Max(0f, 1f - (Drag * dt)) : 1f;
        for (int i = count - 1; i >= 0; i--)
        {
            ref Particle p = ref particles[i];
            p.Remaining -= dt;
            if (p.Remaining <= 0f)
            {
                particles[i] = particles[--count];
                continue;
            }

            p.Velocity = (p.Velocity + (gravity * dt)) * keep;
            p.Position += p.Velocity * dt;
            p.Rotation += p.AngularVelocity * dt;
        }
    }

    /// <summary>Gravity in the simulation space: the world's pull seen from the object's turn and scale.</summary>
    private Vector2 LocalGravity()
    {
        if (SimulationSpace == ParticleSystemSimulationSpace.World)
        {
            return Gravity;
        }

        float angle = -Transform.EulerAngles.Z * (MathF.PI / 180f);
        Vector3 scale = Transform.LossyScale;
        var turned = new Vector2((Gravity.X * MathF.Cos(angle)) - (Gravity.Y * MathF.Sin(angle)), (Gravity.X * MathF.Sin(angle)) + (Gravity.Y * MathF.Cos(angle)));
        return new Vector2(scale.X != 0f ? turned.X / scale.X : 0f, scale.Y != 0f ? turned.Y / scale.Y : 0f);
    }

    private void EmitOne()
    {
        int max = Math.Max(0, MaxParticles);
        if (count >= max)
        {
            return;
        }

        if (count == particles.Length)
        {
            Array.Resize(ref particles, Math.Min(max, Math.Max(16, particles.Length * 2)));
        }

        float cycle = time / MathF.Max(Duration, 1e-4f);
        var (position, direction) = SampleShape();
        float speed = StartSpeed.Evaluate(cycle, EngineRandom.Value);
        float life = MathF.Max(0f, StartLifetime.Evaluate(cycle, EngineRandom.Value));
        if (SimulationSpace == ParticleSystemSimulationSpace.World)
        {
            Vector3 w = Transform.TransformPoint(new Vector3(position, 0f));
            float angle = Transform.EulerAngles.Z * (MathF.PI / 180f);
            direction = new Vector2((direction.X * MathF.Cos(angle)) - (direction.Y * MathF.Sin(angle)), (direction.X * MathF.Sin(angle)) + (direction.Y * MathF.Cos(angle)));
            position = new Vector2(w.X, w.Y);
        }

        particles[count++] = new Particle
        {
            Position = position,
            Velocity = direction * speed,
            Lifetime = life,
            Remaining = life,
            StartSize = StartSize.Evaluate(cycle, EngineRandom.Value),
            Rotation = StartRotation.Evaluate(cycle, EngineRandom.Value),
            AngularVelocity = RotationOverLifetime.Evaluate(cycle, EngineRandom.Value),
            StartColor = StartColor.Evaluate(EngineRandom.Value),
        };
    }

    private (Vector2 Position, Vector2 Direction) SampleShape()
    {
        switch (Shape)
        {
            case ParticleShape.Circle:
            {
                float a = EngineRandom.Range(0f, MathF.Tau);
                var dir = new Vector2(MathF.Cos(a), MathF.Sin(a));
                return (dir * (ShapeRadius * MathF.Sqrt(EngineRandom.Value)), dir);
            }

            case ParticleShape.Cone:
            {
                float a = (90f + EngineRandom.Range(-ShapeAngle, ShapeAngle)) * (MathF.PI / 180f);
                return (Vector2.Zero, new Vector2(MathF.Cos(a), MathF.Sin(a)));
            }

            case ParticleShape.Edge:
                return (new Vector2(EngineRandom.Range(-ShapeRadius, ShapeRadius), 0f), Vector2.UnitY);

            default:
                return (Vector2.Zero, Vector2.UnitY);
        }
    }

    private void ForEach(bool withChildren, Action<ParticleSystem> act)
    {
        if (!withChildren)
        {
            act(this);
            return;
        }

        var list = ParticleRegistry.Rent();
        try
        {
            GameObject.GetComponentsInChildren(list);
            foreach (var s in list)
            {
                act(s);
            }
        }
        finally
        {
            ParticleRegistry.Return(list);
        }
    }
}
