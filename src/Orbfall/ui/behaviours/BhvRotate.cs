using System.Numerics;
using Orbfall.Engine;

namespace Orbfall.UI;

/// <summary>Turns its object steadily about its own axes, <see cref="angle"/> degrees a second on each (light rays, spinners).</summary>
public sealed class BhvRotate : Behaviour
{
    public Vector3 angle;

    protected override void Update()
    {
        Vector3 step = angle * Time.DeltaTime;
        Vector3 current = Transform.LocalEulerAngles;
        if (step.X == 0f && step.Y == 0f && current.X == 0f && current.Y == 0f)
        {
            // Turning in the screen plane only (the common case): add up and keep the angle small.
            Transform.LocalEulerAngles = current with { Z = Rotations.Wrap360(current.Z + step.Z) };
            return;
        }

        // A turn about the object's own axes comes before its present rotation.
        Transform.LocalEulerAngles = Rotations.EulerOf(Rotations.Matrix(step) * Rotations.Matrix(current));
    }
}
