using Orbfall.Engine;
using Orbfall.Engine.UI;

namespace Orbfall.UI;

/// <summary>Swings the colour of the UI graphic on its object (see <see cref="SineColorBase"/>) from its configured <see cref="SineColorBase.currentColor"/>.</summary>
public sealed class UISineColor : SineColorBase
{
    /// <summary>The graphic on the same object, found at creation.</summary>
    public Graphic? graphic;

    protected override void FindTarget()
    {
        graphic = GetComponent<Graphic>();
        if (graphic is null)
        {
            Log.Warning("UISineColor on '" + Name + "' needs a UI graphic on its object");
        }
    }

    protected override void ApplyColor(Color color)
    {
        if (graphic is not null)
        {
            graphic.Color = color;
        }
    }
}
