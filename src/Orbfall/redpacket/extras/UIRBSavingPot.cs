/*
 * Open starts the Count coroutine, which resets the figure to zero, waits, reads tomorrow's coins
 * and tweens towards them. Each tween step goes through Show, which stores the exact value and
 * writes the rounded one to the text.
 */
using System.Collections;
using System.Globalization;
using Orbfall.Engine;
using Orbfall.Engine.Tweening;
using Orbfall.Engine.UI;
using Orbfall.Game;
using Orbfall.Game.Screens;
using Orbfall.Sdk;

namespace Orbfall.RedPacket;

/// <summary>The savings pot: rolls up to the coins that can be collected tomorrow.</summary>
public sealed class UIRBSavingPot : GameDialog
{
    public const string BtnClose = "btnClose";
    public const string BtnNextDay = "btnNextDay";
    public const float RollDelay = 0.5f;
    public const float RollSeconds = 0.75f;

    public Text? txtMoney;

    /// <summary>
    /// The unrounded figure, which the tween reads as its current value; the text holds only its
    /// rounded form.
    /// </summary>
    private float mShown;

    public new void Open()
    {
        base.Open();
        Transform.SetAsLastSibling();
        StartCoroutine(Count());
    }

    private IEnumerator Count()
    {
        Show(0f);
        yield return new WaitForSeconds(RollDelay);
        // Read after the delay, not when the dialog opens; with no advert wrapper the target is 0
        // and the figure stays at zero.
        int coins = RPAdManagerWrapper.Instance?.GetTomorrowCoins() ?? 0;
        Tweens.To(() => mShown, Show, coins, RollSeconds).SetTarget(this);
    }

    private void Show(float value)
    {
        mShown = value;
        if (txtMoney is not null)
        {
            txtMoney.Value = Rounded(value);
        }
    }

    /// <summary>The rolling figure as shown: to the nearest whole number, halves to the even one (2.5 → 2, 3.5 → 4).</summary>
    public static string Rounded(float value) => Math.Round(value, MidpointRounding.ToEven).ToString(CultureInfo.InvariantCulture);

    public void OnBtnClick(Transform button)
    {
        ArgumentNullException.ThrowIfNull(button);
        if (button.GameObject.Name is BtnClose or BtnNextDay)
        {
            Close();
            App.AudioManager.Play(E_RBAudioType.Click);
        }
    }
}
