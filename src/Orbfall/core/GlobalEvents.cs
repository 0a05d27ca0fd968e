namespace Orbfall.Core;

/// <summary>The shared event names of <see cref="GlobalEvent"/>; each value is its own name.</summary>
public static class GlobalEvents
{
    public const string ShowTip = "ShowTip";

    /// <summary>A prop count changed.</summary>
    public const string PropData_Dirty = "PropData_Dirty";

    /// <summary>int: the number of star thresholds reached, minus one.</summary>
    public const string Data_StarProgress_Dirty = "Data_StarProgress_Dirty";

    public const string Data_Score_Dirty = "Data_Score_Dirty";
    public const string Game_Start = "Game_Start";
    public const string Game_Map = "Game_Map";
    public const string Refresh_BallNum = "Refresh_BallNum";

    /// <summary>E_PropType: the prop chosen.</summary>
    public const string Use_Prop_Evt = "Use_Prop_Evt";

    public const string Use_PropEnd_Evt = "Use_PropEnd_Evt";
    public const string ShowPropRootMoveTween = "ShowPropRootMoveTween";
    public const string ShowEditor = "ShowEditor";

    /// <summary>bool: show (true) or hide (false).</summary>
    public const string ShowGuidePanel = "ShowGuidePanel";

    public const string UIComboTip = "UIComboTip";
    public const string Refresh_TaskTip = "Refresh_TaskTip";
    public const string Refresh_SignInTip = "Refresh_SignInTip";
    public const string Refresh_Language = "Refresh_Language";
    public const string Refresh_GameRedPacketNum = "Refresh_GameRedPacketNum";
    public const string Refresh_GameRedPacketBar = "Refresh_GameRedPacketBar";

    /// <summary>bool: true from the game screen, false from the map.</summary>
    public const string Refresh_RBTopRoot = "Refresh_RBTopRoot";

    /// <summary>A new platform logo was fetched.</summary>
    public static readonly string RefreshLogoPath = "RefreshLogoPath";

    /// <summary>The cash-mode flag (or the offer-wall visibility) changed.</summary>
    public static readonly string RefreshFromIbuChange = "RefreshFromIbuChange";
}
