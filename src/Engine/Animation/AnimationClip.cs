namespace Orbfall.Engine.Animation;

/// <summary>
/// Keyframed properties over time. A clip's length is its last key's time unless set; a looping clip
/// starts over at its end, a non-looping one holds its last values.
/// </summary>
public sealed class AnimationClip
{
    private readonly List<AnimationCurveBinding> bindings = new();
    private float? length;

    public AnimationClip(string name)
    {
        Name = name;
    }

    public string Name { get; }

    public bool Loop { get; set; }

    /// <summary>Seconds of one pass; by default the time of the latest key of any curve.</summary>
    public float Length
    {
        get
        {
            if (length is float set)
            {
                return set;
            }

            float last = 0f;
            foreach (var b in bindings)
            {
                var keys = b.Curve.Keys;
                if (keys.Count > 0)
                {
                    last = MathF.Max(last, keys[keys.Count - 1].Time);
                }
            }

            return last;
        }

        set => length = MathF.Max(0f, value);
    }

    public IReadOnlyList<AnimationCurveBinding> Bindings => bindings;

    /// <summary>Adds a curve; returns the clip so clips read as one expression.</summary>
    public AnimationClip Add(string path, AnimatedProperty property, Tweening.Curve curve)
    {
        ArgumentNullException.ThrowIfNull(path);
        ArgumentNullException.ThrowIfNull(curve);
        bindings.Add(new AnimationCurveBinding(path, property, curve));
        return this;
    }

    /// <summary>Adds a curve on the animator's own object.</summary>
    public AnimationClip Add(AnimatedProperty property, Tweening.Curve curve) => Add(string.Empty, property, curve);
}
