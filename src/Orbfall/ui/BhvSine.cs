using System.Numerics;
using Orbfall.Engine;

namespace Orbfall.UI;

/// <summary>
/// Drives one channel of its object's transform with a wave: a position axis, the scale (all axes or one) or an
/// Euler angle, on top of the channel's base value; or nothing (<see cref="Movement.value"/>) for readers of
/// <see cref="SineBase.GetValue"/>.
/// </summary>
/// <remarks>
/// Position channels and the Y and Z angles follow outside changes: when something else moved the channel since
/// the last frame, the base moves with it, so the wave rides on top of any other motion. Scale channels do not.
/// </remarks>
public sealed class BhvSine : SineBase
{
    public enum Movement
    {
        horizontal = 0,
        vertical = 1,
        depth = 2,
        scale = 3,
        scaleX = 4,
        scaleY = 5,
        scaleZ = 6,
        eulerX = 7,
        eulerY = 8,
        eulerZ = 9,
        value = 10,
    }

    public Movement movement = Movement.horizontal;

    public void SetMovement(Movement m)
    {
        movement = m;
        Init();
    }

    /// <summary>Takes the channel's present value as its base.</summary>
    public override void Init()
    {
        if (movement is < Movement.horizontal or > Movement.value)
        {
            Log.Error("Invalid sin movement type");
            mInitialised = false;
            return;
        }

        initialValue = lastKnownValue = Read();
        mInitialised = true;
    }

    public override void UpdateFromPhase(float v)
    {
        Transform t = Transform;
        switch (movement)
        {
            case Movement.horizontal:
            case Movement.vertical:
            case Movement.depth:
            case Movement.eulerY:
            case Movement.eulerZ:
                Track();
                Write(initialValue + v);
                lastKnownValue = Read();
                break;
            case Movement.eulerX:
                Track();
                float a = (initialValue + v) % 180f;
                a = a > 90f ? a - 180f : a < -90f ? a + 180f : a;
                Write(a);
                lastKnownValue = Read();
                break;
            case Movement.scale:
                t.LocalScale = new Vector3(initialValue + v);
                break;
            case Movement.scaleX:
                t.LocalScale = t.LocalScale with { X = initialValue + v };
                break;
            case Movement.scaleY:
                t.LocalScale = t.LocalScale with { Y = initialValue + v };
                break;
            case Movement.scaleZ:
                t.LocalScale = t.LocalScale with { Z = initialValue + v };
                break;
        }
    }

    // Something else moved the channel since the last write: the base moves with it.
    private void Track()
    {
        float now = Read();
        if (now != lastKnownValue)
        {
            initialValue += now - lastKnownValue;
        }
    }

    private float Read()
    {
        Transform t = Transform;
        return movement switch
        {
            Movement.horizontal => t.LocalPosition.X,
            Movement.vertical => t.LocalPosition.Y,
            Movement.depth => t.LocalPosition.Z,
            Movement.scale or Movement.scaleX => t.LocalScale.X,
            Movement.scaleY => t.LocalScale.Y,
            Movement.scaleZ => t.LocalScale.Z,
            Movement.eulerX => t.LocalEulerAngles.X,
            Movement.eulerY => t.LocalEulerAngles.Y,
            Movement.eulerZ => t.LocalEulerAngles.Z,
            _ => 0f,
        };
    }

    private void Write(float v)
    {
        Transform t = Transform;
        switch (movement)
        {
            case Movement.horizontal:
                t.LocalPosition = t.LocalPosition with { X = v };
                break;
            case Movement.vertical:
                t.LocalPosition = t.LocalPosition with { Y = v };
                break;
            case Movement.depth:
                t.LocalPosition = t.LocalPosition with { Z = v };
                break;
            case Movement.eulerX:
                t.LocalEulerAngles = t.LocalEulerAngles with { X = v };
                break;
            case Movement.eulerY:
                t.LocalEulerAngles = t.LocalEulerAngles with { Y = v };
                break;
            case Movement.eulerZ:
                t.LocalEulerAngles = t.LocalEulerAngles with { Z = v };
                break;
        }
    }
}
