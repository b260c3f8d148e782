/*
 * Checks the conversions between dates, durations and Unix seconds stored in an int, and the
 * comparisons of stored seconds with a clock. Tests that need a current time set a SettableClock
 * to a fixed instant and give timestamps relative to it. The int storage ends in January 2038, so
 * the last two tests work around that limit: stored values clamp there, while comparisons must go
 * on with the real time.
 */
using Korva.Core.Utils;

namespace Game.Tests.Framework.Core.Time;

public class TimeExtensionsTests
{
    private static readonly DateTimeOffset Noon = new(2026, 3, 1, 12, 0, 0, TimeSpan.Zero);
    private static readonly int NoonSeconds = (int)Noon.ToUnixTimeSeconds();

    /// <summary>
    /// A timestamp equal to now still counts as not expired; one second earlier is expired.
    /// </summary>
    [Theory]
    [InlineData(0, false)]
    [InlineData(-1, true)]
    [InlineData(1, false)]
    public void A_timestamp_is_expired_only_once_it_lies_before_now(int fromNow, bool expired)
    {
        var clock = new SettableClock(Noon);

        Assert.Equal(expired, clock.IsExpired(NoonSeconds + fromNow));
    }

    /// <summary>
    /// -61 seconds give -1 minute, where rounding down would give -2, and 59 seconds give 0.
    /// </summary>
    [Theory]
    [InlineData(59, 59, 0)]
    [InlineData(-61, -61, -1)]
    [InlineData(3600, 3600, 60)]
    public void Differences_from_now_are_positive_ahead_and_minutes_truncate_toward_zero(int fromNow, int seconds, int minutes)
    {
        var clock = new SettableClock(Noon);

        Assert.Equal(seconds, clock.GetDifferenceInSecondFromNow(NoonSeconds + fromNow));
        Assert.Equal(minutes, clock.GetDifferenceInMinutesFromNow(NoonSeconds + fromNow));
    }

    [Fact]
    public void Timestamps_turn_into_dates_of_unspecified_kind_that_read_as_durations_under_an_hour()
    {
        Assert.Equal(new DateTime(1970, 1, 1, 0, 0, 0), TimeExtensions.GetDateTimeFromTimestamp(0));
        // 125 seconds after the epoch is 00:02:05 on its first day, so the minutes and seconds of
        // the date read as the duration. From an hour on, "mm:ss" would drop the hours.
        var duration = TimeExtensions.GetDateTimeFromTimestamp(125);
        Assert.Equal(new DateTime(1970, 1, 1, 0, 2, 5), duration);
        Assert.Equal(DateTimeKind.Unspecified, duration.Kind);
        Assert.Equal("02:05", duration.ToString("mm:ss"));
        Assert.Equal(125, duration.GetTimestampFromDate());
        Assert.Equal(TimeSpan.FromSeconds(125), duration.GetTimeSpanFromTimestampDate());
    }

    [Fact]
    public void A_local_date_gives_its_wall_clock_seconds_not_the_utc_ones()
    {
        var local = new DateTime(2026, 3, 1, 12, 0, 0, DateTimeKind.Local);
        var utc = new DateTime(2026, 3, 1, 12, 0, 0, DateTimeKind.Utc);

        // The kind of the date is ignored: the same clock reading gives the same seconds whether
        // it is marked local or UTC.
        Assert.Equal(NoonSeconds, local.GetTimestampFromDate());
        Assert.Equal(NoonSeconds, utc.GetTimestampFromDate());
    }

    [Fact]
    public void End_times_are_now_in_utc_plus_the_offset()
    {
        // The zone five hours ahead would shift the results by 18000 seconds if local time got
        // into them.
        var clock = new SettableClock(Noon, SettableClock.Zone(5));

        Assert.Equal(NoonSeconds, clock.GetNowTimestamp());
        Assert.Equal(NoonSeconds + 90 * 60, clock.GetNowTimestampFromDateWithOffsetMinute(90));
        Assert.Equal(NoonSeconds + 1, clock.GetNowTimestampFromDateWithOffset(TimeSpan.FromSeconds(1.5)));
        // The offset is added before the fraction is cut: 0.6 + 0.6 = 1.2 gives 1, while cutting
        // each part first would give 0.
        Assert.Equal(NoonSeconds + 1, Noon.UtcDateTime.AddSeconds(0.6).GetTimestampFromDateWithOffset(TimeSpan.FromSeconds(0.6)));
    }

    [Fact]
    public void Near_january_2038_end_times_clamp_to_the_last_stored_second_instead_of_wrapping_negative()
    {
        // The clock stands 600 seconds before the last storable one, so an end 1800 seconds ahead
        // would overshoot by 1200. It is clamped, and 600 seconds remain.
        var clock = new SettableClock(DateTimeOffset.FromUnixTimeSeconds(int.MaxValue - 600));

        var end = clock.GetNowTimestampFromDateWithOffsetMinute(30);

        Assert.Equal(int.MaxValue, end);
        Assert.False(clock.IsExpired(end));
        Assert.Equal(600, clock.GetDifferenceInSecondFromNow(end));
    }

    [Fact]
    public void After_january_2038_now_stays_at_the_last_stored_second_and_every_stored_time_is_past()
    {
        var clock = new SettableClock(DateTimeOffset.FromUnixTimeSeconds((long)int.MaxValue + 3600));

        Assert.Equal(int.MaxValue, clock.GetNowTimestamp());
        Assert.Equal((long)int.MaxValue + 3600, clock.GetNowUnixSeconds());
        // This holds only if the comparison uses the unclamped now: the clamped one equals
        // int.MaxValue, and an equal time is not expired. The difference of -3600 needs the same.
        Assert.True(clock.IsExpired(int.MaxValue));
        Assert.Equal(-3600, clock.GetDifferenceInSecondFromNow(int.MaxValue));
        // Dates far outside the int range clamp at both ends.
        Assert.Equal(int.MaxValue, DateTime.MaxValue.GetTimestampFromDate());
        Assert.Equal(int.MinValue, DateTime.MinValue.GetTimestampFromDate());
    }
}
