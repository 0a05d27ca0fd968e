namespace Orbfall.Sdk;

/// <summary>One change of the money balance of the self-contained red-packet module, in yuan (exact decimals).</summary>
public sealed class MoneyChangeData
{
    /// <summary>Yuan gained.</summary>
    public decimal money;

    /// <summary>Yuan balance after the gain.</summary>
    public decimal total;

    public MoneyChangeData()
    {
    }

    public MoneyChangeData(decimal money, decimal total)
    {
        this.money = money;
        this.total = total;
    }
}
