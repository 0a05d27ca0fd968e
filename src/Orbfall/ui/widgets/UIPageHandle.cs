using System.Numerics;
using Orbfall.Engine;
using Orbfall.Engine.Tweening;
using Orbfall.Engine.UI;

namespace Orbfall.UI;

/// <summary>
/// A page-indicator strip: a tab strip whose children are the dots, the first one the template for more. The
/// selected dot is opaque, the others faded, and a newly selected dot gives a small punch.
/// </summary>
public sealed class UIPageHandle : UIBaseTab
{
    private const float FadedAlpha = 0.6f;

    /// <summary>
    /// Shows <paramref name="pageMax"/> dots: missing ones are cloned from the first, extra ones hidden (never
    /// destroyed); then the strip is drawn and bound. The page shown is <see cref="UIBaseTab.curIndex"/>.
    /// </summary>
    public void Init(int page, int pageMax)
    {
        Transform own = Transform;
        int n = own.ChildCount;
        for (int i = 0; i < n; i++)
        {
            own.GetChild(i).GameObject.SetActive(true);
        }

        if (n == 0)
        {
            Log.Warning("UIPageHandle on '" + Name + "' needs one dot as a child to copy");
        }
        else if (pageMax > n)
        {
            GameObject first = own.GetChild(0).GameObject;
            for (int i = n; i < pageMax; i++)
            {
                GameObject dot = Instantiate(first, own, worldPositionStays: true);
                dot.Transform.LocalScale = Vector3.One;
                dot.Transform.LocalEulerAngles = Vector3.Zero;
            }
        }
        else
        {
            for (int i = Math.Max(pageMax, 0); i < n; i++)
            {
                own.GetChild(i).GameObject.SetActive(false);
            }
        }

        Init();
    }

    public override void UpdateTabState(GameObject tab, bool selected)
    {
        Graphic? graphic = tab.Transform.ChildCount > 0
            ? tab.Transform.GetChild(0).GameObject.GetComponent<Graphic>()
            : tab.GetComponent<Graphic>();
        if (graphic is not null)
        {
            graphic.Color = new Color(1f, 1f, 1f, selected ? 1f : FadedAlpha);
        }
    }

    public override void OnButtonDown(int index)
    {
        if (index < 0 || index >= Transform.ChildCount)
        {
            return;
        }

        // A punch already running ends at rest first, so quick presses never leave a dot swollen.
        Transform dot = Transform.GetChild(index);
        Tweens.KillById(dot.GameObject, complete: true);
        dot.TweenPunchScale(new Vector3(0.1f, 0.1f, 0.1f), 0.5f, 10, 1f).SetId(dot.GameObject);
    }
}
