using Orbfall.Engine;
using Orbfall.Engine.UI;
using Orbfall.Sdk;

namespace Orbfall.RedPacket;

/// <summary>One tier row of the real withdrawal pane: its amount, the tries left today, and a toggle of the pane's group.</summary>
public sealed class UIWithdrawCashItem : Behaviour
{
    /// <summary>The amount text of a row that cannot be chosen.</summary>
    public static readonly Color Grey = new(171 / 255f, 171 / 255f, 171 / 255f, 1f);

    public Text? txtValue;
    public Text? txtLeftTip;
    public GameObject? goRemainTimesRoot;
    public Toggle? toggle;

    /// <summary>The tier the row shows.</summary>
    public WithDrawJsonMissionData? data;

    public bool IsOn => toggle is { } t && t.IsOn && GameObject.ActiveSelf;

    public void Init(WithDrawJsonMissionData inData)
    {
        data = inData;
        if (txtValue != null)
        {
            txtValue.Value = WithdrawTexts.Format(WithdrawTexts.Amount, RBManager.SwitchCoinsToMoney(inData.totalCount, "f2"));
        }
        if (txtLeftTip != null)
        {
            txtLeftTip.Value = inData.remainTimes != 0
                ? WithdrawTexts.Format(WithdrawTexts.LeftToday, WithdrawTexts.Count(inData.remainTimes))
                : WithdrawTexts.Get(WithdrawTexts.Tomorrow);
        }
        if (inData.remainTimes != 0)
        {
            goRemainTimesRoot?.SetActive(true);
            GrayState(false);
            return;
        }
        // Spent today: grey only when the player has withdrawn this amount before.
        bool withdrawnBefore = RBManager.I.IsWithdrawTargetMoney(inData.curMoney);
        goRemainTimesRoot?.SetActive(withdrawnBefore);
        GrayState(withdrawnBefore);
    }

    public void GrayState(bool isGray)
    {
        if (txtValue != null)
        {
            txtValue.Color = isGray ? Grey : Color.White;
        }
        if (toggle != null)
        {
            toggle.Interactable = !isGray;
        }
    }
}
