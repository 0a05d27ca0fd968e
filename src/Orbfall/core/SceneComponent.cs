using Orbfall.Engine;

namespace Orbfall.Core;

/// <summary>
/// Like <see cref="SingletonComponent{T}"/>, but the object belongs to the scene that is current at
/// creation and goes away with it; the first <see cref="Instance"/> in the next scene makes a new one.
/// </summary>
public abstract class SceneComponent<T> : Behaviour where T : SceneComponent<T>, new()
{
    protected SceneComponent() => ComponentSingletonCreation<T>.Constructed(this);

    public static T Instance => ComponentSingletonCreation<T>.Get(ref Held.Value, persistent: false);

    // The held component lives in the game's context, one slot per T.
    private static GameContext.Held<T> Held => GameContext.Current.Holder<T>();

    /// <summary>Creates the object and its component unless a live instance is held.</summary>
    public static void CreateInstance() => ComponentSingletonCreation<T>.Ensure(ref Held.Value, persistent: false);

    protected override void OnDestroy() => Held.Value = null;
}
