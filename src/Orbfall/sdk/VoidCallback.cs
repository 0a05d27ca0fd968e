namespace Orbfall.Sdk;

/// <summary>A wrapper handler without arguments.</summary>
public delegate void VoidCallback();
