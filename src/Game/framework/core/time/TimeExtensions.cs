namespace Korva.Core.Utils;

/// <summary>
/// Conversions between dates and Unix timestamps, whole seconds since 1970-01-01 00:00:00. Timestamps are
/// stored as 32-bit integers, so every conversion computes in 64 bits and clamps to the int range: past
/// January 2038 a timestamp stays at <see cref="int.MaxValue"/> instead of wrapping negative. "Now" is
/// always the UTC time of the clock passed in.
/// </summary>
public static class TimeExtensions
{
    private static readonly DateTime s_epochStart = new(1970, 1, 1, 0, 0, 0, DateTimeKind.Unspecified);

    /// <summary>
    /// Seconds from 1970-01-01 00:00:00 to <paramref name="date"/>, truncated toward zero. The date's kind
    /// is not converted: a local date gives its local wall-clock seconds, so pass UTC dates for moments
    /// and unspecified ones for durations.
    /// </summary>
    public static int GetTimestampFromDate(this DateTime date) => Clamp(UnixSeconds(date));

    /// <summary><see cref="GetTimestampFromDate"/> of <paramref name="date"/> plus <paramref name="offset"/>.</summary>
    public static int GetTimestampFromDateWithOffset(this DateTime date, TimeSpan offset) =>
        Clamp((date - s_epochStart + offset).Ticks / TimeSpan.TicksPerSecond);

    /// <summary>The current UTC time as a stored timestamp.</summary>
    public static int GetNowTimestamp(this TimeProvider time) => Clamp(time.GetNowUnixSeconds());

    /// <summary>The current UTC time in 64-bit Unix seconds: what the stored timestamps are compared with.</summary>
    public static long GetNowUnixSeconds(this TimeProvider time)
    {
        ArgumentNullException.ThrowIfNull(time);
        return UnixSeconds(time.GetUtcNow().UtcDateTime);
    }

    /// <summary><paramref name="timestamp"/> minus now: positive while the moment lies ahead.</summary>
    public static int GetDifferenceInSecondFromNow(this TimeProvider time, int timestamp) =>
        Clamp(timestamp - time.GetNowUnixSeconds());

    /// <summary><see cref="GetDifferenceInSecondFromNow"/> in whole minutes, truncated toward zero.</summary>
    public static int GetDifferenceInMinutesFromNow(this TimeProvider time, int timestamp) =>
        Clamp((timestamp - time.GetNowUnixSeconds()) / 60);

    /// <summary>1970-01-01 00:00:00 plus <paramref name="timestamp"/> seconds, of unspecified kind.</summary>
    /// <remarks>Shown as a clock ("mm:ss") this reads as a duration only up to an hour: the minutes wrap after 59.</remarks>
    public static DateTime GetDateTimeFromTimestamp(int timestamp) => s_epochStart.AddSeconds(timestamp);

    /// <summary>True when <paramref name="timestamp"/> lies before now.</summary>
    public static bool IsExpired(this TimeProvider time, int timestamp) => timestamp < time.GetNowUnixSeconds();

    /// <summary><paramref name="date"/> minus 1970-01-01 00:00:00, its kind not converted.</summary>
    public static TimeSpan GetTimeSpanFromTimestampDate(this DateTime date) => date - s_epochStart;

    /// <summary>64-bit seconds into the stored 32-bit form.</summary>
    public static int Clamp(long seconds) => (int)Math.Clamp(seconds, int.MinValue, int.MaxValue);

    // DateTime subtraction ignores the kind, which is the documented behaviour of GetTimestampFromDate.
    private static long UnixSeconds(DateTime date) => (date - s_epochStart).Ticks / TimeSpan.TicksPerSecond;
}
