using Orbfall.Sdk;
using Orbfall.UI;

namespace Orbfall.RedPacket;

/// <summary>
/// What the screenshot mode's <c>--open</c> puts behind the withdrawal windows: the red-bag features open, a
/// balance of 0.86 yuan and two past withdrawals on the stand-alone service (in memory; the service saves nothing),
/// in the language <c>--showcase-language</c> names.
/// </summary>
internal static class WithdrawShowcase
{
    public const int BalanceCents = 86;

    public static void Seed()
    {
        string[] args = Environment.GetCommandLineArgs();
        if (Array.IndexOf(args, "--showcase-language") >= 0)
        {
            Core.I18N.Instance.setLanguage(UI.WidgetShowcase.ShowcaseLanguage(args));
        }
        var service = RedBagService.Install();
        if (service.coinsChangeData == null)
        {
            service.Init(true);
        }
        service.coinsChangeData!.totalAmount = BalanceCents;
        service.coinsChangeData.totalNumber = BalanceCents * RBManager.CoinsPerCent;
        if (service.dataRecords.Count == 0)
        {
            service.dataRecords.Add(new TxRecordData { money = 50, date = "2026.12.24", state = "已经支付" });
            service.dataRecords.Add(new TxRecordData { money = 30, date = "2026.12.20", state = TxRecordData.FailedState });
        }
        RBManager.I.isOpen = true;
        RBManager.I.FristRequestWithdrawData(null);
    }

    /// <summary>The tip for the 1-yuan tier, which the showcase balance does not reach.</summary>
    public static void OpenTip(UIManager ui)
    {
        if (ui.GetWindow<UIRBWithdrawCashTip>(true) is { } tip)
        {
            tip.isTrue = true;
            tip.coin = 100 * RBManager.CoinsPerCent;
            tip.Open();
        }
    }
}
