namespace Orbfall.Engine;

/// <summary>Application-wide notifications.</summary>
public static class Application
{
    /// <summary>True once <see cref="Quit"/> ran.</summary>
    public static bool IsQuitting { get; private set; }

    /// <summary>Raised after every behaviour got OnApplicationQuit; the preference store saves here.</summary>
    public static event Action? Quitting;

    /// <summary>Whether the game has the player's focus (false while another window or a full-screen page covers it).</summary>
    public static bool HasFocus { get; private set; } = true;

    /// <summary>Raised on the main thread with the new value when <see cref="HasFocus"/> changes.</summary>
    public static event Action<bool>? FocusChanged;

    /// <summary>Reports a gain (true) or loss (false) of focus; a report that changes nothing is ignored. Main thread only.</summary>
    public static void SetFocus(bool hasFocus)
    {
        if (HasFocus == hasFocus)
        {
            return;
        }

        HasFocus = hasFocus;
        FocusChanged?.Invoke(hasFocus);
    }

    /// <summary>
    /// Runs the quit sequence once: OnApplicationQuit for every awoken behaviour, then <see cref="Quitting"/>.
    /// The window host calls it when the window is closed; game code may call it to quit, and the window
    /// host then ends its loop after the current frame.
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

    internal static void Reset()
    {
        IsQuitting = false;
        HasFocus = true;
    }
}
