namespace Orbfall.Sdk;

/// <summary>Which SDK dialog to show.</summary>
public enum E_FirstWithdrawState
{
    RecommendGame = 0,
    FirstWithdraw = 1,
}
