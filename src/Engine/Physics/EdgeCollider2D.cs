using System.Numerics;

namespace Orbfall.Engine.Physics;

/// <summary>
/// An open chain of segments through <see cref="Points"/> (local to its object, shifted by the offset);
/// a cast reports the chain once, where it first touches any of its segments.
/// </summary>
public sealed class EdgeCollider2D : Collider2D
{
    private Vector2[] points = [new(-0.5f, 0), new(0.5f, 0)];

    /// <summary>The chain's corners, at least two. The array is copied in.</summary>
    public Vector2[] Points
    {
        get => (Vector2[])points.Clone();
        set
        {
            ArgumentNullException.ThrowIfNull(value);
            if (value.Length < 2)
            {
                throw new ArgumentException("An edge needs at least two points.", nameof(value));
            }

            points = (Vector2[])value.Clone();
        }
    }

    public int PointCount => points.Length;

    internal override bool Sweep(in SweptCircle.Sweep sweep, out SweptCircle.RawContact contact)
    {
        contact = default;
        bool any = false;
        double nearestOverlap = double.PositiveInfinity;
        Vec2d a = WorldPoint(points[0] + Offset);
        for (int i = 1; i < points.Length; i++)
        {
            Vec2d b = WorldPoint(points[i] + Offset);
            if (SweptCircle.Segment(sweep, a, b, out var hit))
            {
                if (hit.Overlap)
                {
                    // Several overlapped segments: the one whose surface is closest to the start speaks.
                    double gap = (sweep.Origin - hit.Point).LengthSquared;
                    if (!any || !contact.Overlap || gap < nearestOverlap)
                    {
                        contact = hit;
                        nearestOverlap = gap;
                    }
                }
                else if (!any || (!contact.Overlap && hit.T < contact.T))
                {
                    contact = hit;
                }

                any = true;
            }

            a = b;
        }

        return any;
    }

    protected internal override void OnCloned(Component original)
    {
        points = (Vector2[])points.Clone();
    }
}
