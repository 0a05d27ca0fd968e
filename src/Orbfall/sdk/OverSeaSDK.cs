namespace Orbfall.Sdk;

/// <summary>Handler types named after the wrapper.</summary>
public static class OverSeaSDK
{
    /// <summary>A wrapper handler with one text.</summary>
    public delegate void OneStrParamCallback(string? param);
}
