namespace Orbfall.Sdk;

/// <summary>Money just gained and the balance after it, both in yuan.</summary>
public delegate void MoneyChangedDelegate(decimal current, decimal total);
