using Orbfall.Engine;
using Orbfall.Engine.Rendering;
using Orbfall.Engine.UI;

namespace Orbfall.RedPacket;

/// <summary>Greys its own object's screen image through a material of its own, switched by its grey ratio.</summary>
public sealed class UIImageGraySingle : Behaviour
{
    public string shaderGray = ShaderNames.UIGray;

    public Material? mat;

    /// <summary>True greys the image, false restores its colours.</summary>
    public bool isGray
    {
        set => mat?.SetFloat(Material.GrayRatio, value ? 1f : 0f);
    }

    protected override void Awake()
    {
        mat = Material.FromShader(shaderGray) ?? new Material(shaderGray);
        if (GameObject.GetComponent<Image>() is { } image)
        {
            image.Material = mat;
        }
        mat.SetFloat(Material.GrayRatio, 0f);
    }
}
