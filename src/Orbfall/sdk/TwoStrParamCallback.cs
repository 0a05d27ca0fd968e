namespace Orbfall.Sdk;

/// <summary>The balance-update handler: distance to the next withdrawal, money text, progress.</summary>
public delegate void TwoStrParamCallback(string? param1, string? param2, double param3);
