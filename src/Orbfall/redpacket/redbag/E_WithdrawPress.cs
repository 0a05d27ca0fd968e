namespace Orbfall.RedPacket;

/// <summary>What a press on a withdraw button leads to.</summary>
public enum E_WithdrawPress
{
    /// <summary>No tier is chosen: nothing happens.</summary>
    None = 0,

    /// <summary>A cheaper tier still has tries left today: "take the tier before first".</summary>
    CheaperTierFirst = 1,

    /// <summary>The tier has no tries left today.</summary>
    NoTriesToday = 2,

    /// <summary>The tier can be paid: the withdrawal video plays, and the payout follows it.</summary>
    PlayWithdrawVideo = 3,

    /// <summary>The tier is not payable yet: the tip dialog tells what is missing.</summary>
    ShowTip = 4,
}
