using System.Numerics;

namespace Orbfall.UI;

/// <summary>One step of a <see cref="UIBhvAmn"/>: a pose set at once and tweened to another.</summary>
public sealed class UIBhvAmnItem
{
    public E_ActionType actionType = E_ActionType.Move;

    /// <summary>Move and Rotate work in world space instead of local space.</summary>
    public bool isWorld;

    /// <summary>Pose set when the sequence is built (for Alpha, the opacity is the z component).</summary>
    public Vector3 from;

    /// <summary>Pose tweened to (for Rotate, the angles added; for Alpha, the opacity is the z component).</summary>
    public Vector3 to;

    public E_UIBhvAmn joinType = E_UIBhvAmn.Join;

    /// <summary>Seconds the step takes.</summary>
    public float runTime;

    /// <summary>Sort key; lower plays first.</summary>
    public int priority = 1;
}
