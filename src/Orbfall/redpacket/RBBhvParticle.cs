using Orbfall.Engine;
using Orbfall.UI;

namespace Orbfall.RedPacket;

/// <summary>
/// A particle effect of the red-packet screens, played once per <see cref="Play"/>: after its delay and its
/// longest particle's life it hides, goes back to a pool, or is destroyed. The timing is the UI toolkit's
/// <see cref="BhvParticle"/> on the same object.
/// </summary>
/// <remarks>
/// The red-packet screens play their effects with an empty pool name and play the same effect again later. An
/// effect with no pool to go back to therefore hides instead, so the next play shows it again; an effect set to be
/// destroyed goes once, and a play after that does nothing.
/// </remarks>
public sealed class RBBhvParticle : Behaviour
{
    public E_ParticleType particleType = E_ParticleType.Pool;

    /// <summary>Seconds to wait before playing.</summary>
    public float delayPlayTime;

    private BhvParticle? mPlayer;

    /// <summary>Seconds one play takes after its delay.</summary>
    public float ParticleMaxTime => Player().particleMaxTime;

    /// <summary>Plays the effect; <paramref name="poolName"/> is where a pooled effect goes back (none: it hides).</summary>
    public void Play(string? poolName)
    {
        if (!this.IsAlive())
        {
            return;
        }

        BhvParticle player = Player();
        player.delayPlayTime = delayPlayTime;
        player.particleType = particleType == E_ParticleType.Pool && string.IsNullOrEmpty(poolName) ? E_ParticleType.Visible : particleType;
        player.Play(poolName ?? string.Empty);
    }

    private BhvParticle Player() => mPlayer ??= GameObject.GetOrAddComponent<BhvParticle>();
}
