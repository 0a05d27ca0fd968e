namespace Orbfall.Sdk;

/// <summary>A reward report of the service; part of the contract's records, not used by the game.</summary>
public sealed class RewardRecordData
{
    public int actionType;
    public int totalReward;
    public int impReward;
    public int clickReward;
}
