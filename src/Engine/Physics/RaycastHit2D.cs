using System.Numerics;

namespace Orbfall.Engine.Physics;

/// <summary>One hit of a 2D cast.</summary>
public readonly struct RaycastHit2D
{
    public RaycastHit2D(Collider2D collider, float distance, Vector2 point, Vector2 normal, Vector2 centroid)
    {
        Collider = collider;
        Distance = distance;
        Point = point;
        Normal = normal;
        Centroid = centroid;
    }

    /// <summary>The collider hit; its object and layer tell what was hit.</summary>
    public Collider2D Collider { get; }

    /// <summary>How far the cast's centre travelled to the hit; 0 for a collider overlapping the start.</summary>
    public float Distance { get; }

    /// <summary>The contact point on the collider's surface.</summary>
    public Vector2 Point { get; }

    /// <summary>The unit surface normal at the contact, facing the cast.</summary>
    public Vector2 Normal { get; }

    /// <summary>The cast circle's centre at the moment of the hit.</summary>
    public Vector2 Centroid { get; }

    public Transform Transform => Collider.Transform;
}
