using System.Numerics;

namespace Orbfall.Engine.Physics;

/// <summary>A sphere; its radius grows with the largest of its object's world scale factors.</summary>
public sealed class SphereCollider : Collider3D
{
    public float Radius { get; set; } = 0.5f;

    internal override bool Cast(in Ray ray, float maxDistance, out RayContact contact)
    {
        Vector3 s = Vector3.Abs(Transform.LossyScale);
        float scale = MathF.Max(s.X, MathF.Max(s.Y, s.Z));
        return RayShapes.AgainstSphere(ray, maxDistance, Transform.TransformPoint(Center), MathF.Abs(Radius) * scale, out contact);
    }
}
