using Orbfall.Engine;
using Orbfall.Engine.Device;
using Orbfall.Engine.UI;
using Orbfall.Game;
using Orbfall.Game.Screens;

namespace Orbfall.RedPacket;

/// <summary>
/// Confirms a paid-out withdrawal; from one yuan upward, or once the player has such a withdrawal on record, it
/// shows the QQ contact with a copy button.
/// </summary>
public sealed class UIRBWithdrawCashSuccAlert : GameDialog
{
    public Text? txtDesc;
    public Text? txtQQ;
    public GameObject? goQQRoot;

    /// <summary>The withdrawn amount in cents.</summary>
    public int mCents;

    public void Open(int cents)
    {
        mCents = cents;
        App.AudioManager.Play(E_RBAudioType.withdrawSucc);
        if (txtDesc != null)
        {
            txtDesc.Value = WithdrawTexts.Format(WithdrawTexts.Success, RBManager.SwitchCentsToMoney(cents));
        }
        Transform.SetAsLastSibling();
        Open();
        var face = RBManager.I;
        string qq = face.GetQQ();
        bool showQQ = qq.Length > 0 && (mCents >= 100 || face.isShowQQ);
        goQQRoot?.SetActive(showQQ);
        if (showQQ && txtQQ != null)
        {
            txtQQ.Value = qq;
        }
    }

    public void OnBtnClick(Transform button)
    {
        ArgumentNullException.ThrowIfNull(button);
        switch (button.GameObject.Name)
        {
            case ButtonNames.BtnBack:
            case ButtonNames.BtnClose:
                Close();
                App.AudioManager.Play(E_RBAudioType.Click);
                break;
            case ButtonNames.BtnCopy:
                BtnCopy();
                break;
        }
    }

    /// <summary>Copies the QQ number; the toast says so only when the clipboard really holds it.</summary>
    public void BtnCopy()
    {
        string qq = txtQQ?.Value ?? string.Empty;
        if (qq.Length == 0)
        {
            return;
        }
        DeviceServices.Clipboard = qq;
        if (DeviceServices.Clipboard == qq)
        {
            UIRBTipsCtr.Show(WithdrawTexts.Get(WithdrawTexts.Copied));
        }
    }

    public override void Close()
    {
        if (Opener != null)
        {
            Opener.Close(() => GameObject.SetActive(false));
        }
        else
        {
            GameObject.SetActive(false);
        }
    }
}
