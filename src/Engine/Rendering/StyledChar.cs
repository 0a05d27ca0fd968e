namespace Orbfall.Engine.Rendering;

/// <summary>One codepoint of a text with the rich-text style in force where it stands.</summary>
public struct StyledChar
{
    public int Codepoint;
    public bool Bold;
    public bool Italic;
    /// <summary>Font size from a size tag; 0 means the text's own size.</summary>
    public float Size;
    public bool HasColor;
    public Color Color;
}
