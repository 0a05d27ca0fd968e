namespace Orbfall.Engine;

/// <summary>Application-wide notifications.</summary>
public static class Application
{
    /// <summary>True once <see cref="Quit"/> ran.</summary>
    public static bool IsQuitting { get; private set; }

    /// <summary>Raised after every behaviour got OnApplicationQuit; the preference store saves here.</summary>
    public static event Action? Quitting;

    /// <summary>
    /// Runs the quit sequence once: OnApplicationQuit for every awoken behaviour, then <see cref="Quitting"/>.
    /// The window host calls it when the window is closed; it then stops its loop.
    /// </summary>
    public static void Quit()
    {
        if (IsQuitting)
        {
            return;
        }

        IsQuitting = true;
        World.NotifyQuit();
        Quitting?.Invoke();
    }

    internal static void Reset() => IsQuitting = false;
}
