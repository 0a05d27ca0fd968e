using System.Globalization;
using System.Numerics;
using Orbfall.Core;
using Orbfall.Engine;
using Orbfall.Engine.Tweening;
using Orbfall.Engine.UI;
using Orbfall.RedPacket;
using Orbfall.Sdk;
using Orbfall.UI;

namespace Orbfall.Game.Screens;

/// <summary>
/// The lobby: the scrolling level map with the current level in view, the play button, the sign-in and task
/// buttons with their badges, the player icon that opens the settings, and in cash mode the SDK's buttons
/// (recommended games, the red-packet box with its cool-down, the offer wall).
/// </summary>
/// <remarks>
/// Opened by <see cref="Init"/> on "Game_Map" and hidden on "Game_Start", whoever raises it. Its listeners live
/// exactly while it is shown, and a hidden lobby does not tick, so the box's countdown pauses during a level. The map
/// list is set up on the first <see cref="Init"/> and only redrawn afterwards. Buttons are wired in Start and
/// dispatched by name in <see cref="OnBtnClick"/>.
/// </remarks>
public sealed class UIMain : Behaviour
{
    /// <summary>Levels in the first map item.</summary>
    public const int FirstLevelCount = 7;

    /// <summary>Levels in every later map item.</summary>
    public const int LevelsPerItem = 6;

    /// <summary>Where the item of the saved level stands above the bottom of the map when the lobby opens.</summary>
    public const float CurrentItemOffset = 600f;

    /// <summary>Seconds the map takes to settle when the lobby opens.</summary>
    public const float MapSettleSeconds = 0.8f;

    /// <summary>How far below its place the map starts when it rises into view.</summary>
    public const float MapRise = 250f;

    /// <summary>How far the map slides on towards the end of the road when the last item is in view.</summary>
    public const float MapEndSlide = 150f;

    public const string FirstItemTemplate = "package_1";
    public const string MiddleItemTemplate = "package_2";
    public const string LastItemTemplate = "package_3";

    public LoopListView? mLoopListView;
    public Text? LvText;
    public float FirstItemLevelCount = FirstLevelCount;
    public float ItemLevelCount = LevelsPerItem;
    public bool mIsFrist = true;
    public Image? taskTip;
    public Image? signInTip;
    public Button? btnRBAd;
    public GameObject? btnDaiLiang;
    public GameObject? btnAD;
    public GameObject? btnCashTasks;
    public GameObject? boxTimeBGg;
    public Text? txtTime;
    public float boxTimer;

    private ScreenListeners? mListeners;

    /// <summary>
    /// Opens the watch-advert red packet as the lobby's box; the action given runs once the red packet's advert has
    /// paid. The red-packet screens set this.
    /// </summary>
    public static Action<Action>? OpenRedPacketBox { get => Openers.OpenRedPacketBox; set => Openers.OpenRedPacketBox = value; }

    private static LobbyOpeners Openers => GameContext.Current.Get<LobbyOpeners>();

    protected override void Start() => UIManager.Instance?.AddBtnListener(Transform);

    protected override void Awake() => mListeners = new ScreenListeners()
            .On(GlobalEvents.Game_Start, StartGame)
            .On(GlobalEvents.Refresh_TaskTip, RefreshTaskTip)
            .On(GlobalEvents.Refresh_SignInTip, RefreshsignInTip)
            .On(GlobalEvents.Refresh_Language, RefreshLanguage)
            .On(GlobalEvents.RefreshFromIbuChange, RefreshFromIBU);

    protected override void OnEnable() => mListeners?.Add();

    protected override void OnDisable() => mListeners?.Remove();

    /// <summary>Opens the lobby (after the window manager has shown it): top bar, game state, map, texts, badges, banner.</summary>
    public void Init()
    {
        // The lobby is a full screen under every dialog: those made before it (settings, sign-in...) must still open over it.
        Transform.SetAsFirstSibling();
        GlobalEvent.Dispatcher(GlobalEvents.Refresh_RBTopRoot, false);
        if (GameManager.Instance is { } game && game.IsAlive())
        {
            game.GameStatus = GameState.other;
        }

        RefreshMap();
        RefreshLanguage();
        RefreshTaskTip();
        RefreshsignInTip();
        RefreshFromIBU();
        OverSeaSDKManager.I.showBanner();
    }

    /// <summary>"Game_Start": a level takes over.</summary>
    public void StartGame() => Close();

    /// <summary>Stops the badges and hides the lobby.</summary>
    public void Close()
    {
        KillTween();
        GameObject.SetActive(false);
    }

    /// <summary>Stops the badges' swing.</summary>
    public void KillTween()
    {
        if (taskTip is not null)
        {
            Tweens.KillByTarget(taskTip.Transform);
        }

        if (signInTip is not null)
        {
            Tweens.KillByTarget(signInTip.Transform);
        }
    }

    /// <summary>Map items for a table of <paramref name="levels"/> levels: the first holds 7, every later one 6.</summary>
    public static int ItemCountFor(int levels) =>
        FirstLevelCount >= levels ? 1 : CeilDiv(levels - FirstLevelCount, LevelsPerItem) + 1;

    /// <summary>The map item that holds level index <paramref name="level"/>; a level past the table's end is in the last item.</summary>
    public static int ItemIndexOfLevel(int level, int levels)
    {
        int item = level + 1 <= FirstLevelCount ? 0 : CeilDiv(level + 1 - FirstLevelCount, LevelsPerItem);
        return Math.Min(item, ItemCountFor(levels) - 1);
    }

    /// <summary>The template of item <paramref name="index"/> of <paramref name="count"/>: first, last, or one in between.</summary>
    public static string ItemTemplateName(int index, int count) =>
        index == 0 ? FirstItemTemplate : index == count - 1 ? LastItemTemplate : MiddleItemTemplate;

    /// <summary>The map list's item builder: the item of <paramref name="index"/>, named after it and numbered.</summary>
    public LoopListViewItem? OmGetItemByIndex(LoopListView list, int index)
    {
        ArgumentNullException.ThrowIfNull(list);
        if (index < 0 || index >= list.ItemCount)
        {
            return null;
        }

        LoopListViewItem? item = list.NewListViewItem(ItemTemplateName(index, list.ItemCount));
        if (item is null)
        {
            return null;
        }

        item.GameObject.Name = index.ToString(CultureInfo.InvariantCulture);
        item.GameObject.GetComponent<Package>()?.Refresh(index);
        return item;
    }

    /// <summary>Sets the map up the first time and redraws it after; brings the saved level's item into view and settles on it.</summary>
    public void RefreshMap()
    {
        if (mLoopListView is null)
        {
            return;
        }

        LoopListView list = mLoopListView;
        int levels = App.ConfigManager.LevelCount;
        if (mIsFrist)
        {
            mIsFrist = false;
            UISystem.UpdateCanvases();
            int count = ItemCountFor(levels);
            list.InitListView(count, OmGetItemByIndex, index => list.TemplateSize(ItemTemplateName(index, count)));
        }
        else
        {
            RefreshMapSelf();
        }

        int item = ItemIndexOfLevel(App.DataManager.Lv, levels);
        list.MovePanelToItemIndex(item, CurrentItemOffset);
        if (list.Content is not { } content)
        {
            return;
        }

        Tweens.KillByTarget(content);
        Vector2 stand = content.AnchoredPosition;
        Vector2 to;
        if (item == list.ItemCount - 1)
        {
            // No item comes after the last to rise from: the map slides on to show the end of the road, which keeps
            // the last levels below the top bar.
            to = new Vector2(stand.X, -Math.Min(list.MaxScroll(), -stand.Y + MapEndSlide));
        }
        else
        {
            to = stand;
            content.AnchoredPosition = stand - new Vector2(0, MapRise);
        }

        Tweens.To(() => content.AnchoredPosition, v => content.AnchoredPosition = v, to, MapSettleSeconds)
            .SetEase(Ease.OutCubic)
            .SetTarget(content);
    }

    /// <summary>Every item in the map renumbers and redraws its nodes.</summary>
    public void RefreshMapSelf()
    {
        if (mLoopListView?.Content is not { } content)
        {
            return;
        }

        Transform root = content.Transform;
        for (int i = 0; i < root.ChildCount; i++)
        {
            if (root.GetChild(i).GameObject.GetComponent<Package>() is { } package && package.GameObject.ActiveSelf)
            {
                package.RefreshSelf();
            }
        }
    }

    /// <summary>The title: the running level's number.</summary>
    public void RefreshLanguage()
    {
        if (LvText is not null)
        {
            LvText.Value = ScreenTexts.Level(App.ConfigManager.GameData_lv + 1);
        }
    }

    /// <summary>The task badge shows, swinging, exactly while some daily task can be claimed.</summary>
    public void RefreshTaskTip()
    {
        if (taskTip is null)
        {
            return;
        }

        Tweens.KillByTarget(taskTip.Transform);
        bool show = CanClaimSomeTask();
        taskTip.GameObject.SetActive(show);
        if (show)
        {
            TipTween(taskTip);
        }
    }

    /// <summary>The sign-in badge shows, swinging, exactly while today is not signed.</summary>
    public void RefreshsignInTip()
    {
        if (signInTip is null)
        {
            return;
        }

        Tweens.KillByTarget(signInTip.Transform);
        bool show = !App.TimeRecord.mIsSignedToday;
        signInTip.GameObject.SetActive(show);
        if (show)
        {
            TipTween(signInTip);
        }
    }

    /// <summary>Whether a daily task is done and its reward not taken; the advert task counts until its reward is taken.</summary>
    public static bool CanClaimSomeTask()
    {
        TaskManager tasks = App.TaskManager;
        TaskData data = tasks.mData;
        foreach (TaskInfo task in UIGameTask.AllTask)
        {
            if (tasks.IsReceiveTeskAwardEnd(task.m_taskId))
            {
                continue;
            }

            int progress = task.m_taskType switch
            {
                E_TaskType.logIn => data.logIn,
                E_TaskType.passLevel => data.passLevelNum,
                E_TaskType.onLine => data.onLineTime,
                E_TaskType.gatherBall => data.gatherBallNum,
                E_TaskType.advAward => int.MaxValue,
                _ => int.MinValue,
            };
            if (progress >= task.m_needNum)
            {
                return true;
            }
        }

        return false;
    }

    /// <summary>A badge's swing: six quick swings, back upright, three seconds' rest, and again.</summary>
    public static void TipTween(Image badge)
    {
        ArgumentNullException.ThrowIfNull(badge);
        Transform t = badge.Transform;
        t.LocalEulerAngles = Vector3.Zero;
        Sequence swing = Tweens.Sequence();
        for (int i = 0; i < 6; i++)
        {
            swing.Append(t.TweenLocalRotate(new Vector3(0, 0, i % 2 == 0 ? 20f : -20f), 0.15f));
        }

        swing.Append(t.TweenLocalRotate(Vector3.Zero, 0.075f))
            .AppendInterval(3f)
            .SetLoops(-1)
            .SetTarget(t);
    }

    /// <summary>The cash-mode buttons: shown in cash mode; the offer wall also only when the SDK offers one.</summary>
    public void RefreshFromIBU()
    {
        bool cash = OSGameManager.IsIbu;
        btnDaiLiang?.SetActive(cash);
        btnAD?.SetActive(cash);
        btnCashTasks?.SetActive(cash && OverSeaSDKManager.I.IsShowOfferWall());
    }

    /// <summary>A press on one of the lobby's buttons, told apart by the button object's name.</summary>
    public void OnBtnClick(Transform button)
    {
        ArgumentNullException.ThrowIfNull(button);
        switch (button.GameObject.Name)
        {
            case ButtonNames.BtnPlay:
                OnGameBtnClick();
                break;
            case ButtonNames.BtnTask:
                OnTaskBtnClick();
                break;
            case ButtonNames.BtnSignIn:
                OnSignInBtnClick();
                break;
            case ButtonNames.BtnIcon:
                OnIconBtnClick();
                break;
            case ButtonNames.BtnDaiLiang:
                OnBtnDaiLiangClick();
                break;
            case ButtonNames.BtnCashTasks:
                OnBtnCashTasks();
                break;
            case ButtonNames.BtnAD:
                OnBtnRBAdClick();
                break;
        }
    }

    /// <summary>Plays the saved level.</summary>
    public void OnGameBtnClick()
    {
        ClickSound();
        App.GameData.mLv = App.DataManager.Lv;
        GlobalEvent.Dispatcher(GlobalEvents.Game_Start);
    }

    public void OnTaskBtnClick()
    {
        ClickSound();
        Open(static screens => screens.OpenTasks(), "the daily-task dialog");
    }

    public void OnSignInBtnClick()
    {
        ClickSound();
        Open(static screens => screens.OpenSignIn(), "the sign-in dialog");
    }

    public void OnIconBtnClick()
    {
        ClickSound();
        Open(static screens => screens.OpenSettings(), "the settings screen");
    }

    public void OnBtnDaiLiangClick()
    {
        ClickSound();
        OverSeaSDKManager.I.ShowDialog(E_FirstWithdrawState.RecommendGame);
        OverSeaSDKManager.I.DestroyBanner();
    }

    public void OnBtnCashTasks()
    {
        ClickSound();
        Log.Info("ShowOfferWall");
        OverSeaSDKManager.I.ShowOfferWall();
    }

    /// <summary>The red-packet box: opens the watch-advert red packet; once it has paid, the box rests for the configured interval.</summary>
    public void OnBtnRBAdClick()
    {
        if (btnRBAd is not null && !btnRBAd.Interactable)
        {
            return;
        }

        ClickSound();
        GameConfigManager? config = GameConfigManager.I;
        boxTimer = config is not null && !config.GameConfigParamIsNull() ? config.GameConfigParam()!.hall_redPacket_interval : 0f;
        if (OpenRedPacketBox is { } open)
        {
            open(OnBoxPaid);
        }
        else
        {
            Log.Info("UIMain: the watch-advert red packet is not in this build; the box opens nothing.");
        }

        OverSeaSDKManager.I.DestroyBanner();
    }

    /// <summary>The box's red packet has paid: its countdown starts, when one is configured.</summary>
    public void OnBoxPaid()
    {
        if (boxTimer <= 0f)
        {
            return;
        }

        boxTimeBGg?.SetActive(true);
        if (btnRBAd is not null)
        {
            btnRBAd.Interactable = false;
        }

        if (GameConfigManager.I is { } config)
        {
            config.isOpenBoxTime = true;
        }

        ShowBoxTime();
    }

    /// <summary>Each frame in cash mode: the box's countdown.</summary>
    protected override void Update()
    {
        if (mLoopListView?.scrollRect is { IsDragging: true } && mLoopListView.Content is { } content)
        {
            // The player takes the map: the opening settle lets go.
            Tweens.KillByTarget(content);
        }

        if (!OSGameManager.IsIbu || GameConfigManager.I is not { isOpenBoxTime: true } config || boxTimer <= 0f)
        {
            return;
        }

        boxTimer -= Time.DeltaTime;
        ShowBoxTime();
        if (boxTimer <= 0f)
        {
            config.isOpenBoxTime = false;
            if (btnRBAd is not null)
            {
                btnRBAd.Interactable = true;
            }

            boxTimeBGg?.SetActive(false);
        }
    }

    private void ShowBoxTime()
    {
        if (txtTime is null)
        {
            return;
        }

        int seconds = Math.Max(0, (int)boxTimer);
        txtTime.Value = string.Format(CultureInfo.InvariantCulture, "{0:d2}:{1:d2}", seconds / 60, seconds % 60);
    }

    private static void ClickSound() => App.AudioManager.Play(E_AudioType.Click);

    private static void Open(Action<IGameScreens> open, string what)
    {
        if (FlowScreens.Current is not { } screens)
        {
            Log.Info("UIMain: " + what + " is not in this build yet.");
            return;
        }

        open(screens);
    }

    private static int CeilDiv(int a, int b) => (a + b - 1) / b;

    private sealed class LobbyOpeners
    {
        public Action<Action>? OpenRedPacketBox;
    }
}
