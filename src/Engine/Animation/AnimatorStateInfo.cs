namespace Orbfall.Engine.Animation;

/// <summary>What an animator's current state is doing.</summary>
public readonly struct AnimatorStateInfo
{
    public AnimatorStateInfo(string name, float length, float speed, float normalizedTime, bool loop)
    {
        Name = name;
        Length = length;
        Speed = speed;
        NormalizedTime = normalizedTime;
        Loop = loop;
    }

    public string Name { get; }

    /// <summary>Seconds of one pass of the state's clip at speed 1 (0 without a clip).</summary>
    public float Length { get; }

    /// <summary>The state's speed times the animator's.</summary>
    public float Speed { get; }

    /// <summary>Passes played: 0.5 is half way through the first, 1.25 a quarter into the second.</summary>
    public float NormalizedTime { get; }

    public bool Loop { get; }

    /// <summary>
    /// Seconds one pass takes at the current speed. A speed of 0 would never end; it counts as 1 here
    /// so that whatever waits for the state to finish is not held forever.
    /// </summary>
    public float Duration => Speed == 0f ? Length : Length / MathF.Abs(Speed);

    public bool IsName(string name) => string.Equals(Name, name, StringComparison.Ordinal);
}
