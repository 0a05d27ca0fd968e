using System.Globalization;
using Orbfall.Engine;
using Orbfall.Engine.Tweening;
using Orbfall.Engine.UI;
using Orbfall.Game;
using Orbfall.Game.Screens;
using Orbfall.UI;

namespace Orbfall.RedPacket;

/// <summary>
/// The lottery wheel of the simulated balance: each live extra-withdraw chance is one spin; a spin walks a light
/// round the slots, slowing down, and stops on a slot of the prize the rules chose (coins or an extra withdrawal).
/// </summary>
/// <remarks>
/// A spin spends its chance when it starts, so a spin interrupted by a quit or a scene change can be neither
/// repeated nor lost twice; <see cref="Close"/> therefore has nothing left to spend. While a spin runs the wheel
/// refuses a second <see cref="Open"/> and a second spin.
/// </remarks>
public sealed class UIFRBTurntable : GameDialog
{
    public const string BtnClick = "btnClick";
    public const string BtnClose = "btnClose";
    public const float RunTime = 5f;
    public const string LitChild = "on";
    public const string NoSpinLeft = "抽奖次数不足，请多多游戏增加抽奖次数!";

    public Transform? trsItemRoot;
    public Transform? trsDotRoot;
    public Text? txtTurntableTimes;
    public Transform? trsBtnClick;
    public Transform? trsBtnClose;
    public RBBhvParticle? ps_btnClick;
    public GameObject? ps_btnNormal;
    public RBBhvParticle? ps_end;

    public bool mIsRun;
    public float mTimeCur;
    public float mInterval;
    public float mRunTime = RunTime;
    public int mOnIndex;
    public int mTargetIndex;
    public List<int> coinArr = [];
    public List<int> extraWithdrawArr = [];
    public FRBManager.E_TurntableTargetType mType;
    public int mTurntableLeftTimes;

    private Func<float>? mGetInterval;
    private Action<float>? mSetInterval;

    /// <summary>The slot the rules' prize of the last spin landed on is being rewarded (the close button is back after it).</summary>
    public bool IsRewarding { get; private set; }

    protected override void Awake()
    {
        base.Awake();
        SortSlots();
    }

    /// <summary>Sorts the slots into coin and extra-withdraw slots by their names.</summary>
    public void SortSlots()
    {
        coinArr.Clear();
        extraWithdrawArr.Clear();
        if (trsItemRoot is null)
        {
            return;
        }
        for (int i = 0; i < trsItemRoot.ChildCount; i++)
        {
            string name = trsItemRoot.GetChild(i).GameObject.Name;
            if (name.Contains("coin", StringComparison.Ordinal))
            {
                coinArr.Add(i);
            }
            else if (name.Contains("extraWithdraw", StringComparison.Ordinal))
            {
                extraWithdrawArr.Add(i);
            }
        }
    }

    public void OnBtnClick(Transform button)
    {
        ArgumentNullException.ThrowIfNull(button);
        switch (button.GameObject.Name)
        {
            case BtnClick:
                ClickSpin();
                break;
            case BtnClose:
                Close();
                break;
        }
    }

    /// <summary>Opens the wheel with one spin per live chance; ignored while a spin runs.</summary>
    public new void Open()
    {
        if (mIsRun || IsRewarding)
        {
            return;
        }
        mTurntableLeftTimes = FRBDataManager.I.extraWithdrawChanceList.Count;
        ps_btnNormal?.SetActive(true);
        SetSpinGray(false);
        base.Open();
        Transform.SetAsLastSibling();
        mIsRun = false;
        trsBtnClose?.GameObject.SetActive(true);
        ShowCount();
        Light(0);
    }

    private void ClickSpin()
    {
        if (mIsRun || IsRewarding)
        {
            return;
        }
        if (mTurntableLeftTimes <= 0 || FRBDataManager.I.extraWithdrawChanceList.Count == 0)
        {
            UIRBTipsCtr.Show(NoSpinLeft);
            return;
        }
        ps_btnClick?.Play(null);
        ps_btnNormal?.SetActive(false);
        SetSpinGray(true);
        Run();
    }

    /// <summary>Starts a spin: the prize is chosen, the chance spent, and the light set going.</summary>
    public void Run()
    {
        if (mIsRun)
        {
            return;
        }
        FRBManager frb = FRBManager.I;
        FRBManager.E_TurntableTargetType type = frb.GetTurntableTargetType();
        List<int> slots = type == FRBManager.E_TurntableTargetType.WithdrawChance ? extraWithdrawArr : coinArr;
        StartSpin(type, slots.Count > 0 ? slots[frb.Range(0, slots.Count)] : 0);
        SpendChance();
        mTurntableLeftTimes = Math.Max(0, mTurntableLeftTimes - 1);
        ShowCount();
    }

    /// <summary>
    /// A spin shown for a look at the wheel (the screenshot mode): the light runs to the first coin slot, and
    /// neither the rules nor the record are touched.
    /// </summary>
    public void Preview()
    {
        if (!mIsRun)
        {
            StartSpin(FRBManager.E_TurntableTargetType.Coin, coinArr.Count > 0 ? coinArr[0] : 0);
            SetSpinGray(true);
            ps_btnNormal?.SetActive(false);
        }
    }

    private void StartSpin(FRBManager.E_TurntableTargetType type, int target)
    {
        mType = type;
        mTargetIndex = target;
        mIsRun = true;
        mTimeCur = 1f;
        mInterval = 100f;
        mRunTime = RunTime;
        StartSpeed();
        if (trsDotRoot?.GameObject.GetComponent<UIDotMove>() is { } dots)
        {
            dots.Run(RunTime);
        }

        mOnIndex = 0;
        Light(0);
        App.AudioManager.Play(E_RBAudioType.Spinning_01);
        trsBtnClose?.GameObject.SetActive(false);
    }

    // The last live chance goes at once; the chance rows hear of it through the bus.
    private static void SpendChance()
    {
        FRBDataManager record = FRBDataManager.I;
        List<long> live = record.extraWithdrawChanceList;
        if (live.Count == 0)
        {
            return;
        }
        long expiry = live[^1];
        RBEventManager.Dispatcher(RBEvents.FRBExtrawTurntableClose, expiry);
        record.RemoveExtraWithdrawChance(expiry);
    }

    private void StartSpeed()
    {
        mGetInterval ??= () => mInterval;
        mSetInterval ??= v => mInterval = v;
        Tweens.KillById(this);
        float quarter = RunTime / 4f;
        Tweens.Sequence()
            .Append(Tweens.To(mGetInterval, mSetInterval, 8f, quarter))
            .AppendInterval(RunTime / 2f)
            .Append(Tweens.To(mGetInterval, mSetInterval, 35f, quarter))
            .SetId(this);
    }

    protected override void Update()
    {
        if (!mIsRun)
        {
            return;
        }
        float dt = Time.DeltaTime;
        mRunTime -= dt;
        if (mTimeCur <= 0f)
        {
            return;
        }
        mTimeCur -= dt;
        if (mTimeCur > 0f)
        {
            return;
        }
        int slots = trsItemRoot?.ChildCount ?? 0;
        mOnIndex = slots > 0 ? (mOnIndex + 1) % slots : 0;
        mTimeCur = mInterval / 100f;
        Light(mOnIndex);
        if (mRunTime <= 0f && mOnIndex == mTargetIndex)
        {
            mIsRun = false;
            Reward();
        }
    }

    private void Reward()
    {
        IsRewarding = true;
        App.AudioManager.Play(E_RBAudioType.Reward_Point);
        float wait = 0.5f;
        if (ps_end is not null && trsItemRoot is not null && mTargetIndex < trsItemRoot.ChildCount)
        {
            ps_end.Transform.Position = trsItemRoot.GetChild(mTargetIndex).Position;
            ps_end.Play(null);
            wait += ps_end.ParticleMaxTime;
        }
        Tweens.Sequence().AppendInterval(wait).AppendCallback(ShowPrize).SetId(this);
    }

    private void ShowPrize()
    {
        IsRewarding = false;
        trsBtnClose?.GameObject.SetActive(true);
        SetSpinGray(false);
        UIManager? ui = UIManager.Instance;
        if (mType == FRBManager.E_TurntableTargetType.WithdrawChance)
        {
            ui?.GetWindow<UIFRBWithdrawNotice>(true)?.Open();
        }
        else
        {
            ui?.GetWindow<UIFRBExtraGainRB>(true)?.Open();
        }
    }

    /// <summary>Closes the wheel (not while a spin or its prize is under way; the close button is hidden then).</summary>
    public override void Close()
    {
        if (mIsRun || IsRewarding)
        {
            return;
        }
        base.Close();
    }

    protected override void OnDestroy() => Tweens.KillById(this);

    // A copy gets its own state and handlers: the field copy would leave them pointing at the original.
    protected override void OnCloned(Component original)
    {
        base.OnCloned(original);
        mGetInterval = null;
        mSetInterval = null;
    }


    private void ShowCount()
    {
        if (txtTurntableTimes is not null)
        {
            txtTurntableTimes.Value = CountText(mTurntableLeftTimes);
        }
    }

    public static string CountText(int spins) =>
        "(<color=red>" + spins.ToString(CultureInfo.InvariantCulture) + "次</color>)";

    private void SetSpinGray(bool gray)
    {
        if (trsBtnClick?.GameObject.GetComponent<UIImageGray>() is { mat: { } mat })
        {
            mat.SetFloat(Engine.Rendering.Material.GrayRatio, gray ? 1f : 0f);
        }
    }

    private void Light(int index)
    {
        if (trsItemRoot is null)
        {
            return;
        }
        for (int i = 0; i < trsItemRoot.ChildCount; i++)
        {
            trsItemRoot.GetChild(i).Find(LitChild)?.GameObject.SetActive(i == index);
        }
    }
}
