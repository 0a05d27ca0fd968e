namespace Orbfall.Sdk;

/// <summary>One withdrawal of the history: cents paid, the date as the service writes it, and its state text.</summary>
public sealed class TxRecordData
{
    /// <summary>The state text of a payout that failed; any other text is a paid one.</summary>
    public const string FailedState = "支付失败";

    public string type = string.Empty;
    public int money;
    public string date = string.Empty;
    public string state = string.Empty;
}
