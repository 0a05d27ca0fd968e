using System.Numerics;

namespace Orbfall.Engine.Physics;

/// <summary>A box in its object's local space, so it moves, turns and scales with the object.</summary>
public sealed class BoxCollider : Collider3D
{
    public Vector3 Size { get; set; } = Vector3.One;

    internal override bool Cast(in Ray ray, float maxDistance, out RayContact contact) =>
        RayShapes.AgainstBox(ray, maxDistance, Transform.LocalToWorldMatrix, Center, Size / 2, out contact);
}
