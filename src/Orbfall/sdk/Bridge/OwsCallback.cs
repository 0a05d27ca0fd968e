namespace Orbfall.Sdk.Bridge;

/// <summary>The SDK's offer-wall visibility report.</summary>
public delegate void OwsCallback(bool var);
