using Orbfall.Engine;
using Orbfall.Engine.Rendering;
using Orbfall.Engine.UI;

namespace Orbfall.RedPacket;

/// <summary>
/// Greys every screen image under its object (its own included) through one shared material, except the images
/// listed in <see cref="exitGrayArr"/>. Which images share the material is fixed at creation: images inactive
/// then, or made later, keep their own look. Switching only writes the material's grey ratio.
/// </summary>
public sealed class UIImageGray : Behaviour
{
    /// <summary>The grey program the shared material is made from.</summary>
    public string shaderGray = ShaderNames.UIGray;

    /// <summary>Images left in their own colours (at most ten are read).</summary>
    public List<Image?> exitGrayArr = [];

    /// <summary>The shared grey material; other components may drive its grey ratio directly.</summary>
    public Material? mat;

    /// <summary>True greys the images, false restores their colours.</summary>
    public bool isGray
    {
        set => mat?.SetFloat(Material.GrayRatio, value ? 1f : 0f);
    }

    protected override void Awake()
    {
        var excluded = new GrayExclusions(exitGrayArr);
        mat = Material.FromShader(shaderGray) ?? new Material(shaderGray);
        var images = new List<Image>();
        GameObject.GetComponentsInChildren(images, includeInactive: true);
        foreach (Image image in images)
        {
            if (GrayExclusions.ActiveUnder(image.GameObject, Transform) && !excluded.Contains(image))
            {
                image.Material = mat;
            }
        }
        mat.SetFloat(Material.GrayRatio, 0f);
    }
}
