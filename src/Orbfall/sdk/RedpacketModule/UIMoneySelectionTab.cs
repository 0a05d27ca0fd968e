/*
 * Labels each amount tab by its sibling position when the screen starts, then passes the starting
 * selection to the base class through curIndex and Init. Start and UpdateTabState both light tabs
 * through SetFrame.
 */
using Orbfall.Engine;
using Orbfall.Engine.UI;
using Orbfall.UI;

namespace Orbfall.Sdk.RedpacketModule;

/// <summary>The withdraw screen's amount tabs: 100, 200, 300 and 500 yuan, the selected one lit, a badge on the first.</summary>
public sealed class UIMoneySelectionTab : UIBaseTab
{
    /// <summary>The amounts in yuan, one per tab in sibling order.</summary>
    public static readonly int[] Amounts = [100, 200, 300, 500];

    /// <summary>
    /// Read only in Start; a value that matches no tab, such as 4, leaves them all at frame 0.
    /// </summary>
    public int selectionIndex;

    protected override void Start()
    {
        Transform own = Transform;
        // Stops at the shorter of the two, so a fifth child keeps its own label, badge and frame.
        for (int n = 0; n < own.ChildCount && n < Amounts.Length; n++)
        {
            Transform tab = own.GetChild(n);
            if (tab.ChildCount > 0 && tab.GetChild(0).GameObject.GetComponent<Text>() is { } label)
            {
                label.Value = Amounts[n].ToString(System.Globalization.CultureInfo.InvariantCulture) + "元";
            }

            // Parts are found by position: child 0 holds the label, child 1 is the badge.
            if (tab.ChildCount > 1)
            {
                tab.GetChild(1).GameObject.SetActive(n == 0);
            }

            SetFrame(tab.GameObject, n == selectionIndex);
        }

        curIndex = selectionIndex;
        Init();
    }

    public override void UpdateTabState(GameObject tab, bool selected) => SetFrame(tab, selected);

    private static void SetFrame(GameObject tab, bool selected)
    {
        if (tab.GetComponent<UIFrameIndex>() is { } frame)
        {
            frame.index = selected ? 1 : 0;
        }
    }
}
