namespace Orbfall.Engine.Particles;

/// <summary>
/// Particles emitted at once at <see cref="Time"/> seconds into each cycle: between <see cref="MinCount"/>
/// and <see cref="MaxCount"/>, repeated <see cref="Cycles"/> times every <see cref="Interval"/> seconds.
/// </summary>
public readonly record struct ParticleBurst(float Time, int MinCount, int MaxCount, int Cycles = 1, float Interval = 0.01f)
{
    public ParticleBurst(float time, int count)
        : this(time, count, count)
    {
    }
}
