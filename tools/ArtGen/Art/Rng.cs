namespace Orbfall.Tools.ArtGen.Art;

/// <summary>A small seeded generator so scattered details (stars, specks, cracks) are the same every run.</summary>
public sealed class Rng
{
    private ulong mState;

    public Rng(ulong seed) => mState = seed * 6364136223846793005UL + 1442695040888963407UL;

    /// <summary>A float in [0, 1).</summary>
    public float Next()
    {
        mState ^= mState << 13;
        mState ^= mState >> 7;
        mState ^= mState << 17;
        return (mState >> 40) / (float)(1UL << 24);
    }

    public float Range(float lo, float hi) => lo + (hi - lo) * Next();
}
