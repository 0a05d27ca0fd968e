using System.Collections;
using System.Numerics;
using Orbfall.Core;
using Orbfall.Engine;
using Orbfall.Engine.Particles;
using Orbfall.Engine.Rendering;
using Orbfall.Engine.Tweening;
using Orbfall.Engine.UI;
using Orbfall.Game.Board;
using Orbfall.RedPacket;
using Orbfall.Sdk;
using Orbfall.UI;

namespace Orbfall.Game;

/// <summary>
/// The controller of the scene "Game": the game-state machine, the three flow events ("Game_Start",
/// "Game_Map", "ShowEditor"), the once-a-frame save of dirty records, the delayed win and fail screens, the
/// first-game props and the daily sign-in offer, and the board's stateless services.
/// </summary>
/// <remarks>
/// Lifecycle: Awake publishes <see cref="Instance"/>, runs the start-up when the first scene did not, and hands
/// the scene roots to the registry; OnEnable/OnDisable bind and unbind the flow events; Start places the roots
/// on the screen anchors, starts the music and sends "Game_Start" for the saved level; Update saves dirty
/// records. The win and fail timers belong to the level that set them: leaving it or starting another cancels
/// them. Main thread only.
/// </remarks>
public sealed class GameManager : Behaviour
{
    public const float BGM_volume = 0.8f;
    public const int GameRedPacketBarMaxProgress = 200;
    public const int RedPacketBallAddGameRedPacketBarProgress = 20;
    public const int FallBallAddGameRedPacketBarProgress = 1;
    public const int FallRedPacketBallAddGameRedPacketBarProgress = 10;
    public const int RedPacketBallLevelInterval = 2;
    public const int OpenGameRedPacketPanelCD = 300000;

    /// <summary>Red-packet balls per game, as the SDK's game configuration has it.</summary>
    public static int RedPacketBallNum => Sdk.GameConfigManager.I?.GetGameHbNum() ?? 1;

    /// <summary>Seconds between the end of a level and its win or fail screen.</summary>
    public const float EndScreenDelay = 1f;

    public static GameManager? Instance { get => GameContext.Current.Published<GameManager>(); private set => GameContext.Current.Publish(value); }

    public BhvEasyPool? chessPool;
    public Transform? ZeroRoot;
    public Transform? ZeroRoot_ballStr;
    public Transform? UIEffectRoot;
    public Transform? GameMainEffectRoot;
    public UICanvas? canvasGame;
    public Camera? mainCamera;

    public bool isSignPopUp;
    public bool isShowWinEnd = true;
    public string? unit;
    public string? logoPath;

    /// <summary>The SDK's small platform logo; the previous one stays when a new one cannot be read.</summary>
    public Sprite? platformlogo;

    /// <summary>Raised when the application comes back to the front, so the balances are read again.</summary>
    public const string OnFreshRealMoneyNum = "OnFreshRealMoneyNum";

    private GameState gameStatus = GameState.other;
    private readonly ScreenListeners mListeners;

    /// <summary>The current state. Setting it runs the state machine: a repeated value and any way out of
    /// <see cref="GameState.other"/> but <see cref="GameState.start"/> are refused.</summary>
    public GameState GameStatus
    {
        get => gameStatus;
        set => SetGameStatus(value);
    }

    /// <summary>The player may act: the state is idle.</summary>
    public bool CanOperate => gameStatus == GameState.idle;

    /// <summary>A level is on screen.</summary>
    public bool InGameUI => gameStatus != GameState.other;

    public GameManager()
    {
        mListeners = new ScreenListeners()
            .On(GlobalEvents.Game_Start, StartGame)
            .On(GlobalEvents.Game_Map, GameMap)
            .On(GlobalEvents.ShowEditor, ShowEditor);
    }

    protected override void Awake()
    {
        Instance = this;
        if (!App.isInit)
        {
            // No loading screen came first (a picture of one screen, a scene opened by name): start up here,
            // and let the SDK's answers through as the loading screen would have.
            App.Init();
            Sdk.MainThreadDispatcher.GetOrCreate().StartDispatching();
        }
        var nodes = App.NodeRecordCtrl;
        nodes.UIEffectRoot = UIEffectRoot;
        nodes.GameMainEffectRoot = GameMainEffectRoot;
        nodes.canvasGame = canvasGame;
        nodes.mainCam = mainCamera;
    }

    protected override void OnEnable()
    {
        mListeners.Add();
        Application.FocusChanged += OnApplicationFocus;
    }

    protected override void OnDisable()
    {
        mListeners.Remove();
        Application.FocusChanged -= OnApplicationFocus;
    }

    protected override void OnDestroy()
    {
        if (Instance == this)
        {
            Instance = null;
        }
    }

    protected override void Start()
    {
        isSignPopUp = false;
        App.GameCtrl.InitRoot();
        App.AudioManager.PlayBGM(E_AudioType.BGM, BGM_volume, false, 0.5f);
        RefreshRB();
        StartCoroutine(FirstGame());
        App.GameData.mLv = App.DataManager.Lv;
        GlobalEvent.Dispatcher(GlobalEvents.Game_Start);
        if (OSGameManager.IsIbu)
        {
            ApplyTestDensities();
        }
    }

    /// <summary>
    /// Each frame: every dirty record is written (progress, day record, tasks with the online minutes); in cash
    /// mode, the level-passed red packet of a won level is decided, and the win screen follows once it is over.
    /// </summary>
    protected override void Update()
    {
        App.DataManager.CheckSave();
        App.TimeRecord.CheckSave();
        App.TaskManager.CheckSave();
        if (OSGameManager.IsIbu && RBCtrl.I is { } redBag)
        {
            PassLvStep(redBag);
        }
    }

    // The level-passed red packet comes first when enough levels were passed and the video time limit allows
    // one; the win screen opens on the first frame after it let go with no watch-advert packet open.
    private void PassLvStep(RBCtrl redBag)
    {
        if (redBag.passLvPopUpRedBagState)
        {
            redBag.passLvPopUpRedBagState = false;
            var rb = RBManager.I;
            if (rb.isShowPassLvAd && (Sdk.GameConfigManager.I?.ShowPassLvPopUp() ?? true))
            {
                rb.AdDensityCurDirty(RBManager.E_DensityType.PassLv, 0, false);
                if (GameCtrl.IsRedPacketWindowOpen?.Invoke() != true)
                {
                    Handle_ShowPassLvRedBagPopUp();
                }
                if (OSGameManager.I is { } layer)
                {
                    layer.isPassLv = true;
                }
            }
            else
            {
                redBag.passLvPopUpState = true;
            }
        }
        else if (redBag.passLvPopUpState && GameCtrl.IsRedPacketWindowOpen?.Invoke() != true)
        {
            redBag.passLvPopUpState = false;
            Handle_ShowPassLvPopUp();
        }
    }

    /// <summary>Opens the watch-advert red packet of a passed level; with no cash-layer windows, the win screen follows at once.</summary>
    public void Handle_ShowPassLvRedBagPopUp()
    {
        if (UIManager.Instance is { } ui && ui.IsAlive())
        {
            RedPacketScreens.OpenPacket(UIRepackgeNew.E_RBPopUpType.PassLv, null);
        }
        if (GameCtrl.IsRedPacketWindowOpen?.Invoke() != true && RBCtrl.I is { } redBag)
        {
            redBag.passLvPopUpState = true;
        }
    }

    // Cash mode with the simulated record's test data on: its four densities become the test thresholds.
    private static void ApplyTestDensities()
    {
        var record = FRBDataManager.I;
        if (!record.isUseTestData)
        {
            return;
        }
        var rb = RBManager.I;
        rb.AdDensityCfgDirty(RBManager.E_DensityType.PassLv, record.passLvDensity, true);
        rb.AdDensityCfgDirty(RBManager.E_DensityType.Gaming, record.gamingDensity, true);
        rb.AdDensityCfgDirty(RBManager.E_DensityType.OpenRB, record.openRBDensity, true);
        rb.AdDensityCfgDirty(RBManager.E_DensityType.PassLv_VideoAdPoint, record.videoAdPointDensity, true);
    }

    private void SetGameStatus(GameState value)
    {
        if (value == gameStatus)
        {
            return;
        }
        if (gameStatus == GameState.other && value != GameState.start)
        {
            return;
        }
        if (value == GameState.start || value == GameState.other)
        {
            // A new level or the lobby: the end screens of the level before must not open over it.
            CancelEndScreens();
        }
        if (value is GameState.gameover or GameState.win)
        {
            // The level's end is kept on disk at once, whatever happens to the process before its screen opens.
            Prefs.SaveSoon();
        }
        if (value == GameState.gameover)
        {
            Invoke(nameof(ShowUIGameFail), EndScreenDelay);
        }
        else if (value == GameState.win)
        {
            App.GameData.SaveData(true);
            Invoke(nameof(ShowUIGameWin), EndScreenDelay);
        }
        gameStatus = value;
    }

    private void CancelEndScreens()
    {
        CancelInvoke(nameof(ShowUIGameFail));
        CancelInvoke(nameof(ShowUIGameWin));
        if (RBCtrl.I is { } redBag)
        {
            redBag.passLvPopUpRedBagState = false;
            redBag.passLvPopUpState = false;
        }
    }

    /// <summary>One second after a lost level: the fail screen, unless the player has left the level.</summary>
    public void ShowUIGameFail()
    {
        if (gameStatus == GameState.other)
        {
            return;
        }
        FlowScreens.Current?.OpenFail();
    }

    /// <summary>One second after a won level: the win screen, unless the player has left the level.</summary>
    public void ShowUIGameWin()
    {
        if (gameStatus == GameState.other)
        {
            return;
        }
        isShowWinEnd = false;
        if (OSGameManager.IsIbu && RBCtrl.I is { } redBag)
        {
            // The next frame's level-passed step decides between the red packet and the win screen.
            redBag.passLvPopUpRedBagState = true;
            return;
        }
        Handle_ShowPassLvPopUp();
    }

    /// <summary>Opens the win screen.</summary>
    public void Handle_ShowPassLvPopUp()
    {
        isShowWinEnd = true;
        FlowScreens.Current?.OpenWin();
    }

    /// <summary>"Game_Start": the in-game screen opens and starts the level held in the running level's data.</summary>
    public void StartGame()
    {
        isShowWinEnd = true;
        if (FlowScreens.Current is { } screens)
        {
            screens.OpenGameMain();
            return;
        }

        // A scene without the in-game screen (a test bed) still starts the level.
        App.GameCtrl.InitGame(App.GameData.mLv);
    }

    /// <summary>"Game_Map": the board is cleared and the level map opens.</summary>
    public void GameMap()
    {
        BoardCalls.ResetGame();
        Editor.UIlevel.LeaveTryPlay();
        FlowScreens.Current?.OpenLobby();
    }

    /// <summary>The scene that loads the scene named in the level editor's <see cref="Editor.UIlevel.LoadSceneName"/>.</summary>
    public const string AsyncLoadingScene = "AsyLoading";

    /// <summary>"ShowEditor": the board is cleared and the level editor loads through the loading scene.</summary>
    public void ShowEditor()
    {
        BoardCalls.ResetGame();
        Editor.UIlevel.LeaveTryPlay();
        Editor.UIlevel.LoadSceneName = "Editor";
        SceneManager.LoadScene(AsyncLoadingScene);
    }

    /// <summary>Offers the daily sign-in once per start of the scene, and never before the first level is passed.</summary>
    public void ShowGameSignIn()
    {
        if (isSignPopUp || App.TimeRecord.IsSignedToday || App.DataManager.Lv <= 0)
        {
            return;
        }
        FlowScreens.Current?.OpenSignIn();
        isSignPopUp = true;
    }

    public void RefreshRB()
    {
        RefreshLogoPath();
        unit = OverSeaSDKManager.I.GetMoneyUnit();
    }

    /// <summary>Reads the SDK's logo file into <see cref="platformlogo"/>, then tells the logo widgets; no path keeps the old logo.</summary>
    public void RefreshLogoPath()
    {
        logoPath = OverSeaSDKManager.I.GetSmallLogoPath();
        if (string.IsNullOrEmpty(logoPath))
        {
            return;
        }
        Log.Info("file://" + logoPath);
        StartCoroutine(GetTexture(logoPath));
    }

    private IEnumerator GetTexture(string path)
    {
        // The file is read on the next frame, as a request would answer.
        yield return null;
        var texture = ReadTexture(path);
        if (texture != null)
        {
            platformlogo = new Sprite("platformlogo", texture, new Rect(0, 0, texture.Width, texture.Height), new Vector2(0.5f, 0.5f));
        }
        GlobalEvent.Dispatcher(GlobalEvents.RefreshLogoPath);
    }

    private static Texture? ReadTexture(string path)
    {
        if (!File.Exists(path))
        {
            return null;
        }
        try
        {
            var texture = Platform.Render.LoadTexture(path);
            return texture.Width > 0 && texture.Height > 0 ? texture : null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warning("the platform logo cannot be read: " + e.Message);
            return null;
        }
    }

    private void OnApplicationFocus(bool hasFocus)
    {
        if (!hasFocus)
        {
            return;
        }
        RefreshRB();
        GlobalEvent.Dispatcher(OnFreshRealMoneyNum);
    }

    private IEnumerator FirstGame()
    {
        yield return new WaitForSeconds(1f);
        var data = App.DataManager;
        if (data.mData.isFirstGame)
        {
            App.GameData.ResetPropData();
            data.mData.isFirstGame = false;
            data.mIsDirty = true;
        }
    }

    // Board services ------------------------------------------------------------------------------------------

    /// <summary>The ball kind of one map letter; upper case is the same ball under a cloud. Anything else is red.</summary>
    public BallColor StrToBallColor(string? text) => text is { Length: 1 } ? MapFormat.KindOf(text[0]) : BallColor.red;

    /// <summary>Whether a map letter puts its ball under a cloud: the upper-case letters A to N, Y and Z.</summary>
    public bool StrToBallIsCloud(string? text) => text is { Length: 1 } && MapFormat.IsCloudLetter(text[0]);

    public BallColor PropTypeToBallColor(E_PropType type) => type switch
    {
        E_PropType.Bomb => BallColor.bombprop,
        E_PropType.Laser => BallColor.laserprop,
        E_PropType.Colouring => BallColor.colouringprop,
        E_PropType.Flash => BallColor.flashprop,
        _ => BallColor.other,
    };

    public string GetBallMaterialName(BallColor color) => color switch
    {
        BallColor.red => "red_1",
        BallColor.violet => "violet_1",
        BallColor.green => "green_1",
        BallColor.blue => "blue_1",
        BallColor.yellow => "yellow_1",
        _ => "red",
    };

    /// <summary>
    /// Plays a pooled animated effect under <paramref name="parent"/> (the board's effect root when none) and
    /// returns it to its pool when its animation has played once.
    /// </summary>
    public void ShowEffect(string name, Vector3 position, Transform? parent = null, bool isLocal = false)
    {
        var effect = TakeEffect(name, position, parent, isLocal);
        if (effect == null)
        {
            return;
        }
        float seconds = 0f;
        var animator = effect.GetComponent<Orbfall.Engine.Animation.Animator>();
        if (animator != null)
        {
            animator.Enabled = true;
            seconds = animator.GetCurrentStateInfo().Duration;
        }
        Tweens.Sequence()
            .AppendInterval(seconds)
            .AppendCallback(() =>
            {
                if (animator.IsAlive())
                {
                    animator.Enabled = false;
                }
                EasyPoolMgr.I?.PutTarget(name, effect);
            })
            .SetTarget(effect);
    }

    /// <summary>
    /// Plays a pooled particle effect, with the ball material <paramref name="materialName"/> when one is given,
    /// and returns it to its pool after the system's duration.
    /// </summary>
    public void ShowParticleEffect(string name, Vector3 position, Transform? parent = null, bool isLocal = false, string? materialName = null)
    {
        var effect = TakeEffect(name, position, parent, isLocal);
        if (effect == null)
        {
            return;
        }
        var system = effect.GetComponent<ParticleSystem>();
        if (!string.IsNullOrEmpty(materialName))
        {
            var renderer = effect.GetComponent<ParticleSystemRenderer>();
            if (renderer != null)
            {
                renderer.SharedMaterial = BallMaterials.Get(materialName);
            }
        }
        system?.Play();
        EffectReturn end = effect.GetComponent<EffectReturn>() ?? effect.AddComponent<EffectReturn>();
        Tweens.Sequence()
            .AppendInterval(system?.Duration ?? 0f)
            .AppendCallback(end.To(name))
            .SetTarget(effect);
    }

    /// <summary>Returns every effect under <paramref name="parent"/> to its pool at once, last child first, dropping its pending tweens.</summary>
    public void KillParentTransChildPut(Transform? parent)
    {
        if (!parent.IsAlive())
        {
            return;
        }
        for (int i = parent.ChildCount - 1; i >= 0; i--)
        {
            if (i >= parent.ChildCount)
            {
                continue;
            }
            var child = parent.GetChild(i).GameObject;
            Tweens.KillByTarget(child);
            child.GetComponent<ParticleSystem>()?.Clear(true);
            var pools = EasyPoolMgr.I;
            if (pools != null)
            {
                pools.PutTarget(child.Name, child);
            }
            else
            {
                Destroy(child);
            }
        }
    }

    /// <summary>
    /// A world object's point on the game canvas. The canvas covers the screen at its own pixel scale, so its world
    /// points are the screen points of the game camera.
    /// </summary>
    public static Vector3 ConvertUIPos(Transform target)
    {
        var nodes = App.NodeRecordCtrl;
        var camera = nodes.mainCam.IsAlive() ? nodes.mainCam : Camera.Main;
        var screen = camera?.WorldToScreenPoint(target.Position) ?? target.Position;
        return new Vector3(screen.X, screen.Y, 0f);
    }

    /// <summary>A point of a canvas's own space in the world; the object plays no part.</summary>
    public static Vector3 ConverScreenPos(Vector3 point, UICanvas canvas, GameObject? target)
    {
        _ = target;
        return canvas.Transform.TransformPoint(point);
    }

    /// <summary>
    /// Whether a control (a button, a toggle, a slider...) lies under the pointer. Pictures and labels of the
    /// in-game screen do not count, so aiming over them works.
    /// </summary>
    public bool IsClickUI() =>
        EventSystem.Enabled && UISystem.Raycast(Input.PointerPosition) is { } hit && hit.GetComponentInParent<Selectable>() is not null;

    private GameObject? TakeEffect(string name, Vector3 position, Transform? parent, bool isLocal)
    {
        var effect = EasyPoolMgr.I?.GetTarget(name);
        if (effect == null)
        {
            return null;
        }
        effect.Name = name;
        var holder = parent.IsAlive() ? parent : GameMainEffectRoot;
        if (holder.IsAlive())
        {
            effect.Transform.SetParent(holder, true);
        }
        if (isLocal)
        {
            effect.Transform.LocalPosition = position;
        }
        else
        {
            effect.Transform.Position = position;
        }
        return effect;
    }
}
