using Orbfall.Core;

namespace Orbfall.UI;

/// <summary>
/// The global-event listeners of one screen or manager, added once when it is enabled and removed once when it
/// is disabled, so a hidden screen reacts to nothing and a screen enabled twice never listens twice. A listener
/// may take any of the bus's argument lists (<see cref="On"/>, <see cref="On{T0}"/>...).
/// </summary>
/// <remarks>
/// Make it in the owner's Awake, from the owner's own methods: a copy of a screen wakes with listeners of its
/// own instead of sharing the original's.
/// </remarks>
public sealed class ScreenListeners
{
    private readonly List<(string EventName, Delegate Handler)> mListeners = [];
    private bool mListening;

    public ScreenListeners(params (string EventName, GlobalDelegate Handler)[] listeners)
    {
        foreach ((string name, GlobalDelegate handler) in listeners)
        {
            mListeners.Add((name, handler));
        }
    }

    /// <summary>Adds a listener without arguments to the set.</summary>
    public ScreenListeners On(string eventName, GlobalDelegate handler) => Keep(eventName, handler);

    /// <summary>Adds a listener of one argument to the set.</summary>
    public ScreenListeners On<T0>(string eventName, GlobalDelegate<T0> handler) => Keep(eventName, handler);

    /// <summary>Adds a listener of two arguments to the set.</summary>
    public ScreenListeners On<T0, T1>(string eventName, GlobalDelegate<T0, T1> handler) => Keep(eventName, handler);

    /// <summary>Adds a listener of three arguments to the set.</summary>
    public ScreenListeners On<T0, T1, T2>(string eventName, GlobalDelegate<T0, T1, T2> handler) => Keep(eventName, handler);

    /// <summary>Adds every listener unless they are already added.</summary>
    public void Add()
    {
        if (mListening)
        {
            return;
        }

        mListening = true;
        foreach ((string name, Delegate handler) in mListeners)
        {
            GlobalEvent.Listen(name, handler);
        }
    }

    /// <summary>Removes every listener that <see cref="Add"/> added.</summary>
    public void Remove()
    {
        if (!mListening)
        {
            return;
        }

        mListening = false;
        foreach ((string name, Delegate handler) in mListeners)
        {
            GlobalEvent.Remove(name, handler);
        }
    }

    private ScreenListeners Keep(string eventName, Delegate handler)
    {
        ArgumentNullException.ThrowIfNull(handler);

        // Joining the set while it listens would leave the new listener out until the next enable.
        if (mListening)
        {
            throw new InvalidOperationException("Listeners are set up before the owner first listens.");
        }

        mListeners.Add((eventName, handler));
        return this;
    }
}
