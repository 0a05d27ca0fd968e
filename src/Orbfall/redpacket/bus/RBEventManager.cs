using Orbfall.Core;

namespace Orbfall.RedPacket;

/// <summary>
/// The static face of the red-packet event bus: one shared <see cref="RBEventTarget"/> for the process (held
/// in the game context), listener types of no to five arguments, and add, remove and dispatch forms for each.
/// </summary>
/// <remarks>
/// A component adds its listeners when it is enabled and removes the same ones when it is disabled, so a
/// hidden screen hears nothing. Main thread only.
/// </remarks>
public static class RBEventManager
{
    public delegate void RBDelegate();

    public delegate void RBDelegate<in T0>(T0 arg0);

    public delegate void RBDelegate<in T0, in T1>(T0 arg0, T1 arg1);

    public delegate void RBDelegate<in T0, in T1, in T2>(T0 arg0, T1 arg1, T2 arg2);

    public delegate void RBDelegate<in T0, in T1, in T2, in T3>(T0 arg0, T1 arg1, T2 arg2, T3 arg3);

    public delegate void RBDelegate<in T0, in T1, in T2, in T3, in T4>(T0 arg0, T1 arg1, T2 arg2, T3 arg3, T4 arg4);

    /// <summary>The shared target, made with an empty map on first use; it lives until the game is forgotten.</summary>
    public static RBEventTarget Target
    {
        get => Shared.target ??= new RBEventTarget();
        set => Shared.target = value;
    }

    private static Holder Shared => GameContext.Current.Get<Holder>();

    public static void Addlistener(string name, RBDelegate listener) => Listen(name, listener);

    public static void Addlistener<T0>(string name, RBDelegate<T0> listener) => Listen(name, listener);

    public static void Addlistener<T0, T1>(string name, RBDelegate<T0, T1> listener) => Listen(name, listener);

    public static void Addlistener<T0, T1, T2>(string name, RBDelegate<T0, T1, T2> listener) => Listen(name, listener);

    public static void Addlistener<T0, T1, T2, T3>(string name, RBDelegate<T0, T1, T2, T3> listener) => Listen(name, listener);

    public static void Addlistener<T0, T1, T2, T3, T4>(string name, RBDelegate<T0, T1, T2, T3, T4> listener) => Listen(name, listener);

    public static void Removelistener(string name, RBDelegate listener) => Remove(name, listener);

    public static void Removelistener<T0>(string name, RBDelegate<T0> listener) => Remove(name, listener);

    public static void Removelistener<T0, T1>(string name, RBDelegate<T0, T1> listener) => Remove(name, listener);

    public static void Removelistener<T0, T1, T2>(string name, RBDelegate<T0, T1, T2> listener) => Remove(name, listener);

    public static void Removelistener<T0, T1, T2, T3>(string name, RBDelegate<T0, T1, T2, T3> listener) => Remove(name, listener);

    public static void Removelistener<T0, T1, T2, T3, T4>(string name, RBDelegate<T0, T1, T2, T3, T4> listener) => Remove(name, listener);

    public static void Listen(string name, Delegate listener) => Target.Listen(name, listener);

    public static void Remove(string name, Delegate listener) => Target.Remove(name, listener);

    /// <summary>Sends an event without arguments.</summary>
    public static void Dispatcher(string name)
    {
        // The common case walks the listeners directly, without an argument list.
        if (!Target.TryTake(name, out Delegate[] entry) || !RBEventTarget.Fits(name, entry[0], []))
        {
            return;
        }
        foreach (Delegate listener in entry)
        {
            ((RBDelegate)listener)();
        }
    }

    public static void Dispatcher<T0>(string name, T0 arg0) => Target.Dispatcher(name, [arg0]);

    public static void Dispatcher<T0, T1>(string name, T0 arg0, T1 arg1) => Target.Dispatcher(name, [arg0, arg1]);

    public static void Dispatcher<T0, T1, T2>(string name, T0 arg0, T1 arg1, T2 arg2) => Target.Dispatcher(name, [arg0, arg1, arg2]);

    public static void Dispatcher<T0, T1, T2, T3>(string name, T0 arg0, T1 arg1, T2 arg2, T3 arg3) =>
        Target.Dispatcher(name, [arg0, arg1, arg2, arg3]);

    public static void Dispatcher<T0, T1, T2, T3, T4>(string name, T0 arg0, T1 arg1, T2 arg2, T3 arg3, T4 arg4) =>
        Target.Dispatcher(name, [arg0, arg1, arg2, arg3, arg4]);

    public static void RemoveTarget(object owner) => Target.RemoveTarget(owner);

    public static void RemoveAll() => Target.RemoveAll();

    /// <summary>Clears the shared target and lets it go; the next use makes a new one.</summary>
    public static void Dispose()
    {
        Shared.target?.Dispose();
        Shared.target = null;
    }

    private sealed class Holder
    {
        public RBEventTarget? target;
    }
}
