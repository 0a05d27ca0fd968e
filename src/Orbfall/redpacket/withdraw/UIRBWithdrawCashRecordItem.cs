/*
 * Fills one row from a withdrawal record in a single Init call, skipping any text that is not
 * assigned.
 */
using Orbfall.Engine;
using Orbfall.Engine.UI;
using Orbfall.Sdk;

namespace Orbfall.RedPacket;

/// <summary>One row of the withdrawal records: date, amount and whether the payout went through.</summary>
public sealed class UIRBWithdrawCashRecordItem : Behaviour
{
    public static readonly Color FailedColor = new(1, 0, 0, 1);
    public static readonly Color PaidColor = new(0, 0, 0, 1);

    public Text? txtTime;
    public Text? txtState;
    public Text? txtMoney;

    public void Init(TxRecordData record)
    {
        ArgumentNullException.ThrowIfNull(record);
        if (txtTime != null)
        {
            txtTime.Value = record.date;
        }
        if (txtMoney != null)
        {
            txtMoney.Value = WithdrawTexts.Format(WithdrawTexts.RecordMoney, RBManager.SwitchCentsToMoney(record.money));
        }
        if (txtState != null)
        {
            // Any state other than FailedState shows as paid. Both outcomes set the colour as well
            // as the text, because UIRBWithdrawCashRecord refills rows it has already used and a
            // red one must be able to turn black again.
            bool failed = record.state == TxRecordData.FailedState;
            txtState.Color = failed ? FailedColor : PaidColor;
            txtState.Value = WithdrawTexts.Get(failed ? WithdrawTexts.RecordFailed : WithdrawTexts.RecordOk);
        }
    }
}
