using System.Numerics;
using Orbfall.Engine.Rendering;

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

    /// <summary>The ray from <paramref name="camera"/> through a screen point (design-canvas pixels, y up) into the scene.</summary>
    public static Ray ScreenPointToRay(Camera camera, Vector2 screenPoint)
    {
        ArgumentNullException.ThrowIfNull(camera);
        Vector3 near = camera.ScreenToWorldPoint(new Vector3(screenPoint, 0f));
        Vector3 far = camera.ScreenToWorldPoint(new Vector3(screenPoint, 1f));
        return new Ray(near, far - near);
    }

    /// <summary>A ray cast of unlimited length from the main camera through a screen point; false without a camera.</summary>
    public static bool RaycastFromScreen(Vector2 screenPoint, out RaycastHit hit, int layerMask = PhysicsLayers.AllLayers)
    {
        hit = default;
        return Camera.Main is Camera camera && Raycast(ScreenPointToRay(camera, screenPoint), out hit, float.PositiveInfinity, layerMask);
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
