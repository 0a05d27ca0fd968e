using Orbfall.Core;
using Orbfall.Engine;

namespace Orbfall.Sdk.Facades;

/// <summary>The desktop's social service: there is no store to rate in, so the rating dialog is a log line.</summary>
public sealed class BaseSocial : SingletonComponent<BaseSocial>, ISocial
{
    public void ShowRatingDialog() => Log.Info("打开评星界面");
}
