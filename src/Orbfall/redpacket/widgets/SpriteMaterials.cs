using Orbfall.Engine.Rendering;

namespace Orbfall.RedPacket;

/// <summary>The two sprite materials the sprite grey components switch between, found by their shader names.</summary>
internal static class SpriteMaterials
{
    public static Material Gray()
    {
        Material material = Material.FromShader(ShaderNames.SpriteGray)!;
        material.SetFloat(Material.GrayRatio, 1f);
        return material;
    }

    public static Material Normal() => Material.FromShader(ShaderNames.SpriteDefault)!;
}
