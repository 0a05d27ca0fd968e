namespace Orbfall.Engine.Physics;

/// <summary>Ray casts against every enabled 3D collider of active objects.</summary>
public static class Physics3D
{
    private static readonly List<Collider3D> Colliders = new(32);

    static Physics3D() => FrameLoop.WorldReset += Colliders.Clear;

    /// <summary>
    /// Finds the nearest collider that <paramref name="ray"/> enters within <paramref name="maxDistance"/>
    /// (unlimited by default) on the layers of <paramref name="layerMask"/>. A collider the ray starts in
    /// is not hit; of two at the same distance the one enabled first wins.
    /// </summary>
    public static bool Raycast(in Ray ray, out RaycastHit hit, float maxDistance = float.PositiveInfinity,
        int layerMask = PhysicsLayers.AllLayers)
    {
        hit = default;
        bool found = false;
        for (int i = 0; i < Colliders.Count; i++)
        {
            Collider3D collider = Colliders[i];
            if (PhysicsLayers.Contains(layerMask, collider.Layer)
                && collider.Cast(ray, maxDistance, out var contact)
                && (!found || contact.Distance < hit.Distance))
            {
                hit = new RaycastHit(collider, contact.Distance, contact.Point, contact.Normal);
                found = true;
            }
        }

        return found;
    }

    internal static void Add(Collider3D collider)
    {
        if (!Colliders.Contains(collider))
        {
            Colliders.Add(collider);
        }
    }

    internal static void Remove(Collider3D collider) => Colliders.Remove(collider);
}
