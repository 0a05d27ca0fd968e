using System.Numerics;

namespace Orbfall.Engine.Particles;

/// <summary>One live particle (positions in the system's simulation space).</summary>
public struct Particle
{
    public Vector2 Position;
    public Vector2 Velocity;
    public float Lifetime;
    public float Remaining;
    public float StartSize;
    public float Rotation;
    public float AngularVelocity;
    public Color StartColor;

    /// <summary>0 when born, 1 when it dies.</summary>
    public readonly float Age => Lifetime > 0f ? 1f - (Remaining / Lifetime) : 1f;
}
