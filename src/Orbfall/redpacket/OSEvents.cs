namespace Orbfall.RedPacket;

/// <summary>The global-bus names the overseas cash layer raises for the balance counters and the withdraw strip.</summary>
public static class OSEvents
{
    /// <summary>No arguments: the balances changed; the counters read them again from the SDK.</summary>
    public const string OnFreshRealMoneyNum = "OnFreshRealMoneyNum";

    /// <summary>(string distance, string coin text, double progress): the SDK's balance update, for the withdraw strip.</summary>
    public const string OnFreshRealMoneyNumWithParam = "OnFreshRealMoneyNumWithParam";

    /// <summary>No arguments: a withdrawal task's state came back; the counters refresh.</summary>
    public const string RequestWithDrawTaskState_Succ = "RequestWithDrawTaskState_Succ";
}
