namespace Orbfall.Sdk;

/// <summary>The values of a tier's <see cref="WithDrawJsonMissionData.taskType"/>.</summary>
public static class WxWithDrawType
{
    public const int DailyOnce = 4;
    public const int OnlyOnce = 5;
    public const int LimitCount = 6;
}
