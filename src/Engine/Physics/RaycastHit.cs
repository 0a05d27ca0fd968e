/*
 * Joins a ray's entry contact to the collider that produced it; Physics3D.Raycast replaces the
 * value whenever a strictly nearer contact turns up.
 */
using System.Numerics;

namespace Orbfall.Engine.Physics;

/// <summary>The nearest hit of a 3D ray cast.</summary>
public readonly struct RaycastHit
{
    public RaycastHit(Collider3D collider, float distance, Vector3 point, Vector3 normal)
    {
        Collider = collider;
        Distance = distance;
        Point = point;
        Normal = normal;
    }

    public Collider3D Collider { get; }

    public float Distance { get; }

    public Vector3 Point { get; }

    public Vector3 Normal { get; }

    /// <summary>
    /// Valid only after a cast returned true: a miss leaves the default hit, whose Collider is
    /// null.
    /// </summary>
    public Transform Transform => Collider.Transform;
}
