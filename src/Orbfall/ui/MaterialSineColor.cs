using Orbfall.Engine;
using Orbfall.Engine.Rendering;

namespace Orbfall.UI;

/// <summary>Swings the colour of its renderer's own material (see <see cref="SineColorBase"/>), starting from the material's colour.</summary>
public sealed class MaterialSineColor : SineColorBase
{
    /// <summary>The renderer on the same object, found at creation.</summary>
    public Renderer? meshRenderer;

    protected override void FindTarget()
    {
        meshRenderer = GetComponent<Renderer>();
        if (meshRenderer is null)
        {
            Log.Warning("MaterialSineColor on '" + Name + "' needs a renderer on its object");
            return;
        }

        currentColor = meshRenderer.Material.Color;
    }

    protected override void ApplyColor(Color color)
    {
        if (meshRenderer is not null)
        {
            meshRenderer.Material.Color = color;
        }
    }
}
