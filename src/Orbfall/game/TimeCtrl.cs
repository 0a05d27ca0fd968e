using Orbfall.Core;

namespace Orbfall.Game;

/// <summary>The game's millisecond clock on its own, for code that needs the time stamps without the sign-in record.</summary>
/// <remarks>Made on first use and kept for the process. Main thread only.</remarks>
public sealed class TimeCtrl
{
    public static TimeCtrl I => GameContext.Current.Get<TimeCtrl>();

    /// <summary>Milliseconds since 1970-01-01 00:00 UTC of a local time, rounded half to even (as <see cref="TimeRecord"/> stamps them).</summary>
    public long ConvertDateTimeToUtc_13(DateTime time) => TimeRecord.ConvertDateTimeToUtc_13(time);
}
