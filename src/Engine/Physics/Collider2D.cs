using System.Numerics;

namespace Orbfall.Engine.Physics;

/// <summary>
/// A 2D shape that circle casts can hit. It takes part while it is enabled and its object is active
/// in the hierarchy, and it is placed by its object's world transform at the moment of each cast, so a
/// collider under a moving parent (the scrolling board) is always found where it is drawn.
/// </summary>
public abstract class Collider2D : Behaviour
{
    /// <summary>The collision layer number (see <see cref="PhysicsLayers"/>); 0 is "Default".</summary>
    public int Layer { get; set; }

    /// <summary>The collision layer by name.</summary>
    public string LayerName
    {
        get => PhysicsLayers.LayerName(Layer);
        set => Layer = PhysicsLayers.Layer(value);
    }

    /// <summary>The shape's centre relative to its object, in the object's local units.</summary>
    public Vector2 Offset { get; set; }

    /// <summary>Tests a cast against the shape where it stands now.</summary>
    internal abstract bool Sweep(in SweptCircle.Sweep sweep, out SweptCircle.RawContact contact);

    protected internal override void OnEnable() => Physics2D.Add(this);

    protected internal override void OnDisable() => Physics2D.Remove(this);

    /// <summary>A local point (relative to the object) in world space, in doubles.</summary>
    internal Vec2d WorldPoint(Vector2 local)
    {
        Vector3 p = Vector3.Transform(new Vector3(local, 0), Transform.LocalToWorldMatrix);
        return new Vec2d(p.X, p.Y);
    }

    /// <summary>The larger of the object's two world scale factors in the plane.</summary>
    internal double WorldScale()
    {
        Vector3 s = Transform.LossyScale;
        return Math.Max(Math.Abs(s.X), Math.Abs(s.Y));
    }
}
