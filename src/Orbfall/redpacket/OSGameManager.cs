using System.Collections;
using System.Globalization;
using System.Numerics;
using Orbfall.Core;
using Orbfall.Engine;
using Orbfall.Engine.Rendering;
using Orbfall.Game;
using Orbfall.Sdk;
using Orbfall.UI;

namespace Orbfall.RedPacket;

/// <summary>
/// The overseas cash layer of the scene "Game": the cash-mode flag every red-packet feature tests, the one entry
/// for rewarded video, the game's handlers on the SDK wrapper's callbacks, the new-user gift offer, the reward
/// result, the coin fly and the interstitial after repeated refusals.
/// </summary>
/// <remarks>
/// <para>Lifecycle: Awake publishes <see cref="I"/> and reads language and cash mode from the SDK; Start makes the
/// fly pool, binds the nine SDK handlers, reads the unit, asks for a balance and offers the gift. Every handler is
/// a method of this component, so the wrapper's chains hold each once and drop them when the scene ends: a
/// re-entered scene is heard by its live copy only, and one advert pays once.</para>
/// <para>Cash mode is read at creation and switched on by an IBU-change report; nothing switches it off. The
/// platform logo and the money unit of the windows are the game manager's: it alone loads the logo.</para>
/// <para>The reward road: a reward button calls <see cref="OSPlayRewardedVideo"/> (veil up, video asked for);
/// the SDK's reward report reaches <see cref="OnReward"/> first (veil down, reward result when the report
/// carries money, the advert-error toast for status -1), then the caller's callback; the balance update that
/// follows reaches <see cref="OnUpdateBalance"/>, which raises the counters' events.</para>
/// <para>Main thread only.</para>
/// </remarks>
public sealed class OSGameManager : Behaviour
{
    /// <summary>Name of the coin-fly emitter pool and of its template in <see cref="PoolFolder"/>.</summary>
    public const string FlyItemPool = "uiRBFlyItem";

    public const string PoolFolder = "Pool";

    /// <summary>Saved integer: 0 or absent, the next gift shows its first-time title.</summary>
    public const string FirstGiftKey = "IsFirstNewHandGift";

    /// <summary>Seconds into the scene (or after a cash-mode report) before the gift is offered.</summary>
    public const float GiftDelay = 1.5f;

    /// <summary>Refusals of red-packet offers that bring an interstitial.</summary>
    public const int RefusalsForInterstitial = 2;

    public const string ArabicLanguage = "ar_eg";

    private static readonly Logger sLog = new("**OSGameManager** ");

    public static OSGameManager? I { get => GameContext.Current.Published<OSGameManager>(); private set => GameContext.Current.Publish(value); }

    /// <summary>Cash mode as the scene's layer has it; off when there is no layer (outside the scene "Game").</summary>
    public static bool IsIbu => I.IsAlive() && I.isIbu;

    /// <summary>Cash mode is on.</summary>
    public bool isIbu;

    /// <summary>A level-passed red packet is pending: the win screen waits for its windows.</summary>
    public bool isPassLv;

    /// <summary>
    /// The win screen may follow a level-passed red packet: set when its windows let go of it. The game flow's
    /// level-passed step reads it before it shows the win screen. The flag's home is the red-bag controller of
    /// the scene; without one it is kept here.
    /// </summary>
    public bool passLvPopUpState
    {
        get => RBCtrl.I is { } ctrl ? ctrl.passLvPopUpState : mPassLvPopUpState;
        set
        {
            if (RBCtrl.I is { } ctrl)
            {
                ctrl.passLvPopUpState = value;
            }
            else
            {
                mPassLvPopUpState = value;
            }
        }
    }

    private bool mPassLvPopUpState;

    /// <summary>The SDK's money unit.</summary>
    public string unit = "Rp";

    /// <summary>The SDK's language code, read at creation; it picks the Arabic layout of the counters.</summary>
    public string languageStr = "ar";

    /// <summary>Refusals of red-packet offers since the last rewarded video was started.</summary>
    public int closeAdNum;

    /// <summary>A first-withdrawal guide opener parked while the reward result is open; run when it closes.</summary>
    public Action? guideAC;

    /// <summary>Whether the SDK wants the offer-wall button shown.</summary>
    public bool IsShowOfferWall;

    /// <summary>The SDK's last balance update (distance text, balance text, progress), for a strip that shows after it came.</summary>
    public (string Distance, string Coin, double Progress)? lastBalance;

    /// <summary>The coin icon of the normal counter, the end point of the coin fly.</summary>
    public Transform? trsRedBagRoot;

    /// <summary>The coin icon of the Arabic counter.</summary>
    public Transform? trsFRedBagRoot;

    /// <summary>Parent of the coin-fly emitters.</summary>
    public Transform? trsEffectRoot;

    /// <summary>The named pools of this layer, made at start.</summary>
    public PoolFactory? poolFactory;

    /// <summary>The SDK's platform logo, as the game manager loaded it; none until a logo could be read.</summary>
    public Sprite? platformLogo => GameManager.Instance is { } game && game.IsAlive() ? game.platformlogo : null;

    /// <summary>The SDK's language is the one of the Arabic layout.</summary>
    public bool IsArabicLayout => languageStr == ArabicLanguage;

    protected override void Awake()
    {
        I = this;
        var wrapper = OverSeaSDKManager.I;
        languageStr = wrapper.GetLanguage() ?? string.Empty;
        isIbu = wrapper.IsIBU();
        sLog.Info("======进入游戏获取IBU状态=======" + isIbu.ToString(CultureInfo.InvariantCulture));
    }

    protected override void OnEnable() => Application.FocusChanged += OnApplicationFocus;

    protected override void OnDisable() => Application.FocusChanged -= OnApplicationFocus;

    protected override void OnDestroy()
    {
        if (I == this)
        {
            I = null;
        }
    }

    protected override void Start()
    {
        var wrapper = OverSeaSDKManager.I;
        IsShowOfferWall = wrapper.IsShowOfferWall();
        poolFactory = new PoolFactory(Transform, PoolFolder);
        poolFactory.CreatePool(FlyItemPool, 1);
        RefreshLogoPath();
        sLog.Info("GetLanguage:" + languageStr);
        wrapper.GameComplete();
        BindSdkHandlers();
        unit = wrapper.GetMoneyUnit() ?? unit;
        wrapper.CallUpdateBalance();
        ShowNewComerUI();
    }

    // The binders of the SDK wrapper. Each handler is a method of this component: the wrapper holds it once
    // however often the scene starts, and forgets it when this component is destroyed.
    private void BindSdkHandlers()
    {
        if (OverSeaSDKManager.I is not OverSeaRPManager sdk)
        {
            return;
        }

        sdk.HideProgressValuation(OnHideProgress);
        sdk.OnOwsCallBackValuation(OnOfferWall);
        sdk.IbuChangeCallbackValuation(OnIbuChange);
        sdk.onRewardValuation(OnReward);
        sdk.ShowTXTipValuation(OnWithdrawTip);
        sdk.ChangeLogoValuation(OnLogoChange);
        sdk.HaveCompletedTXValuation(OnWithdrawCompleted);
        sdk.UpdateBalanceValuation(OnUpdateBalance);
        sdk.NotifyInformMsg(OnNotice);
    }

    // Rewarded video --------------------------------------------------------------------------------------------

    /// <summary>
    /// The one entry for rewarded video: the veil goes up and the SDK plays. <paramref name="isReward"/> tells the
    /// SDK whether the video pays coins. The callback hears the outcome once, after this layer's reward handler.
    /// </summary>
    public void OSPlayRewardedVideo(bool isReward, RewardedVideoCallback? callBack)
    {
        closeAdNum = 0;
        Veil()?.Open();
        OverSeaSDKManager.I.PlayRewardedVideo(isReward, callBack);
    }

    /// <summary>One refusal of a red-packet offer; the second in a row brings an interstitial a second later.</summary>
    public void CountRefusal()
    {
        closeAdNum++;
        if (closeAdNum >= RefusalsForInterstitial)
        {
            closeAdNum = 0;
            ToDelayToShowCard(false, 1f);
        }
    }

    /// <summary>Shows an interstitial advert after <paramref name="dt"/> seconds; the flag is not read. Calls run independently.</summary>
    public void ToDelayToShowCard(bool isShowFullScree_gameRedPacket, float dt)
    {
        _ = isShowFullScree_gameRedPacket;
        StartCoroutine(ShowInterstitialLater(dt));
    }

    private static IEnumerator ShowInterstitialLater(float seconds)
    {
        yield return new WaitForSeconds(seconds);
        OverSeaSDKManager.I.ShowInterAd();
    }

    /// <summary>
    /// The SDK's reward report. Status -2 (closed early) drops the veil quietly, -1 (error) with the advert-error
    /// toast; a report with money opens the reward result over the offer that asked for it. A report without
    /// money leaves the veil to the SDK's hide-progress report or to its own time-out.
    /// </summary>
    public void OnReward(string? coinStr, string? moneyStr, double revenue)
    {
        sLog.Info(string.Create(CultureInfo.InvariantCulture, $"视频回调奖励===类型{coinStr}moneyStr :{moneyStr}===coin数==={revenue}"));
        double status = RewardReport.Status(coinStr, moneyStr, revenue);
        if (status == RewardReport.Closed)
        {
            Veil()?.Close();
            return;
        }

        if (status == RewardReport.Error)
        {
            Veil()?.Close();
            UIRBTipsCtr.Show(I18N.Instance.GetValue("adErr"));
            return;
        }

        if (string.IsNullOrEmpty(moneyStr))
        {
            return;
        }

        if (double.IsNaN(status))
        {
            // A coin text that is no number cannot be summed: the veil goes, nothing is shown as paid.
            sLog.Warning("reward report with an unreadable coin text: " + coinStr);
            Veil()?.Close();
            return;
        }

        sLog.Info("奖励回调成功打开恭喜获得界面");
        Veil()?.Close();
        var ui = UIManager.Instance;
        if (ui is null)
        {
            return;
        }

        if (ui.IsWindowOpen<UINewHandGift>())
        {
            ui.GetWindow<UINewHandGift>(true)?.Close();
        }
        else if (ui.IsWindowOpen<UIRepackgeNew>())
        {
            ui.GetWindow<UIRepackgeNew>(true)?.Close();
        }

        ui.GetWindow<UIGetRpNew>(true)?.Init(coinStr, moneyStr);
    }

    /// <summary>A pending level-passed red packet lets go: the flag clears and the win screen may follow.</summary>
    public void ReleasePassLv()
    {
        if (!isPassLv)
        {
            return;
        }

        isPassLv = false;
        passLvPopUpState = true;
    }

    // The veil, made when first asked for.
    private static UIAdLoadingTip? Veil() => UIManager.Instance?.GetWindow<UIAdLoadingTip>(true);

    // New-user gift ---------------------------------------------------------------------------------------------

    /// <summary>In cash mode, offers the new-user gift <see cref="GiftDelay"/> seconds from now, when an advert is ready then.</summary>
    public void ShowNewComerUI()
    {
        if (!isIbu)
        {
            return;
        }

        // A second call before the first offer came (a cash-mode report at start) makes one offer, not two.
        CancelInvoke(nameof(OfferGift));
        Invoke(nameof(OfferGift), GiftDelay);
    }

    /// <summary>The gift's timed step: only a ready advert makes the offer.</summary>
    public void OfferGift()
    {
        if (Game.Screens.GameScreens.OpenAtStart is not null)
        {
            // A picture of one named screen (the screenshot mode's --open) shows that screen alone, opened once.
            return;
        }

        var wrapper = OverSeaSDKManager.I;
        if (!wrapper.isAdReady())
        {
            wrapper.Report("game_new_fail");
            return;
        }

        wrapper.Report("game_new_succ");
        UIManager.Instance?.GetWindow<UINewHandGift>(true)?.Init(null);
    }

    // Coin fly --------------------------------------------------------------------------------------------------

    /// <summary>
    /// Flies 8 to 14 coins from <paramref name="posBegin"/> to <paramref name="posEnd"/> under
    /// <paramref name="parent"/>; <paramref name="action"/> runs as each coin arrives. With no emitter to spare
    /// nothing flies and the action never runs.
    /// </summary>
    public void FlyItem(Vector3 posBegin, Vector3 posEnd, Transform? parent, Sprite? sprite, UIRBFlyItem.SpawnType spawnType, Action? action) =>
        CoinFly.Fly(poolFactory, trsEffectRoot.IsAlive() ? trsEffectRoot : Transform, posBegin, posEnd, parent, sprite, spawnType, action);

    /// <summary>Hands an object back to the named pool of this layer.</summary>
    public void PutTarget(string poolName, GameObject target) => poolFactory?.PutObject(target, poolName);

    // Logo and unit ---------------------------------------------------------------------------------------------

    /// <summary>Asks the game manager, the one loader of the SDK's logo, to read it again.</summary>
    public void RefreshLogoPath()
    {
        if (GameManager.Instance is { } game && game.IsAlive())
        {
            game.RefreshLogoPath();
        }
    }

    // The game manager reads the unit and the logo again and refreshes the counters when focus comes back.
    private void OnApplicationFocus(bool hasFocus)
    {
        sLog.Info("切换后台" + hasFocus.ToString(CultureInfo.InvariantCulture));
        if (hasFocus)
        {
            unit = OverSeaSDKManager.I.GetMoneyUnit() ?? unit;
        }
    }

    // SDK handlers ----------------------------------------------------------------------------------------------

    private void OnHideProgress() => Veil()?.Close();

    private void OnOfferWall(bool show)
    {
        IsShowOfferWall = show;
        GlobalEvent.Dispatcher(GlobalEvents.RefreshFromIbuChange);
    }

    private void OnIbuChange(string? text)
    {
        _ = text;
        isIbu = true;
        OverSeaSDKManager.I.Report("game_ibu_change");
        GlobalEvent.Dispatcher(GlobalEvents.RefreshFromIbuChange);
        Prefs.SetInt(FirstGiftKey, 0);
        ShowNewComerUI();
    }

    private void OnWithdrawTip(string? text)
    {
        _ = text;
        App.DataManager.isFistTX = false;
    }

    private void OnLogoChange()
    {
        RefreshLogoPath();
        unit = OverSeaSDKManager.I.GetMoneyUnit() ?? unit;
    }

    private void OnWithdrawCompleted(string? text)
    {
        _ = text;
        App.DataManager.isFistTX = true;
        GlobalEvent.Dispatcher(OSEvents.OnFreshRealMoneyNum);
        // The HUD's first-withdrawal button goes with the first withdrawal.
        GlobalEvent.Dispatcher(GlobalEvents.RefreshFromIbuChange);
    }

    private void OnUpdateBalance(string? distance, string? coin, double progress)
    {
        lastBalance = (distance ?? string.Empty, coin ?? string.Empty, progress);
        GlobalEvent.Dispatcher(OSEvents.OnFreshRealMoneyNumWithParam, distance ?? string.Empty, coin ?? string.Empty, progress);
        GlobalEvent.Dispatcher(OSEvents.OnFreshRealMoneyNum);
    }

    private void OnNotice(string? msg)
    {
        if (UIManager.Instance?.GetWindow<UINotifyInform>(true) is { } notice)
        {
            notice.Init(msg ?? string.Empty);
        }
    }
}
