using System.Globalization;
using Orbfall.Engine;
using Orbfall.Engine.UI;
using Orbfall.Game;
using Orbfall.Game.Screens;

namespace Orbfall.RedPacket;

/// <summary>The turntable's coin prize: an advert's price, credited as the popup opens, and the levels to the next chance.</summary>
public sealed class UIFRBExtraGainRB : GameDialog
{
    public const string BtnContinue = "btnContinue";
    public const string BtnClose = "btnClose";

    public Text? txtRB;
    public Text? txtNeedGameTimes;

    /// <summary>The coins credited at the last opening.</summary>
    public int coinsGain;

    public void Open(int? coins = null)
    {
        base.Open();
        Transform.SetAsLastSibling();
        FRBManager frb = FRBManager.I;
        coinsGain = Math.Max(0, coins ?? frb.GetPassLvAdCoins());
        frb.CoinsDirty(coinsGain);
        if (txtRB is not null)
        {
            txtRB.Value = FRBManager.FormatYuan(FRBManager.SwitchCoinsToMoney(coinsGain));
        }
        ShowLevelsToNextChance(txtNeedGameTimes);
    }

    /// <summary>Writes into <paramref name="text"/> the levels still needed to the next extra-withdraw chance.</summary>
    public static void ShowLevelsToNextChance(Text? text)
    {
        if (text is not null)
        {
            text.Value = FRBManager.I.GetExtraWithdrawNeedGameTimes().Need.ToString(CultureInfo.InvariantCulture);
        }
    }

    public void OnBtnClick(Transform button)
    {
        ArgumentNullException.ThrowIfNull(button);
        App.AudioManager.Play(E_RBAudioType.Click);
        if (button.GameObject.Name is BtnContinue or BtnClose)
        {
            Close();
        }
    }
}
