namespace Orbfall.Engine.UI;

/// <summary>
/// An event object with one argument (an int, a text, a bool, a colour, a float...); listeners as for
/// <see cref="UIEvent"/>: template-bound ones kept apart from code-added ones and run first.
/// </summary>
public class UIEvent<T>
{
    private readonly ListenerList<Action<T>> listeners = new();

    public int ListenerCount => listeners.RuntimeCount;
    public int PersistentListenerCount => listeners.PersistentCount;

    public void AddListener(Action<T> listener) => listeners.Add(listener, persistent: false);

    public void RemoveListener(Action<T> listener) => listeners.Remove(listener, persistent: false);

    /// <summary>Removes every listener added by code; template-bound listeners stay.</summary>
    public void RemoveAllListeners() => listeners.Clear(persistent: false);

    public void AddPersistentListener(Action<T> listener) => listeners.Add(listener, persistent: true);

    public void RemovePersistentListener(Action<T> listener) => listeners.Remove(listener, persistent: true);

    public void Invoke(T value)
    {
        var snapshot = listeners.Snapshot();
        for (int i = 0; i < snapshot.Length; i++)
            snapshot[i](value);
    }

    /// <summary>A fresh event for a copied widget: the template bindings come along, code-added listeners do not.</summary>
    public UIEvent<T> CloneBindings()
    {
        var copy = new UIEvent<T>();
        listeners.CopyPersistentTo(copy.listeners);
        return copy;
    }
}
