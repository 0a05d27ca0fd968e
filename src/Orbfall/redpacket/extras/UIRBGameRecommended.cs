/*
 * Open checks the list, hides the children of trsContent, then fills and shows one per app through
 * UIRBRecommendItem.Init, and only then activates the window itself.
 */
using Orbfall.Engine;
using Orbfall.Sdk;

namespace Orbfall.RedPacket;

/// <summary>Up to three apps the advert network recommends; with no list (as on the desktop) it does not open.</summary>
public sealed class UIRBGameRecommended : Behaviour
{
    public const int Slots = 3;

    public Transform? trsContent;

    public void Open()
    {
        Transform.SetAsLastSibling();
        List<ApkInfoData>? apps = RPAdManagerWrapper.Instance?.GetDLApkInfo()?.data;
        if (apps is null || apps.Count == 0 || trsContent is null)
        {
            return;
        }
        // Clears what an earlier opening showed, so a shorter list leaves no old app visible.
        for (int i = 0; i < trsContent.ChildCount; i++)
        {
            trsContent.GetChild(i).GameObject.SetActive(false);
        }
        // The smallest of the three limits wins: two apps and three children fill slots 0 and 1,
        // and the third stays hidden.
        for (int i = 0; i < Slots && i < apps.Count && i < trsContent.ChildCount; i++)
        {
            GameObject slot = trsContent.GetChild(i).GameObject;
            slot.SetActive(true);
            slot.GetComponent<UIRBRecommendItem>()?.Init(apps[i]);
        }
        GameObject.SetActive(true);
    }

    public void Close() => GameObject.SetActive(false);
}
