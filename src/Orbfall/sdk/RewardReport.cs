using System.Globalization;

namespace Orbfall.Sdk;

/// <summary>
/// Reads the SDK's rewarded-video report. Without a money text the status is the revenue; with one it is the
/// coin text read as a number (invariant culture). Status -1 is an error and -2 a close without reward; any
/// other status is a video that paid.
/// </summary>
public static class RewardReport
{
    public const double Error = -1;
    public const double Closed = -2;

    /// <summary>The report's status; a coin text that does not read as a number gives NaN.</summary>
    public static double Status(string? coinStr, string? moneyStr, double revenue)
    {
        if (string.IsNullOrEmpty(moneyStr))
        {
            return revenue;
        }

        return double.TryParse(coinStr, NumberStyles.Float, CultureInfo.InvariantCulture, out var status) ? status : double.NaN;
    }

    /// <summary>True when the video paid: the status is neither -1 nor -2.</summary>
    public static bool IsSuccess(string? coinStr, string? moneyStr, double revenue)
    {
        var status = Status(coinStr, moneyStr, revenue);
        return status != Error && status != Closed;
    }
}
