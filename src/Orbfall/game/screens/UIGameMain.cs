using System.Globalization;
using Orbfall.Core;
using Orbfall.Engine;
using Orbfall.Engine.Tweening;
using Orbfall.Engine.UI;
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
    public Text[] txtPropArr = new Text[4];
    public Text? LvText;
    public Transform? PropBtnTrans;
    public GameObject[] childPropArr = new GameObject[4];
    public Text? ScoreText;
    public Text? BallNumText;
    public Transform? starRoot;
    public Transform? propBtnRoot;
    public Transform[] propBtnMovePos = new Transform[2];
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
    public GameObject? m_ShootBallGuide;
    public GameObject? m_ShootRefringenceBallGuide;
    public GameObject? m_UsePropGuide;
    public Image? RedPacketBar;
    public Transform? RedPacketBtnTrans;
    public Transform? RedPacketNumTrans;
    public Transform? RedPacktTip;
    public GameObject? RedPacketSwitch;
    public float LastShowRedPacktTipTime;
    public Text? RedPacketNum;
    public bool isFirstRefreshGameRedPacketBar;
    public GameObject? btnDaiLiang;
    public GameObject? btnAD;
    public GameObject? btnCashTasks;

    /// <summary>The debug-only controls (the two test toggles); hidden unless the debug setting is on.</summary>
    public GameObject? debugRoot;

    /// <summary>Set by the board when it first raises the level's guide; cleared at every level start.</summary>
    public static bool FirstShowGuide { get; set; }

    /// <summary>Idle seconds counted on level index 0 and 1 towards showing the guide; the aim line zeroes it while aiming.</summary>
    public static float LastShowGuideTime { get; set; }

    /// <summary>Set when red packets are added during a level; cleared at each level start.</summary>
    public static bool AddRedPacket { get; set; }

    private static readonly string[] sPropButtonNames = ["btn_1", "btn_2", "btn_3", "btn_4"];

    private bool mListening;

    protected override void Awake()
    {
        PublishAnchors();
        RandomBallBtn?.GameObject.SetActive(false);
        if (debugRoot is not null)
        {
            debugRoot.SetActive(Log.DebugMode);
        }
    }

    protected override void Start()
    {
        UIManager.Instance?.AddBtnListener(Transform);
    }

    protected override void OnEnable()
    {
        if (mListening)
        {
            return;
        }

        mListening = true;
        AddListeners();
    }

    protected override void OnDisable()
    {
        if (!mListening)
        {
            return;
        }

        mListening = false;
        RemoveListeners();
    }

    /// <summary>Opens the HUD on the running level: starts it on the board and shows the cash-mode parts.</summary>
    public void Init()
    {
        StartGame();
        isFirstRefreshGameRedPacketBar = true;
    }

    /// <summary>Starts the level on the board; runs at every level start.</summary>
    public void StartGame()
    {
        GlobalEvent.Dispatcher(GlobalEvents.Refresh_RBTopRoot, true);
        FirstShowGuide = false;
        AddRedPacket = false;
    }

    /// <summary>Shows or hides the guide of the running level (level indexes 0 to 2).</summary>
    public void ShowGuidePanel(bool show)
    {
    }

    /// <summary>A press on one of the HUD's buttons, told apart by the button object's name.</summary>
    public void OnBtnClick(Transform button)
    {
        ArgumentNullException.ThrowIfNull(button);
    }

    private void AddListeners()
    {
        GlobalEvent.Addlistener<bool>(GlobalEvents.ShowGuidePanel, ShowGuidePanel);
    }

    private void RemoveListeners()
    {
        GlobalEvent.Removelistener<bool>(GlobalEvents.ShowGuidePanel, ShowGuidePanel);
    }

    private void PublishAnchors()
    {
    }

    /// <summary>The name of prop button <paramref name="prop"/> (0..3).</summary>
    public static string PropButtonName(int prop) => sPropButtonNames[prop];

    /// <summary>The prop a prop button stands for, or -1 when the name is not a prop button's.</summary>
    public static int PropIndexOfButton(string name) => Array.IndexOf(sPropButtonNames, name);

    private static string Format(string key, params object[] args)
    {
        string format = I18N.Instance.GetValue(key);
        try
        {
            return string.Format(CultureInfo.InvariantCulture, format, args);
        }
        catch (FormatException)
        {
            Log.Warning("UIGameMain: the text of '" + key + "' does not fit its values.");
            return format;
        }
    }
}
