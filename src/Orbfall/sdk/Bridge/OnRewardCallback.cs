namespace Orbfall.Sdk.Bridge;

/// <summary>The SDK's rewarded-video report: coin text, money text, revenue.</summary>
public delegate void OnRewardCallback(bool isIR, string? coin, string? money, double revenue);
