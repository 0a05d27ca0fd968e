/*
 * Holds plain string names that code such as UIReloginAlert passes to the audio manager's Play, so
 * the compiler cannot catch a misspelt value.
 */
namespace Orbfall.RedPacket;

/// <summary>The sounds of the red-packet screens, played as effects at full volume.</summary>
public static class E_RBAudioType
{
    public const string gainRBSucc = "gainRBSucc";
    public const string gameRBPopUp = "gameRBPopUp";
    public const string constRBPopUp = "constRBPopUp";
    public const string passLvRBPopUp = "passLvRBPopUp";
    public const string realWithdrawTip = "realWithdrawTip";
    public const string withdrawSucc = "withdrawSucc";
    /// <summary>
    /// From here on the values are all lower case, unlike the member names; the ones above match
    /// theirs exactly.
    /// </summary>
    public const string Click = "click";
    public const string Money_rain = "money_rain";
    public const string Reward_Point = "reward_point";
    public const string Spinning_01 = "spinning_01";
}
