using Orbfall.Engine;
using Orbfall.Engine.UI;
using Orbfall.Game;
using Orbfall.Game.Screens;
using Orbfall.Sdk;
using Orbfall.UI;

namespace Orbfall.RedPacket;

/// <summary>
/// The real pane of the withdrawal window: the red-bag balance, the tiers of the real balance as rows of one
/// toggle group, and the two buttons "btnAd" (a red-bag video that raises the balance) and "btnWithdrawCash".
/// </summary>
/// <remarks>
/// The pane keeps its rows: a refresh reuses them, clones more from <see cref="goItem"/> and hides the rest. An
/// empty tier list shows <see cref="goEmptyHint"/> instead of rows.
/// </remarks>
public sealed class UIWithdrawCashRoot : Behaviour
{
    public Transform? trsRedBag;
    public UIRollNumber? rnBalanceCoin;
    public UIRollNumber? rnBalanceMoney;
    public GameObject? goBalanceRoot;
    public GameObject? goContent;
    public GameObject? goItem;

    /// <summary>Shown in place of the rows when the service offers no tier.</summary>
    public GameObject? goEmptyHint;

    /// <summary>Runs the press of "btnWithdrawCash" with the tier chosen at the press.</summary>
    public Action<WithDrawJsonMissionData>? onWithdrawPressed;

    private bool mShown;

    protected override void Start()
    {
        if (RBCtrl.I is { } ctrl && trsRedBag != null)
        {
            ctrl.trsRBRoot_WithdrawLayer = trsRedBag;
        }
        UIManager.Instance?.AddBtnListener(Transform);
    }

    public void Open(bool isOpen)
    {
        mShown = isOpen;
        GameObject.SetActive(isOpen);
        if (isOpen)
        {
            goContent?.SetActive(false);
            goBalanceRoot?.SetActive(false);
            goEmptyHint?.SetActive(false);
        }
    }

    public void RefreshBalance()
    {
        if (!mShown)
        {
            return;
        }
        goBalanceRoot?.SetActive(true);
        var face = RBManager.I;
        rnBalanceCoin?.ScrollTo(face.coins);
        rnBalanceMoney?.ScrollTo((float)face.money);
    }

    public void RefreshList(List<WithDrawJsonMissionData> tiers)
    {
        if (!mShown || goContent == null || goItem == null)
        {
            return;
        }
        goContent.SetActive(tiers.Count > 0);
        goEmptyHint?.SetActive(tiers.Count == 0);
        Transform content = goContent.Transform;
        while (content.ChildCount < tiers.Count)
        {
            var row = Instantiate(goItem, content);
            row.Transform.LocalScale = System.Numerics.Vector3.One;
            if (row.GetComponent<UIWithdrawCashItem>()?.toggle is { } toggle)
            {
                toggle.Group = goContent.GetComponent<ToggleGroup>();
            }
        }
        UIWithdrawCashItem? first = null;
        for (int i = 0; i < content.ChildCount; i++)
        {
            var rowObject = content.GetChild(i).GameObject;
            if (i >= tiers.Count)
            {
                rowObject.SetActive(false);
                continue;
            }
            rowObject.SetActive(true);
            var row = rowObject.GetComponent<UIWithdrawCashItem>();
            row?.Init(tiers[i]);
            if (first == null && row != null && tiers[i].remainTimes >= 1)
            {
                first = row;
            }
        }
        if (first?.toggle != null && first.data != null)
        {
            first.toggle.IsOn = true;
            CheckRefreshWithdrawCashTip(first.data.curMoney);
        }
    }

    /// <summary>The tier of the first row whose toggle is on; none when no row is on.</summary>
    public WithDrawJsonMissionData? GetSelectWithDrawData()
    {
        if (goContent == null)
        {
            return null;
        }
        Transform content = goContent.Transform;
        for (int i = 0; i < content.ChildCount; i++)
        {
            if (content.GetChild(i).GameObject.GetComponent<UIWithdrawCashItem>() is { IsOn: true } row)
            {
                return row.data;
            }
        }
        return null;
    }

    /// <summary>The open tip dialog follows the newly chosen real tier.</summary>
    public static void CheckRefreshWithdrawCashTip(int cents)
    {
        if (RBScreenOpeners.Find<UIRBWithdrawCashTip>() is { IsOpen: true, isTrue: true } tip)
        {
            tip.coin = cents * RBManager.CoinsPerCent;
            tip.RefreshMsgTip();
        }
    }

    public void OnBtnClick(Transform button)
    {
        ArgumentNullException.ThrowIfNull(button);
        switch (button.GameObject.Name)
        {
            case ButtonNames.BtnAd:
                RBManager.I.ShowRBVideo(RBAdType.WithDraw_AdGain);
                break;
            case ButtonNames.BtnWithdrawCash:
                BtnWithdrawCash();
                break;
            default:
                return;
        }
        App.AudioManager.Play(E_RBAudioType.Click);
    }

    public void BtnWithdrawCash()
    {
        var tier = GetSelectWithDrawData();
        var face = RBManager.I;
        switch (RBWithdrawRule.PressReal(tier, face.coins, face))
        {
            case E_WithdrawPress.CheaperTierFirst:
                UIRBTipsCtr.Show(WithdrawTexts.Get(WithdrawTexts.CheaperFirst));
                break;
            case E_WithdrawPress.NoTriesToday:
                UIRBTipsCtr.Show(WithdrawTexts.Get(WithdrawTexts.NoTriesToday));
                break;
            case E_WithdrawPress.PlayWithdrawVideo:
                onWithdrawPressed?.Invoke(tier!);
                face.ShowVideo(RBAdType.RedBagWithdraw, false);
                break;
            case E_WithdrawPress.ShowTip:
                if (UIManager.Instance?.GetWindow<UIRBWithdrawCashTip>(true) is { } tip)
                {
                    tip.isTrue = true;
                    tip.coin = (int)RBWithdrawRule.CoinsOf(tier!);
                    tip.pressedTier = tier;
                    tip.Open();
                }
                break;
        }
    }
}
