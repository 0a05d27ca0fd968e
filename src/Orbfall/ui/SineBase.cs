using Orbfall.Core;
using Orbfall.Engine;

namespace Orbfall.UI;

/// <summary>
/// A periodic wave driver: each frame the phase advances by the frame time over <see cref="period"/>, the unit wave
/// of <see cref="wave"/> at that phase times the amplitude in use becomes <see cref="value"/>, and a subclass applies it.
/// </summary>
/// <remarks>
/// Lifecycle: the creation step (Awake) sets the starting phase and amplitude and calls <see cref="Init"/>; Update
/// advances and applies while the component is switched on and the frame time is not zero.
/// </remarks>
public abstract class SineBase : Behaviour
{
    public enum Wave
    {
        sine = 0,
        triangle = 1,
        sawtooth = 2,
        reverseSawtooth = 3,
        square = 4,
    }

    public const float _2pi = 6.2831855f;
    public const float _pi_2 = 1.5707964f;
    public const float _3pi_2 = 4.712389f;

    public Wave wave = Wave.sine;

    /// <summary>Seconds per cycle; 0 holds the phase at 0.</summary>
    public float period = 4f;

    public float periodOffset;
    public float periodOffsetRandom;
    public float _magnitude = 1f;
    public float magnitudeRandom;

    /// <summary>The latest output: the unit wave times <see cref="mag"/>.</summary>
    public float value;

    /// <summary>The phase in radians.</summary>
    public float i;

    /// <summary>The amplitude in use: <see cref="_magnitude"/> plus its random extra.</summary>
    public float mag;

    /// <summary>The driven channel's base value.</summary>
    public float initialValue;

    /// <summary>The value last written to the driven channel.</summary>
    public float lastKnownValue;

    /// <summary>Whether <see cref="Init"/> has read the driven channel; nothing is applied before.</summary>
    protected bool mInitialised;

    public float magnitude
    {
        get => _magnitude;
        set
        {
            _magnitude = value;
            mag = value + (MyRandom.Range(0f, 1f) * magnitudeRandom);
        }
    }

    /// <summary>Prepares the driven target.</summary>
    public abstract void Init();

    /// <summary>Applies one output value to the driven target.</summary>
    public abstract void UpdateFromPhase(float v);

    public float GetValue() => value;

    /// <summary>Jumps to a fraction of a cycle and applies the output there, without advancing.</summary>
    public void setPase(float x)
    {
        i = (x * _2pi) % _2pi;
        _UpdateFromPhase();
    }

    /// <summary>Computes and applies the output of the current phase, without advancing.</summary>
    public void _UpdateFromPhase()
    {
        value = WaveFunc(i) * mag;
        if (mInitialised)
        {
            UpdateFromPhase(value);
        }
    }

    /// <summary>The unit wave of <see cref="wave"/> at angle <paramref name="x"/> (taken modulo 2π).</summary>
    public float WaveFunc(float x)
    {
        x %= _2pi;
        return wave switch
        {
            Wave.sine => MathF.Sin(x),
            Wave.triangle => x <= _pi_2 ? x / _pi_2 : x <= _3pi_2 ? 1f - ((x - _pi_2) * 2f / MathF.PI) : ((x - _3pi_2) / _pi_2) - 1f,
            Wave.sawtooth => (2f * x / _2pi) - 1f,
            Wave.reverseSawtooth => 1f - (2f * x / _2pi),
            Wave.square => x < MathF.PI ? -1f : 1f,
            _ => 0f,
        };
    }

    protected override void Awake()
    {
        i = period != 0f
            ? (_2pi * periodOffset / period) + (_2pi * MyRandom.Range(0f, 1f) * periodOffsetRandom / period)
            : 0f;
        mag = _magnitude + (MyRandom.Range(0f, 1f) * magnitudeRandom);
        Init();
    }

    protected override void Update()
    {
        float dt = Time.DeltaTime;
        if (dt == 0f)
        {
            return;
        }

        i = period != 0f ? (i + (_2pi * dt / period)) % _2pi : 0f;
        _UpdateFromPhase();
    }
}
