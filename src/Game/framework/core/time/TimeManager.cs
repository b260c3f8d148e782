using Engine.Injection;
using Engine.Time;

namespace Korva.Core.Utils;

/// <summary>
/// The current Unix time in whole seconds, refreshed on initialise and on every tick, and today's local
/// month and day. It keeps 64-bit seconds inside; <see cref="Seconds"/> is the stored 32-bit form, which
/// stops at <see cref="int.MaxValue"/> in January 2038 while <see cref="UnixSeconds"/> and
/// <see cref="SecondUpdate"/> go on. The value never decreases: a clock set back leaves it where it was
/// until real time passes it again.
/// </summary>
public sealed class TimeManager : IInitializable, ITickable
{
    private readonly TimeProvider m_time;
    private long m_seconds;

    /// <summary>Reads the host's clock.</summary>
    [Inject]
    public TimeManager(EngineProviders providers) : this(providers.Time)
    {
    }

    public TimeManager(TimeProvider time)
    {
        m_time = time ?? throw new ArgumentNullException(nameof(time));
    }

    /// <summary>Raised when the seconds are about to grow; handlers still read the previous value.</summary>
    public event Action? SecondUpdate;

    /// <summary>The current UTC Unix time in the stored 32-bit form; 0 until the first update.</summary>
    public int Seconds => TimeExtensions.Clamp(m_seconds);

    /// <summary>The current UTC Unix time, in 64 bits.</summary>
    public long UnixSeconds => m_seconds;

    public void Initialize() => UpdateData();

    public void Tick() => UpdateData();

    /// <summary>Month 1 to 12 of today's local date.</summary>
    public int GetMonth() => Today.Month;

    /// <summary>Day of the month of today's local date.</summary>
    public int GetDay() => Today.Day;

    /// <summary>Day of the year, 1 to 366, of today's local date.</summary>
    public int GetDayOfYear() => Today.DayOfYear;

    private DateTime Today => m_time.GetLocalNow().Date;

    private void UpdateData()
    {
        var now = m_time.GetNowUnixSeconds();
        if (now <= m_seconds) return;
        SecondUpdate?.Invoke();
        m_seconds = now;
    }
}
