using Orbfall.Engine;
using Orbfall.Engine.Rendering;

namespace Orbfall.RedPacket;

/// <summary>Switches its own sprite between a grey and the default sprite material, each made on first need. Every call switches, even to the state it has.</summary>
public sealed class SpriteGraySingle : Behaviour
{
    public Material? grayMaterial;
    public Material? normalMaterial;
    public SpriteRenderer? spRender;

    public void SetGrayState(bool isGray)
    {
        spRender ??= GameObject.GetComponent<SpriteRenderer>();
        Material material = isGray
            ? grayMaterial ??= SpriteMaterials.Gray()
            : normalMaterial ??= SpriteMaterials.Normal();
        if (spRender is not null)
        {
            spRender.SharedMaterial = material;
        }
    }
}
