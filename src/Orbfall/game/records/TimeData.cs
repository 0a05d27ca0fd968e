namespace Orbfall.Game;

/// <summary>The login-day and sign-in record, saved as JSON under "TimeRecord" + "TimeData".</summary>
public sealed class TimeData
{
    /// <summary>Local date and time of the last start in ticks; -1 before the first start.</summary>
    public long lastGameTicks = -1;

    /// <summary>Days with a start; the first start makes it 0.</summary>
    public int gameDays = -1;

    /// <summary>UTC milliseconds of the local midnight that ends the day of the last sign-in; -1 before the first.</summary>
    public long nextSignTime = -1;

    /// <summary>Index (0 to 6) of the last signed day of the cycle; -1 at the start of a cycle.</summary>
    public int signDays = -1;
}
