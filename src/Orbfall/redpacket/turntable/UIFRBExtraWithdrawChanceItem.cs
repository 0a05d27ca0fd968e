using Orbfall.Engine;
using Orbfall.Engine.UI;
using Orbfall.Game;
using Orbfall.UI;

namespace Orbfall.RedPacket;

/// <summary>A row of the simulated pane for one extra-withdraw chance: its time left, and a button to the turntable.</summary>
/// <remarks>A spin that spends this chance announces its expiry on the bus; the row then ends and its root removes it.</remarks>
public sealed class UIFRBExtraWithdrawChanceItem : Behaviour
{
    public const string BtnExtraWithdrawChance = "btnExtraWithdrawChance";

    public Text? txtLetTime;
    public Image? imgBar;
    public long timeEnd;

    private ExtraWithdrawCountdown mCountdown = new();
    private RBEventManager.RBDelegate<long> mOnSpent;

    public UIFRBExtraWithdrawChanceItem() => mOnSpent = OnSpent;

    // A copy gets its own state and handlers: the field copy would leave them pointing at the original.
    protected override void OnCloned(Component original)
    {
        base.OnCloned(original);
        mCountdown = new ExtraWithdrawCountdown();
        mOnSpent = OnSpent;
    }

    private void OnSpent(long expiry)
    {
        if (expiry == timeEnd)
        {
            mCountdown.MarkOver();
        }
    }

    public bool isOverTime => mCountdown.IsOver;

    protected override void Start() => UIManager.Instance?.AddBtnListener(Transform);

    protected override void OnEnable() => RBEventManager.Addlistener(RBEvents.FRBExtrawTurntableClose, mOnSpent);

    protected override void OnDisable() => RBEventManager.Removelistener(RBEvents.FRBExtrawTurntableClose, mOnSpent);

    public void Init(long expiry)
    {
        timeEnd = expiry;
        Refresh(expiry - FRBDataManager.NowMs);
    }

    public void Refresh(long millisecondsLeft) => mCountdown.Reset(millisecondsLeft, txtLetTime, imgBar);

    protected override void Update() => mCountdown.Tick(Time.DeltaTime, txtLetTime, imgBar);

    public void OnBtnClick(Transform button)
    {
        ArgumentNullException.ThrowIfNull(button);
        if (button.GameObject.Name == BtnExtraWithdrawChance)
        {
            UIManager.Instance?.GetWindow<UIFRBTurntable>(true)?.Open();
            App.AudioManager.Play(E_RBAudioType.Click);
        }
    }
}
