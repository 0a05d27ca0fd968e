/*
 * Delivers a named call to a game object's live behaviours through reflection. Send copies the
 * receivers into a rented array and passes it to Deliver, which resolves each method with Find,
 * invokes it and reports an exception thrown by the receiver before going on to the next. The
 * static Receivers list is only a scratch buffer, emptied before any method is invoked so that a
 * nested Send can reuse it.
 */
using System.Reflection;

namespace Orbfall.Engine;

/// <summary>Calls methods by name on an object's behaviours (SendMessage).</summary>
internal static class Messaging
{
    private const BindingFlags AnyInstance = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic;
    /// <summary>
    /// Misses are stored as null too, so a type without the method is searched only once per name.
    /// </summary>
    private static readonly Dictionary<(Type, string), MethodInfo?> Cache = new();
    private static readonly List<Behaviour> Receivers = new();
    /// <summary>
    /// GetParameters allocates a new array on each call, so the count is remembered per method.
    /// </summary>
    private static readonly Dictionary<MethodInfo, int> ParameterCounts = new();

    internal static void Send(GameObject target, string methodName, object? argument, SendMessageOptions options)
    {
        if (!target.IsAlive() || !target.ActiveInHierarchy)
        {
            return;
        }

        // Snapshot in a rented array: a receiver may add or remove components, or send a message itself,
        // and a message sent every frame (a state machine's tick) must not make garbage.
        Receivers.Clear();
        target.GetComponents(Receivers);
        int count = Receivers.Count;
        Behaviour[] receivers = System.Buffers.ArrayPool<Behaviour>.Shared.Rent(Math.Max(1, count));
        Receivers.CopyTo(receivers);
        Receivers.Clear();
        try
        {
            // Runs even with a count of zero, so that a missing receiver is still logged. The
            // count is passed because a rented array may be longer than requested.
            Deliver(target, methodName, argument, options, receivers, count);
        }
        finally
        {
            // Drops the references so the pooled array does not keep behaviours reachable.
            Array.Clear(receivers, 0, count);
            System.Buffers.ArrayPool<Behaviour>.Shared.Return(receivers);
        }
    }

    private static void Deliver(GameObject target, string methodName, object? argument, SendMessageOptions options, Behaviour[] receivers, int count)
    {
        int received = 0;
        for (int i = 0; i < count; i++)
        {
            Behaviour behaviour = receivers[i];
            MethodInfo? method = Find(behaviour.GetType(), methodName);
            // Checked at delivery time, because an earlier receiver may have destroyed this one
            // since the snapshot.
            if (method is null || behaviour.IsDestroyed)
            {
                continue;
            }

            // Counted before the call, so a receiver that throws still counts as one.
            received++;
            object?[]? args = ParameterCount(method) == 0 ? null : [argument];
            try
            {
                method.Invoke(behaviour, args);
            }
            catch (TargetInvocationException e) when (e.InnerException is not null)
            {
                World.ReportException(e.InnerException, "SendMessage '" + methodName + "' to " + behaviour.GetType().Name);
            }
            catch (ArgumentException e)
            {
                // Raised by Invoke itself for a mismatched argument; an ArgumentException thrown
                // inside the receiver arrives wrapped and is handled above.
                Log.Error("SendMessage '" + methodName + "' to " + behaviour.GetType().Name + ": the argument does not fit (" + e.Message + ")");
            }
        }

        if (received == 0 && options == SendMessageOptions.RequireReceiver)
        {
            Log.Error("SendMessage '" + methodName + "' has no receiver on '" + target.Name + "'.");
        }
    }

    private static int ParameterCount(MethodInfo method)
    {
        if (!ParameterCounts.TryGetValue(method, out int n))
        {
            n = method.GetParameters().Length;
            ParameterCounts[method] = n;
        }

        return n;
    }

    /// <summary>An instance method of this name with no parameter or one; null when there is none.</summary>
    internal static MethodInfo? Find(Type type, string methodName)
    {
        if (Cache.TryGetValue((type, methodName), out MethodInfo? cached))
        {
            return cached;
        }

        MethodInfo? found = null;
        // Searches from the most derived type upwards, one level at a time, which also reaches
        // private methods of base classes. A one-parameter method on the derived type therefore
        // wins over a parameterless one on its base.
        for (Type? t = type; t is not null && found is null; t = t.BaseType)
        {
            foreach (MethodInfo m in t.GetMethods(AnyInstance | BindingFlags.DeclaredOnly))
            {
                if (m.Name == methodName && m.GetParameters().Length <= 1 && !m.IsGenericMethodDefinition)
                {
                    found = m;
                    break;
                }
            }
        }

        Cache[(type, methodName)] = found;
        return found;
    }
}
