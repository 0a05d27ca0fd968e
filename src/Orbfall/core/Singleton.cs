namespace Orbfall.Core;

/// <summary>
/// One plain object per type, made on first use with the parameterless constructor and kept
/// for the whole process. Main thread only; no lock.
/// </summary>
/// <typeparam name="T">The deriving class itself (<c>DataManager : Singleton&lt;DataManager&gt;</c>).</typeparam>
public class Singleton<T> where T : class, new()
{
    // One field per closed generic type, so every T gets its own object.
    private static T? m_instance;

    public static T Instance => m_instance ??= new T();

    /// <summary>Forgets the held object; the next <see cref="Instance"/> builds a fresh one.
    /// Holders of the old reference keep using it.</summary>
    public static void Destroy() => m_instance = null;
}
