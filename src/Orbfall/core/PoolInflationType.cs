namespace Orbfall.Core;

/// <summary>How a <see cref="Pool"/> grows when it runs short: one copy at a time, or doubling.</summary>
public enum PoolInflationType
{
    INCREMENT = 0,
    DOUBLE = 1,
}
