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

    /// <summary>The grey shaders' strength parameter: 0 draws normal colours, anything above draws grey.</summary>
    public const string GrayRatio = "_GrayRatio";

    private float grayRatio;

    /// <summary>A material drawn by the shader of that name; null for a name the game has no shader for.</summary>
    public static Material? FromShader(string shaderName) =>
        ShaderNames.Find(shaderName) is { } kind ? new Material(shaderName) { Shader = kind } : null;

    /// <summary>A float parameter of the shader; 0 for a parameter the shader does not take.</summary>
    public float GetFloat(string name) => name == GrayRatio ? grayRatio : 0f;

    /// <summary>
    /// Sets a float parameter of the shader. The grey ratio switches the material between the grey and the default
    /// program (our grey program has no partial strength: a switch keeps a greyed board in one draw call).
    /// </summary>
    public void SetFloat(string name, float value)
    {
        if (name != GrayRatio)
        {
            return;
        }
        grayRatio = Math.Clamp(value, 0f, 1f);
        Shader = grayRatio > 0f ? ShaderKind.Grey : ShaderKind.Default;
    }

    public Material Clone() => new(Name + " (Instance)")
    {
        Color = Color,
        TextureOffset = TextureOffset,
        Shader = Shader,
        Blend = Blend,
        MainTexture = MainTexture,
        grayRatio = grayRatio,
    };
}
