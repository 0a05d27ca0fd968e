using Orbfall.Engine;

namespace Orbfall.Core;

/// <summary>
/// One component per type on a persistent object of its own, named "[" + short type name + "]"
/// ([I18N], [ConfigManager]). <see cref="Instance"/> creates it when no live one is held; it survives
/// scene loads and its object is destroyed when the application quits. A T already placed in a scene
/// is not adopted. Main thread only.
/// </summary>
/// <remarks>
/// The component's Awake runs inside the creation. Code reached from there that reads
/// <see cref="Instance"/> gets the component being created rather than starting a second creation.
/// A subclass that overrides OnDestroy or OnApplicationQuit calls the base step.
/// </remarks>
public abstract class SingletonComponent<T> : Behaviour where T : SingletonComponent<T>, new()
{
    protected SingletonComponent() => ComponentSingletonCreation<T>.Constructed(this);

    public static T Instance => ComponentSingletonCreation<T>.Get(ref Held.Value, persistent: true);

    // The held component lives in the game's context, one slot per T.
    private static GameContext.Held<T> Held => GameContext.Current.Holder<T>();

    /// <summary>Whether a live instance is held; reading it never creates one.</summary>
    public static bool HasInstance => Held.Value.IsAlive();

    /// <summary>Whether this component is the one <see cref="Instance"/> holds.</summary>
    protected bool IsHeldInstance => ReferenceEquals(Held.Value, this);

    /// <summary>Creates the object and its component unless a live instance is held.</summary>
    public static void CreateInstance() => ComponentSingletonCreation<T>.Ensure(ref Held.Value, persistent: true);

    /// <summary>Any T being destroyed clears the held reference; the next <see cref="Instance"/> makes a new one.</summary>
    protected override void OnDestroy() => Held.Value = null;

    protected override void OnApplicationQuit()
    {
        if (Held.Value.IsAlive())
        {
            Destroy(Held.Value.GameObject);
        }
    }
}
