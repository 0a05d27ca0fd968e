namespace Orbfall.Engine.UI;

/// <summary>
/// An event object a widget raises, with two sets of listeners: those bound by a screen template
/// (<see cref="AddPersistentListener"/>, the editor's bindings) and those added by code
/// (<see cref="AddListener"/>). <see cref="RemoveAllListeners"/> clears only the code-added ones, so a
/// widget that rewires itself keeps what the template bound. Template listeners run first, each set in
/// the order added. Listeners added or removed while the event runs take effect from the next raise.
/// </summary>
public class UIEvent
{
    private readonly ListenerList<Action> listeners = new();

    public int ListenerCount => listeners.RuntimeCount;
    public int PersistentListenerCount => listeners.PersistentCount;

    public void AddListener(Action listener) => listeners.Add(listener, persistent: false);

    public void RemoveListener(Action listener) => listeners.Remove(listener, persistent: false);

    /// <summary>Removes every listener added by code; template-bound listeners stay.</summary>
    public void RemoveAllListeners() => listeners.Clear(persistent: false);

    public void AddPersistentListener(Action listener) => listeners.Add(listener, persistent: true);

    public void RemovePersistentListener(Action listener) => listeners.Remove(listener, persistent: true);

    public void Invoke()
    {
        var snapshot = listeners.Snapshot();
        for (int i = 0; i < snapshot.Length; i++)
            snapshot[i]();
    }

    /// <summary>A fresh event for a copied widget: the template bindings come along, code-added listeners do not.</summary>
    public UIEvent CloneBindings()
    {
        var copy = new UIEvent();
        listeners.CopyPersistentTo(copy.listeners);
        return copy;
    }
}
