using System.Globalization;
using Orbfall.Core;
using Orbfall.Engine;
using Orbfall.Engine.Device;
using Orbfall.Engine.UI;
using Orbfall.UI;

namespace Orbfall.Sdk.RedpacketModule;

/// <summary>
/// The module's withdraw screen: the balance, the player's id, the amount tabs and the user agreement. No
/// withdrawal is made from here: the withdraw button only tells the player why.
/// </summary>
public sealed class UIWithdraw : RedpacketScreen
{
    public const string AgreementType = "agreement";
    public const string PrivacyType = "privacy";
    public const string CloseType = "close";
    public const string RecordType = "record";
    public const string WithdrawType = "withdraw";

    /// <summary>The amount tabs' parent; the tabs run themselves.</summary>
    public Transform? moneyLayout;

    /// <summary>The player agrees to the user agreement.</summary>
    public Toggle? userRuleToggle;

    public Text? moneyText;
    public Text? idText;

    private Action? onWindowClose;

    public void Init(Action? closeCallback)
    {
        onWindowClose = closeCallback;
        if (idText is not null)
        {
            idText.Value = "ID:" + Service.GetUid();
        }

        // Asked as the service expects when the screen opens; the screen shows the module's own record.
        _ = Service.GetTotal();
        if (moneyText is not null)
        {
            moneyText.Value = Record.money.ToString("F2", CultureInfo.InvariantCulture);
        }

        PopIn();
        Analytics.Report("tixian");
    }

    public override void OnButtonDown(string type)
    {
        switch (type)
        {
            case AgreementType:
                DeviceServices.OpenUrl(RedpacketConfig.URL_User_Agreement);
                break;
            case PrivacyType:
                DeviceServices.OpenUrl(RedpacketConfig.URL_Privacy_Policy);
                break;
            case CloseType:
                Close();
                break;
            case RecordType:
                GlobalEvent.Dispatcher(RedpacketEvents.OnShowRPTips, "暂无提现记录");
                break;
            case WithdrawType:
                RequestWithdraw();
                break;
        }
    }

    // An agreed request counts towards today's withdraw quest; the module itself never pays out.
    private void RequestWithdraw()
    {
        if (userRuleToggle is not { IsOn: true })
        {
            GlobalEvent.Dispatcher(RedpacketEvents.OnShowRPTips, "请阅读并同意用户协议，才能提现");
            return;
        }

        Record.todayRequestWithdraw++;
        Manager.SaveData();
        GlobalEvent.Dispatcher(RedpacketEvents.OnShowRPTips, "账户余额不足，提现失败");
    }

    public override void Close()
    {
        GlobalEvent.Dispatcher(RedpacketEvents.OnWindowClose);
        UIManager.Instance?.LockUserTouch(0.2f);
        PopOut(onWindowClose);
    }
}
