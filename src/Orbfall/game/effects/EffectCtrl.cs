using System.Numerics;
using Orbfall.Core;
using Orbfall.Engine;
using Orbfall.Engine.Particles;
using Orbfall.Engine.Tweening;

namespace Orbfall.Game;

/// <summary>
/// Pooled particle effects that return to their pool by themselves, optionally recoloured: take one from a named
/// pool of <see cref="EasyPoolMgr"/>, place and play it, and give it back once its particles have lived.
/// </summary>
/// <remarks>
/// Lifecycle: made on first use and kept for the process. The return waits on a sequence holding only an interval
/// and the return itself; nothing cancels it, so each effect goes back exactly once (an effect destroyed meanwhile
/// with its parent is ignored by the pool). The board and the HUD show their effects through the game manager;
/// these are for effects of any other screen. Main thread only.
/// </remarks>
public sealed class EffectCtrl
{
    // Particle systems of one effect, reused between calls.
    private readonly List<ParticleSystem> systems = new();

    public static EffectCtrl I => GameContext.Current.Get<EffectCtrl>();

    /// <summary>Forgets the held object; the next <see cref="I"/> makes a fresh one.</summary>
    public static void Destroy() => GameContext.Current.Drop<EffectCtrl>();

    /// <summary>Plays an effect of the pool at a world point under a parent, and returns it when its particles have lived.</summary>
    public GameObject? PlayAndAutoRecycle(Transform? parent, string poolName, Vector3 position)
    {
        GameObject? effect = Take(parent, poolName, position);
        if (effect is not null)
        {
            ReturnAfter(poolName, effect, CalculatePSTime(effect.GetComponent<ParticleSystem>()));
        }

        return effect;
    }

    /// <summary>
    /// Plays an effect recoloured over its particles' life and returns it after <paramref name="lifeTime"/> seconds.
    /// Every system keeps the times and the fade of its colour keys, now all of <paramref name="color"/>.
    /// </summary>
    public GameObject? PlayWithColorAndAutoRecycle(Transform? parent, string poolName, Vector3 position, float lifeTime, Color color)
    {
        GameObject? effect = Take(parent, poolName, position);
        if (effect is null)
        {
            return null;
        }

        ReturnAfter(poolName, effect, lifeTime);
        effect.GetComponentsInChildren(systems, includeInactive: true);
        foreach (ParticleSystem system in systems)
        {
            system.ColorOverLifetime = Recoloured(system.ColorOverLifetime, color);
        }

        systems.Clear();
        return effect;
    }

    /// <summary>Plays an effect whose particles start in <paramref name="color"/> (its glow excepted) and returns it after <paramref name="lifeTime"/> seconds.</summary>
    public GameObject? PlayWithColorAndAutoRecycleBase1(Transform? parent, string poolName, Vector3 position, float lifeTime, Color color)
    {
        GameObject? effect = Take(parent, poolName, position);
        if (effect is null)
        {
            return null;
        }

        ReturnAfter(poolName, effect, lifeTime);
        effect.GetComponentsInChildren(systems, includeInactive: true);
        foreach (ParticleSystem system in systems)
        {
            if (system.GameObject.Name != "Glow")
            {
                system.StartColor = color;
            }
        }

        systems.Clear();
        return effect;
    }

    /// <summary>
    /// How long an effect's particles live: the longest start lifetime of the system and its children that emit
    /// (a lifetime between two constants counts as the larger; one given by a curve counts as 0); 0 without a system.
    /// </summary>
    public float CalculatePSTime(ParticleSystem? system)
    {
        if (system is null)
        {
            return 0f;
        }

        float longest = 0f;
        system.GetComponentsInChildren(systems, includeInactive: true);
        foreach (ParticleSystem each in systems)
        {
            if (each.EmissionEnabled)
            {
                longest = MathF.Max(longest, LifetimeOf(each.StartLifetime));
            }
        }

        systems.Clear();
        return longest;
    }

    /// <summary>
    /// A gradient of <paramref name="color"/> at the times of <paramref name="current"/>'s keys, keeping each key's
    /// alpha; a system without one had white from birth to death. (The ring and the glow of an effect have one
    /// colour throughout in the editor's terms, which is the same gradient here, where a key carries its alpha.)
    /// </summary>
    public static Gradient Recoloured(Gradient? current, Color color)
    {
        if (current is null || current.Keys.Length == 0)
        {
            return new Gradient((0f, color.WithAlpha(1f)), (1f, color.WithAlpha(1f)));
        }

        var keys = new (float Time, Color Color)[current.Keys.Length];
        for (int i = 0; i < keys.Length; i++)
        {
            (float time, Color was) = current.Keys[i];
            keys[i] = (time, color.WithAlpha(was.A));
        }

        return new Gradient(keys);
    }

    private static float LifetimeOf(MinMaxCurve lifetime) => lifetime.Mode switch
    {
        MinMaxCurveMode.Constant => lifetime.Constant,
        MinMaxCurveMode.TwoConstants => MathF.Max(lifetime.ConstantMin, lifetime.ConstantMax),
        _ => 0f,
    };

    private static GameObject? Take(Transform? parent, string poolName, Vector3 position)
    {
        GameObject? effect = EasyPoolMgr.I?.GetTarget(poolName);
        if (effect is null)
        {
            return null;
        }

        effect.Transform.SetParent(parent, worldPositionStays: true);
        effect.Transform.Position = position;
        effect.SetActive(true);
        effect.GetComponent<ParticleSystem>()?.Play();
        return effect;
    }

    private static void ReturnAfter(string poolName, GameObject effect, float seconds) =>
        Tweens.Sequence().AppendInterval(seconds).AppendCallback(() => EasyPoolMgr.I?.PutTarget(poolName, effect));
}
