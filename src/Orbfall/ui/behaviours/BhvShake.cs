using System.Numerics;
using Orbfall.Engine;
using Orbfall.Engine.Device;

namespace Orbfall.UI;

/// <summary>
/// Jitters its object's local position by random offsets up to <see cref="intensity"/> for <see cref="shakeTime"/>
/// seconds, around its resting place (or, in <see cref="moveingMode"/>, on top of wherever it is), optionally
/// shrinking the offsets over time (<see cref="decayMode"/>). A shake started while one runs keeps the first
/// resting place, so overlapping shakes do not drift; switching the component off mid-shake puts the object back.
/// </summary>
public sealed class BhvShake : Behaviour
{
    private const float Settled = 0.01f;

    public bool moveingMode;
    public bool decayMode;
    public float damping = 0.01f;
    public float shakeTime = 0.5f;
    public Vector3 intensity = new(0.05f, 0.05f, 0.05f);
    public Vector3 _intensity = new(0.05f, 0.05f, 0.05f);
    public Vector3 _originPos;
    public bool isShaking;
    public float _timer = 0.5f;

    public void OnEventShake()
    {
        Begin();
        _intensity = intensity;
        _timer = shakeTime;
    }

    /// <summary>Shakes for <paramref name="time"/> seconds (the configured time when not positive) with the offsets scaled.</summary>
    public void Shake(float time, float intensityScale)
    {
        Begin();
        _timer = time > 0f ? time : shakeTime;
        _intensity = intensity * intensityScale;
    }

    protected override void Awake()
    {
        _originPos = Transform.LocalPosition;
        _intensity = intensity;
    }

    protected override void Update()
    {
        if (!isShaking)
        {
            return;
        }

        float dt = Time.DeltaTime;
        _timer -= dt;
        if (_timer <= 0f)
        {
            isShaking = false;
            if (!moveingMode)
            {
                Transform.LocalPosition = _originPos;
            }

            return;
        }

        var r = new Vector3(EngineRandom.Range(-1f, 1f), EngineRandom.Range(-1f, 1f), EngineRandom.Range(-1f, 1f));
        Vector3 offset = r * _intensity;
        if (decayMode)
        {
            _intensity = new Vector3(Decay(_intensity.X, dt), Decay(_intensity.Y, dt), Decay(_intensity.Z, dt));
            if (_intensity.X < Settled && _intensity.Y < Settled && _intensity.Z < Settled)
            {
                isShaking = false;
                Transform.LocalPosition = _originPos;
                return;
            }
        }

        Transform.LocalPosition = (moveingMode ? Transform.LocalPosition : _originPos) + offset;
    }

    protected override void OnDisable()
    {
        if (isShaking)
        {
            isShaking = false;
            Transform.LocalPosition = _originPos;
        }
    }

    private void Begin()
    {
        if (!isShaking)
        {
            _originPos = Transform.LocalPosition;
        }

        isShaking = true;
    }

    private float Decay(float value, float dt) => value > Settled ? value + (dt * value * damping * -60f) : 0f;
}
