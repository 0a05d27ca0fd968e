namespace Orbfall.Sdk.Bridge;

/// <summary>
/// The seam under the bridge: classes are found by their Java name, as the platform's Java bridge would.
/// On the desktop the stand-in SDK registers itself here at start-up; nothing else does.
/// </summary>
/// <remarks>Registration happens on the main thread before the first SDK call; lookups are main-thread too.</remarks>
public static class JavaClasses
{
    private static readonly Dictionary<string, JavaClassHandle> sClasses = new(StringComparer.Ordinal);
    private static readonly Lock sLock = new();

    /// <summary>Makes <paramref name="className"/> available, its <c>getInstance</c> answered by the given function.</summary>
    public static void Register(string className, Func<IVantorCore> getInstance)
    {
        ArgumentException.ThrowIfNullOrEmpty(className);
        ArgumentNullException.ThrowIfNull(getInstance);
        lock (sLock)
        {
            sClasses[className] = new JavaClassHandle(className, getInstance);
        }
    }

    /// <summary>Removes a class again; a class that is not registered is ignored.</summary>
    public static void Unregister(string className)
    {
        lock (sLock)
        {
            sClasses.Remove(className);
        }
    }

    /// <summary>Takes a handle of the class by name.</summary>
    /// <exception cref="JavaClassNotFoundException">No core provides the class.</exception>
    public static JavaClassHandle FindClass(string className)
    {
        lock (sLock)
        {
            if (sClasses.TryGetValue(className, out var handle))
            {
                return handle;
            }
        }

        throw new JavaClassNotFoundException(className);
    }
}
