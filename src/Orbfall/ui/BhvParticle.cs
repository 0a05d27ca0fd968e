using System.Collections;
using Orbfall.Engine;
using Orbfall.Engine.Particles;
using Orbfall.Game;

namespace Orbfall.UI;

/// <summary>
/// Plays the particle effect on its object after an optional delay and, once the longest particle of any
/// emitting system has lived out, hides the object, returns it to an effect pool or destroys it.
/// </summary>
/// <remarks>
/// At creation every particle system in the object and its children is set to scale with the hierarchy, and the
/// longest start lifetime among the emitting ones is taken (a constant counts as itself, a range as its upper
/// end, a curve as 0). <see cref="Play"/> can be called again on a hidden object.
/// </remarks>
public sealed class BhvParticle : Behaviour
{
    private static readonly List<ParticleSystem> sSystems = [];

    public E_ParticleType particleType = E_ParticleType.Pool;

    /// <summary>Seconds to wait before playing.</summary>
    public float delayPlayTime;

    private float mParticleMaxTime;
    private string mPoolName = string.Empty;
    private Coroutine? mRoutine;

    /// <summary>The longest start lifetime among the emitting systems, in seconds.</summary>
    public float particleMaxTime => mParticleMaxTime;

    protected override void Awake()
    {
        sSystems.Clear();
        GameObject.GetComponentsInChildren(sSystems, includeInactive: true);
        float longest = 0f;
        foreach (ParticleSystem system in sSystems)
        {
            system.ScalingMode = ParticleSystemScalingMode.Hierarchy;
            if (!system.EmissionEnabled)
            {
                continue;
            }

            MinMaxCurve life = system.StartLifetime;
            float value = life.Mode switch
            {
                MinMaxCurveMode.Constant => life.Constant,
                MinMaxCurveMode.TwoConstants => Math.Max(life.ConstantMin, life.ConstantMax),
                _ => 0f,
            };
            longest = Math.Max(longest, value);
        }

        sSystems.Clear();
        mParticleMaxTime = longest;
    }

    /// <summary>Shows the object and plays the effect; <paramref name="poolName"/> is where a pooled effect goes back.</summary>
    public void Play(string poolName)
    {
        mPoolName = poolName ?? string.Empty;
        GameObject.SetActive(true);
        if (mRoutine is not null)
        {
            StopCoroutine(mRoutine);
        }

        mRoutine = StartCoroutine(PlayRoutine());
    }

    private IEnumerator PlayRoutine()
    {
        if (delayPlayTime > 0f)
        {
            yield return new WaitForSeconds(delayPlayTime);
        }

        GameObject.GetComponent<ParticleSystem>()?.Play(withChildren: true);
        yield return new WaitForSeconds(mParticleMaxTime);
        mRoutine = null;
        switch (particleType)
        {
            case E_ParticleType.Visible:
                GameObject.SetActive(false);
                break;
            case E_ParticleType.Pool:
                if (EasyPoolMgr.I is { } pools && pools.IsAlive())
                {
                    pools.PutTarget(mPoolName, GameObject);
                }
                else
                {
                    Destroy(GameObject);
                }

                break;
            default:
                Destroy(GameObject);
                break;
        }
    }
}
