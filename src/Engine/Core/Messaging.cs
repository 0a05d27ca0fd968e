using System.Reflection;

namespace Orbfall.Engine;

/// <summary>Calls methods by name on an object's behaviours (SendMessage).</summary>
internal static class Messaging
{
    private const BindingFlags AnyInstance = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic;
    private static readonly Dictionary<(Type, string), MethodInfo?> Cache = new();
    private static readonly List<Behaviour> Receivers = new();

    internal static void Send(GameObject target, string methodName, object? argument, SendMessageOptions options)
    {
        if (!target.IsAlive() || !target.ActiveInHierarchy)
        {
            return;
        }

        // Snapshot: a receiver may add or remove components.
        Receivers.Clear();
        target.GetComponents(Receivers);
        Behaviour[] receivers = Receivers.ToArray();
        Receivers.Clear();

        int received = 0;
        foreach (Behaviour behaviour in receivers)
        {
            MethodInfo? method = Find(behaviour.GetType(), methodName);
            if (method is null || behaviour.IsDestroyed)
            {
                continue;
            }

            received++;
            object?[]? args = method.GetParameters().Length == 0 ? null : [argument];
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
                Log.Error("SendMessage '" + methodName + "' to " + behaviour.GetType().Name + ": the argument does not fit (" + e.Message + ")");
            }
        }

        if (received == 0 && options == SendMessageOptions.RequireReceiver)
        {
            Log.Error("SendMessage '" + methodName + "' has no receiver on '" + target.Name + "'.");
        }
    }

    /// <summary>An instance method of this name with no parameter or one; null when there is none.</summary>
    internal static MethodInfo? Find(Type type, string methodName)
    {
        if (Cache.TryGetValue((type, methodName), out MethodInfo? cached))
        {
            return cached;
        }

        MethodInfo? found = null;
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
