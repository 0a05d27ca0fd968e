using System.Numerics;

namespace Orbfall.Engine.Physics;

/// <summary>
/// Circle casts against every enabled 2D collider of active objects. Shapes are read from their
/// objects' world transforms at the moment of the cast.
/// </summary>
/// <remarks>
/// Each collider is reported once, where the cast first touches it. Hits are in order of distance;
/// equal distances keep the order in which the colliders were enabled. A collider already overlapping
/// the circle at the start is reported at distance 0, with its contact point on its surface closest
/// to the start (see <see cref="SweptCircle"/>): a cast that starts on the wall it bounced off
/// therefore reports that wall first with a contact at the start, and callers skip it by its
/// distance from the start.
/// </remarks>
public static class Physics2D
{
    private static readonly List<Collider2D> Colliders = new(256);

    static Physics2D() => FrameLoop.WorldReset += Colliders.Clear;

    /// <summary>Number of colliders casts can hit now.</summary>
    public static int ColliderCount => Colliders.Count;

    /// <summary>
    /// Casts a circle of <paramref name="radius"/> from <paramref name="origin"/> along
    /// <paramref name="direction"/> (any length; it is normalised) for <paramref name="distance"/>
    /// (unlimited by default), against colliders on the layers of <paramref name="layerMask"/>. Fills
    /// <paramref name="results"/> with the nearest hits in order of distance and returns how many it
    /// holds; when there are more hits than room, the farthest are left out. Allocates nothing.
    /// </summary>
    public static int CircleCast(Vector2 origin, float radius, Vector2 direction, Span<RaycastHit2D> results,
        float distance = float.PositiveInfinity, int layerMask = PhysicsLayers.AllLayers)
    {
        var sweep = new SweptCircle.Sweep(origin, direction, radius, distance);
        int count = 0;
        for (int i = 0; i < Colliders.Count; i++)
        {
            Collider2D collider = Colliders[i];
            if (!PhysicsLayers.Contains(layerMask, collider.Layer) || !collider.Sweep(sweep, out var raw))
            {
                continue;
            }

            var contact = raw.ToContact(sweep);
            Insert(results, ref count, new RaycastHit2D(collider, contact.Distance, contact.Point, contact.Normal, contact.Centroid));
        }

        return count;
    }

    /// <summary>A cast of a point (a circle of radius 0): the colliders the line crosses.</summary>
    public static int Raycast(Vector2 origin, Vector2 direction, Span<RaycastHit2D> results,
        float distance = float.PositiveInfinity, int layerMask = PhysicsLayers.AllLayers) =>
        CircleCast(origin, 0f, direction, results, distance, layerMask);

    internal static void Add(Collider2D collider)
    {
        if (!Colliders.Contains(collider))
        {
            Colliders.Add(collider);
        }
    }

    internal static void Remove(Collider2D collider) => Colliders.Remove(collider);

    /// <summary>Inserts by distance after any equal ones, dropping the farthest when the buffer is full.</summary>
    private static void Insert(Span<RaycastHit2D> results, ref int count, in RaycastHit2D hit)
    {
        int at = count;
        while (at > 0 && results[at - 1].Distance > hit.Distance)
        {
            at--;
        }

        if (at >= results.Length)
        {
            return;
        }

        int last = Math.Min(count, results.Length - 1);
        for (int i = last; i > at; i--)
        {
            results[i] = results[i - 1];
        }

        results[at] = hit;
        count = Math.Min(count + 1, results.Length);
    }
}
