namespace Orbfall.RedPacket;

/// <summary>
/// The names of the red-packet event bus. A few double as advert purposes ("RedBagGain_Double") or travel on
/// the global bus (the self-contained module's five names); the comment says what each carries.
/// </summary>
public static class RBEvents
{
    /// <summary>string: the service's message; the re-login alert opens.</summary>
    public const string Relogin_Trigger = "RB_Relogin_Trigger";

    public const string LoginExit_Trigger = "RB_LoginExit_Trigger";
    public const string WithDrawSucc = "RB_WithDrawSucc";

    /// <summary>A video, coin video, app-install reward or full-screen video paid; <see cref="RBManager.mAdType"/> says for what.</summary>
    public const string ADRBSucc = "RB_ADRBSucc";

    public const string ADRB_PlayStart = "ADRB_PlayStart";
    public const string AdRBFail = "RB_AdRBFail";
    public const string FullScreenAd_Closed = "FullScreenAd_Closed";
    public const string ShowTips = "RB_ShowTips";

    /// <summary>bool: true shows the advert-loading veil, false hides it.</summary>
    public const string AdLoadingState = "RB_AdLoadingState";

    public const string IBUState_Dirty = "IBUState_Dirty";
    public const string InstallAppCheck = "InstallAppCheck";
    public const string GiveUpRedpacket = "GiveUpRedpacket";
    public const string ClickCloseHb = "ClickCloseHb";
    public const string OnQuestRefresh = "OnQuestRefresh";
    public const string OnWindowClose = "OnWindowClose";

    /// <summary>string: a tip text (global bus).</summary>
    public const string OnShowRPTips = "OnShowRPTips";

    public const string RB_Refresh = "RB_Refresh";
    public const string UIRBGainRedBag_Close = "UIRBGainRedBag_Close";
    public const string RedBagGain_Double = "RedBagGain_Double";
    public const string RequestWithDrawTaskState_Succ = "RequestWithDrawTaskState_Succ";
    public const string RBConstOpenRBPg_Dirty = "RBConstOpenRBPg_Dirty";
    public const string FRB_Refresh = "FRB_Refresh";
    public const string FRB_RefreshWithdrawDesc = "FRB_RefreshWithdrawDesc";
    public const string WithdDrawAlert_Close = "WithdDrawAlert_Close";
    public const string NextLv = "NextLv";
    public const string FRBExtraWithdrawChange_Dirty = "FRBExtraWithdrawChange_Dirty";
    public const string FRBExtraWithdraw_Dirty = "FRBExtraWithdraw_Dirty";

    /// <summary>long: the turntable's closing value.</summary>
    public const string FRBExtrawTurntableClose = "FRBExtrawTurntableClose";

    public const string RBWithdrawContent_Dirty = "RBWithdrawContent_Dirty";
}
