using Orbfall.Engine.Rendering;

namespace Orbfall.Engine;

/// <summary>
/// Assets loaded by path from the "assets" folder next to the binary. A path has no extension and uses "/"
/// ("CSVRoot/CSVLevel", "Pool/Ball", "fonts/NotoSans-Bold"); the file is found by trying the extensions the
/// asset kind accepts. Templates registered under a path are answered first for <see cref="GameObject"/>.
/// <para>
/// Text assets are built in; other kinds (textures, audio, fonts) are added by their systems with
/// <see cref="RegisterLoader"/>. Loaded assets are cached by kind and path. A missing asset is logged and
/// answered with null.
/// </para>
/// </summary>
public static class Resources
{
    private static readonly string[] TextExtensions = [".txt", ".csv", ".json", ".bytes", ".xml", ".tsv", ""];
    private static readonly Dictionary<Type, Loader> Loaders = new();
    private static readonly Dictionary<(Type, string), object> Cache = new();

    static Resources()
    {
        RegisterLoader(file => new TextAsset(Path.GetFileNameWithoutExtension(file), File.ReadAllBytes(file)), TextExtensions);

        // Textures come from whichever render backend is installed (headless: size only).
        RegisterLoader(file => Platform.Render.LoadTexture(file), ".png");
    }

    /// <summary>Folder the paths are relative to; defaults to "assets" beside the binary.</summary>
    public static string Root { get; set; } = Path.Combine(AppContext.BaseDirectory, "assets");

    /// <summary>Adds (or replaces) how an asset kind is read from a file, and which extensions it accepts in order.</summary>
    public static void RegisterLoader<T>(Func<string, T?> load, params string[] extensions)
        where T : class
    {
        ArgumentNullException.ThrowIfNull(load);
        Loaders[typeof(T)] = new Loader(file => load(file), extensions);
        ClearCache(typeof(T));
    }

    /// <summary>Loads the asset of kind <typeparamref name="T"/> at <paramref name="path"/>; null (logged) when missing.</summary>
    public static T? Load<T>(string path)
        where T : class
    {
        if (typeof(T) == typeof(GameObject))
        {
            return Templates.Load(path) as T;
        }

        if (Cache.TryGetValue((typeof(T), path), out object? cached))
        {
            return (T)cached;
        }

        if (!Loaders.TryGetValue(typeof(T), out Loader? loader))
        {
            Log.Error("Resources: no loader for " + typeof(T).Name + " ('" + path + "').");
            return null;
        }

        string? file = FindFile(path, loader.Extensions, out bool refused);
        if (file is null && !refused)
        {
            Log.Warning("Resources: missing " + typeof(T).Name + " '" + path + "'.");
        }

        if (file is null)
        {
            return null;
        }

        object? asset;
        try
        {
            asset = loader.Load(file);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or InvalidDataException)
        {
            Log.Error("Resources: cannot read '" + file + "': " + e.Message);
            return null;
        }

        if (asset is null)
        {
            Log.Error("Resources: '" + file + "' could not be loaded as " + typeof(T).Name + ".");
            return null;
        }

        Cache[(typeof(T), path)] = asset;
        return (T)asset;
    }

    /// <summary>The text of a text asset, or null (logged) when missing.</summary>
    public static string? LoadText(string path) => Load<TextAsset>(path)?.Text;

    /// <summary>
    /// Full path of the file for <paramref name="path"/> with the first extension that exists, or null.
    /// Paths that climb out of the assets folder are refused.
    /// </summary>
    public static string? FindFile(string path, IReadOnlyList<string> extensions) => FindFile(path, extensions, out _);

    private static string? FindFile(string path, IReadOnlyList<string> extensions, out bool refused)
    {
        refused = false;
        // "assets/" and "assets" are the same folder; only the folder's own name may end the prefix test.
        string root = Path.TrimEndingDirectorySeparator(Path.GetFullPath(Root));
        string basePath = Path.GetFullPath(Path.Combine(root, path.Replace('\\', '/')));
        if (!basePath.StartsWith(root + Path.DirectorySeparatorChar, StringComparison.Ordinal))
        {
            Log.Error("Resources: path '" + path + "' leaves the assets folder.");
            refused = true;
            return null;
        }

        foreach (string ext in extensions)
        {
            string candidate = basePath + ext;
            if (File.Exists(candidate))
            {
                return candidate;
            }
        }

        return null;
    }

    /// <summary>Paths (without extension, relative to <see cref="Root"/>) of the files in a folder, sorted; empty when there is none.</summary>
    public static IReadOnlyList<string> ListFolder(string folder)
    {
        string dir = Path.Combine(Path.GetFullPath(Root), folder);
        if (!Directory.Exists(dir))
        {
            return [];
        }

        var names = new List<string>();
        foreach (string file in Directory.GetFiles(dir))
        {
            names.Add(folder.TrimEnd('/') + "/" + Path.GetFileNameWithoutExtension(file));
        }

        names.Sort(StringComparer.Ordinal);
        return names;
    }

    /// <summary>Forgets cached assets (tests, or after <see cref="Root"/> changed).</summary>
    public static void ClearCache() => Cache.Clear();

    private static void ClearCache(Type type)
    {
        foreach ((Type, string) key in Cache.Keys.Where(k => k.Item1 == type).ToList())
        {
            Cache.Remove(key);
        }
    }

    private sealed record Loader(Func<string, object?> Load, string[] Extensions);
}
