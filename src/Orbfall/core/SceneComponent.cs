using Orbfall.Engine;

namespace Orbfall.Core;

/// <summary>
/// Like <see cref="SingletonComponent{T}"/>, but the object belongs to the scene that is current at
/// creation and goes away with it; the first <see cref="Instance"/> in the next scene makes a new one.
/// </summary>
public abstract class SceneComponent<T> : Behaviour where T : SceneComponent<T>, new()
{
    private static T? m_instance;

    protected SceneComponent() => ComponentSingletonCreation<T>.Constructed(this);

    public static T Instance => ComponentSingletonCreation<T>.Get(ref m_instance, persistent: false);

    /// <summary>Creates the object and its component unless a live instance is held.</summary>
    public static void CreateInstance() => ComponentSingletonCreation<T>.Ensure(ref m_instance, persistent: false);

    protected override void OnDestroy() => m_instance = null;
}
