using Orbfall.Engine;
using Orbfall.Engine.UI;
using Orbfall.Game;
using Orbfall.UI;

namespace Orbfall.RedPacket;

/// <summary>A row of the simulated pane for one open extra withdrawal: its amount and the time it has left.</summary>
public sealed class UIFRBExtraWithdrawItem : Behaviour
{
    public const string BtnExtraWithdraw = "btnExtraWithdraw";
    public const string NotEnough = "余额不足，请多多赚钱";

    public Text? txtWithdrawAmount;
    public Text? txtLetTime;
    public Image? imgBar;
    public long timeEnd;

    private ExtraWithdrawCountdown mCountdown = new();

    // A copy gets its own state and handlers: the field copy would leave them pointing at the original.
    protected override void OnCloned(Component original)
    {
        base.OnCloned(original);
        mCountdown = new ExtraWithdrawCountdown();
    }

    public bool isOverTime => mCountdown.IsOver;

    public float mTimeSpan => mCountdown.TimeSpan;

    protected override void Start() => UIManager.Instance?.AddBtnListener(Transform);

    public void Init(int coins, long expiry)
    {
        timeEnd = expiry;
        Refresh(coins, expiry - FRBDataManager.NowMs);
    }

    public void Refresh(int coins, long millisecondsLeft)
    {
        if (txtWithdrawAmount is not null)
        {
            txtWithdrawAmount.Value = FRBManager.FormatYuan(FRBManager.SwitchCoinsToMoney(coins));
        }
        mCountdown.Reset(millisecondsLeft, txtLetTime, imgBar);
    }

    protected override void Update() => mCountdown.Tick(Time.DeltaTime, txtLetTime, imgBar);

    public void OnBtnClick(Transform button)
    {
        ArgumentNullException.ThrowIfNull(button);
        if (button.GameObject.Name == BtnExtraWithdraw)
        {
            UIRBTipsCtr.Show(NotEnough);
            App.AudioManager.Play(E_RBAudioType.Click);
        }
    }
}
