using System.Globalization;
using Orbfall.Engine;
using Orbfall.Engine.UI;
using Orbfall.Game.Screens;
using Orbfall.UI;

namespace Orbfall.RedPacket;

/// <summary>
/// The red-bag balance counter of the top bar: coins and yuan of the red-bag balance, a rising plus-amount and a
/// burst when it grows, a blinking hint once the first withdrawal tier is reached, and "btnWithdraw", which opens
/// the withdrawal window. Its icon is where red-bag coins fly.
/// </summary>
/// <remarks>
/// Lifecycle: Start points the red-bag controller's fly target at the icon, wires the button and redraws; while
/// enabled it follows "RB_Refresh" and "RequestWithDrawTaskState_Succ". The counter shows only in cash mode while the
/// red-bag features are open, and never on a store channel that hides them.
/// </remarks>
public sealed class RBInfoRoot : Behaviour
{
    public const float BlinkSeconds = 10f;
    public const int DefaultMinWithdrawCoins = 5_000_000;

    public Transform? trsImgIcon;
    public Text? txtRedBag;
    public Text? txtWithdrawTip;
    public GameObject? goWithdrawTip;
    public RBBhvParticle? goMoneyBomb;
    public UIFlyTipRoot? goFlyTipRoot;

    /// <summary>The shown part; the component's own object stays active so it keeps listening.</summary>
    public GameObject? goRoot;

    /// <summary>The coin balance last shown.</summary>
    public int redbagNum;

    /// <summary>Coins of the first real tier.</summary>
    public int mMinWithdrawNum = DefaultMinWithdrawCoins;

    public float time;
    public int index;

    private readonly RBEventManager.RBDelegate mOnRefresh;
    private readonly RBEventManager.RBDelegate mOnTiers;

    public RBInfoRoot()
    {
        mOnRefresh = Redraw;
        mOnTiers = OnTiers;
    }

    protected override void Start()
    {
        if (RBCtrl.I is { } ctrl && trsImgIcon != null)
        {
            ctrl.trsRedBagRoot = trsImgIcon;
        }
        UIManager.Instance?.AddBtnListener(Transform);
        goWithdrawTip?.SetActive(false);
        ShowCounter(ShouldShow);
        if (goRoot == null || goRoot.ActiveSelf)
        {
            Redraw();
        }
        // The first tier states may have arrived before this counter existed: read what is cached.
        if (RBManager.I.GetWithDrawListDataTrue().Count > 0)
        {
            OnTiers();
        }
    }

    protected override void OnEnable()
    {
        RBEventManager.Addlistener(RBEvents.RB_Refresh, mOnRefresh);
        RBEventManager.Addlistener(RBEvents.RequestWithDrawTaskState_Succ, mOnTiers);
    }

    protected override void OnDisable()
    {
        RBEventManager.Removelistener(RBEvents.RB_Refresh, mOnRefresh);
        RBEventManager.Removelistener(RBEvents.RequestWithDrawTaskState_Succ, mOnTiers);
    }

    protected override void Update()
    {
        if (RBManager.I.isOpen && redbagNum >= mMinWithdrawNum)
        {
            if (time > 0f)
            {
                time -= Time.DeltaTime;
                return;
            }
            time = BlinkSeconds;
            index++;
            goWithdrawTip?.SetActive(index % 2 == 0);
            return;
        }
        if (goWithdrawTip is { ActiveSelf: true })
        {
            goWithdrawTip.SetActive(false);
        }
    }

    /// <summary>Shows the balance; a rise plays the burst and the plus-amount, a fall just shows the new balance.</summary>
    public void Redraw()
    {
        var face = RBManager.I;
        if (goRoot != null && goRoot.ActiveSelf != ShouldShow)
        {
            ShowCounter(ShouldShow);
        }
        int c = face.coins;
        if (c > redbagNum)
        {
            goMoneyBomb?.Play(null);
            goFlyTipRoot?.Fly(c - redbagNum);
        }
        redbagNum = c;
        if (txtRedBag != null)
        {
            txtRedBag.Value = c.ToString(CultureInfo.InvariantCulture) + "≈"
                + WithdrawTexts.Format(WithdrawTexts.Amount, face.money.ToString("G29", CultureInfo.InvariantCulture));
        }
    }

    public void OnBtnClick(Transform button)
    {
        ArgumentNullException.ThrowIfNull(button);
        if (button.GameObject.Name == "btnWithdraw")
        {
            UIManager.Instance?.GetWindow<UIRBWithdrawCash>(true)?.Open(false);
        }
    }

    private void OnTiers()
    {
        var face = RBManager.I;
        if (face.IsWhite)
        {
            return;
        }
        ShowCounter(ShouldShow);
        Transform.LocalScale = face.isOpen && FRBManager.I.isOpen ? System.Numerics.Vector3.One : new System.Numerics.Vector3(1.4f);
        if (face.GetWithDrawListDataTrue() is [var first, ..])
        {
            mMinWithdrawNum = first.curMoney * RBManager.CoinsPerCent;
            if (txtWithdrawTip != null)
            {
                txtWithdrawTip.Value = WithdrawTexts.Format(WithdrawTexts.TierHint, RBManager.SwitchCentsToMoney(first.curMoney));
            }
        }
        Redraw();
    }

    // Red-bag money belongs to cash mode: outside it the counter stays away like the cash counters.
    private static bool ShouldShow => !RBManager.I.IsWhite && RBManager.I.isOpen && OSGameManager.IsIbu;

    private void ShowCounter(bool shown) => (goRoot ?? GameObject).SetActive(shown);
}
