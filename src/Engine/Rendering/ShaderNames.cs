namespace Orbfall.Engine.Rendering;

/// <summary>The names components look shaders up by, mapped onto the few programs the backends have.</summary>
public static class ShaderNames
{
    public const string SpriteDefault = "Sprites/Default";
    public const string SpriteGray = "Custom/SpriteGray";
    public const string UIDefault = "UI/Default";
    public const string UIGray = "Custom/UIGray";

    /// <summary>The program of <paramref name="name"/>; null when the game ships no shader of that name.</summary>
    public static ShaderKind? Find(string name) => name switch
    {
        SpriteDefault or UIDefault => ShaderKind.Default,
        SpriteGray or UIGray => ShaderKind.Grey,
        _ => null,
    };
}
