using System.Numerics;
using Orbfall.Engine;

namespace Orbfall.UI;

/// <summary>Orbits <see cref="pivot"/> about the world axis <see cref="rotateAxis"/> at <see cref="speed"/> degrees a second; a destroyed pivot stops the orbit quietly.</summary>
public sealed class BhvRotateAround : Behaviour
{
    public Transform? pivot;
    public Vector3 rotateAxis = Vector3.Zero;
    public float speed;

    protected override void Update()
    {
        if (pivot is null)
        {
            return;
        }

        if (!pivot.GameObject.IsAlive())
        {
            pivot = null;
            return;
        }

        Transform.RotateAround(pivot.Position, rotateAxis, speed * Time.DeltaTime);
    }
}
