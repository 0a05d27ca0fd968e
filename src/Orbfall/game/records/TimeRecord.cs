using Orbfall.Core;

namespace Orbfall.Game;

/// <summary>
/// The login-day and sign-in record. At start-up it decides whether this is the first start of a calendar day
/// (by the device's local clock) and whether today is signed; the sign-in screen asks it for each day's state.
/// </summary>
/// <remarks>
/// Lifecycle: <see cref="Init"/> runs from start-up; <see cref="SignDirty"/> records a claim; the game manager
/// writes the record on the frame after it changes. The clock and the time zone are settable so tests can pin
/// them. Main thread only.
/// </remarks>
public sealed class TimeRecord
{
    public const string SAVE_KEY = "TimeRecord";
    public const int signMaxDay = 7;


    public TimeData mData = new();
    public bool mIsDirty;
    public bool mIsFirstLoginToday;
    public bool mIsSignedToday;

    public static TimeRecord I => GameContext.Current.Get<TimeRecord>();

    /// <summary>Forgets the held object; the next <see cref="I"/> makes a fresh one.</summary>
    public static void Destroy() => GameContext.Current.Drop<TimeRecord>();

    /// <summary>The device's local wall-clock time.</summary>
    public static Func<DateTime> Now { get => DeviceClock.Now; set => DeviceClock.Now = value; }

    /// <summary>The zone the local clock is in.</summary>
    public static TimeZoneInfo LocalZone { get => DeviceClock.LocalZone; set => DeviceClock.LocalZone = value; }

    // The clock hooks live in the game's context: tests pin them, a new game reads the device again.
    private static Clock DeviceClock => GameContext.Current.Get<Clock>();

    public int signDays => mData.signDays;

    public bool isFirstLoginToday => mIsFirstLoginToday;

    public bool IsSignedToday => mIsSignedToday;

    /// <summary>Loads the record, counts a new day, works out today's sign-in and restarts a finished cycle.</summary>
    public void Init()
    {
        Load();
        DateTime now = Now();
        mIsFirstLoginToday = IsNewDay(mData.lastGameTicks, now);
        if (mIsFirstLoginToday)
        {
            mData.gameDays++;
        }
        mData.lastGameTicks = now.Ticks;
        mIsDirty = true;
        mIsSignedToday = mData.nextSignTime != -1 && ConvertDateTimeToUtc_13(now) < mData.nextSignTime;
        ResetSign();
    }

    /// <summary>
    /// A start on a later calendar date than the last one (so 1 January after 31 December counts, and a start
    /// one year later on the same date too). A clock set back to an earlier date is not a new day.
    /// </summary>
    public static bool IsNewDay(long lastGameTicks, DateTime now)
    {
        if (lastGameTicks < 0)
        {
            return true;
        }
        if (lastGameTicks > DateTime.MaxValue.Ticks)
        {
            return true;
        }
        return now.Date > new DateTime(lastGameTicks).Date;
    }

    /// <summary>After the seventh day was claimed, an unsigned day starts the cycle again.</summary>
    public void ResetSign()
    {
        if (!mIsSignedToday && mData.signDays + 1 == signMaxDay)
        {
            mData.signDays = -1;
            mIsDirty = true;
        }
    }

    public E_SignState GetSignState(int day)
    {
        if (day <= mData.signDays)
        {
            return E_SignState.Signed;
        }
        if (!mIsSignedToday && day == mData.signDays + 1)
        {
            return E_SignState.Signing;
        }
        return day > signMaxDay - 1 ? E_SignState.SignOver : E_SignState.NoSign;
    }

    /// <summary>Records today's claim; the next claim opens at the coming local midnight.</summary>
    public void SignDirty()
    {
        mData.signDays++;
        mData.nextSignTime = ConvertDateTimeToUtc_13(Now().Date.AddDays(1));
        mIsDirty = true;
        mIsSignedToday = true;
    }

    /// <summary>Milliseconds since 1970-01-01 00:00 UTC of a local time, rounded half to even.</summary>
    public static long ConvertDateTimeToUtc_13(DateTime time)
    {
        DateTime utc = time.Kind == DateTimeKind.Utc
            ? time
            : TimeZoneInfo.ConvertTimeToUtc(DateTime.SpecifyKind(time, DateTimeKind.Unspecified), LocalZone);
        double ms = (utc - DateTime.UnixEpoch).TotalMilliseconds;
        return (long)Math.Round(ms, MidpointRounding.ToEven);
    }

    public void Load() => SaveManager.Instance.Load(SAVE_KEY, ref mData);

    public void Save() => SaveManager.Instance.Save(SAVE_KEY, mData);

    public void CheckSave()
    {
        if (mIsDirty)
        {
            mIsDirty = false;
            Save();
        }
    }

    private sealed class Clock
    {
        public Func<DateTime> Now = static () => DateTime.Now;
        public TimeZoneInfo LocalZone = TimeZoneInfo.Local;
    }
}
