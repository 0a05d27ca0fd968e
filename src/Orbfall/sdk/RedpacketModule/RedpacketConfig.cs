namespace Orbfall.Sdk.RedpacketModule;

/// <summary>The red-packet module's fixed settings and its six daily quests.</summary>
public static class RedpacketConfig
{
    public const int FreeRedpacketLevel = 3;

    public const float ClickOnStraightMax = 99.0f;

    /// <summary>The roll amount a daily reset restores.</summary>
    public const int RollAmountMax = 10;

    /// <summary>The money goal in yuan the money screen counts down to.</summary>
    public const int TotalMoneyMax = 100;

    /// <summary>The balance in yuan above which the red-packet window offers its close button.</summary>
    public const decimal MoneyFirstCheck = 20.0m;

    /// <summary>The hour at which the module's day starts (local time).</summary>
    public const int DayStartHour = 3;

    // The documents the withdraw screen opens; the same addresses as the game's own settings screen.
    public const string URL_Privacy_Policy = Game.URLConfig.userPrivacy;
    public const string URL_User_Agreement = Game.URLConfig.userAgreement;

    public const string QuestReward = "奖励:现金红包";

    /// <summary>Quest ids by what they count.</summary>
    public const int QuestOnline = 0, QuestPassLevel = 1, QuestOpenRedpacket = 2, QuestSign = 3, QuestWithdraw = 4, QuestBuyItem = 5;

    /// <summary>The quests, index = id.</summary>
    public static readonly QuestData[] Quests =
    [
        new() { id = QuestOnline, enableQuest = true, total = [5, 10, 15, 30, 45, 60], description = "累计在线{x}分钟" },
        new() { id = QuestPassLevel, enableQuest = true, total = [5, 10, 15, 20, 25, 30], description = "累计通关{x}关" },
        new() { id = QuestOpenRedpacket, enableQuest = true, total = [3, 6, 9, 12, 15, 18], description = "累积打开{x}个红包" },
        new() { id = QuestSign, enableQuest = true, total = [1], description = "进行签到{x}次" },
        new() { id = QuestWithdraw, enableQuest = true, total = [1, 2], description = "提现功能申请提现{x}次" },
        new() { id = QuestBuyItem, enableQuest = false, total = [1, 2, 3, 4, 5, 6], description = "累计购买道具{x}次" },
    ];
}
