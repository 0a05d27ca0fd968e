using Orbfall.Engine;

namespace Orbfall.Sdk;

/// <summary>
/// Handlers called in the order they were added. A handler whose owner (the object its delegate is bound
/// to) is an engine object that has been destroyed is dropped instead of called, and adding a handler that is
/// already in the chain changes nothing: a scene that binds its handlers again at every start is then
/// heard once, by its live copy.
/// </summary>
/// <remarks>
/// Main thread only. <see cref="Invoke"/> calls a copy of the chain, so handlers may bind while it is being
/// called; those join for the next call. SDK answers are rare, so the copy is not worth pooling.
/// </remarks>
public sealed class HandlerChain<T> where T : Delegate
{
    private readonly List<T> mHandlers = new();

    /// <summary>Live handlers in the chain.</summary>
    public int Count
    {
        get
        {
            Prune();
            return mHandlers.Count;
        }
    }

    /// <summary>Appends each handler of <paramref name="handler"/> that is not already in the chain; none does nothing.</summary>
    public void Add(T? handler)
    {
        if (handler is null)
        {
            return;
        }

        foreach (var single in handler.GetInvocationList())
        {
            var typed = (T)single;
            if (!mHandlers.Contains(typed))
            {
                mHandlers.Add(typed);
            }
        }
    }

    /// <summary>Replaces the whole chain; none empties it.</summary>
    public void Replace(T? handler)
    {
        mHandlers.Clear();
        Add(handler);
    }

    public void Clear() => mHandlers.Clear();

    /// <summary>Calls every live handler in order; one whose owner died meanwhile is skipped.</summary>
    public void Invoke(Action<T> call)
    {
        Prune();
        if (mHandlers.Count == 0)
        {
            return;
        }

        foreach (var handler in mHandlers.ToArray())
        {
            if (IsLive(handler))
            {
                call(handler);
            }
        }
    }

    /// <summary>Whether a handler may still be called: its owner is not a destroyed engine object.</summary>
    public static bool IsLive(Delegate handler) => handler.Target is not EngineObject owner || owner.IsAlive();

    private void Prune() => mHandlers.RemoveAll(static h => !IsLive(h));
}
