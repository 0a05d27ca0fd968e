/*
 * Tests circle casts against a rectangle, taking its world centre, half extents and turn from the
 * transform at each cast.
 */
using System.Numerics;

namespace Orbfall.Engine.Physics;

/// <summary>A rectangle, scaled and turned (about z) with its object.</summary>
public sealed class BoxCollider2D : Collider2D
{
    public Vector2 Size { get; set; } = Vector2.One;

    internal override bool Sweep(in SweptCircle.Sweep sweep, out SweptCircle.RawContact contact)
    {
        Vector3 scale = Transform.LossyScale;
        // Abs keeps half extents non-negative under mirrored scale: size 2 at scale -3 gives 3.
        var half = new Vec2d(Math.Abs(Size.X * scale.X) / 2, Math.Abs(Size.Y * scale.Y) / 2);
        var (cos, sin) = SweptCircle.CosSin(Transform.EulerAngles.Z * (Math.PI / 180));
        // WorldPoint already scales and turns the offset; half is only scaled, so the turn goes
        // separately.
        return SweptCircle.Box(sweep, WorldPoint(Offset), half, cos, sin, out contact);
    }
}
