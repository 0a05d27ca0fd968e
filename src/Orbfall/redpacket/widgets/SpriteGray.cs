using Orbfall.Engine;
using Orbfall.Engine.Rendering;

namespace Orbfall.RedPacket;

/// <summary>
/// Switches every world sprite under its object (its own included, those in <see cref="exitGrayArr"/> left out)
/// between one grey material and one default sprite material, both made on first need and shared. Until the first
/// switch to grey the renderers keep whatever material they had.
/// </summary>
public sealed class SpriteGray : Behaviour
{
    public List<SpriteRenderer?> exitGrayArr = [];

    /// <summary>The renderers this component switches, gathered at creation from those then active.</summary>
    public List<SpriteRenderer> containerGrayArr = [];

    public Material? grayMaterial;
    public Material? normalMaterial;
    public SpriteRenderer? spRender;

    private bool mIsGray;

    protected override void Awake()
    {
        var excluded = new GrayExclusions(exitGrayArr);
        var renderers = new List<SpriteRenderer>();
        GameObject.GetComponentsInChildren(renderers, includeInactive: true);
        foreach (SpriteRenderer renderer in renderers)
        {
            if (GrayExclusions.ActiveUnder(renderer.GameObject, Transform) && !excluded.Contains(renderer))
            {
                containerGrayArr.Add(renderer);
            }
        }
    }

    /// <summary>Greys (true) or restores (false) the renderers; asking for the state already held does nothing.</summary>
    public void SetGrayState(bool isGray)
    {
        if (isGray == mIsGray)
        {
            return;
        }
        mIsGray = isGray;
        spRender ??= GameObject.GetComponent<SpriteRenderer>();
        Material material = isGray
            ? grayMaterial ??= SpriteMaterials.Gray()
            : normalMaterial ??= SpriteMaterials.Normal();
        foreach (SpriteRenderer renderer in containerGrayArr)
        {
            renderer.SharedMaterial = material;
        }
    }
}
