namespace Orbfall.Sdk;

/// <summary>One change of the coin balance.</summary>
public delegate void CoinsChangedDelegate(CoinsChangeData data);
