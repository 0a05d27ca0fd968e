using System.Globalization;
using System.Numerics;
using Orbfall.Core;
using Orbfall.Engine;
using Orbfall.Engine.Tweening;
using Orbfall.Engine.UI;
using Orbfall.Game.Board;
using Orbfall.Game.Board.Tips;
using Orbfall.Game.Editor;
using Orbfall.RedPacket;
using Orbfall.Sdk;
using Orbfall.UI;

namespace Orbfall.Game.Screens;

/// <summary>
/// The window shown while a level is played: level title, score, shots left, the star bar, the prop bar, the
/// swap and pause buttons, the cash-mode buttons and the tutorial guides. It starts the level on the board and
/// then only reflects the running level and turns presses into calls on the board and the other screens. It
/// also holds the screen anchors the board and the aim line read.
/// </summary>
/// <remarks>
/// Made from its template on the first <see cref="UIManager.GetWindow{T}"/>, then shown and hidden, never
/// destroyed. Its global-event listeners live exactly while it is enabled. Buttons are wired in Start and
/// dispatched by name in <see cref="OnBtnClick"/>.
/// </remarks>
public sealed class UIGameMain : Behaviour
{
    /// <summary>Seconds of idle time on level index 0 or 1 before its guide comes back.</summary>
    public const float DelayShowGuideTime = 8f;

    /// <summary>Seconds between the red-packet hint balloon's appearances.</summary>
    public const float DelayShowRedPacktTipTime = 5f;

    // Template references, in the order the template fills them.
    public Text?[] txtPropArr = new Text?[4];
    public Text? LvText;
    public Transform? PropBtnTrans;
    public UISwitchChild?[] childPropArr = new UISwitchChild?[4];
    public Text? ScoreText;
    public Text? BallNumText;
    public Transform? starRoot;
    public Transform? propBtnRoot;
    public Transform?[] propBtnMovePos = new Transform?[2];
    public Transform? exchangeBtnTrans;
    public Transform? paokouTrans;
    public Transform? nextBallTrans;
    public Transform? TopBorderTrans;
    public Transform? ViewTopTrans;
    public Transform? CancelTrans;
    public Transform? RemoveTrans;
    public Transform? ExchangePos_1;
    public Transform? ExchangePos_2;
    public Transform? RandomBallBtn;
    public ComboTip? comboTip;
    public Image? imgStarPg;
    public GameObject? btnSwitch;
    public Toggle? tgTrue;
    public Toggle? tgFalse;
    public ShootBallGuide? m_ShootBallGuide;
    public ShootRefringenceBallGuide? m_ShootRefringenceBallGuide;
    public UsePropGuide? m_UsePropGuide;
    public Image? RedPacketBar;
    public Transform? RedPacketBtnTrans;
    public Transform? RedPacketNumTrans;
    public Transform? RedPacktTip;
    public UISwitchChild? RedPacketSwitch;
    public float LastShowRedPacktTipTime;
    public Text? RedPacketNum;
    public bool isFirstRefreshGameRedPacketBar;
    public GameObject? btnDaiLiang;
    public GameObject? btnAD;
    public GameObject? btnCashTasks;

    /// <summary>The debug-only controls (the two test toggles); hidden unless the debug setting is on.</summary>
    public GameObject? debugRoot;

    /// <summary>Set by the board when it first raises the level's guide; cleared at every level start.</summary>
    public static bool FirstShowGuide { get => LevelSession.Current.GuideShown; set => LevelSession.Current.GuideShown = value; }

    /// <summary>Idle seconds counted on level index 0 and 1 towards showing the guide; the aim line zeroes it while aiming.</summary>
    public static float LastShowGuideTime { get => LevelSession.Current.GuideIdleSeconds; set => LevelSession.Current.GuideIdleSeconds = value; }


    private static readonly string[] sPropButtonNames = ["btn_1", "btn_2", "btn_3", "btn_4"];

    private ScreenListeners? mListeners;

    protected override void Awake()
    {
        // The anchors are read before the first frame's layout: place every rectangle now, so they stand where drawn.
        UISystem.UpdateCanvases();
        PublishAnchors();
        RandomBallBtn?.GameObject.SetActive(false);
        mListeners = new ScreenListeners()
            .On<bool>(GlobalEvents.ShowGuidePanel, ShowGuidePanel)
            .On<int>(GlobalEvents.Data_StarProgress_Dirty, DataStarProgressDirty)
            .On(GlobalEvents.Data_Score_Dirty, DataScoreDirty)
            .On(GlobalEvents.PropData_Dirty, RefreshPropData)
            .On(GlobalEvents.Refresh_BallNum, RefreshBallNumText)
            .On<E_PropType>(GlobalEvents.Use_Prop_Evt, PropClick)
            .On(GlobalEvents.Use_PropEnd_Evt, UsePropEnd)
            .On(GlobalEvents.ShowPropRootMoveTween, ShowPropRootMoveTween)
            .On(GlobalEvents.UIComboTip, ComboTip)
            .On(GlobalEvents.Game_Map, GameMap)
            .On(GlobalEvents.ShowEditor, ShowEditor)
            .On(GlobalEvents.Refresh_Language, RefreshLanguage)
            .On(GlobalEvents.RefreshFromIbuChange, RefreshFromIBU)
            .On(GlobalEvents.Refresh_GameRedPacketNum, RefreshGameRedPacketNum)
            .On(GlobalEvents.Refresh_GameRedPacketBar, RefreshGameRedPacketBar);
        if (debugRoot is not null)
        {
            debugRoot.SetActive(Log.DebugMode);
        }
    }

    protected override void Start()
    {
        UIManager.Instance?.AddBtnListener(Transform);
    }

    protected override void OnEnable() => mListeners?.Add();

    protected override void OnDisable() => mListeners?.Remove();

    /// <summary>
    /// Opens the HUD on the running level (after the window manager has shown it): starts the level and shows the
    /// cash-mode parts.
    /// </summary>
    public void Init()
    {
        StartGame();
        isFirstRefreshGameRedPacketBar = true;
        RefreshFromIBU();
        RefreshGameRedPacketNum();
        RefreshGameRedPacketBar();
        OverSeaSDKManager.I.showBanner();
    }

    /// <summary>Starts the level held in the running level's data on the board; runs at every level start.</summary>
    public void StartGame()
    {
        GlobalEvent.Dispatcher(GlobalEvents.Refresh_RBTopRoot, true);
        FirstShowGuide = false;
        GameData data = App.GameData;
        App.GameCtrl.InitGame(data.mLv);
        if (ScoreText is not null)
        {
            ScoreText.Value = "0";
        }

        if (imgStarPg is not null)
        {
            Tweens.KillByTarget(imgStarPg);
            imgStarPg.FillAmount = 0f;
        }

        if (starRoot is not null)
        {
            for (int i = 0; i < starRoot.ChildCount; i++)
            {
                LitStar(i)?.SetActive(false);
            }
        }

        App.DataManager.preLv = data.mLv;
        RefreshBallNumText();
        PropClickAni(move: true, wait: false);
        exchangeBtnTrans?.GameObject.SetActive(false);
        RefreshLanguage();
        HideGuides();
        RefreshPropData();
        DataManager.AddRedPacket = false;
    }

    /// <summary>Hides the combo banner and the window.</summary>
    public void Close()
    {
        comboTip?.Hide();
        GameObject.SetActive(false);
    }

    /// <summary>"Game_Map": the level map takes over.</summary>
    public void GameMap() => Close();

    /// <summary>"ShowEditor": the level editor takes over.</summary>
    public void ShowEditor() => Close();

    /// <summary>A press on one of the HUD's buttons, told apart by the button object's name.</summary>
    public void OnBtnClick(Transform button)
    {
        ArgumentNullException.ThrowIfNull(button);
        string name = button.GameObject.Name;
        int prop = PropIndexOfButton(name);
        if (prop >= 0)
        {
            PropClick((E_PropType)prop);
            return;
        }

        switch (name)
        {
            case ButtonNames.ExchangeBtn:
                BoardManager.Instance?.ClickExchangeBtn();
                App.AudioManager.Play(E_AudioType.Exchange);
                break;
            case ButtonNames.AwardBtn:
                App.AudioManager.Play(E_AudioType.Click);
                OverSeaSDKManager.I.ShowDialog(E_FirstWithdrawState.FirstWithdraw);
                OverSeaSDKManager.I.DestroyBanner();
                break;
            case ButtonNames.PauseBtn:
                FlowScreens.Current?.OpenPause();
                App.AudioManager.Play(E_AudioType.Click);
                break;
            case "trsRedPacket":
                App.AudioManager.Play(E_AudioType.Click);
                if (App.DataManager.GameRedPacketBarFullProgress || App.DataManager.GameRedPacketNum > 0)
                {
                    App.GameCtrl.ShowGameRedPacketUI();
                }
                else
                {
                    TipManager.I.ShowMsg(I18N.Instance.GetValue("box_tip"));
                }

                break;
            case ButtonNames.BtnDaiLiang:
                App.AudioManager.Play(E_AudioType.Click);
                OverSeaSDKManager.I.ShowDialog(E_FirstWithdrawState.RecommendGame);
                OverSeaSDKManager.I.DestroyBanner();
                break;
            case ButtonNames.BtnAD:
                App.AudioManager.Play(E_AudioType.Click);
                App.GameCtrl.ShowGameRedPacketUI();
                break;
            case ButtonNames.BtnCashTasks:
                App.AudioManager.Play(E_AudioType.Click);
                OverSeaSDKManager.I.ShowOfferWall();
                break;
        }
    }

    /// <summary>A press on a prop (also "Use_Prop_Evt"): only while the player may act.</summary>
    public void PropClick(E_PropType type)
    {
        if (GameManager.Instance is not { CanOperate: true })
        {
            return;
        }

        int index = Math.Clamp((int)type, 0, 3);
        if (PropBtnTrans is not null && index < PropBtnTrans.ChildCount && GameManager.Instance is { } game)
        {
            game.ShowParticleEffect(E_EasyPollType.EffectPropBtn, Vector3.Zero, PropBtnTrans.GetChild(index), true, null);
        }

        App.AudioManager.Play(E_AudioType.Click);
        if (!App.DataManager.IsCanUseProp(type))
        {
            UIManager.Instance?.GetWindow<UIGameAddProp>(true)?.Init(type);
            return;
        }

        if (type == App.GameData.usePropType)
        {
            BoardManager.Instance?.CancelUseProp();
        }
        else
        {
            BoardManager.Instance?.UseProp(type);
        }
    }

    /// <summary>Slides the prop bar away (<paramref name="move"/>) or back, over half a second when <paramref name="wait"/>.</summary>
    public void PropClickAni(bool move, bool wait)
    {
        if (propBtnRoot is null || (move ? propBtnMovePos[1] : propBtnMovePos[0]) is not { } to)
        {
            return;
        }

        float duration = wait ? 0.5f : 0f;
        var group = propBtnRoot.GameObject.GetOrAddComponent<CanvasGroup>();
        Tweens.KillByTarget(group);
        Tweens.KillByTarget(propBtnRoot);
        if (duration <= 0f)
        {
            group.Alpha = move ? 0f : 1f;
            propBtnRoot.Position = to.Position;
            return;
        }

        group.TweenFade(move ? 0f : 1f, duration);
        propBtnRoot.TweenMove(to.Position, duration);
    }

    /// <summary>"ShowPropRootMoveTween": the turn goes on; the prop bar slides in and the swap button shows.</summary>
    public void ShowPropRootMoveTween()
    {
        PropClickAni(move: false, wait: true);
        exchangeBtnTrans?.GameObject.SetActive(true);
    }

    /// <summary>Stock texts and looks of the four props; on the prop tutorial level every prop is free.</summary>
    public void RefreshPropData()
    {
        bool free = App.InfiniteProp;
        for (int i = 0; i < 4; i++)
        {
            int stock = free ? 1 : App.DataManager.GetPropNumByType((E_PropType)i);
            if (txtPropArr[i] is { } text)
            {
                text.Value = free ? "∞" : stock.ToString(CultureInfo.InvariantCulture);
            }

            if (childPropArr[i] is { } state)
            {
                state.index = free || stock > 0 ? 1 : 0;
            }
        }
    }

    public void DataScoreDirty()
    {
        if (ScoreText is not null)
        {
            ScoreText.Value = App.GameData.mScore.ToString(CultureInfo.InvariantCulture);
        }
    }

    public void RefreshBallNumText()
    {
        if (BallNumText is not null)
        {
            BallNumText.Value = App.GameData.mBallNum.ToString(CultureInfo.InvariantCulture);
        }
    }

    /// <summary>The star bar moves to the level's progress, then every star up to <paramref name="stage"/> not yet lit lights up once.</summary>
    public void DataStarProgressDirty(int stage)
    {
        if (imgStarPg is null)
        {
            LightStars(stage);
            return;
        }

        Tweens.KillByTarget(imgStarPg);
        Image bar = imgStarPg;
        Tweens.To(() => bar.FillAmount, v => bar.FillAmount = v, App.GameData.mStarProgress, 0.5f)
            .SetTarget(bar)
            .OnComplete(() => LightStars(stage));
    }

    private void LightStars(int stage)
    {
        if (starRoot is null)
        {
            return;
        }

        for (int i = 0; i <= stage && i < starRoot.ChildCount; i++)
        {
            if (LitStar(i) is { ActiveSelf: false } star)
            {
                star.SetActive(true);
                star.GetComponent<UIBhvAmn>()?.Act();
            }
        }
    }

    private GameObject? LitStar(int slot) =>
        starRoot is not null && slot < starRoot.ChildCount && starRoot.GetChild(slot).ChildCount > 0
            ? starRoot.GetChild(slot).GetChild(0).GameObject
            : null;

    /// <summary>"UIComboTip": the banner for the board's last combo.</summary>
    public void ComboTip()
    {
        if (comboTip is not null && BoardManager.Instance is { } board)
        {
            comboTip.Show(board.comboIndex);
        }
    }

    public void UsePropEnd()
    {
    }

    public void RefreshLanguage()
    {
        if (LvText is not null)
        {
            LvText.Value = ScreenTexts.Level(App.GameData.mLv + 1);
        }
    }

    /// <summary>The cash-mode buttons: shown in cash mode; the offer wall also only when the SDK offers one, the first-withdrawal button until the first withdrawal.</summary>
    public void RefreshFromIBU()
    {
        bool cash = OSGameManager.IsIbu;
        // The first-withdrawal button stays until the first withdrawal is done.
        btnSwitch?.SetActive(cash && !App.DataManager.isFistTX);
        btnDaiLiang?.SetActive(cash);
        btnAD?.SetActive(cash);
        btnCashTasks?.SetActive(cash && OverSeaSDKManager.I.IsShowOfferWall());
        RedPacketBtnTrans?.GameObject.SetActive(cash);
    }

    /// <summary>Shows or hides the guide of the running level (level indexes 0 to 2); nothing while a level is tried from the editor.</summary>
    public void ShowGuidePanel(bool show)
    {
        if (UIlevel.TryPlayFlag)
        {
            return;
        }

        switch (App.GameData.mLv)
        {
            case 0:
                ShowAimGuide(m_ShootBallGuide, show);
                break;
            case 1:
                ShowAimGuide(m_ShootRefringenceBallGuide, show);
                break;
            case 2:
                if (m_UsePropGuide is null)
                {
                    return;
                }

                if (show)
                {
                    m_UsePropGuide.GameObject.SetActive(true);
                    m_UsePropGuide.TweenBtn();
                }
                else
                {
                    m_UsePropGuide.ResetBtnTween();
                    m_UsePropGuide.GameObject.SetActive(false);
                }

                break;
        }
    }

    private static void ShowAimGuide(ShootBallGuide? guide, bool show)
    {
        if (guide is null)
        {
            return;
        }

        if (show)
        {
            guide.GameObject.SetActive(true);
            guide.TweenEffect();
        }
        else
        {
            guide.StopEffect();
            guide.GameObject.SetActive(false);
        }
    }

    private void HideGuides()
    {
        m_ShootBallGuide?.StopEffect();
        m_ShootBallGuide?.GameObject.SetActive(false);
        m_ShootRefringenceBallGuide?.StopEffect();
        m_ShootRefringenceBallGuide?.GameObject.SetActive(false);
        m_UsePropGuide?.ResetBtnTween();
        m_UsePropGuide?.GameObject.SetActive(false);
    }

    protected override void Update()
    {
        if (GameManager.Instance is not { GameStatus: GameState.idle })
        {
            return;
        }

        int lv = App.GameData.mLv;
        ShootBallGuide? guide = lv == 0 ? m_ShootBallGuide : lv == 1 ? m_ShootRefringenceBallGuide : null;
        if (guide is not null)
        {
            LastShowGuideTime += Time.DeltaTime;
            if (LastShowGuideTime > DelayShowGuideTime && !guide.GameObject.ActiveSelf)
            {
                ShowGuidePanel(true);
            }
        }

        if (RedPacktTip is null)
        {
            return;
        }

        if (!RedPacktTip.GameObject.ActiveSelf)
        {
            if (App.DataManager.GameRedPacketNum > 0 && RedPacketBtnTrans is { } packet && packet.GameObject.ActiveInHierarchy)
            {
                LastShowRedPacktTipTime += Time.DeltaTime;
                if (LastShowRedPacktTipTime > DelayShowRedPacktTipTime)
                {
                    TweenRedPacktTip(true);
                }
            }
        }
        else if (Input.PointerDown)
        {
            TweenRedPacktTip(false);
        }
    }

    /// <summary>Shows the red-packet hint balloon swinging beside its button, or hides it.</summary>
    public void TweenRedPacktTip(bool show)
    {
        LastShowRedPacktTipTime = 0f;
        if (RedPacktTip is null)
        {
            return;
        }

        RedPacktTip.GameObject.SetActive(show);
        KillTween();
        if (!show)
        {
            return;
        }

        RedPacktTip.LocalPosition = new Vector3(92, 0, 0);
        RedPacktTip.LocalScale = Vector3.One;
        Tweens.Sequence()
            .Insert(0f, RedPacktTip.TweenScale(new Vector3(0.9f, 0.9f, 1f), 0.5f))
            .Insert(0f, RedPacktTip.TweenLocalMove(new Vector3(82, 10, 0), 0.5f))
            .SetLoops(-1, LoopType.Yoyo)
            .SetTarget(RedPacktTip);
    }

    /// <summary>Stops the hint balloon's swing.</summary>
    public void KillTween()
    {
        if (RedPacktTip is not null)
        {
            Tweens.KillByTarget(RedPacktTip);
        }
    }

    /// <summary>The red-packet button's look, its badge and count ("99+" from 100 on).</summary>
    public void RefreshGameRedPacketNum()
    {
        int count = App.DataManager.GameRedPacketNum;
        if (RedPacketSwitch is not null)
        {
            RedPacketSwitch.index = App.DataManager.GameRedPacketBarFullProgress || count > 0 ? 1 : 0;
        }

        RedPacketNumTrans?.GameObject.SetActive(count > 0);
        if (RedPacketNum is not null)
        {
            RedPacketNum.Value = count >= 100 ? "99+" : count.ToString(CultureInfo.InvariantCulture);
        }
    }

    /// <summary>The red-packet bar follows the saved progress; a bar that fills during play opens the red packet.</summary>
    public void RefreshGameRedPacketBar()
    {
        DataManager data = App.DataManager;
        float progress = data.GameRedPacketBarProgress;
        if (RedPacketBar is not null)
        {
            Image bar = RedPacketBar;
            Tweens.KillByTarget(bar);
            float to = progress <= 0f ? 0f : progress / GameManager.GameRedPacketBarMaxProgress;
            Tweens.To(() => bar.FillAmount, v => bar.FillAmount = v, to, 0.05f).SetTarget(bar);
        }

        RefreshGameRedPacketNum();
        if (isFirstRefreshGameRedPacketBar)
        {
            isFirstRefreshGameRedPacketBar = false;
            return;
        }

        if (data.GameRedPacketBarFullProgress)
        {
            App.GameCtrl.ShowGameRedPacketUI();
        }
    }

    /// <summary>Test switch of the red-bag layer, shown with the debug setting; its state is kept in the preferences.</summary>
    public void TgTrue(bool isOn)
    {
        RedPacket.RBManager.I.isOpen = isOn;
        SaveTestState("F_True_State", isOn);
    }

    /// <summary>Test switch of the simulated balance, shown with the debug setting; its state is kept in the preferences.</summary>
    public void TgFalse(bool isOn)
    {
        RedPacket.FRBManager.I.isOpen = isOn;
        SaveTestState("F_False_State", isOn);
    }

    private static void SaveTestState(string key, bool isOn)
    {
        Prefs.SetInt(key, isOn ? 1 : 0);
        Prefs.Save();
    }

    // The anchors the board and the aim line read, and the button of the swap.
    private void PublishAnchors()
    {
        NodeRecordCtrl nodes = App.NodeRecordCtrl;
        nodes.exchangeUITrans = exchangeBtnTrans;
        nodes.paokouUITrans = paokouTrans;
        nodes.nextBallUITrans = nextBallTrans;
        nodes.TopBorderUITrans = TopBorderTrans;
        nodes.ViewTopPosUITrans = ViewTopTrans;
        nodes.CancelUITrans = CancelTrans;
        nodes.removeBallUITrans = RemoveTrans;
        nodes.ExchangeBallPosUITrans_1 = ExchangePos_1;
        nodes.ExchangeBallPosUITrans_2 = ExchangePos_2;
        nodes.RedPacketBtnUITrans = RedPacketBtnTrans;
    }

    /// <summary>The name of prop button <paramref name="prop"/> (0..3).</summary>
    public static string PropButtonName(int prop) => sPropButtonNames[prop];

    /// <summary>The prop a prop button stands for, or -1 when the name is not a prop button's.</summary>
    public static int PropIndexOfButton(string name) => Array.IndexOf(sPropButtonNames, name);
}
