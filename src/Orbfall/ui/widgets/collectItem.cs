using Orbfall.Engine;
using Orbfall.Engine.UI;

namespace Orbfall.UI;

/// <summary>References of one collection entry, set where the entry's template is built.</summary>
public sealed class collectItem : Behaviour
{
    public Image? icon;
    public UISwitchChild? bgGrid;
    public UISwitchChild? starGrid;
    public Text? titleName;
    public GameObject? shadow;
}
