using System.Numerics;

namespace Orbfall.Engine.Physics;

/// <summary>A 3D shape that rays can hit, placed by its object's world transform at the moment of each cast.</summary>
public abstract class Collider3D : Behaviour
{
    /// <summary>The collision layer number (see <see cref="PhysicsLayers"/>).</summary>
    public int Layer { get; set; }

    /// <summary>The shape's centre in the object's local space.</summary>
    public Vector3 Center { get; set; }

    internal abstract bool Cast(in Ray ray, float maxDistance, out RayContact contact);

    protected internal override void OnEnable() => Physics3D.Add(this);

    protected internal override void OnDisable() => Physics3D.Remove(this);
}
