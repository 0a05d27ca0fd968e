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

    public static T Instance
    {
        get
        {
            if (!m_instance.IsAlive())
            {
                if (ComponentSingletonCreation<T>.Creating is T creating)
                {
                    return creating;
                }
                CreateInstance();
            }
            return m_instance!;
        }
    }

    public static void CreateInstance()
    {
        if (m_instance.IsAlive())
        {
            return;
        }
        m_instance = ComponentSingletonCreation<T>.Create(persistent: false);
    }

    protected override void OnDestroy() => m_instance = null;
}
