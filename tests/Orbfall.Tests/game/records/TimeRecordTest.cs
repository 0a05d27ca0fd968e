/*
 * Checks when a new day begins, how the seven-day sign-in cycle moves on, and how the record is
 * saved. StartAt plays a restart at a given time: it pins the rig's clock, saves the old record
 * and loads it into a new TimeRecord. A test strings several such starts together to let days
 * pass. The field signDays holds the index of the last claimed day, from -1 for none to 6 for the
 * seventh.
 */
using System.Globalization;
using Orbfall.Core;
using Orbfall.Engine;
using Orbfall.Game;

namespace Orbfall.Tests.Game;

public sealed class TimeRecordTest : IDisposable
{
    private readonly FlowRig rig = new();

    public void Dispose() => rig.Dispose();

    private static DateTime At(string text) => DateTime.ParseExact(text, "yyyy-MM-dd HH:mm", CultureInfo.InvariantCulture);

    /// <summary>Starts the game at <paramref name="now"/> over whatever record is saved.</summary>
    private TimeRecord StartAt(string now)
    {
        rig.Clock = At(now);
        // Pending changes must be written before Destroy drops the instance, or the next start
        // would not see them. The clock is set earlier because Init decides from it whether a new
        // day has begun.
        TimeRecord.I.CheckSave();
        TimeRecord.Destroy();
        var record = TimeRecord.I;
        record.Init();
        return record;
    }

    [Theory]
    [InlineData("2026-12-25 08:00", "2026-12-25 23:59", false)]
    [InlineData("2026-12-25 23:59", "2026-12-26 00:00", true)]
    [InlineData("2026-12-31 22:00", "2027-01-01 09:00", true)]
    [InlineData("2026-03-01 10:00", "2027-03-01 10:00", true)]
    [InlineData("2024-02-28 10:00", "2024-02-29 10:00", true)]
    [InlineData("2026-12-26 10:00", "2026-12-25 10:00", false)]
    public void A_new_day_is_a_later_calendar_date(string last, string now, bool newDay)
    {
        // Dates are compared, not elapsed time: one minute across midnight is a new day, almost
        // sixteen hours within one date is not, and a clock set back a day is not either.
        Assert.Equal(newDay, TimeRecord.IsNewDay(At(last).Ticks, At(now)));
    }

    [Fact]
    public void The_year_end_renews_the_day_at_start_up()
    {
        StartAt("2026-12-31 22:00");
        Assert.Equal(0, TimeRecord.I.mData.gameDays);

        // Only eleven hours pass, and the day of the year falls from 365 to 1, so a comparison of
        // day numbers alone would miss this change.
        var record = StartAt("2027-01-01 09:00");

        Assert.True(record.isFirstLoginToday);
        Assert.Equal(1, record.mData.gameDays);
        Assert.Equal(At("2027-01-01 09:00").Ticks, record.mData.lastGameTicks);
    }

    [Fact]
    public void The_first_start_opens_day_one_of_the_cycle()
    {
        var record = StartAt("2026-12-25 20:30");

        Assert.True(record.isFirstLoginToday);
        Assert.Equal(0, record.mData.gameDays);
        Assert.False(record.IsSignedToday);
        // Indexes 0 to 6 are the seven days of the cycle; 7 lies beyond it and reports SignOver.
        Assert.Equal(
            new[] { E_SignState.Signing, E_SignState.NoSign, E_SignState.NoSign, E_SignState.SignOver },
            new[] { record.GetSignState(0), record.GetSignState(1), record.GetSignState(6), record.GetSignState(7) });
    }

    [Fact]
    public void A_claim_holds_until_the_coming_local_midnight()
    {
        TimeRecord.LocalZone = TimeZoneInfo.CreateCustomTimeZone("UTC+8", TimeSpan.FromHours(8), "UTC+8", "UTC+8");
        var record = StartAt("2026-12-25 20:30");

        record.SignDirty();

        Assert.Equal(0, record.signDays);
        Assert.Equal(E_SignState.Signed, record.GetSignState(0));
        Assert.Equal(E_SignState.NoSign, record.GetSignState(1));
        // The next local midnight is 00:00 on the 26th at UTC+8, which is 16:00 UTC on the 25th.
        Assert.Equal(new DateTimeOffset(2026, 12, 25, 16, 0, 0, TimeSpan.Zero).ToUnixTimeMilliseconds(), record.mData.nextSignTime);

        Assert.True(StartAt("2026-12-25 23:59").IsSignedToday);
        var nextDay = StartAt("2026-12-26 00:00");
        Assert.False(nextDay.IsSignedToday);
        Assert.Equal(E_SignState.Signing, nextDay.GetSignState(1));
    }

    [Fact]
    public void After_the_seventh_claim_the_next_day_starts_a_new_cycle()
    {
        var record = StartAt("2026-12-20 10:00");
        // Index 5 means six days are claimed, so the claim below is the seventh and last.
        record.mData.signDays = 5;
        record.SignDirty();
        Assert.Equal(6, record.signDays);

        // A restart on the same day keeps the finished cycle; only the first start on a later date
        // sets it back to -1.
        Assert.Equal(6, StartAt("2026-12-20 18:00").signDays);
        var nextDay = StartAt("2026-12-21 09:00");

        Assert.Equal(-1, nextDay.signDays);
        Assert.Equal(E_SignState.Signing, nextDay.GetSignState(0));
    }

    [Theory]
    [InlineData("1970-01-01 00:00", 0L)]
    [InlineData("2026-12-25 00:00", 1798156800000L)]
    public void Local_times_become_unix_milliseconds(string local, long expected)
    {
        // The second value is 20,812 days of 86,400,000 milliseconds. Both expected values carry
        // no offset, so they hold only while LocalZone agrees with UTC on these dates.
        Assert.Equal(expected, TimeRecord.ConvertDateTimeToUtc_13(At(local)));
    }

    [Fact]
    public void The_record_is_written_by_the_next_save_only_when_dirty()
    {
        var record = StartAt("2026-12-25 20:30");
        // The first start opens a day, which already changes the record before any claim is made.
        Assert.True(record.mIsDirty);

        record.CheckSave();

        Assert.False(record.mIsDirty);
        Assert.Contains("\"signDays\":-1", Prefs.GetString("TimeRecordTimeData"), StringComparison.Ordinal);
    }
}
