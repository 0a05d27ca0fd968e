using Orbfall.Core;
using Orbfall.Engine;
using Orbfall.Engine.Particles;

namespace Orbfall.UI;

/// <summary>
/// Returns a finished one-shot effect to the pool it lies in: at creation its particle system is set to play once
/// and to tell the object when it stops; then the nearest <see cref="BhvEasyPool"/> on the object or a parent takes
/// the object back. Outside any pool it logs that and leaves the effect where it is.
/// </summary>
public sealed class BhvParticlesCtrl : Behaviour
{
    public ParticleSystem? particle;

    /// <summary>Kept for templates that set it; the effect always goes back to its pool.</summary>
    public bool recycle = true;

    protected override void Awake()
    {
        particle = GetComponent<ParticleSystem>();
        if (particle is not null)
        {
            particle.Loop = false;
            particle.StopAction = ParticleSystemStopAction.Callback;
        }
    }

    private void OnParticleSystemStopped()
    {
        BhvEasyPool? pool = GetComponentInParent<BhvEasyPool>(includeInactive: true);
        if (pool is null)
        {
            Log.Info("粒子位于对象池节点内，才能自动回收" + Name);
            return;
        }

        pool.Put(GameObject);
    }
}
