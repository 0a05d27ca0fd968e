using Orbfall.Sdk;

namespace Orbfall.RedPacket;

/// <summary>
/// The withdrawal rules of the real red-bag balance, in one place for the withdrawal window and its tip dialog:
/// a tier is paid only while it is open (status 1), has a try left today, no cheaper tier with tries comes
/// first, and the coin balance covers the tier's amount in cents — the same amount the payout then debits.
/// </summary>
public static class RBWithdrawRule
{
    /// <summary>The status of a tier that can be withdrawn now.</summary>
    public const int OpenStatus = 1;

    /// <summary>Coins a tier costs, from its amount in cents: the figure the check and the debit share.</summary>
    public static long CoinsOf(WithDrawJsonMissionData tier) => (long)tier.curMoney * RBManager.CoinsPerCent;

    /// <summary>The tier can be paid out now with <paramref name="coins"/> on the balance.</summary>
    public static bool IsPayable(WithDrawJsonMissionData tier, int coins) =>
        tier.status == OpenStatus && tier.remainTimes > 0 && tier.curMoney > 0 && coins >= CoinsOf(tier);

    /// <summary>
    /// A press on the real pane's withdraw button with <paramref name="tier"/> chosen; the refusals come in
    /// the order the player reads them: the cheaper tier first, then today's tries.
    /// </summary>
    public static E_WithdrawPress PressReal(WithDrawJsonMissionData? tier, int coins, RBManager face)
    {
        if (tier == null)
        {
            return E_WithdrawPress.None;
        }
        if (!face.IsMinimumWithdrawMoney(tier.curMoney))
        {
            return E_WithdrawPress.CheaperTierFirst;
        }
        if (tier.remainTimes <= 0)
        {
            return E_WithdrawPress.NoTriesToday;
        }
        return IsPayable(tier, coins) ? E_WithdrawPress.PlayWithdrawVideo : E_WithdrawPress.ShowTip;
    }
}
