namespace Orbfall.Sdk.RPAd;

/// <summary>One change of the money balance, in yuan: what was just gained and the balance after it.</summary>
public sealed class MoneyChangeData
{
    public float money;
    public float total;

    public MoneyChangeData()
    {
    }

    public MoneyChangeData(float money, float total)
    {
        this.money = money;
        this.total = total;
    }

    /// <summary>From double amounts, narrowed to float.</summary>
    public MoneyChangeData(double money, double total)
        : this((float)money, (float)total)
    {
    }
}
