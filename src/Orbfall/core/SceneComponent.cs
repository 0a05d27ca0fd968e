using Orbfall.Engine;

namespace Orbfall.Core;

/// <summary>
/// Like <see cref="SingletonComponent{T}"/>, but the object belongs to the scene that is current at
/// creation and goes away with it; the first <see cref="Instance"/> in the next scene makes a new one.
/// </summary>
public abstract class SceneComponent<T> : Behaviour where T : SceneComponent<T>, new()
{
    private static T? m_instance;
    private static bool s_constructing;
    private static T? s_creating;

    protected SceneComponent()
    {
        if (s_constructing)
        {
            s_constructing = false;
            s_creating = (T)this;
        }
    }

    public static T Instance
    {
        get
        {
            if (!m_instance.IsAlive())
            {
                if (s_creating != null)
                {
                    return s_creating;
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
        var holder = new GameObject(string.Format(System.Globalization.CultureInfo.InvariantCulture, "[{0}]", typeof(T).Name));
        s_constructing = true;
        try
        {
            m_instance = holder.AddComponent<T>();
        }
        finally
        {
            s_constructing = false;
            s_creating = null;
        }
    }

    protected override void OnDestroy() => m_instance = null;
}
