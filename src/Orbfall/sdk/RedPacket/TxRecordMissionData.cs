namespace Orbfall.Sdk;

/// <summary>The withdrawal history, in the order the service gives it.</summary>
public sealed class TxRecordMissionData
{
    public List<TxRecordData>? data;
}
