using System.Globalization;
using Orbfall.Engine;
using Orbfall.Engine.Tweening;
using Orbfall.Engine.UI;
using Orbfall.Game.Screens;

namespace Orbfall.RedPacket;

/// <summary>Shown when a paid advert brings no gain: the simulated balance so far against the chosen tier.</summary>
public sealed class UIFRBContinuePlay : GameDialog
{
    public const string BtnOpen = "btnOpen";

    public Text? txtGainTag;
    public Text? txtTargetTip;
    public Image? imgPg;

    /// <summary>The tier aimed at, in yuan.</summary>
    public decimal targetValue;

    public new void Open()
    {
        base.Open();
        Transform.SetAsLastSibling();
        decimal money = FRBManager.I.moneyTotal;
        if (txtGainTag is not null)
        {
            txtGainTag.Value = "已获得<color=yellow>" + FRBManager.FormatYuan(money) + "</color>元";
        }
        if (txtTargetTip is not null)
        {
            txtTargetTip.Value = targetValue.ToString("F0", CultureInfo.InvariantCulture) + "元";
        }
        if (imgPg is { } bar)
        {
            bar.FillAmount = 0f;
            Tweens.To(() => bar.FillAmount, v => bar.FillAmount = v, Fill(money, targetValue), 1f).SetTarget(bar);
        }
    }

    /// <summary>The bar's share: a target of nothing counts as reached.</summary>
    public static float Fill(decimal money, decimal target) => target <= 0m ? 1f : (float)Math.Clamp(money / target, 0m, 1m);

    public void OnBtnClick(Transform button)
    {
        ArgumentNullException.ThrowIfNull(button);
        if (button.GameObject.Name == BtnOpen)
        {
            Close();
        }
    }
}
