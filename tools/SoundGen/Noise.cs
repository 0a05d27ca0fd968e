namespace Orbfall.Tools.SoundGen;

/// <summary>A small seeded generator, so every run writes the same bytes.</summary>
internal sealed class Noise
{
    private ulong _state;

    public Noise(string seed)
    {
        // FNV-1a of the sound's name: stable across runs and machines, unlike string.GetHashCode.
        ulong h = 14695981039346656037UL;
        foreach (char c in seed)
        {
            h = (h ^ c) * 1099511628211UL;
        }

        _state = h == 0 ? 0x9E3779B97F4A7C15UL : h;
    }

    /// <summary>Uniform in [0, 1).</summary>
    public double Next()
    {
        _state ^= _state << 13;
        _state ^= _state >> 7;
        _state ^= _state << 17;
        return (_state >> 11) * (1.0 / (1UL << 53));
    }

    /// <summary>Uniform in [-1, 1).</summary>
    public double Bipolar() => (Next() * 2) - 1;

    public double Range(double min, double max) => min + ((max - min) * Next());
}
