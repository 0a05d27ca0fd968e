using System.Reflection;
using Orbfall.Engine;

namespace Orbfall.Core;

/// <summary>
/// The process-wide event bus: listeners of zero to five arguments under exact, case-sensitive names.
/// </summary>
/// <remarks>
/// <para>A listener is identified by its receiving object and method, so pass method groups:
/// a listener made anew for the same object and method (as components do each time they are enabled)
/// removes the one added before. Components add their listeners in OnEnable and remove the same
/// ones in OnDisable.</para>
/// <para>Dispatch is synchronous and runs the listeners in registration order over a snapshot: a
/// listener added or removed while an event is being dispatched counts from the next dispatch on.
/// A listener that throws is logged and the next one still runs. All listeners of a name share one
/// signature; adding or dispatching with another is a programming error and raises
/// <see cref="ArgumentException"/>.</para>
/// Main thread only.
/// </remarks>
public sealed class GlobalEvent : IDisposable
{
    private static readonly GlobalEvent sHandle = new();

    // Each list is replaced, never changed in place, so a dispatch can hold on to the one it started with.
    // The listeners live in the game's context: a new game starts with none.
    internal static Dictionary<string, Delegate[]> ListenerDictionary => GameContext.Current.Get<Listeners>().ByName;

    /// <summary>A stateless handle; the bus itself is static.</summary>
    public static GlobalEvent Instance => sHandle;

    /// <summary>
    /// Adds a listener. A name without listeners takes any signature; the very same sole listener
    /// is not added twice; otherwise the listener is appended, also when it is already in a longer list.
    /// </summary>
    public static void Listen(string eventType, Delegate Callback)
    {
        Delegate listener = Normalise(Callback);
        if (!ListenerDictionary.TryGetValue(eventType, out Delegate[]? stored))
        {
            ListenerDictionary[eventType] = [listener];
            return;
        }
        if (stored.Length == 1 && stored[0].Equals(listener))
        {
            return;
        }
        if (stored[0].GetType() != listener.GetType())
        {
            throw new ArgumentException(
                $"Event \"{eventType}\" has listeners taking ({Signature(stored[0])}); " +
                $"cannot add {Describe(listener)} taking ({Signature(listener)}).",
                nameof(Callback));
        }
        var grown = new Delegate[stored.Length + 1];
        stored.CopyTo(grown, 0);
        grown[^1] = listener;
        ListenerDictionary[eventType] = grown;
    }

    /// <summary>Takes out the last registration of the listener; the name goes with its last listener.</summary>
    public static void Remove(string eventType, Delegate Callback)
    {
        if (!ListenerDictionary.TryGetValue(eventType, out Delegate[]? stored))
        {
            return;
        }
        Delegate listener = Normalise(Callback);
        int at = System.Array.LastIndexOf(stored, listener);
        if (at < 0)
        {
            return;
        }
        if (stored.Length == 1)
        {
            ListenerDictionary.Remove(eventType);
            return;
        }
        var shrunk = new Delegate[stored.Length - 1];
        System.Array.Copy(stored, 0, shrunk, 0, at);
        System.Array.Copy(stored, at + 1, shrunk, at, stored.Length - at - 1);
        ListenerDictionary[eventType] = shrunk;
    }

    public static void Addlistener(string eventType, GlobalDelegate Callback) => Listen(eventType, Callback);

    public static void Addlistener<T0>(string eventType, GlobalDelegate<T0> Callback) => Listen(eventType, Callback);

    public static void Addlistener<T0, T1>(string eventType, GlobalDelegate<T0, T1> Callback) => Listen(eventType, Callback);

    public static void Addlistener<T0, T1, T2>(string eventType, GlobalDelegate<T0, T1, T2> Callback) => Listen(eventType, Callback);

    public static void Addlistener<T0, T1, T2, T3>(string eventType, GlobalDelegate<T0, T1, T2, T3> Callback) => Listen(eventType, Callback);

    public static void Addlistener<T0, T1, T2, T3, T4>(string eventType, GlobalDelegate<T0, T1, T2, T3, T4> Callback) => Listen(eventType, Callback);

    public static void Removelistener(string eventType, GlobalDelegate Callback) => Remove(eventType, Callback);

    public static void Removelistener<T0>(string eventType, GlobalDelegate<T0> Callback) => Remove(eventType, Callback);

    public static void Removelistener<T0, T1>(string eventType, GlobalDelegate<T0, T1> Callback) => Remove(eventType, Callback);

    public static void Removelistener<T0, T1, T2>(string eventType, GlobalDelegate<T0, T1, T2> Callback) => Remove(eventType, Callback);

    public static void Removelistener<T0, T1, T2, T3>(string eventType, GlobalDelegate<T0, T1, T2, T3> Callback) => Remove(eventType, Callback);

    public static void Removelistener<T0, T1, T2, T3, T4>(string eventType, GlobalDelegate<T0, T1, T2, T3, T4> Callback) => Remove(eventType, Callback);

    public static void Dispatcher(string eventType)
    {
        if (!TryTake<GlobalDelegate>(eventType, out Delegate[]? listeners))
        {
            return;
        }
        foreach (Delegate listener in listeners)
        {
            try
            {
                ((GlobalDelegate)listener)();
            }
            catch (Exception e)
            {
                ReportFailure(eventType, listener, e);
            }
        }
    }

    public static void Dispatcher<T0>(string eventType, T0 arg0)
    {
        if (!TryTake<GlobalDelegate<T0>>(eventType, out Delegate[]? listeners))
        {
            return;
        }
        foreach (Delegate listener in listeners)
        {
            try
            {
                ((GlobalDelegate<T0>)listener)(arg0);
            }
            catch (Exception e)
            {
                ReportFailure(eventType, listener, e);
            }
        }
    }

    public static void Dispatcher<T0, T1>(string eventType, T0 arg0, T1 arg1)
    {
        if (!TryTake<GlobalDelegate<T0, T1>>(eventType, out Delegate[]? listeners))
        {
            return;
        }
        foreach (Delegate listener in listeners)
        {
            try
            {
                ((GlobalDelegate<T0, T1>)listener)(arg0, arg1);
            }
            catch (Exception e)
            {
                ReportFailure(eventType, listener, e);
            }
        }
    }

    public static void Dispatcher<T0, T1, T2>(string eventType, T0 arg0, T1 arg1, T2 arg2)
    {
        if (!TryTake<GlobalDelegate<T0, T1, T2>>(eventType, out Delegate[]? listeners))
        {
            return;
        }
        foreach (Delegate listener in listeners)
        {
            try
            {
                ((GlobalDelegate<T0, T1, T2>)listener)(arg0, arg1, arg2);
            }
            catch (Exception e)
            {
                ReportFailure(eventType, listener, e);
            }
        }
    }

    public static void Dispatcher<T0, T1, T2, T3>(string eventType, T0 arg0, T1 arg1, T2 arg2, T3 arg3)
    {
        if (!TryTake<GlobalDelegate<T0, T1, T2, T3>>(eventType, out Delegate[]? listeners))
        {
            return;
        }
        foreach (Delegate listener in listeners)
        {
            try
            {
                ((GlobalDelegate<T0, T1, T2, T3>)listener)(arg0, arg1, arg2, arg3);
            }
            catch (Exception e)
            {
                ReportFailure(eventType, listener, e);
            }
        }
    }

    public static void Dispatcher<T0, T1, T2, T3, T4>(string eventType, T0 arg0, T1 arg1, T2 arg2, T3 arg3, T4 arg4)
    {
        if (!TryTake<GlobalDelegate<T0, T1, T2, T3, T4>>(eventType, out Delegate[]? listeners))
        {
            return;
        }
        foreach (Delegate listener in listeners)
        {
            try
            {
                ((GlobalDelegate<T0, T1, T2, T3, T4>)listener)(arg0, arg1, arg2, arg3, arg4);
            }
            catch (Exception e)
            {
                ReportFailure(eventType, listener, e);
            }
        }
    }

    /// <summary>Forgets every name and every listener.</summary>
    public void Dispose() => ListenerDictionary.Clear();

    // Takes the current list of a name and checks, before any listener runs, that it can hear these arguments.
    private static bool TryTake<TDelegate>(string eventType, [System.Diagnostics.CodeAnalysis.NotNullWhen(true)] out Delegate[]? listeners)
        where TDelegate : Delegate
    {
        if (!ListenerDictionary.TryGetValue(eventType, out listeners))
        {
            return false;
        }
        if (listeners[0] is not TDelegate)
        {
            throw new ArgumentException(
                $"Event \"{eventType}\" was dispatched with ({Signature(typeof(TDelegate))}) " +
                $"but its listeners take ({Signature(listeners[0])}).",
                nameof(eventType));
        }
        return true;
    }

    private static void ReportFailure(string eventType, Delegate listener, Exception e) =>
        Log.Error($"Event \"{eventType}\": listener {Describe(listener)} failed: {e}");

    // Any single-method delegate with up to five parameters and no result becomes the bus's own type,
    // so a listener passed as an Action equals the same method passed as a GlobalDelegate.
    private static Delegate Normalise(Delegate callback)
    {
        ArgumentNullException.ThrowIfNull(callback);
        if (callback.GetInvocationList().Length != 1)
        {
            throw new ArgumentException("A listener must be a single method, not a combined delegate.", nameof(callback));
        }
        MethodInfo method = callback.Method;
        Type busType = BusType(method, callback.GetType());
        return callback.GetType() == busType ? callback : Delegate.CreateDelegate(busType, callback.Target, method);
    }

    private static Type BusType(MethodInfo method, Type delegateType)
    {
        if (IsBusType(delegateType))
        {
            return delegateType;
        }
        ParameterInfo[] parameters = delegateType.GetMethod("Invoke")!.GetParameters();
        if (method.ReturnType != typeof(void) || parameters.Length > 5)
        {
            throw new ArgumentException($"A listener returns nothing and takes at most five arguments; {method.Name} does not.");
        }
        Type[] types = System.Array.ConvertAll(parameters, p => p.ParameterType);
        return types.Length switch
        {
            0 => typeof(GlobalDelegate),
            1 => typeof(GlobalDelegate<>).MakeGenericType(types),
            2 => typeof(GlobalDelegate<,>).MakeGenericType(types),
            3 => typeof(GlobalDelegate<,,>).MakeGenericType(types),
            4 => typeof(GlobalDelegate<,,,>).MakeGenericType(types),
            _ => typeof(GlobalDelegate<,,,,>).MakeGenericType(types),
        };
    }

    private static bool IsBusType(Type type)
    {
        if (type == typeof(GlobalDelegate))
        {
            return true;
        }
        if (!type.IsGenericType)
        {
            return false;
        }
        Type open = type.GetGenericTypeDefinition();
        return open == typeof(GlobalDelegate<>) || open == typeof(GlobalDelegate<,>) || open == typeof(GlobalDelegate<,,>)
            || open == typeof(GlobalDelegate<,,,>) || open == typeof(GlobalDelegate<,,,,>);
    }

    private static string Signature(Delegate listener) => Signature(listener.GetType());

    private static string Signature(Type delegateType) =>
        string.Join(", ", System.Array.ConvertAll(delegateType.GetMethod("Invoke")!.GetParameters(), p => p.ParameterType.Name));

    private static string Describe(Delegate listener) =>
        (listener.Target?.GetType().Name ?? listener.Method.DeclaringType?.Name ?? "?") + "." + listener.Method.Name;

    private sealed class Listeners
    {
        public readonly Dictionary<string, Delegate[]> ByName = new(StringComparer.Ordinal);
    }
}
