namespace Orbfall.Sdk.StandIn;

/// <summary>What the stand-in SDK keeps between runs: its balances and how many withdrawals it has simulated.</summary>
public sealed class StandInSavedState
{
    public long Coins { get; set; }

    /// <summary>Money in minor units (cents).</summary>
    public long MoneyMinor { get; set; }

    public int Withdrawals { get; set; }
}
