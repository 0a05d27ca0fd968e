namespace Orbfall.Engine;

/// <summary>
/// Where the game keeps its saved data. In order of preference: the <c>--data-dir DIR</c> argument, the
/// ORBFALL_DATA_DIR environment variable, $XDG_DATA_HOME/orbfall, ~/.local/share/orbfall, the platform's
/// local application data folder, and finally a "userdata" folder next to the binary.
/// </summary>
public static class DataPaths
{
    public const string EnvironmentVariable = "ORBFALL_DATA_DIR";
    public const string Argument = "--data-dir";
    private const string AppFolder = "orbfall";

    /// <summary>Resolves the data directory (not created here).</summary>
    public static string Resolve(IReadOnlyList<string> args) => Resolve(args, Environment.GetEnvironmentVariable);

    /// <summary>Resolves with a supplied environment lookup (tests).</summary>
    public static string Resolve(IReadOnlyList<string> args, Func<string, string?> environment)
    {
        for (int i = 0; i + 1 < args.Count; i++)
        {
            if (args[i] == Argument && !string.IsNullOrWhiteSpace(args[i + 1]))
            {
                return Path.GetFullPath(args[i + 1]);
            }
        }

        if (environment(EnvironmentVariable) is { Length: > 0 } overridden)
        {
            return Path.GetFullPath(overridden);
        }

        // XDG says a relative XDG_DATA_HOME is invalid and must be ignored.
        if (environment("XDG_DATA_HOME") is { Length: > 0 } xdg && Path.IsPathRooted(xdg))
        {
            return Path.Combine(xdg, AppFolder);
        }

        if (environment("HOME") is { Length: > 0 } home && Path.IsPathRooted(home))
        {
            return Path.Combine(home, ".local", "share", AppFolder);
        }

        string local = Environment.GetFolderPath(Environment.SpecialFolder.LocalApplicationData);
        if (local.Length > 0)
        {
            return Path.Combine(local, AppFolder);
        }

        return Path.Combine(AppContext.BaseDirectory, "userdata");
    }
}
