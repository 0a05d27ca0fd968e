namespace Orbfall.Sdk;

/// <summary>
/// What the caller of a rewarded video hears, once: whether the video paid, and the report's coin text,
/// money text and revenue. Grant the reward only when <paramref name="succ"/> is true.
/// </summary>
public delegate void RewardedVideoCallback(bool succ, string? coinStr, string? moneyStr, double revenue);
