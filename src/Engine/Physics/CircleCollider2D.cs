namespace Orbfall.Engine.Physics;

/// <summary>A circle; its radius grows with the larger of its object's world scale factors.</summary>
public sealed class CircleCollider2D : Collider2D
{
    public float Radius { get; set; } = 0.5f;

    internal override bool Sweep(in SweptCircle.Sweep sweep, out SweptCircle.RawContact contact) =>
        SweptCircle.Circle(sweep, WorldPoint(Offset), Math.Abs(Radius) * WorldScale(), out contact);
}
