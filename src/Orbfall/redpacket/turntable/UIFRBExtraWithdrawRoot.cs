/*
 * Ties the withdrawal rows to the record: LiveCount copies its pairs, InitRow fills a row from
 * one, and a finished row's timeEnd names the entry to remove.
 */
namespace Orbfall.RedPacket;

/// <summary>The simulated pane's rows of open extra withdrawals, in the record's order.</summary>
public sealed class UIFRBExtraWithdrawRoot : ExtraWithdrawRows<UIFRBExtraWithdrawItem>
{
    private readonly List<KeyValuePair<long, int>> mEntries = [];

    protected override int LiveCount()
    {
        mEntries.Clear();
        mEntries.AddRange(FRBDataManager.I.extraWithdrawList);
        return mEntries.Count;
    }

    /// <summary>
    /// The key is the expiry and the value the coins, so they swap places to fit Init(coins,
    /// expiry).
    /// </summary>
    protected override void InitRow(UIFRBExtraWithdrawItem row, int index) => row.Init(mEntries[index].Value, mEntries[index].Key);

    protected override bool IsOver(UIFRBExtraWithdrawItem row) => row.isOverTime;

    protected override void RemoveFromRecord(UIFRBExtraWithdrawItem row) => FRBDataManager.I.RemoveExtraWithdraw(row.timeEnd);

    protected override void Announce() => RBEventManager.Dispatcher(RBEvents.RBWithdrawContent_Dirty);
}
