namespace Orbfall.RedPacket;

/// <summary>The advert purposes of the red-bag layer: each travels with a video request and tells the listeners of "RB_ADRBSucc" what to reward.</summary>
public static class RBAdType
{
    public const string WithDraw_AdGain = "RB_WithDraw_AdGain";
    public const string WithDrawTip_AdGain = "RB_WithDrawTip_AdGain";
    public const string InstallApp = "RB_InstallApp";

    /// <summary>The video before a real-tier withdrawal; no red-bag reward.</summary>
    public const string RedBagWithdraw = "RB_RedBagWithdraw";

    public const string RedBag_Game = "RedBag_Game";
    public const string RedBag_PassLv = "RedBag_PassLv";
    public const string RedBag_Open = "RedBag_Open";

    /// <summary>No red-bag reward.</summary>
    public const string BuyProp = "BuyProp";

    public const string RedBag_Other = "RedBag_Other";
    public const string FRedBag_PassLv = "FRedBag_PassLv";
    public const string FRedBag_PassLvAd = "FRedBag_PassLvAd";

    /// <summary>The video before a simulated-tier withdrawal; no red-bag reward.</summary>
    public const string FRedBagWithdraw = "RB_FRedBagWithdraw";

    /// <summary>The full-screen advert at a passed level; the level's coins follow it.</summary>
    public const string FullScreenVideo_PassLv = "FullScreenVideo_PassLv";

    public const string FullScreenVideo_Other = "FullScreenVideo_Other";
}
