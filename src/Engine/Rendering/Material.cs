using System.Numerics;

namespace Orbfall.Engine.Rendering;

/// <summary>
/// How a renderer or graphic is drawn: a tint multiplied into its own colour, an offset added to its
/// texture coordinates (scrolling textures) and the shader. A material may be shared by many renderers
/// (change it and all change) or be a renderer's own copy (see the renderer's Material property).
/// </summary>
public sealed class Material
{
    public Material(string name = "Material") => Name = name;

    public string Name { get; set; }
    public Color Color { get; set; } = Color.White;
    public Vector2 TextureOffset { get; set; }
    public ShaderKind Shader { get; set; }
    public BlendMode Blend { get; set; }
    /// <summary>A texture the material supplies in place of the renderer's own, when set.</summary>
    public Texture? MainTexture { get; set; }

    /// <summary>The plain material renderers use when none is set.</summary>
    public static Material Default { get; } = new("Default");

    /// <summary>A shared material that draws in greyscale, for greyed-out images.</summary>
    public static Material Grey { get; } = new("Grey") { Shader = ShaderKind.Grey };

    public Material Clone() => new(Name + " (Instance)")
    {
        Color = Color,
        TextureOffset = TextureOffset,
        Shader = Shader,
        Blend = Blend,
        MainTexture = MainTexture,
    };
}
