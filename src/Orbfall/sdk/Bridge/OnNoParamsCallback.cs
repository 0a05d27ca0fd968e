namespace Orbfall.Sdk.Bridge;

/// <summary>An SDK callback without arguments.</summary>
public delegate void OnNoParamsCallback();
