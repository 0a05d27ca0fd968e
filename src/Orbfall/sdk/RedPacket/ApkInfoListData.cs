namespace Orbfall.Sdk;

/// <summary>The recommended apps.</summary>
public sealed class ApkInfoListData
{
    public List<ApkInfoData> data = new();
}
