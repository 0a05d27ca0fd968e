namespace Orbfall.Sdk.Bridge;

/// <summary>Callback types named after the SDK.</summary>
public static class VantorTech
{
    /// <summary>An SDK callback with one text.</summary>
    public delegate void OneStrParamCallback(string? resposeJson);
}
