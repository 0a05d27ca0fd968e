namespace Orbfall.Sdk.Facades;

/// <summary>Where the game reaches its analytics service.</summary>
public static class AnalyticsWrapper
{
    public static IAnalytics Instance => BaseAnalytics.Instance;
}
