namespace Orbfall.Engine;

/// <summary>
/// Object templates registered under resource paths ("Pool/Ball", a screen's type name...). A template is a
/// C# builder that makes a fresh object hierarchy and returns its root.
/// <para>
/// <see cref="Load"/> returns the template's prototype: a dormant copy built once, outside every scene, whose
/// behaviours never run. <see cref="EngineObject.Instantiate{T}(T, Transform?, bool)"/> of a prototype runs the builder again for
/// a fresh instance named "&lt;name&gt;(Clone)"; Awake and OnEnable run once the whole instance exists.
/// Changes made to a prototype after loading do not carry over to instances.
/// </para>
/// </summary>
public static class Templates
{
    private static readonly Dictionary<string, Func<GameObject>> Builders = new(StringComparer.Ordinal);
    private static readonly Dictionary<string, GameObject> Prototypes = new(StringComparer.Ordinal);

    /// <summary>Registers (or replaces) the builder for a resource path.</summary>
    public static void Register(string path, Func<GameObject> build)
    {
        ArgumentNullException.ThrowIfNull(build);
        Builders[path] = build;
        Prototypes.Remove(path);
    }

    public static bool IsRegistered(string path) => Builders.ContainsKey(path);

    /// <summary>The prototype registered under <paramref name="path"/>, or null (logged) when none is.</summary>
    public static GameObject? Load(string path)
    {
        if (Prototypes.TryGetValue(path, out GameObject? prototype))
        {
            return prototype;
        }

        if (!Builders.TryGetValue(path, out Func<GameObject>? build))
        {
            Log.Warning("Templates: no template registered at '" + path + "'.");
            return null;
        }

        using (World.SuspendLifecycle(template: true))
        {
            prototype = build();
        }

        prototype.TemplatePath = path;
        Prototypes[path] = prototype;
        return prototype;
    }

    /// <summary>Loads the template and instantiates it; null (logged) when the path is unknown.</summary>
    public static GameObject? Instantiate(string path, Transform? parent = null)
    {
        GameObject? prototype = Load(path);
        return prototype is null ? null : EngineObject.Instantiate(prototype, parent);
    }

    /// <summary>Runs the builder for a live instance; called by the cloner with the lifecycle held back.</summary>
    internal static GameObject BuildInstance(string path, GameObject prototype, Dictionary<EngineObject, EngineObject> map)
    {
        GameObject built = Builders[path]();
        map[prototype] = built;
        List<Component> from = prototype.ComponentList;
        List<Component> to = built.ComponentList;
        for (int i = 0; i < from.Count && i < to.Count; i++)
        {
            if (from[i].GetType() == to[i].GetType())
            {
                map[from[i]] = to[i];
            }
        }

        return built;
    }

    /// <summary>Forgets every registration (tests).</summary>
    internal static void Clear()
    {
        Builders.Clear();
        Prototypes.Clear();
    }
}
