namespace Orbfall.Engine.Particles;

/// <summary>Where particles start and which way they fly (in the system's local plane; y is up).</summary>
public enum ParticleShape
{
    /// <summary>From the centre, straight up.</summary>
    Point,

    /// <summary>From inside a circle of the shape radius, outward in every direction.</summary>
    Circle,

    /// <summary>From the centre, up within ± the cone angle.</summary>
    Cone,

    /// <summary>From along a horizontal line of twice the shape radius, straight up.</summary>
    Edge,
}
