using System.Numerics;

namespace Orbfall.Engine.Physics;

/// <summary>Where a swept circle first touches one shape.</summary>
public readonly struct SweepContact
{
    public SweepContact(float distance, Vector2 point, Vector2 normal, Vector2 centroid, bool startedOverlapping)
    {
        Distance = distance;
        Point = point;
        Normal = normal;
        Centroid = centroid;
        StartedOverlapping = startedOverlapping;
    }

    /// <summary>How far the circle's centre travelled before touching; 0 when it started overlapping.</summary>
    public float Distance { get; }

    /// <summary>The touched point on the shape's surface.</summary>
    public Vector2 Point { get; }

    /// <summary>The unit surface normal at <see cref="Point"/>, facing the circle.</summary>
    public Vector2 Normal { get; }

    /// <summary>The circle's centre at the moment of contact.</summary>
    public Vector2 Centroid { get; }

    /// <summary>The circle already overlapped (or touched) the shape where the cast began.</summary>
    public bool StartedOverlapping { get; }
}
