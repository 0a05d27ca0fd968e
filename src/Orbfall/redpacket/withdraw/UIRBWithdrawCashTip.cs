using Orbfall.Engine;
using Orbfall.Engine.UI;
using Orbfall.Game;
using Orbfall.Game.Screens;
using Orbfall.Sdk;

namespace Orbfall.RedPacket;

/// <summary>
/// The tip a withdraw press opens when its tier cannot be paid yet: what is missing, and one button that either
/// plays the withdrawal video (only for a tier the rules pay now) or a red-bag video that brings more coins.
/// </summary>
/// <remarks>
/// While enabled it rebuilds its message on "RB_ADRBSucc" (a grown balance turns "get cash" into "withdraw now")
/// and closes on "RB_WithDrawSucc".
/// </remarks>
public sealed class UIRBWithdrawCashTip : GameDialog
{
    public Text? txtDesc;
    public Text? txtBtn;

    /// <summary>The tier's amount in coins.</summary>
    public int coin;

    /// <summary>A tier of the real balance (the simulated balance's tips are the simulated pane's).</summary>
    public bool isTrue = true;

    /// <summary>The tier the player pressed, when the opener knows it.</summary>
    public WithDrawJsonMissionData? pressedTier;

    private readonly RBEventManager.RBDelegate mOnAdSucc;
    private readonly RBEventManager.RBDelegate mOnWithdrawn;
    private bool mOpen;

    public UIRBWithdrawCashTip()
    {
        mOnAdSucc = RefreshMsgTip;
        mOnWithdrawn = () => Close();
    }

    public bool IsOpen => mOpen && GameObject.ActiveInHierarchy;

    protected override void OnEnable()
    {
        base.OnEnable();
        RBEventManager.Addlistener(RBEvents.ADRBSucc, mOnAdSucc);
        RBEventManager.Addlistener(RBEvents.WithDrawSucc, mOnWithdrawn);
    }

    protected override void OnDisable()
    {
        RBEventManager.Removelistener(RBEvents.ADRBSucc, mOnAdSucc);
        RBEventManager.Removelistener(RBEvents.WithDrawSucc, mOnWithdrawn);
        base.OnDisable();
    }

    public new void Open()
    {
        Transform.SetAsLastSibling();
        mOpen = true;
        base.Open();
        RefreshMsgTip();
    }

    public void RefreshMsgTip()
    {
        string amount = RBManager.SwitchCoinsToMoney(coin, "f2");
        bool payable = IsPayableNow();
        if (txtDesc != null)
        {
            txtDesc.Value = payable
                ? WithdrawTexts.Format(WithdrawTexts.TipReady, amount)
                : RBManager.I.coins < coin
                    ? WithdrawTexts.Format(WithdrawTexts.TipShort, amount)
                    : WithdrawTexts.Get(WithdrawTexts.Tomorrow);
        }
        if (txtBtn != null)
        {
            txtBtn.Value = WithdrawTexts.Get(payable ? WithdrawTexts.WithdrawNow : WithdrawTexts.GetCash);
        }
    }

    public void OnBtnClick(Transform button)
    {
        ArgumentNullException.ThrowIfNull(button);
        switch (button.GameObject.Name)
        {
            case ButtonNames.BtnAd:
                BtnAd();
                break;
            case ButtonNames.BtnClose:
                Close();
                break;
        }
        App.AudioManager.Play(E_RBAudioType.Click);
    }

    public override void Close()
    {
        mOpen = false;
        if (Opener != null)
        {
            Opener.Close(() => GameObject.SetActive(false));
        }
        else
        {
            GameObject.SetActive(false);
        }
    }

    private void BtnAd()
    {
        if (IsPayableNow())
        {
            RBManager.I.ShowVideo(RBAdType.RedBagWithdraw, false);
            return;
        }
        RBManager.I.ShowRBVideo(RBAdType.WithDrawTip_AdGain);
    }

    // Only a tier the rules pay now (open, with a try, the balance covering it) leads to the withdrawal video;
    // a tier closed for today brings a red-bag video like a short balance.
    private bool IsPayableNow()
    {
        int coins = RBManager.I.coins;
        if (pressedTier != null)
        {
            return RBWithdrawRule.IsPayable(pressedTier, coins);
        }
        return coins >= coin && coin > 0;
    }
}
