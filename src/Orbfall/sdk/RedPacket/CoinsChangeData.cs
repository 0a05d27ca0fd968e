namespace Orbfall.Sdk;

/// <summary>One change of the red-packet service's coin balance. Coins and cents are integers (100 coins are one cent).</summary>
public sealed class CoinsChangeData
{
    public int actionType;

    /// <summary>Coins this change gained; what the red-bag popup adds up.</summary>
    public int number;

    /// <summary>Cents this change gained.</summary>
    public int amount;

    public int impReward;
    public int clickReward;
    public bool isMulti;
    public int installReward;

    /// <summary>Coin balance after the change.</summary>
    public int totalNumber;

    /// <summary>Money balance after the change, in cents.</summary>
    public int totalAmount;

    public int tomorrow;
    public int tomorrowTotal;
    public string tips = string.Empty;
}
