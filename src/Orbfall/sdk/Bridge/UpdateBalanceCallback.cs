namespace Orbfall.Sdk.Bridge;

/// <summary>The SDK's balance report: distance to the next withdrawal, money text, progress.</summary>
public delegate void UpdateBalanceCallback(string? distance, string? money, double v);
