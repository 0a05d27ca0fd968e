namespace Orbfall.Sdk.RPAd;

/// <summary>One change of the coin balance. Coins are whole coins; <see cref="amount"/> and <see cref="totalAmount"/> are cents.</summary>
public sealed class CoinsChangeData
{
    public int actionType;
    public int number;
    public int amount;
    public int impReward;
    public int clickReward;
    public bool isMulti;
    public int installReward;
    public int totalNumber;
    public int totalAmount;
    public int tomorrow;
    public int tomorrowTotal;
    public string tips = string.Empty;
}
