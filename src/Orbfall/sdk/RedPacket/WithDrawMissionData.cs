namespace Orbfall.Sdk;

/// <summary>The withdrawal tiers as one record.</summary>
public sealed class WithDrawMissionData
{
    public List<WithDrawJsonMissionData>? datas;
}
