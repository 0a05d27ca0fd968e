namespace Orbfall.Tools.SoundGen;

/// <summary>A mono buffer of samples in [-1, 1] at <see cref="Rate"/> that voices are mixed into.</summary>
internal sealed class Track
{
    public const int Rate = 22050;

    public Track(double seconds)
    {
        Samples = new double[Math.Max(1, (int)Math.Ceiling(seconds * Rate))];
    }

    public double[] Samples { get; }

    public int Length => Samples.Length;

    public double Seconds => (double)Samples.Length / Rate;

    public static int ToIndex(double seconds) => (int)Math.Round(seconds * Rate);

    /// <summary>Adds a value; a wrapping track folds anything past its end back onto its start (seamless loops).</summary>
    public void Add(int index, double value, bool wrap = false)
    {
        if (wrap)
        {
            index %= Samples.Length;
        }

        if (index >= 0 && index < Samples.Length)
        {
            Samples[index] += value;
        }
    }

    /// <summary>Scales the whole track so its loudest sample reaches <paramref name="peak"/>.</summary>
    public void Normalize(double peak)
    {
        double max = 0;
        foreach (double s in Samples)
        {
            max = Math.Max(max, Math.Abs(s));
        }

        if (max > 0)
        {
            Scale(peak / max);
        }
    }

    public void Scale(double factor)
    {
        for (int i = 0; i < Samples.Length; i++)
        {
            Samples[i] *= factor;
        }
    }

    /// <summary>Short fades at both ends so a one-shot neither starts nor stops with a click.</summary>
    public void FadeEdges(double inSeconds = 0.002, double outSeconds = 0.02)
    {
        int fi = Math.Min(Samples.Length, ToIndex(inSeconds));
        int fo = Math.Min(Samples.Length, ToIndex(outSeconds));
        for (int i = 0; i < fi; i++)
        {
            Samples[i] *= (double)i / fi;
        }

        for (int i = 0; i < fo; i++)
        {
            Samples[Samples.Length - 1 - i] *= (double)i / fo;
        }
    }
}
