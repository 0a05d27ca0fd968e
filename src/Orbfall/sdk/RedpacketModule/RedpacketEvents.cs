namespace Orbfall.Sdk.RedpacketModule;

/// <summary>The events the red-packet module raises on the global event bus; names shared with the red-packet event bus.</summary>
public static class RedpacketEvents
{
    /// <summary>Quest counters changed or the quest board refreshed; no argument.</summary>
    public const string OnQuestRefresh = "OnQuestRefresh";

    /// <summary>The sign-in board, the money screen or the withdraw screen closed; no argument.</summary>
    public const string OnWindowClose = "OnWindowClose";

    /// <summary>The red-packet window closed without opening; no argument.</summary>
    public const string GiveUpRedpacket = "GiveUpRedpacket";

    /// <summary>The red-packet window's close button was pressed; no argument.</summary>
    public const string ClickCloseHb = "ClickCloseHb";

    /// <summary>A notice of the withdraw screen; one string, the notice.</summary>
    public const string OnShowRPTips = "OnShowRPTips";
}
