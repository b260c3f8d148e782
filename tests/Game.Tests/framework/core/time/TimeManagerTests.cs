/*
 * Checks TimeManager, which keeps the current Unix second as an int and announces its growth.
 * Initialize takes the first reading; after that each Tick reads the clock and, if the second has
 * grown, raises SecondUpdate and then stores the new value. Most tests set the clock and call
 * these methods by hand, so each reading is under control. The last test lets the container and
 * the headless host do both.
 */
using Engine.Hosting;
using Engine.Injection;
using Engine.Tweening;
using Korva.Core.Utils;
using Project;

namespace Game.Tests.Framework.Core.Time;

public class TimeManagerTests
{
    private static readonly DateTimeOffset Noon = new(2026, 3, 1, 12, 0, 0, TimeSpan.Zero);

    [Fact]
    public void Seconds_are_zero_until_the_first_update_then_the_utc_unix_time()
    {
        // The 999 milliseconds show that the fraction is cut, not rounded up to the next second.
        var clock = new SettableClock(Noon.AddMilliseconds(999));
        var manager = new TimeManager(clock);
        Assert.Equal(0, manager.Seconds);

        manager.Initialize();

        Assert.Equal(Noon.ToUnixTimeSeconds(), manager.Seconds);
    }

    [Fact]
    public void Growing_seconds_are_announced_before_they_are_stored_and_once_per_update()
    {
        var clock = new SettableClock(Noon);
        var manager = new TimeManager(clock);
        manager.Initialize();
        var seen = new List<int>();
        // Records the value seen inside the event, which is still the old one because the store
        // comes afterwards.
        manager.SecondUpdate += () => seen.Add(manager.Seconds);

        // The clock has not moved since Initialize, so this tick announces nothing. The jump of
        // three seconds then gives one event, not three, and the tick after it none.
        manager.Tick();
        clock.Now = Noon.AddSeconds(3);
        manager.Tick();
        manager.Tick();

        Assert.Equal(new[] { (int)Noon.ToUnixTimeSeconds() }, seen);
        Assert.Equal(Noon.ToUnixTimeSeconds() + 3, manager.Seconds);
    }

    [Fact]
    public void A_clock_set_back_leaves_the_seconds_until_real_time_passes_them()
    {
        var clock = new SettableClock(Noon);
        var manager = new TimeManager(clock);
        manager.Initialize();
        var updates = 0;
        manager.SecondUpdate += () => updates++;

        clock.Now = Noon.AddHours(-1);
        manager.Tick();
        // Back at the stored second the time is equal, not greater, so there is still no update;
        // the first one comes a second later.
        clock.Now = Noon;
        manager.Tick();
        Assert.Equal((0, Noon.ToUnixTimeSeconds()), (updates, (long)manager.Seconds));

        clock.Now = Noon.AddSeconds(1);
        manager.Tick();
        Assert.Equal((1, Noon.ToUnixTimeSeconds() + 1), (updates, (long)manager.Seconds));
    }

    [Fact]
    public void Past_january_2038_the_stored_seconds_stop_at_the_last_one_while_the_clock_goes_on()
    {
        var clock = new SettableClock(DateTimeOffset.FromUnixTimeSeconds(int.MaxValue));
        var manager = new TimeManager(clock);
        manager.Initialize();
        var updates = 0;
        // Both later ticks must count although the stored value can't change, so growth is judged
        // by the full count of seconds and not by the clamped one.
        manager.SecondUpdate += () => updates++;

        clock.Now = clock.Now.AddSeconds(1);
        manager.Tick();
        clock.Now = clock.Now.AddSeconds(1);
        manager.Tick();

        Assert.Equal(2, updates);
        Assert.Equal(int.MaxValue, manager.Seconds);
        Assert.Equal((long)int.MaxValue + 2, manager.UnixSeconds);
    }

    /// <summary>
    /// 15:00 UTC ten hours ahead is 01:00 on 1 January, day 1. 02:00 UTC five hours behind is 21:00
    /// on 28 February, day 31 + 28 = 59. 2024 is a leap year, so its last day is 366.
    /// </summary>
    [Theory]
    [InlineData("2024-12-31T10:00:00Z", 0, 12, 31, 366)]
    [InlineData("2024-12-31T15:00:00Z", 10, 1, 1, 1)]
    [InlineData("2025-03-01T02:00:00Z", -5, 2, 28, 59)]
    public void Month_and_days_come_from_the_local_date(string utc, double zone, int month, int day, int dayOfYear)
    {
        var manager = new TimeManager(new SettableClock(DateTimeOffset.Parse(utc, System.Globalization.CultureInfo.InvariantCulture), SettableClock.Zone(zone)));

        Assert.Equal((month, day, dayOfYear), (manager.GetMonth(), manager.GetDay(), manager.GetDayOfYear()));
    }

    [Fact]
    public void From_the_container_it_reads_the_hosts_clock()
    {
        using var host = new HeadlessHost(start: Noon);
        using var container = new Container();
        container.Install(new HostServicesInstaller(host.Loop, new TweenManager(), new TestLogs()));
        // Binding the interfaces as well lets the container initialize and tick the manager; the
        // test itself calls neither method on it.
        container.BindInterfacesAndSelfTo<TimeManager>().AsSingle().NonLazy();
        container.Complete();
        var manager = container.Resolve<TimeManager>();
        Assert.Equal(Noon.ToUnixTimeSeconds(), manager.Seconds);

        // This only moves the host's clock on; the manager takes up the new time in the TickAll
        // that follows.
        host.Advance(TimeSpan.FromSeconds(2));
        container.TickAll();

        Assert.Equal(Noon.ToUnixTimeSeconds() + 2, manager.Seconds);
    }
}
