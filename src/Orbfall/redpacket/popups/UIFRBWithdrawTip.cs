/*
 * Shows the simulated balance as it stood on opening and offers two ways out: close, or close and
 * go on to the withdrawal window. The balance text is not updated while the tip stays open.
 */
using Orbfall.Engine;
using Orbfall.Engine.UI;
using Orbfall.Game;
using Orbfall.Game.Screens;
using Orbfall.UI;

namespace Orbfall.RedPacket;

/// <summary>Tells the player a simulated tier can be withdrawn, with the balance, and leads to the withdrawal window.</summary>
public sealed class UIFRBWithdrawTip : GameDialog
{
    public const string BtnClose = "btnClose";
    public const string BtnWithdraw = "btnWithdraw";

    public Text? txtCoin;

    public new void Open()
    {
        base.Open();
        if (txtCoin is not null)
        {
            txtCoin.Value = FRBManager.FormatYuan(FRBManager.I.moneyTotal);
        }
    }

    public void OnBtnClick(Transform button)
    {
        ArgumentNullException.ThrowIfNull(button);
        App.AudioManager.Play(E_RBAudioType.Click);
        switch (button.GameObject.Name)
        {
            case BtnClose:
                Close();
                break;
            case BtnWithdraw:
                Close();
                // An already open withdrawal window is left alone, so it is not opened a second
                // time; without a UI manager the tip just closes.
                if (UIManager.Instance is { } ui && !ui.IsWindowOpen<UIRBWithdrawCash>())
                {
                    ui.GetWindow<UIRBWithdrawCash>(true)?.Open(false);
                }
                break;
        }
    }
}
