using Orbfall.Core;
using Orbfall.Engine;

namespace Orbfall.Sdk;

/// <summary>
/// A service component held in one class-level <see cref="Instance"/> (kept in the game context, one per T).
/// <see cref="GetSingleton"/> makes it on an object named with T's short type name and keeps that object across
/// scene loads; <see cref="Install"/> publishes one made elsewhere.
/// </summary>
/// <remarks>Main thread only. A destroyed instance reads as none.</remarks>
public abstract class ComponentSingleton<T> : Behaviour where T : ComponentSingleton<T>, new()
{
    /// <summary>The held instance, or null when none was made or it was destroyed.</summary>
    public static T? Instance
    {
        get => Held.Value.IsAlive() ? Held.Value : null;
        protected set => Held.Value = value;
    }

    private static GameContext.Held<T> Held => GameContext.Current.Holder<T>();

    /// <summary>The instance, made first on its own persistent object when none is alive.</summary>
    public static T GetSingleton()
    {
        if (Held.Value.IsAlive())
        {
            return Held.Value;
        }
        var holder = new GameObject(typeof(T).Name);
        var made = holder.AddComponent<T>();
        Held.Value = made;
        EngineObject.DontDestroyOnLoad(holder);
        return made;
    }

    /// <summary>Publishes <paramref name="service"/> as the instance (none withdraws it).</summary>
    public static void Install(T? service) => Held.Value = service;

    protected override void OnDestroy()
    {
        if (ReferenceEquals(Held.Value, this))
        {
            Held.Value = null;
        }
    }
}
