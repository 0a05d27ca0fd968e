using Orbfall.Core;

namespace Orbfall.UI;

/// <summary>
/// The global-event listeners of one screen, added once when the screen is enabled and removed once when it is
/// disabled, so a hidden screen reacts to nothing and a screen enabled twice never listens twice.
/// </summary>
/// <remarks>
/// Make it in the screen's Awake, from the screen's own methods: a copy of a screen wakes with listeners of its
/// own instead of sharing the original's.
/// </remarks>
public sealed class ScreenListeners
{
    private readonly (string EventName, GlobalDelegate Handler)[] mListeners;
    private bool mListening;

    public ScreenListeners(params (string EventName, GlobalDelegate Handler)[] listeners)
    {
        mListeners = listeners;
    }

    /// <summary>Adds every listener unless they are already added.</summary>
    public void Add()
    {
        if (mListening)
        {
            return;
        }

        mListening = true;
        foreach ((string name, GlobalDelegate handler) in mListeners)
        {
            GlobalEvent.Addlistener(name, handler);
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
        foreach ((string name, GlobalDelegate handler) in mListeners)
        {
            GlobalEvent.Removelistener(name, handler);
        }
    }
}
