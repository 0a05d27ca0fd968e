using System.Numerics;
using Orbfall.Engine;

namespace Orbfall.UI;

/// <summary>Flies along its object's forward axis, speeding up by <see cref="acceleration"/> and drifting down by <see cref="gravity"/>.</summary>
public sealed class BhvBullet : Behaviour
{
    public float speed = 1f;
    public float acceleration = 1f;
    public float gravity = 9.8f;

    protected override void Update()
    {
        float dt = Time.DeltaTime;
        speed += acceleration * dt;
        Vector3 p = Transform.Position + (Transform.Forward * speed * dt);
        p.Y -= gravity * dt;
        Transform.Position = p;
    }
}
