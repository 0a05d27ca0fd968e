namespace Orbfall.Sdk;

/// <summary>The reward handler: coin text, money text, revenue (or the status -1 / -2).</summary>
public delegate void TwoParamStrAndDoubleCallback(string? param1, string? param2, double param3);
