namespace Orbfall.Core;

/// <summary>
/// One settings asset per type, loaded on first use from "config/" + short type name + "_Android",
/// else from "config/" + short type name (JSON data assets, see <see cref="DataAssets"/>), else made
/// empty with the type's declared defaults; kept until <see cref="Destroy"/>. Main thread only.
/// </summary>
public abstract class SingletonScriptable<T> where T : SingletonScriptable<T>, new()
{
    private const string PlatformSuffix = "_Android";

    public static T Instance
    {
        get
        {
            // The loaded asset lives in the game's context, one slot per T.
            GameContext.Held<T> held = GameContext.Current.Holder<T>();
            if (held.Value == null)
            {
                string path = GetPath();
                T? loaded = null;
                if (path.Length > 0)
                {
                    loaded = DataAssets.Load<T>(path + PlatformSuffix) ?? DataAssets.Load<T>(path);
                }
                held.Value = loaded ?? new T();
            }
            return held.Value;
        }
    }

    public static string GetPath() => "config/" + typeof(T).Name;

    /// <summary>Forgets the asset; the next <see cref="Instance"/> loads it again.</summary>
    public static void Destroy() => GameContext.Current.Holder<T>().Value = null;

    /// <summary>Kept for the asset contract; loading happens in <see cref="Instance"/>.</summary>
    public void Load()
    {
    }
}
