using System.Numerics;
using Orbfall.Engine;

namespace Orbfall.UI;

/// <summary>Turns its object about the screen's axis at a steady rate of game time (light rays behind rewards).</summary>
public sealed class Spinner : Behaviour
{
    /// <summary>Turning speed; positive turns anticlockwise.</summary>
    public float degreesPerSecond = 30f;

    protected override void Update()
    {
        Vector3 angles = Transform.LocalEulerAngles;
        Transform.LocalEulerAngles = angles with { Z = (angles.Z + (degreesPerSecond * Time.DeltaTime)) % 360f };
    }
}
