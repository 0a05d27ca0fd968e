using System.Collections;
using System.Numerics;
using Orbfall.Engine;
using Orbfall.Engine.Rendering;
using Orbfall.Engine.UI;
using Orbfall.Game;
using Orbfall.Game.Screens;
using Orbfall.UI;

namespace Orbfall.RedPacket;

/// <summary>
/// The red-bag reward popup after a paid red-bag video: it adds up the real and the simulated coins earned
/// since it opened (every further reward while it stays open adds on), marks a real tier that became payable,
/// offers a further video, and on closing flies the sums to the balance counters.
/// </summary>
/// <remarks>
/// A reward counts only the coin change it brought: a reward that arrives without a new coin change adds
/// nothing, so a popup refreshed by a video that paid no coins never counts the previous change again.
/// </remarks>
public sealed class UIRBGainRedBag : GameDialog
{
    public const float BurstDelay = 0.5f;
    public const float ButtonsDelay = 1f;
    public const float FlyOffset = 150f;

    /// <summary>The purpose of the double-reward video; its reward adds to this popup.</summary>
    public const string DoublePurpose = "RedBagGain_Double";

    public GameObject? trsGain;
    public UIRollNumber? txtGain;
    public UIRollNumber? txtMoney;
    public GameObject? trsFGain;
    public UIRollNumber? txtFGain;
    public UIRollNumber? txtFMoney;
    public GameObject? videoTip;
    public Text? txtVideoTip;
    public GameObject? goWithdrawTag;
    public GameObject? trsGoBottom;
    public Sprite? spRB;
    public Sprite? spFRB;

    /// <summary>Real coins gained since the popup opened.</summary>
    public int coinGain;

    /// <summary>Simulated coins gained since the popup opened.</summary>
    public int coinFGain;

    private bool mOpen;

    // The face's coin-change count when this popup last counted one: the face keeps its last change until a new
    // reward brings another, and the service may hand the same record back updated, so only the count tells.
    private int mCountedChange;

    public bool IsOpen => mOpen && GameObject.ActiveInHierarchy;

    public new void Open()
    {
        App.AudioManager.Play(E_RBAudioType.gainRBSucc);
        Transform.SetAsLastSibling();
        mOpen = true;
        base.Open();
        StartCoroutine(ShowButtonsLater());
        coinGain = 0;
        coinFGain = 0;
        AddReward();
    }

    /// <summary>Adds the newest reward to the open popup.</summary>
    public void RefreshData() => AddReward();

    public void OnBtnClick(Transform button)
    {
        ArgumentNullException.ThrowIfNull(button);
        switch (button.GameObject.Name)
        {
            case ButtonNames.BtnAd:
                RBManager.I.ShowRBVideo(DoublePurpose);
                break;
            case "btnGain":
                Gain();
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

    private void Gain()
    {
        Close();
        var ctrl = RBCtrl.I;
        if (ctrl == null)
        {
            return;
        }
        bool withdrawOpen = UIManager.Instance?.IsWindowOpen<UIRBWithdrawCash>() == true;
        Vector3 here = Transform.Position;
        if (RBManager.I.isOpen && coinGain > 0)
        {
            var target = withdrawOpen ? ctrl.trsRBRoot_WithdrawLayer : ctrl.trsRedBagRoot;
            ctrl.FlyItem(here + new Vector3(0, FlyOffset, 0), target?.Position ?? here, ctrl.trsEffectRoot, spRB, UIRBFlyItem.SpawnType.Explode, E_FlyItemTag.RB);
        }
        if (FRBManager.I.isOpen && coinFGain > 0)
        {
            var target = withdrawOpen ? ctrl.trsFRBRoot_WithdrawLayer : ctrl.trsFRedBagRoot;
            ctrl.FlyItem(here - new Vector3(0, FlyOffset, 0), target?.Position ?? here, ctrl.trsEffectRoot, spFRB, UIRBFlyItem.SpawnType.Explode, E_FlyItemTag.FRB);
        }
    }

    private IEnumerator ShowButtonsLater()
    {
        trsGoBottom?.SetActive(false);
        yield return new WaitForSeconds(ButtonsDelay);
        trsGoBottom?.SetActive(true);
        if (RBCtrl.I is { } ctrl)
        {
            ctrl.StartCoroutine(RBManager.I.ShowCardAd(0.5f, true));
        }
    }

    private void AddReward()
    {
        AddRealReward();
        AddSimulatedReward();
    }

    private void AddRealReward()
    {
        var face = RBManager.I;
        if (!face.isOpen)
        {
            trsGain?.SetActive(false);
            videoTip?.SetActive(false);
            return;
        }
        trsGain?.SetActive(true);
        var change = face.coinsChangeData;
        if (change != null && face.coinsChangeCount != mCountedChange)
        {
            coinGain += change.number;
        }
        mCountedChange = face.coinsChangeCount;
        txtGain?.ScrollTo(coinGain);
        txtMoney?.ScrollTo((float)(coinGain / RBManager.CoinsPerCent / 100m));
        goWithdrawTag?.SetActive(false);
        int total = change?.totalNumber ?? face.coins;
        foreach (var tier in face.GetWithDrawListDataTrue())
        {
            if (tier.remainTimes >= 1 && tier.totalCount <= total)
            {
                goWithdrawTag?.SetActive(true);
                break;
            }
        }
        bool tip = face.rbVideoTips.Length > 0;
        videoTip?.SetActive(tip);
        if (tip && txtVideoTip != null)
        {
            txtVideoTip.Value = face.rbVideoTips;
        }
    }

    private void AddSimulatedReward()
    {
        var frb = FRBManager.I;
        if (!frb.isOpen)
        {
            trsFGain?.SetActive(coinFGain > 0 && (trsFGain?.ActiveSelf ?? false));
            return;
        }
        int gained = frb.GetPassLvAdCoins();
        if (gained == 0 && coinFGain == 0)
        {
            trsFGain?.SetActive(false);
            return;
        }
        trsFGain?.SetActive(true);
        if (gained > 0)
        {
            frb.CoinsDirty(gained);
            coinFGain += gained;
            txtFGain?.ScrollTo(coinFGain);
            txtFMoney?.ScrollTo((float)FRBManager.SwitchCoinsToMoney(coinFGain));
        }
    }
}
