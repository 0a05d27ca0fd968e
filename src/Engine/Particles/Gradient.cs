namespace Orbfall.Engine.Particles;

/// <summary>Colours at points of a particle's life (0 born, 1 dead), blended linearly between.</summary>
public sealed class Gradient
{
    private readonly (float Time, Color Color)[] keys;

    public Gradient(params (float Time, Color Color)[] keys)
    {
        ArgumentNullException.ThrowIfNull(keys);
        this.keys = ((float Time, Color Color)[])keys.Clone();
        Array.Sort(this.keys, static (a, b) => a.Time.CompareTo(b.Time));
    }

    /// <summary>The keys in time order; each colour carries its alpha.</summary>
    public ReadOnlySpan<(float Time, Color Color)> Keys => keys;

    /// <summary>From <paramref name="from"/> to <paramref name="to"/> over the life.</summary>
    public static Gradient Between(Color from, Color to) => new((0f, from), (1f, to));

    /// <summary>White, fading out over the life.</summary>
    public static Gradient FadeOut() => Between(Color.White, Color.White.WithAlpha(0f));

    public Color Evaluate(float t)
    {
        if (keys.Length == 0)
        {
            return Color.White;
        }

        if (t <= keys[0].Time)
        {
            return keys[0].Color;
        }

        for (int i = 1; i < keys.Length; i++)
        {
            if (t <= keys[i].Time)
            {
                var (t0, c0) = keys[i - 1];
                var (t1, c1) = keys[i];
                return t1 > t0 ? Color.LerpUnclamped(c0, c1, (t - t0) / (t1 - t0)) : c1;
            }
        }

        return keys[^1].Color;
    }
}
