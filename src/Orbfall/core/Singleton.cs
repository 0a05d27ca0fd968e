namespace Orbfall.Core;

/// <summary>
/// One plain object per type, made on first use with the parameterless constructor and kept
/// for the whole process. Main thread only; no lock.
/// </summary>
/// <typeparam name="T">The deriving class itself (<c>DataManager : Singleton&lt;DataManager&gt;</c>).</typeparam>
public class Singleton<T> where T : class, new()
{
    // The object lives in the game's context, one slot per T.
    public static T Instance => GameContext.Current.Get<T>();

    /// <summary>Forgets the held object; the next <see cref="Instance"/> builds a fresh one.
    /// Holders of the old reference keep using it.</summary>
    public static void Destroy() => GameContext.Current.Drop<T>();
}
