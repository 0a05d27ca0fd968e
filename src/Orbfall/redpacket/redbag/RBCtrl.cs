using System.Collections;
using System.Numerics;
using Orbfall.Core;
using Orbfall.Engine;
using Orbfall.Engine.Rendering;
using Orbfall.Engine.Tweening;
using Orbfall.Engine.UI;

namespace Orbfall.RedPacket;

/// <summary>
/// The red-bag layer's component of the scene "Game": the meeting point of the red-packet screens. It holds the
/// fly-effect anchors, the two flags through which the level flow and the popups hand over the level-passed
/// red packet, the card-advert cool-down, the chosen simulated amount and the open-red-bag progress; it turns a
/// paid advert into the matching popup, opens the account alerts, the download reward and the loading veil,
/// pays the coins of a full-screen advert at a passed level, and saves the simulated record each frame.
/// </summary>
/// <remarks>
/// Lifecycle: Awake publishes <see cref="I"/>; Start makes the pool of coin-fly emitters; OnEnable adds its bus
/// listeners and OnDisable removes the same ones;
/// Update runs the cool-down, then saves the simulated record when it changed. Windows open through
/// <see cref="RBScreens.Current"/>. Main thread only.
/// </remarks>
public sealed class RBCtrl : Behaviour
{
    public const float CardAdCoolDown = 90f;
    public const int OpenRBSteps = 3;

    public static RBCtrl? I { get => GameContext.Current.Published<RBCtrl>(); private set => GameContext.Current.Publish(value); }

    public Transform? trsRBRoot_WithdrawLayer;
    public Transform? trsFRBRoot_WithdrawLayer;
    public Transform? trsRedBagRoot;
    public Transform? trsFRedBagRoot;
    public Transform? trsOpenRBBtn;
    public Transform? trsEffectRoot;
    public UICanvas? canvasGame;

    /// <summary>A won level waits for the level-passed red-packet decision.</summary>
    public bool passLvPopUpRedBagState;

    /// <summary>The red-packet step is over: the win screen may follow.</summary>
    public bool passLvPopUpState;

    /// <summary>Seconds left of the card-advert cool-down.</summary>
    public float cardAdInterval = CardAdCoolDown;

    public bool isCardAdEnable = true;

    /// <summary>Cents of the chosen simulated withdrawal tier.</summary>
    public int selectValue;

    private int mRBConstrOpenInterval;

    /// <summary>The open-red-bag progress as a fraction, read by the red-bag button.</summary>
    public float rbConstOpenIntervalPg;

    /// <summary>The pools of this controller; made at start.</summary>
    public PoolFactory? poolFactory;

    private readonly RBEventManager.RBDelegate<string> mOnRelogin;
    private readonly RBEventManager.RBDelegate mOnLoginExit;
    private readonly RBEventManager.RBDelegate mOnInstallAppCheck;
    private readonly RBEventManager.RBDelegate mOnAdSucc;
    private readonly RBEventManager.RBDelegate<bool> mOnAdLoading;
    private readonly RBEventManager.RBDelegate mOnFullScreenClosed;
    private readonly Action mOnWithdrawDataArrived = static () => RBEventManager.Dispatcher(RBEvents.RequestWithDrawTaskState_Succ);

    public RBCtrl()
    {
        mOnRelogin = message => RBScreens.Current?.OpenRelogin(message);
        mOnLoginExit = () => RBScreens.Current?.OpenIllegalDevice();
        mOnInstallAppCheck = OnInstallAppCheck;
        mOnAdSucc = OnAdSucc;
        mOnAdLoading = shown => RBScreens.Current?.SetAdLoading(shown);
        mOnFullScreenClosed = OnFullScreenAdClosed;
    }

    /// <summary>Open-red-bag progress steps, 0 to 3; every set tells the red-bag button, changed or not.</summary>
    public int rbConstOpenInterval
    {
        get => mRBConstrOpenInterval;
        set
        {
            mRBConstrOpenInterval = Math.Clamp(value, 0, OpenRBSteps);
            rbConstOpenIntervalPg = mRBConstrOpenInterval / (float)OpenRBSteps;
            RBEventManager.Dispatcher(RBEvents.RBConstOpenRBPg_Dirty);
        }
    }

    protected override void Awake() => I = this;

    protected override void Start()
    {
        poolFactory = new PoolFactory(Transform, OSGameManager.PoolFolder);
        poolFactory.CreatePool(OSGameManager.FlyItemPool, 1);
        // The records and the tier states, asked once per scene; the counters and the avatar follow the event,
        // and read the cache at their own start when they come later.
        RBManager.I.FristRequestWithdrawData(mOnWithdrawDataArrived);
    }

    // A change to the simulated record that the frame loop has not saved yet is written before the game quits
    // or the scene goes (a re-login reloads it).
    protected override void OnApplicationQuit() => FRBDataManager.I.CheckSave();

    protected override void OnDestroy()
    {
        FRBDataManager.I.CheckSave();
        if (I == this)
        {
            I = null;
        }
    }

    protected override void OnEnable()
    {
        RBEventManager.Addlistener(RBEvents.Relogin_Trigger, mOnRelogin);
        RBEventManager.Addlistener(RBEvents.LoginExit_Trigger, mOnLoginExit);
        RBEventManager.Addlistener(RBEvents.InstallAppCheck, mOnInstallAppCheck);
        RBEventManager.Addlistener(RBEvents.ADRBSucc, mOnAdSucc);
        RBEventManager.Addlistener(RBEvents.AdLoadingState, mOnAdLoading);
        RBEventManager.Addlistener(RBEvents.FullScreenAd_Closed, mOnFullScreenClosed);
    }

    protected override void OnDisable()
    {
        RBEventManager.Removelistener(RBEvents.Relogin_Trigger, mOnRelogin);
        RBEventManager.Removelistener(RBEvents.LoginExit_Trigger, mOnLoginExit);
        RBEventManager.Removelistener(RBEvents.InstallAppCheck, mOnInstallAppCheck);
        RBEventManager.Removelistener(RBEvents.ADRBSucc, mOnAdSucc);
        RBEventManager.Removelistener(RBEvents.AdLoadingState, mOnAdLoading);
        RBEventManager.Removelistener(RBEvents.FullScreenAd_Closed, mOnFullScreenClosed);
    }

    /// <summary>Each frame: the card-advert cool-down runs while it is on, then the simulated record is saved when it changed.</summary>
    protected override void Update()
    {
        if (!isCardAdEnable && cardAdInterval > 0f)
        {
            cardAdInterval -= Time.DeltaTime;
            if (cardAdInterval <= 0f)
            {
                cardAdInterval = CardAdCoolDown;
                isCardAdEnable = true;
            }
        }
        FRBDataManager.I.CheckSave();
    }

    /// <summary>
    /// A paid advert: the red-packet popup grows or opens when the red-bag features are open or the simulated
    /// balance can still gain; otherwise the continue-playing window. Purposes without a red-bag reward open
    /// nothing. The simulated balance is asked once per advert (asking counts the advert).
    /// </summary>
    public void OnAdSucc()
    {
        var rb = RBManager.I;
        if (!GameObject.ActiveInHierarchy || !rb.IsRBAd())
        {
            return;
        }
        var frb = FRBManager.I;
        bool? frbCanGain = null;
        bool FrbCanGain() => frbCanGain ??= frb.isOpen && frb.IsCanGetCoin();

        var screens = RBScreens.Current;
        if (rb.isOpen || FrbCanGain())
        {
            if (screens is { IsGainRedBagOpen: true })
            {
                screens.RefreshGainRedBag();
                return;
            }
            bool rbGain = rb.isOpen && (rb.coinsChangeData == null || rb.coinsChangeData.number > 0);
            if (rbGain || FrbCanGain())
            {
                screens?.OpenGainRedBag();
                return;
            }
        }
        ShowContinuePlayAlert();
    }

    /// <summary>The continue-playing window with the chosen simulated tier (the first local one until a tier is chosen).</summary>
    public void ShowContinuePlayAlert()
    {
        if (selectValue == 0 && FRBManager.I.fRBWithDrawListConfig is [var first, ..])
        {
            selectValue = first.curMoney;
        }
        RBScreens.Current?.OpenContinuePlay(selectValue / 100m);
    }

    /// <summary>A full-screen advert closed: the level's coins are paid (with their popup) when there are any, and the count rises.</summary>
    public void OnFullScreenAdClosed()
    {
        var rb = RBManager.I;
        bool atPassedLevel = rb.IsTargetFullScreenAdType(RBAdType.FullScreenVideo_PassLv);
        var frb = FRBManager.I;
        int coins = frb.GetPassLvCoins();
        if (coins > 0)
        {
            frb.CoinsDirty(coins);
            RBScreens.Current?.OpenFRBGainRB(coins, atPassedLevel);
        }
        var record = FRBDataManager.I;
        record.fullScreenTimes = record.fullScreenTimes + 1;
        rb.ResetFullScreedVideoAd();
    }

    /// <summary>
    /// Flies coins from <paramref name="posBegin"/> to <paramref name="posEnd"/>; each arriving coin tells the
    /// balance the tag names ("RB_Refresh" or "FRB_Refresh").
    /// </summary>
    public void FlyItem(Vector3 posBegin, Vector3 posEnd, Transform? parent, Sprite? sprite, UIRBFlyItem.SpawnType spawnType, E_FlyItemTag tag)
    {
        Action? onCoin = tag switch
        {
            E_FlyItemTag.RB => static () => RBEventManager.Dispatcher(RBEvents.RB_Refresh),
            E_FlyItemTag.FRB => static () => RBEventManager.Dispatcher(RBEvents.FRB_Refresh),
            _ => null,
        };
        CoinFly.Fly(poolFactory, trsEffectRoot.IsAlive() ? trsEffectRoot : Transform, posBegin, posEnd, parent, sprite, spawnType, onCoin);
    }

    /// <summary>Hands an object back to the named pool of this controller.</summary>
    public void PutTarget(string poolName, GameObject target) => poolFactory?.PutObject(target, poolName);

    /// <summary>
    /// Hides <paramref name="target"/> at once and shows it again, fading its picture in over half a second, after
    /// <paramref name="delaySeconds"/> (the routine runs on <paramref name="runner"/>). The level-passed popups
    /// hold back their close buttons so.
    /// </summary>
    public void DelayShowObject(Behaviour runner, GameObject target, float delaySeconds)
    {
        ArgumentNullException.ThrowIfNull(runner);
        ArgumentNullException.ThrowIfNull(target);
        target.SetActive(false);
        var picture = target.GetComponent<Graphic>();
        picture?.TweenFade(0f, 0.01f);
        runner.StartCoroutine(ShowLater(target, picture, delaySeconds));
    }

    private static IEnumerator ShowLater(GameObject target, Graphic? picture, float delaySeconds)
    {
        yield return new WaitForSeconds(delaySeconds);
        if (!target.IsAlive())
        {
            yield break;
        }
        target.SetActive(true);
        picture?.TweenFade(1f, 0.5f);
    }

    private void OnInstallAppCheck()
    {
        if (RBManager.I.apkInfoData != null)
        {
            RBScreens.Current?.OpenDownloadReward();
        }
    }
}
