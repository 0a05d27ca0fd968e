namespace Orbfall.Engine.Rendering;

/// <summary>How a text is laid out in its rectangle.</summary>
public struct TextSettings
{
    public float FontSize;
    public TextAnchor Alignment;
    /// <summary>Multiplier of the line height; 1 is the font's own.</summary>
    public float LineSpacing;
    /// <summary>Breaks lines that are wider than the rectangle (at spaces, else between characters).</summary>
    public bool Wrap;
    /// <summary>Picks the largest size between <see cref="MinSize"/> and <see cref="MaxSize"/> that fits.</summary>
    public bool BestFit;
    public float MinSize;
    public float MaxSize;
    public Color Color;

    public static TextSettings Default(float size) => new()
    {
        FontSize = size,
        Alignment = TextAnchor.UpperLeft,
        LineSpacing = 1f,
        Wrap = true,
        MinSize = 10,
        MaxSize = 40,
        Color = Color.White,
    };
}
