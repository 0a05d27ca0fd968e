namespace Orbfall.Engine.Tweening;

/// <summary>What a tweener computes from its eased progress.</summary>
internal enum ValueKind
{
    /// <summary>Start to end, straight.</summary>
    Value = 0,

    /// <summary>Along a path of points.</summary>
    Path = 1,

    /// <summary>Start to end with hops along +Y.</summary>
    Jump = 2,

    /// <summary>A decaying swing about the start that ends at the start.</summary>
    Punch = 3,

    /// <summary>Writes the change since the last render (an additive rotation).</summary>
    Additive = 4,
}
