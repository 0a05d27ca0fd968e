/*
 * Fills two texts on opening, an easing percentage and the levels left, which UIFRBExtraGainRB
 * writes, and closes when btnNext is clicked.
 */
using System.Globalization;
using Orbfall.Engine;
using Orbfall.Engine.Device;
using Orbfall.Engine.UI;
using Orbfall.Game;
using Orbfall.Game.Screens;

namespace Orbfall.RedPacket;

/// <summary>Tells the player the way to the next extra-withdraw chance got easier, and how many levels remain.</summary>
public sealed class UIFRBLuckTip : GameDialog
{
    public const string BtnNext = "btnNext";

    public Text? txtDiffDesc;
    public Text? txtTime;

    public new void Open()
    {
        base.Open();
        if (txtDiffDesc is not null)
        {
            // Drawn at random on each opening, not computed from progress. The invariant culture
            // keeps a decimal point in every locale, as in 99.57.
            float eased = EngineRandom.Range(99.20f, 99.95f);
            txtDiffDesc.Value = "难度降低了<color=red>" + eased.ToString("F2", CultureInfo.InvariantCulture) + "%</color>，预计仅需";
        }
        UIFRBExtraGainRB.ShowLevelsToNextChance(txtTime);
    }

    public void OnBtnClick(Transform button)
    {
        ArgumentNullException.ThrowIfNull(button);
        if (button.GameObject.Name == BtnNext)
        {
            App.AudioManager.Play(E_RBAudioType.Click);
            Close();
        }
    }
}
