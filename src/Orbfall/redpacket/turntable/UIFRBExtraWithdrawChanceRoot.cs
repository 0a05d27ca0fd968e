/*
 * Ties the chance rows to the record: LiveCount copies the expiries, InitRow reads that copy by
 * index, and a finished row's expiry names the chance to remove.
 */
namespace Orbfall.RedPacket;

/// <summary>The simulated pane's rows of extra-withdraw chances, in the record's order.</summary>
public sealed class UIFRBExtraWithdrawChanceRoot : ExtraWithdrawRows<UIFRBExtraWithdrawChanceItem>
{
    private readonly List<long> mEntries = [];

    /// <summary>
    /// Has to run before InitRow, whose index points into this copy; removals from the record do
    /// not shift it.
    /// </summary>
    protected override int LiveCount()
    {
        mEntries.Clear();
        mEntries.AddRange(FRBDataManager.I.extraWithdrawChanceList);
        return mEntries.Count;
    }

    protected override void InitRow(UIFRBExtraWithdrawChanceItem row, int index) => row.Init(mEntries[index]);

    protected override bool IsOver(UIFRBExtraWithdrawChanceItem row) => row.isOverTime;

    protected override void RemoveFromRecord(UIFRBExtraWithdrawChanceItem row) => FRBDataManager.I.RemoveExtraWithdrawChance(row.timeEnd);

    protected override void Announce()
    {
        // An enabled trsExtraBtn recounts the chances on this event.
        RBEventManager.Dispatcher(RBEvents.FRBExtraWithdrawChange_Dirty);
        RBEventManager.Dispatcher(RBEvents.RBWithdrawContent_Dirty);
    }
}
