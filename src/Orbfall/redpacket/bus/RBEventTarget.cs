using System.Reflection;
using System.Runtime.ExceptionServices;
using Orbfall.Engine;

namespace Orbfall.RedPacket;

/// <summary>
/// The red-packet screens' own event bus: under each event name an ordered list of listeners of one
/// signature (a delegate type of <see cref="RBEventManager"/>). A listener of another signature is refused
/// with a logged error; a dispatch whose arguments do not fit the stored signature is skipped with a logged
/// error instead of calling listeners with arguments they do not take.
/// </summary>
/// <remarks>
/// Each name's list is replaced, never changed in place, when a listener joins or leaves, so a dispatch walks
/// the list as it was when the dispatch began: a listener removed meanwhile is still called, one added is not,
/// and a dispatch allocates nothing for its walk. A failure inside a listener ends the dispatch and goes back
/// to the sender. Main thread only.
/// </remarks>
public class RBEventTarget : IDisposable
{
    /// <summary>Event name → its listeners, in registration order; all of one delegate type.</summary>
    public Dictionary<string, Delegate[]> ListenerDictionary = new(StringComparer.Ordinal);

    private bool mDisposed;

    /// <summary>Adds a listener at the end of the name's list (see the class remarks for the signature rule).</summary>
    public void Listen(string name, Delegate listener)
    {
        ArgumentNullException.ThrowIfNull(listener);
        if (mDisposed)
        {
            return;
        }
        if (!ListenerDictionary.TryGetValue(name, out Delegate[]? entry))
        {
            ListenerDictionary[name] = [listener];
            return;
        }
        if (entry.Length == 1 && entry[0].Equals(listener))
        {
            return;
        }
        if (entry[0].GetType() != listener.GetType())
        {
            Log.Error("Linsten: " + name + " Error,You Must linsten Same Signed Function");
            return;
        }
        var grown = new Delegate[entry.Length + 1];
        Array.Copy(entry, grown, entry.Length);
        grown[^1] = listener;
        ListenerDictionary[name] = grown;
    }

    /// <summary>Removes the last registration of the listener; an emptied name is dropped and takes any signature again.</summary>
    public void Remove(string name, Delegate listener)
    {
        if (!ListenerDictionary.TryGetValue(name, out Delegate[]? entry))
        {
            return;
        }
        int at = Array.LastIndexOf(entry, listener);
        if (at < 0)
        {
            return;
        }
        if (entry.Length == 1)
        {
            ListenerDictionary.Remove(name);
            return;
        }
        var shrunk = new Delegate[entry.Length - 1];
        Array.Copy(entry, 0, shrunk, 0, at);
        Array.Copy(entry, at + 1, shrunk, at, entry.Length - at - 1);
        ListenerDictionary[name] = shrunk;
    }

    /// <summary>Calls the name's listeners in order with <paramref name="args"/>; nothing when nobody listens.</summary>
    public void Dispatcher(string name, object?[] args)
    {
        if (!TryTake(name, out Delegate[] entry) || !Fits(name, entry[0], args))
        {
            return;
        }
        foreach (Delegate listener in entry)
        {
            Call(listener, args);
        }
    }

    /// <summary>The name's listeners when they take no argument; false (logged when they take some) otherwise.</summary>
    internal bool TryTake(string name, out Delegate[] entry)
    {
        if (ListenerDictionary.TryGetValue(name, out Delegate[]? found))
        {
            entry = found;
            return true;
        }
        entry = [];
        return false;
    }

    /// <summary>Whether a dispatch of <paramref name="args"/> fits the listener type; a misfit is logged.</summary>
    internal static bool Fits(string name, Delegate sample, object?[] args)
    {
        ParameterInfo[] parameters = sample.Method.GetParameters();
        bool fits = parameters.Length == args.Length;
        for (int i = 0; fits && i < args.Length; i++)
        {
            Type type = parameters[i].ParameterType;
            fits = args[i] is null
                ? !type.IsValueType || Nullable.GetUnderlyingType(type) != null
                : type.IsInstanceOfType(args[i]);
        }
        if (!fits)
        {
            Log.Error("Dispatcher: " + name + " Error, the event's listeners take " + Describe(parameters)
                + ", not the " + args.Length + " argument(s) sent; the event is skipped");
        }
        return fits;
    }

    /// <summary>Drops every name whose listeners are all bound to <paramref name="owner"/>.</summary>
    public void RemoveTarget(object owner)
    {
        foreach (KeyValuePair<string, Delegate[]> pair in ListenerDictionary.ToArray())
        {
            if (Array.TrueForAll(pair.Value, d => ReferenceEquals(d.Target, owner)))
            {
                ListenerDictionary.Remove(pair.Key);
            }
        }
    }

    public void RemoveAll() => ListenerDictionary.Clear();

    public virtual void Dispose()
    {
        ListenerDictionary.Clear();
        mDisposed = true;
        GC.SuppressFinalize(this);
    }

    private static void Call(Delegate listener, object?[] args)
    {
        switch (listener)
        {
            case RBEventManager.RBDelegate none:
                none();
                return;
            case RBEventManager.RBDelegate<bool> flag:
                flag((bool)args[0]!);
                return;
            case RBEventManager.RBDelegate<long> number:
                number((long)args[0]!);
                return;
            case RBEventManager.RBDelegate<string> text:
                text((string)args[0]!);
                return;
        }
        try
        {
            listener.DynamicInvoke(args);
        }
        catch (TargetInvocationException e) when (e.InnerException != null)
        {
            ExceptionDispatchInfo.Capture(e.InnerException).Throw();
        }
    }

    private static string Describe(ParameterInfo[] parameters) =>
        parameters.Length == 0 ? "no argument" : string.Join(", ", Array.ConvertAll(parameters, p => p.ParameterType.Name));
}
