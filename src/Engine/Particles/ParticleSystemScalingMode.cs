namespace Orbfall.Engine.Particles;

/// <summary>Which scale particle sizes follow.</summary>
public enum ParticleSystemScalingMode
{
    /// <summary>The object's whole world scale (its parents' too).</summary>
    Hierarchy,

    /// <summary>Only the object's own local scale.</summary>
    Local,

    /// <summary>No scale: the shape is scaled, the particles keep their size.</summary>
    Shape,
}
