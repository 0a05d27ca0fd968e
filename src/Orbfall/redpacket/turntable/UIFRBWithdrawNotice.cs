using Orbfall.Engine;
using Orbfall.Engine.UI;
using Orbfall.Game;
using Orbfall.Game.Screens;

namespace Orbfall.RedPacket;

/// <summary>
/// The turntable's withdraw-chance prize: an extra withdrawal above the next limit, kept for
/// <see cref="FRBManager.extraInterval"/> seconds when the player accepts it.
/// </summary>
public sealed class UIFRBWithdrawNotice : GameDialog
{
    public const string BtnWithdraw = "btnWithdraw";
    public const string BtnClose = "btnClose";

    public Text? txtWithdrawAmount;
    public Text? txtNeedGameTimes;
    public int mExtraCoin;

    public new void Open()
    {
        base.Open();
        Transform.SetAsLastSibling();
        mExtraCoin = FRBManager.I.GetExtraWithdrawAmout();
        if (txtWithdrawAmount is not null)
        {
            txtWithdrawAmount.Value = FRBManager.FormatYuan(FRBManager.SwitchCoinsToMoney(mExtraCoin));
        }
        UIFRBExtraGainRB.ShowLevelsToNextChance(txtNeedGameTimes);
    }

    public void OnBtnClick(Transform button)
    {
        ArgumentNullException.ThrowIfNull(button);
        App.AudioManager.Play(E_RBAudioType.Click);
        switch (button.GameObject.Name)
        {
            case BtnWithdraw:
                Close(accepted: true);
                break;
            case BtnClose:
                Close(accepted: false);
                break;
        }
    }

    public override void Close() => Close(accepted: false);

    /// <summary>
    /// Closes; on acceptance the extra withdrawal is recorded and announced. An amount of nothing (no limit above
    /// the balance) is never recorded: the pane would offer a withdrawal of 0.
    /// </summary>
    public void Close(bool accepted)
    {
        if (accepted && mExtraCoin > 0)
        {
            FRBManager frb = FRBManager.I;
            FRBDataManager.I.AddExtraWithdraw(FRBDataManager.NowMs + frb.extraInterval * 1000L, mExtraCoin);
            RBEventManager.Dispatcher(RBEvents.FRBExtraWithdraw_Dirty);
            RBEventManager.Dispatcher(RBEvents.RBWithdrawContent_Dirty);
        }
        base.Close();
    }
}
