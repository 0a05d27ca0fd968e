namespace Orbfall.UI;

/// <summary>What a <see cref="BhvParticle"/> does with its object once the effect has played.</summary>
public enum E_ParticleType
{
    /// <summary>Hide the object, ready to play again.</summary>
    Visible = 0,

    /// <summary>Return it to the named effect pool (an unknown name destroys it).</summary>
    Pool = 1,

    /// <summary>Destroy it.</summary>
    Destroy = 2,
}
