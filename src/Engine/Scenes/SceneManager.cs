namespace Orbfall.Engine;

/// <summary>
/// Scenes registered by name with a builder that creates the scene's objects.
/// <para>
/// Loading a scene destroys every root object not marked with <see cref="EngineObject.DontDestroyOnLoad"/>,
/// then runs the builder with Awake held back, then runs Awake/OnEnable for the new objects (so a scene's
/// objects can find each other in Awake), then raises <see cref="SceneLoaded"/>. Statics survive.
/// </para>
/// <para>
/// <see cref="LoadScene"/> asked during a frame switches at the end of that frame (after its destroys), so no
/// object is torn down under the code that asked; asked outside a frame (start-up) it switches at once.
/// <see cref="LoadSceneAsync"/> loads in the background (see <see cref="SceneLoadOperation"/>); background
/// loads run one after another in the order asked.
/// </para>
/// </summary>
public static class SceneManager
{
    private static readonly Dictionary<string, Action> Builders = new(StringComparer.Ordinal);
    private static readonly List<SceneLoadOperation> Pending = new();
    private static string? immediate;

    /// <summary>Name of the scene loaded last; empty before any load.</summary>
    public static string ActiveSceneName { get; private set; } = string.Empty;

    /// <summary>Raised after a scene was built and its objects awoken, with the scene's name.</summary>
    public static event Action<string>? SceneLoaded;

    /// <summary>Registers (or replaces) the builder of a scene.</summary>
    public static void Register(string name, Action build)
    {
        ArgumentNullException.ThrowIfNull(build);
        Builders[name] = build;
    }

    public static bool IsRegistered(string name) => Builders.ContainsKey(name);

    /// <summary>Names of the registered scenes, in ordinal order.</summary>
    public static IReadOnlyList<string> RegisteredNames()
    {
        var names = new List<string>(Builders.Keys);
        names.Sort(StringComparer.Ordinal);
        return names;
    }

    /// <summary>Loads a scene (at the end of the current frame, or at once outside a frame). False if unknown.</summary>
    public static bool LoadScene(string name)
    {
        if (!Builders.ContainsKey(name))
        {
            Log.Error("SceneManager: no scene registered as '" + name + "'.");
            return false;
        }

        if (FrameLoop.InFrame)
        {
            immediate = name;
        }
        else
        {
            Switch(name);
        }

        return true;
    }

    /// <summary>Starts a background load; null (logged) when no scene has this name.</summary>
    public static SceneLoadOperation? LoadSceneAsync(string name)
    {
        if (!Builders.ContainsKey(name))
        {
            Log.Error("SceneManager: no scene registered as '" + name + "'.");
            return null;
        }

        var op = new SceneLoadOperation(name, Time.FrameCount);
        Pending.Add(op);
        return op;
    }

    /// <summary>End of frame: a pending immediate load, then the head of the background queue.</summary>
    internal static void ApplyPendingLoad()
    {
        if (immediate is string name)
        {
            immediate = null;
            Switch(name);
        }

        if (Pending.Count == 0)
        {
            return;
        }

        SceneLoadOperation head = Pending[0];
        head.Progress = SceneLoadOperation.ReadyProgress;
        if (head.AllowSceneActivation)
        {
            Pending.RemoveAt(0);
            Switch(head.SceneName);
            head.Finish();
        }
    }

    internal static void Reset()
    {
        Pending.Clear();
        immediate = null;
        ActiveSceneName = string.Empty;
    }

    private static void Switch(string name)
    {
        World.DestroySceneObjects();
        ActiveSceneName = name;
        using (World.SuspendLifecycle(template: false))
        {
            try
            {
                Builders[name]();
            }
            catch (Exception e)
            {
                World.ReportException(e, "building scene '" + name + "'");
            }
        }

        for (int i = 0; i < World.RootCount; i++)
        {
            World.RootAt(i).ActivateBuiltHierarchy();
        }

        try
        {
            SceneLoaded?.Invoke(name);
        }
        catch (Exception e)
        {
            World.ReportException(e, "SceneLoaded handler of '" + name + "'");
        }

        // A new scene is a moment the player expects kept: what led here reaches the disk this frame.
        Prefs.SaveSoon();
    }
}
