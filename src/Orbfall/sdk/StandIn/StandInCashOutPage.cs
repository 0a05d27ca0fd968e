namespace Orbfall.Sdk.StandIn;

/// <summary>
/// The SDK's cash-out page: the balance, the withdrawal threshold and a withdraw button. Withdrawing is only
/// simulated on the desktop; no money moves anywhere.
/// </summary>
public sealed class StandInCashOutPage : StandInOverlay
{
    private readonly StandInSdk mSdk;

    internal StandInCashOutPage(StandInSdk sdk)
    {
        mSdk = sdk;
    }

    public override StandInOverlayKind Kind => StandInOverlayKind.CashOut;

    /// <summary>Money balance text, e.g. "1.20".</summary>
    public string MoneyText => mSdk.getUserMoney() ?? string.Empty;

    public string Unit => mSdk.Settings.MoneyUnit;

    /// <summary>The amount a withdrawal takes, e.g. "1.00".</summary>
    public string ThresholdText => StandIn.MoneyText.Format(mSdk.Settings.WithdrawThresholdMinor);

    public bool CanWithdraw => mSdk.canWithdraw();

    /// <summary>The line under the button after a press: done, or why not.</summary>
    public string Status { get; private set; } = string.Empty;

    /// <summary>The withdraw button.</summary>
    public void PressWithdraw()
    {
        string amount = StandInTexts.Amount(ThresholdText, Unit);
        Status = mSdk.Withdraw() ? mSdk.Texts.Format("cash_done", amount) : mSdk.Texts.Format("cash_short", amount);
    }
}
