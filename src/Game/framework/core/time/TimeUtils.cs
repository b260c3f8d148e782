namespace Korva.Core.Utils;

/// <summary>End times from now: the current UTC time plus an offset, as stored timestamps.</summary>
public static class TimeUtils
{
    /// <summary>Now plus <paramref name="offset"/>, clamped to the stored range.</summary>
    public static int GetNowTimestampFromDateWithOffset(this TimeProvider time, TimeSpan offset)
    {
        ArgumentNullException.ThrowIfNull(time);
        return time.GetUtcNow().UtcDateTime.GetTimestampFromDateWithOffset(offset);
    }

    /// <summary>Now plus <paramref name="offsetMinutes"/> minutes, clamped to the stored range.</summary>
    public static int GetNowTimestampFromDateWithOffsetMinute(this TimeProvider time, double offsetMinutes) =>
        time.GetNowTimestampFromDateWithOffset(TimeSpan.FromMinutes(offsetMinutes));
}
