using System.Numerics;
using Orbfall.Engine;

namespace Orbfall.UI;

/// <summary>
/// Makes its object (a camera rig) trail <see cref="followTarget"/> from <see cref="pinOffset"/>, the offset turning
/// with the target's heading, and turn towards the target's heading with the pitch and roll of
/// <see cref="defaultRotation"/> (or, while <see cref="isLookAt"/>, aim straight at it). Position and angles close a
/// fraction <c>followLerpSpeed × followLerpSpeedPlus × frame time</c> of the gap each frame. A target that is
/// destroyed ends the following quietly.
/// </summary>
public sealed class BhvCameraFollow : Behaviour
{
    private const float SpedUp = 5f;

    public bool followAtStart = true;
    public Vector3 pinOffset = Vector3.Zero;
    public Vector3 defaultRotation = Vector3.Zero;
    public Transform? followTarget;
    public bool isLookAt;
    public float followLerpSpeed = 2f;
    public float followLerpSpeedPlus = 1f;
    public bool isFollow;

    public void Follow(Transform target, Vector3 offset)
    {
        followTarget = target;
        isFollow = true;
        pinOffset = offset;
    }

    public void UnFollow()
    {
        followTarget = null;
        isFollow = false;
        pinOffset = Vector3.Zero;
    }

    /// <summary>Puts the rig on the follow point at once, without smoothing.</summary>
    public void ForceSetPostion()
    {
        if (followTarget is not null && followTarget.GameObject.IsAlive())
        {
            Transform.Position = FollowPoint(followTarget);
        }
    }

    public void SetLookAtDelay(float seconds)
    {
        isLookAt = true;
        Invoke(nameof(SetLookAtDefault), seconds);
    }

    public void SetLookAtDefault() => isLookAt = false;

    public void SetRotateSpeedUp(float seconds)
    {
        followLerpSpeedPlus = SpedUp;
        Invoke(nameof(SetRotateLerpDefault), seconds);
    }

    public void SetRotateLerpDefault() => followLerpSpeedPlus = 1f;

    protected override void Start()
    {
        if (followAtStart && followTarget is not null)
        {
            Follow(followTarget, Vector3.Zero);
        }
    }

    protected override void Update()
    {
        if (followTarget is null || !isFollow)
        {
            return;
        }

        if (!followTarget.GameObject.IsAlive())
        {
            UnFollow();
            return;
        }

        float t = Math.Clamp(followLerpSpeed * followLerpSpeedPlus * Time.DeltaTime, 0f, 1f);
        Vector3 point = FollowPoint(followTarget);
        if (isLookAt)
        {
            Transform.LookAt(followTarget.Position, Vector3.UnitY);
        }
        else
        {
            Vector3 c = Transform.EulerAngles;
            Vector3 f = followTarget.Forward;
            float heading = Rotations.Wrap360(MathF.Atan2(f.X, f.Z) * 180f / MathF.PI);
            Transform.EulerAngles = new Vector3(
                Rotations.LerpAngle(c.X, defaultRotation.X, t),
                Rotations.LerpAngle(c.Y, heading, t),
                Rotations.LerpAngle(c.Z, defaultRotation.Z, t));
        }

        Vector3 p = Transform.Position;
        Transform.Position = p + ((point - p) * t);
    }

    /// <summary>The target's position plus the offset turned about up by the target's heading.</summary>
    private Vector3 FollowPoint(Transform target) =>
        target.Position + Rotations.Rotate(new Vector3(0f, target.EulerAngles.Y, 0f), pinOffset);
}
