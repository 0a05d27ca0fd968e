using System.Diagnostics.CodeAnalysis;

namespace Orbfall.Engine;

/// <summary>The one idiom for references that may point at a destroyed object.</summary>
public static class EngineObjectExtensions
{
    /// <summary>False for null and for an object the engine has destroyed.</summary>
    public static bool IsAlive([NotNullWhen(true)] this EngineObject? target) => target is not null && !target.IsDestroyed;
}
