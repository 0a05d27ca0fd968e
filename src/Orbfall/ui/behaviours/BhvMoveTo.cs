using System.Numerics;
using Orbfall.Engine;

namespace Orbfall.UI;

/// <summary>
/// Heads for <see cref="targetPos"/> (or <see cref="targetObject"/>'s place) with a speed that grows by
/// <see cref="acceleration"/> up to <see cref="speedMax"/>, landing exactly on the target and stopping there
/// unless <see cref="followForever"/>. A target object that is destroyed stops the mover where it is.
/// </summary>
public sealed class BhvMoveTo : Behaviour
{
    public GameObject? targetObject;
    public Vector3 targetPos;
    public bool _isRunning;
    public bool activeAtStart;
    public float speed = 1f;
    public float speedMax = 1f;
    public float acceleration;
    public bool isRotateToTarget = true;
    public float closeLimitRange = 0.001f;
    public bool followForever;

    public void setSpeed(float speed, float speedMax, float accel)
    {
        this.speed = speed;
        this.speedMax = speedMax;
        acceleration = accel;
    }

    public void MoveToObject(GameObject target)
    {
        targetObject = target;
        _isRunning = true;
    }

    public void MoveTo(Vector3 position)
    {
        targetObject = null;
        targetPos = position;
        _isRunning = true;
    }

    public void Stop() => _isRunning = false;

    public void UpdateTarget()
    {
        if (targetObject is not null)
        {
            targetPos = targetObject.Transform.Position;
        }
    }

    protected override void Start()
    {
        if (activeAtStart)
        {
            _isRunning = true;
        }
    }

    protected override void Update()
    {
        if (!_isRunning)
        {
            return;
        }

        if (targetObject is not null && !targetObject.IsAlive())
        {
            // The object it was heading for is gone: stay put rather than chase its last place.
            targetObject = null;
            _isRunning = false;
            return;
        }

        UpdateTarget();
        float dt = Time.DeltaTime;
        speed = Math.Clamp(speed + (acceleration * dt), 0f, MathF.Max(0f, speedMax));
        float v = speed;
        Vector3 p = Transform.Position;
        Vector3 gap = targetPos - p;
        if (!followForever && MathF.Abs(gap.X) < closeLimitRange && MathF.Abs(gap.Y) < closeLimitRange && MathF.Abs(gap.Z) < closeLimitRange)
        {
            _isRunning = false;
        }

        if (dt == 0f || v == 0f)
        {
            return;
        }

        float d = v * dt;
        float distance = gap.Length();
        Transform.Position = d >= distance ? targetPos : p + (gap / distance * d);
        if (isRotateToTarget)
        {
            Transform.LookAt(targetPos, Vector3.UnitY);
        }
    }
}
