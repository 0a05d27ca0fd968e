using System.Globalization;
using Orbfall.Engine;
using Orbfall.Engine.UI;

namespace Orbfall.RedPacket;

/// <summary>The way to the next extra-withdraw chance: the levels still needed and a bar of those already played.</summary>
public sealed class UIFRBExtraWithdrawChanceNext : Behaviour
{
    public Text? txtLeftGameTimes;
    public Image? imgBar;

    public void Refresh()
    {
        GameObject.SetActive(true);
        (int need, int interval, _) = FRBManager.I.GetExtraWithdrawNeedGameTimes();
        if (txtLeftGameTimes is not null)
        {
            txtLeftGameTimes.Value = need.ToString(CultureInfo.InvariantCulture);
        }
        if (imgBar is not null)
        {
            imgBar.FillAmount = interval > 0 ? (interval - need) / (float)interval : 0f;
        }
    }
}
