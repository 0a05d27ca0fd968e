using System.Globalization;
using Orbfall.Engine;
using Orbfall.Engine.Rendering;
using Orbfall.Engine.UI;
using Orbfall.Game;
using Orbfall.Game.Screens;
using Orbfall.Sdk;
using Orbfall.UI;

namespace Orbfall.RedPacket;

/// <summary>
/// The withdrawal window: the real pane with the red-bag balance and its tiers, the rules with the current
/// minimum, and the records button. Every withdrawal runs through a rewarded video; when it succeeds the window
/// asks the red-bag face to pay the tier the player pressed, then shows the success alert.
/// </summary>
/// <remarks>
/// Lifecycle: made on its first opening and found again after, so the pane flag and the rules keep what they got
/// at creation. While enabled it follows "RB_ADRBSucc" and "WithdDrawAlert_Close" on the red-packet bus.
/// </remarks>
public sealed class UIRBWithdrawCash : GameDialog
{
    public const string RealWithdrawTipKey = "realWithdrawTip";
    public const float CardAdDelay = 1f;

    public UIWithdrawCashRoot? uIWithdrawCashRoot;
    public Text? txtGameIntro;

    /// <summary>The real pane is used; read once, at creation.</summary>
    public bool isTrueOpen = true;

    private readonly RBEventManager.RBDelegate mOnAdSucc;
    private readonly RBEventManager.RBDelegate mOnAlertClose;

    // The tier the player pressed for the withdrawal video now playing: the payout is the tier pressed, even when
    // a refresh rebuilt the rows meanwhile.
    private WithDrawJsonMissionData? mPressedTier;

    public UIRBWithdrawCash()
    {
        mOnAdSucc = ADShow_RedBag;
        mOnAlertClose = () => Close();
    }

    protected override void Awake()
    {
        base.Awake();
        isTrueOpen = RBManager.I.isOpen;
        if (uIWithdrawCashRoot != null)
        {
            uIWithdrawCashRoot.onWithdrawPressed = tier => mPressedTier = tier;
        }
        RefreshRules();
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        RBEventManager.Addlistener(RBEvents.ADRBSucc, mOnAdSucc);
        RBEventManager.Addlistener(RBEvents.WithdDrawAlert_Close, mOnAlertClose);
    }

    protected override void OnDisable()
    {
        RBEventManager.Removelistener(RBEvents.ADRBSucc, mOnAdSucc);
        RBEventManager.Removelistener(RBEvents.WithdDrawAlert_Close, mOnAlertClose);
        base.OnDisable();
    }

    /// <summary>The rules text with the current minimum withdrawal in yuan, in the general format (0.5, 30).</summary>
    public void RefreshRules()
    {
        if (txtGameIntro == null)
        {
            return;
        }
        // A right-to-left text starts its lines at the right edge.
        txtGameIntro.Alignment = Core.I18N.Instance.gameLang == Core.LanguageCode.AR ? TextAnchor.UpperRight : TextAnchor.UpperLeft;
        decimal yuan = RBManager.I.GetMinimumWithdrawMoney() / 100m;
        txtGameIntro.Value = WithdrawTexts.Format(WithdrawTexts.Rules, yuan.ToString("G29", CultureInfo.InvariantCulture));
    }

    public void Open(bool isRunTurntable)
    {
        _ = isRunTurntable;
        if (Orbfall.Engine.Prefs.GetInt(RealWithdrawTipKey, 0) == 0)
        {
            Orbfall.Engine.Prefs.SetInt(RealWithdrawTipKey, 1);
            Orbfall.Engine.Prefs.Save();
            App.AudioManager.Play(E_RBAudioType.realWithdrawTip);
        }
        GameObject.SetActive(true);
        UIManager.Instance?.RefreshDialogNums();
        Transform.SetAsLastSibling();
        uIWithdrawCashRoot?.Open(isTrueOpen);
        if (RBCtrl.I is { } ctrl)
        {
            ctrl.StartCoroutine(RBManager.I.ShowCardAd(CardAdDelay, true));
        }
        RefreshData();
    }

    /// <summary>Reads the records, then the tiers, then the balances, and rebuilds the pane.</summary>
    public void RefreshData()
    {
        var face = RBManager.I;
        face.RequestTxRecord(() => face.RequestWithDrawTaskState(Rebuild));
    }

    public void OnBtnClick(Transform button)
    {
        ArgumentNullException.ThrowIfNull(button);
        switch (button.GameObject.Name)
        {
            case ButtonNames.BtnClose:
                BtnClose();
                break;
            case ButtonNames.BtnRecord:
                BtnRecord();
                break;
        }
    }

    public void BtnClose()
    {
        App.AudioManager.Play(E_RBAudioType.Click);
        Close();
    }

    public void BtnRecord()
    {
        App.AudioManager.Play(E_RBAudioType.Click);
        UIManager.Instance?.GetWindow<UIRBWithdrawCashRecord>(true)?.Open();
    }

    public override void Close()
    {
        GameObject.SetActive(false);
        UIManager.Instance?.RefreshDialogNums();
        RBEventManager.Dispatcher(RBEvents.InstallAppCheck);
    }

    private void Rebuild()
    {
        if (!GameObject.ActiveInHierarchy)
        {
            return;
        }
        RefreshRules();
        uIWithdrawCashRoot?.RefreshBalance();
        var real = new List<WithDrawJsonMissionData>();
        foreach (var tier in RBManager.I.GetWithDrawListData())
        {
            if (tier.itemType == 1)
            {
                real.Add(tier);
            }
        }
        uIWithdrawCashRoot?.RefreshList(real);
    }

    private void ADShow_RedBag()
    {
        var face = RBManager.I;
        if (face.IsTargetAd(RBAdType.WithDraw_AdGain))
        {
            RefreshData();
            return;
        }
        if (!face.IsTargetAd(RBAdType.RedBagWithdraw))
        {
            if (GameObject.ActiveInHierarchy)
            {
                RefreshData();
            }
            return;
        }
        var tier = mPressedTier ?? uIWithdrawCashRoot?.GetSelectWithDrawData();
        mPressedTier = null;
        if (tier == null)
        {
            return;
        }
        int cents = tier.curMoney;
        face.WxWithDraw(() =>
        {
            RBEventManager.Dispatcher(RBEvents.RB_Refresh);
            UIManager.Instance?.GetWindow<UIRBWithdrawCashSuccAlert>(true)?.Open(cents);
            RefreshData();
        }, cents, tier.itemType);
    }
}
