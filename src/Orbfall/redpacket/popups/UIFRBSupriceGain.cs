using System.Globalization;
using Orbfall.Engine;
using Orbfall.Engine.Rendering;
using Orbfall.Engine.Tweening;
using Orbfall.Engine.UI;
using Orbfall.Game.Screens;

namespace Orbfall.RedPacket;

/// <summary>
/// The surprise gain: a one-time gift of the simulated balance. It pays once in the player's life: the record's
/// flag is checked before it opens and before it credits, and set as it credits.
/// </summary>
public sealed class UIFRBSupriceGain : GameDialog
{
    public const string BtnGain = "btnGain";

    /// <summary>The rolling figure above the gain; it always reads 99.</summary>
    public const int TipFigure = 99;

    public Text? rnGain;
    public Text? rbGainTip;
    public Sprite? spRB;
    public GameObject? goBtn;
    public int coinGain;

    private bool mOpen;

    /// <summary>The gift was taken already (it never opens again).</summary>
    public static bool IsTaken => FRBDataManager.I.supriceRBGainState == 1;

    /// <summary>Opens with the gift's price; false, and nothing shown, once the gift was taken.</summary>
    public new bool Open()
    {
        if (IsTaken || mOpen)
        {
            return false;
        }
        coinGain = FRBManager.I.supriceGain;
        if (rbGainTip is not null)
        {
            rbGainTip.Value = TipFigure.ToString(CultureInfo.InvariantCulture);
        }
        if (rnGain is not null)
        {
            rnGain.Value = (coinGain / 10_000m).ToString(CultureInfo.InvariantCulture);
        }
        if (goBtn is not null)
        {
            goBtn.SetActive(false);
            goBtn.GetComponent<Graphic>()?.TweenFade(0f, 0.01f);
        }
        mOpen = true;
        base.Open();
        Transform.SetAsLastSibling();
        return true;
    }

    /// <summary>Brings the collect button in (the popup's own animation calls it).</summary>
    public void ShowBtn()
    {
        if (goBtn is not null)
        {
            goBtn.SetActive(true);
            goBtn.GetComponent<Graphic>()?.TweenFade(1f, 0.5f);
        }
    }

    public void OnBtnClick(Transform button)
    {
        ArgumentNullException.ThrowIfNull(button);
        if (button.GameObject.Name == BtnGain)
        {
            Close();
        }
    }

    public override void Close()
    {
        if (!mOpen)
        {
            return;
        }
        mOpen = false;
        if (!IsTaken)
        {
            FRBDataManager.I.supriceRBGainState = 1;
            FRBManager.I.CoinsDirty(coinGain);
            FRBPopupCoins.Fly(Transform, 0f, spRB);
        }
        base.Close();
    }
}
