namespace Orbfall.Sdk.RPAd;

/// <summary>The money just gained and the balance after it, both in yuan.</summary>
public delegate void MoneyChangedDelegate(float current, float total);
