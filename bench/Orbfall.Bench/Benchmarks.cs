/*
 * Reflection builds the benchmark list, so a new implementation needs no registration.
 */
namespace Orbfall.Bench;

/// <summary>Every benchmark of this assembly, by name.</summary>
public static class Benchmarks
{
    /// <summary>
    /// Each type needs a public parameterless constructor; every call creates new instances.
    /// </summary>
    public static List<IBenchmark> All() => typeof(IBenchmark).Assembly.GetTypes()
        .Where(t => typeof(IBenchmark).IsAssignableFrom(t) && t is { IsAbstract: false, IsInterface: false })
        .Select(t => (IBenchmark)Activator.CreateInstance(t)!)
        .OrderBy(b => b.Name, StringComparer.Ordinal)
        .ToList();
}
