using Orbfall.Engine;
using Orbfall.Engine.Rendering;
using Orbfall.Engine.UI;

namespace Orbfall.UI;

/// <summary>The widget showcase's tab strip: the selected tab on the orange button, the others on grey.</summary>
public sealed class ShowcaseTab : UIBaseTab
{
    public Sprite? selectedSprite;
    public Sprite? idleSprite;

    public override void UpdateTabState(GameObject tab, bool selected)
    {
        if (tab.GetComponent<Image>() is { } image)
        {
            image.Sprite = selected ? selectedSprite : idleSprite;
        }
    }

    protected override void Start() => Init();
}
