using Orbfall.Engine;

namespace Orbfall.Core;

/// <summary>Marks an object of a <see cref="Pool"/>: which pool it belongs to and whether it is stored.</summary>
public sealed class PoolObject : Component
{
    public string poolName = string.Empty;
    public bool isPooled;
}
