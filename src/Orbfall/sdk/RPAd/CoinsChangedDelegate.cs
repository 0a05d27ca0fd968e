namespace Orbfall.Sdk.RPAd;

/// <summary>One change of the coin balance.</summary>
public delegate void CoinsChangedDelegate(CoinsChangeData data);
