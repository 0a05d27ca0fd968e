using System.Globalization;
using Orbfall.Engine;
using Orbfall.Engine.Animation;
using Orbfall.Engine.UI;
using Orbfall.Game;
using Orbfall.UI;

namespace Orbfall.RedPacket;

/// <summary>
/// The extra-withdraw button: with chances it shows their count and a light and opens the withdrawal window on the
/// turntable; without, it says how many levels are still needed. Its animator stands still and is run forward
/// only to show progress.
/// </summary>
/// <remarks>
/// Listens for "NextLv" and "FRBExtraWithdrawChange_Dirty" while enabled. Each second it refreshes while a chance
/// is live, so a chance that expires leaves the count without an event.
/// </remarks>
#pragma warning disable IDE1006 // the button's object carries this name
public sealed class trsExtraBtn : Behaviour
#pragma warning restore IDE1006
{
    public const string ButtonName = "trsExtraBtn";
    public const string TaskUnfinished = "任务未完成，继续闯关吧!";
    public const string TitleSpin = "<color=yellow>抽奖</color>";

    public Animator? mAor;
    public Text? txtGainTimes;
    public Text? txtTitle;
    public GameObject? goExtraGainRoot;
    public GameObject? goLight;
    public int mGainTimes;
    public bool isDirty;
    public float mCheckInterval = 1f;
    public float mProgress;

    private RBEventManager.RBDelegate mOnRefresh;

    public trsExtraBtn() => mOnRefresh = Refresh;

    // A copy gets its own state and handlers: the field copy would leave them pointing at the original.
    protected override void OnCloned(Component original)
    {
        base.OnCloned(original);
        mOnRefresh = Refresh;
    }

    public float progress
    {
        set
        {
            mProgress = value;
            isDirty = true;
            if (mAor is not null)
            {
                mAor.Speed = 0.1f;
            }
        }
    }

    protected override void OnEnable()
    {
        RBEventManager.Addlistener(RBEvents.NextLv, mOnRefresh);
        RBEventManager.Addlistener(RBEvents.FRBExtraWithdrawChange_Dirty, mOnRefresh);
    }

    protected override void OnDisable()
    {
        RBEventManager.Removelistener(RBEvents.NextLv, mOnRefresh);
        RBEventManager.Removelistener(RBEvents.FRBExtraWithdrawChange_Dirty, mOnRefresh);
    }

    protected override void Start()
    {
        UIManager.Instance?.AddBtnListener(Transform);
        if (mAor is not null)
        {
            mAor.Speed = 0f;
        }
        Refresh();
    }

    public void Refresh()
    {
        mGainTimes = FRBDataManager.I.extraWithdrawChanceList.Count;
        goExtraGainRoot?.SetActive(mGainTimes > 0);
        if (txtGainTimes is not null)
        {
            txtGainTimes.Value = mGainTimes.ToString(CultureInfo.InvariantCulture);
        }
        goLight?.SetActive(mGainTimes > 0);
        if (txtTitle is not null)
        {
            txtTitle.Value = mGainTimes > 0 ? TitleSpin : LevelsTitle(FRBManager.I.GetExtraWithdrawNeedGameTimes().Need);
        }
    }

    public static string LevelsTitle(int levels) =>
        "再玩<color=yellow>" + levels.ToString(CultureInfo.InvariantCulture) + "关</color>";

    protected override void Update()
    {
        mCheckInterval -= Time.DeltaTime;
        if (mCheckInterval <= 0f)
        {
            mCheckInterval = 1f;
            if (FRBDataManager.I.extraWithdrawChanceList.Count > 0)
            {
                Refresh();
            }
        }
        if (mGainTimes <= 0 && isDirty && mAor is not null && mAor.GetCurrentStateInfo().NormalizedTime >= mProgress)
        {
            isDirty = false;
            mAor.Speed = 0f;
        }
    }

    public void OnBtnClick(Transform button)
    {
        ArgumentNullException.ThrowIfNull(button);
        if (button.GameObject.Name != ButtonName)
        {
            return;
        }
        App.AudioManager.Play(E_RBAudioType.Click);
        if (mGainTimes <= 0)
        {
            UIRBTipsCtr.Show(TaskUnfinished);
            return;
        }
        UIManager.Instance?.GetWindow<UIFRBTurntable>(true)?.Open();
    }
}
