using Orbfall.Engine;

namespace Orbfall.UI;

/// <summary>Hooks a slide-in pop-up calls after opening and after closing; they do nothing yet.</summary>
public class UIPopUpAmnBase : Behaviour
{
    public void OpenAfter()
    {
    }

    public void CloseAfter()
    {
    }
}
