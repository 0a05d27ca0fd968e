namespace Orbfall.Engine.Particles;

/// <summary>A start colour: one colour, or a random blend between two picked per particle.</summary>
public readonly record struct MinMaxColor(Color Min, Color Max)
{
    public static implicit operator MinMaxColor(Color color) => new(color, color);

    public Color Evaluate(float random) => Min == Max ? Min : Color.LerpUnclamped(Min, Max, random);
}
