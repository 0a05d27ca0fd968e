namespace Orbfall.Sdk;

/// <summary>An entry of the profile's own withdrawal list; kept for the saved layout, read by nothing.</summary>
public sealed class withDrawRecord
{
    public string withDrawTime = string.Empty;

    /// <summary>Yuan.</summary>
    public decimal withDrawMoney;
}
